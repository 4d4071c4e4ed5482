using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.tools;

/// <summary>
/// Every built-in room's shortest solution, played in the game itself: the room started through the screen
/// switcher as a room button starts it (with the fly-in), the letters sent as arrow keys, the block left to
/// finish each slide, arrow push and boulder fade, and the room must end won with the category's progress moved on.
/// </summary>
public class BuiltInRoomPlayTests
{
    private static readonly Dictionary<char, Key> Keys = new()
    {
        ['U'] = Key.UpArrow, ['R'] = Key.RightArrow, ['D'] = Key.DownArrow, ['L'] = Key.LeftArrow,
    };

    public static TheoryData<Category, int> Rooms()
    {
        var data = new TheoryData<Category, int>();
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING))
            for (int n = 1; n <= 10; n++) data.Add(category, n);
        return data;
    }

    private static RoomLibrary BuiltIn() => new(RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms are not beside the tests"));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_shortest_solution_wins_the_room_in_the_game(Category category, int n)
    {
        var library = BuiltIn();
        SolveResult solution;
        RoomModel model;
        using (var builder = new RoomBuilder())
        {
            var report = RoomChecker.Check(builder, library, category, n);
            Assert.True(report.Sound, report.Line());
            solution = report.Solution!;
            model = report.Room!.Model;
        }
        var expected = RoomSolver.Play(model, solution.Moves);

        using var host = new HeadlessHost();
        var texts = Enumerable.Range(1, 10).Select(i => library.Read(category, i)).ToArray();
        var rooms = RoomFixture.Build(host, category, texts);
        var name = category.ToString();
        PersistentGame.current.data.CategoryProgress[name] = n;

        // As a child gets there: the category's button, then the room's button.
        rooms.Switcher.SwitchToCategory(category);
        host.Step();
        rooms.Switcher.SwitchToLevel(n);
        host.Step();
        WaitUntil(host, () => !rooms.Levels.PlayerFrozen, 5, $"the block to finish flying in (player {rooms.Levels.Player() is not null}, popup {rooms.Popups.IsActive()}, animating {rooms.Block.IsAnimating()} {rooms.Block.flyInAnim?.CurrentStateName})");

        for (int i = 0; i < solution.Moves.Length; i++)
        {
            char letter = solution.Moves[i];
            WaitForBoulderAhead(rooms, letter);
            host.PressKey(Keys[letter]);
            bool last = i == solution.Moves.Length - 1;
            if (last) break;
            // The tile under the block acts in the frame after the slide ends; an arrow there starts its push.
            do
            {
                WaitUntil(host, () => !rooms.Mover.tweeningToEnd, 30, $"move {i + 1} ({letter}) to come to rest");
                host.Step();
            }
            while (rooms.Mover.tweeningToEnd);
            var step = expected.Steps[i];
            Assert.True((step.Column, step.Row) == rooms.BlockCell,
                $"after move {i + 1} of {solution.Moves} the solver has the block at ({step.Column}, {step.Row}), the game at {rooms.BlockCell}");
            Assert.Equal(step.Number, rooms.Block.Value);
        }

        WaitUntil(host, () => PersistentGame.current.data.CategoryProgress[name] == n + 1, 30, "the exit to be reached");
        Assert.True(rooms.Levels.PlayerFrozen, "the room should be won and waiting for its follow-up");
        Assert.Equal(n + 1, PersistentGame.current.data.CategoryProgress[name]);
        Assert.Equal(n + 1, rooms.Levels.currentLevel);
    }

    /// <summary>A boulder in the way fades once the number has matched it; a child waits for it, and so does this test.</summary>
    private static void WaitForBoulderAhead(RoomFixture rooms, char letter)
    {
        var (c, r) = rooms.BlockCell;
        int d = RoomSolver.Letters.IndexOf(letter);
        int tc = c + (d == 1 ? 1 : d == 3 ? -1 : 0), tr = r + (d == 2 ? 1 : d == 0 ? -1 : 0);
        var boulder = rooms.TileAt(tc, tr);
        if (boulder is null || boulder.BlockType != ScoreType.BOULDER) return;
        WaitUntil(rooms.Host, () => !boulder.gameObject.activeSelf, 5, $"the boulder at ({tc}, {tr}) to fade");
    }

    private static void WaitUntil(HeadlessHost host, Func<bool> condition, double seconds, string what)
    {
        for (double t = 0; t < seconds; t += host.FrameDuration)
        {
            if (condition()) return;
            host.Step();
        }
        Assert.Fail($"waited {seconds} s for {what}");
    }
}
