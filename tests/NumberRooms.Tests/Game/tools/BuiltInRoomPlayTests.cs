using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.tools;

/// <summary>
/// Every built-in room's shortest solution, played in the whole game on the headless host: a category's rooms
/// in turn from a fresh save, each started through the screen switcher as its room button starts it (with the
/// fly-in), the letters sent as arrow keys, every slide, arrow push and boulder fade waited out. Each room must
/// end won, with the category's progress moved on by one and the win overlay shown.
/// </summary>
public class BuiltInRoomPlayTests
{
    public static TheoryData<Category> Categories()
    {
        var data = new TheoryData<Category>();
        foreach (var category in Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING)) data.Add(category);
        return data;
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void Each_room_is_won_in_turn_by_its_shortest_solution(Category category)
    {
        var folder = RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms are not beside the tests");
        var library = new RoomLibrary(folder);
        var solutions = new List<(string moves, RoomModel model)>();
        using (var builder = new RoomBuilder())
            for (int n = 1; n <= 10; n++)
            {
                var report = RoomChecker.Check(builder, library, category, n);
                Assert.True(report.Sound, report.Line());
                solutions.Add((report.Solution!.Moves, report.Room!.Model));
            }

        SceneRig.ResetStatics();
        using var host = new HeadlessHost();
        GameScene.Build(host.Scene, new GameSceneOptions { RoomsFolder = folder });
        host.Step();
        var switcher = AntiSingleton<MainSwitcher>.Instance!;
        var levels = AntiSingleton<LevelManager>.Instance!;
        var name = category.ToString();
        switcher.SwitchToCategory(category);
        host.Step();
        Assert.Equal(1, PersistentGame.current.data.CategoryProgress[name]);

        for (int n = 1; n <= 10; n++)
        {
            var (moves, model) = solutions[n - 1];
            string room = $"{RoomLibrary.CategoryFolderName(category)}/{n:00}";
            switcher.SwitchToLevel(n);
            host.Step();
            WaitUntil(host, () => !levels.PlayerFrozen, 5, $"{room}: the block to fly in");
            var play = new LiveRoom(levels);
            var expected = RoomSolver.Play(model, moves);

            for (int i = 0; i < moves.Length; i++)
            {
                WaitForBoulderAhead(host, play, moves[i], room);
                host.PressKey(RoomScene.ArrowKey(moves[i])!.Value);
                if (i == moves.Length - 1) break;
                // The tile under the block acts in the frame after the slide ends; an arrow there starts its push.
                do
                {
                    WaitUntil(host, () => !play.Mover.tweeningToEnd, 30, $"{room}: move {i + 1} to come to rest");
                    host.Step();
                }
                while (play.Mover.tweeningToEnd);
                var step = expected.Steps[i];
                Assert.True((step.Column, step.Row, step.Number) == (play.Cell.column, play.Cell.row, play.Block.Value),
                    $"{room}, after move {i + 1} of {moves}: the solver has ({step.Column}, {step.Row}) with {step.Number}, "
                    + $"the game ({play.Cell.column}, {play.Cell.row}) with {play.Block.Value}");
            }

            WaitUntil(host, () => PersistentGame.current.data.CategoryProgress[name] == n + 1, 30, $"{room}: the exit to be reached");
            Assert.True(levels.PlayerFrozen, $"{room}: a won room waits for its follow-up");
            WaitUntil(host, () => switcher.OverlayActive(OverlayCanvas.WIN), 3, $"{room}: the win overlay");
            Assert.Equal(n + 1, levels.currentLevel);
        }
        Assert.Equal(11, PersistentGame.current.data.CategoryProgress[name]);
    }

    /// <summary>The live room's block, controller and tiles.</summary>
    private sealed class LiveRoom
    {
        public LiveRoom(LevelManager levels)
        {
            var area = levels.targetPlayArea ?? throw new InvalidOperationException("no play area");
            Mover = area.GetComponentInChildren<MoveBlock>() ?? throw new InvalidOperationException("no room is live");
            Block = Mover.PlayingBlock!;
            Tiles = Mover.ScoringBoard!;
        }

        public MoveBlock Mover { get; }
        public PlayerBlock Block { get; }
        public GameBoard Tiles { get; }
        public (int column, int row) Cell => CellOf(Block.blockCentre);

        public ScoreBlock? TileAt(int column, int row) =>
            Tiles.gameObject.GetComponentsInChildren<ScoreBlock>().FirstOrDefault(t => CellOf(t.blockCentre) == (column, row));

        private static (int column, int row) CellOf(Vector2 centre) => ((int)MathF.Floor(centre.X / 100), (int)MathF.Floor(-centre.Y / 100));
    }

    /// <summary>A boulder in the way fades once the number has matched it; a child waits for it, and so does this test.</summary>
    private static void WaitForBoulderAhead(HeadlessHost host, LiveRoom play, char letter, string room)
    {
        var (c, r) = play.Cell;
        int d = RoomSolver.Letters.IndexOf(letter);
        int tc = c + (d == 1 ? 1 : d == 3 ? -1 : 0), tr = r + (d == 2 ? 1 : d == 0 ? -1 : 0);
        var boulder = play.TileAt(tc, tr);
        if (boulder is null || boulder.BlockType != ScoreType.BOULDER) return;
        WaitUntil(host, () => !boulder.gameObject.activeSelf, 5, $"{room}: the boulder at ({tc}, {tr}) to fade");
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
