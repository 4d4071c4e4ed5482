using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.aids;

/// <summary>
/// On every built-in room, played in the whole game scene: along a shortest way to the flag the game's state
/// after each move is one the solver knows and from which it can still win, so the notice stays quiet; and a
/// room that can be lost is noticed when its fewest moves into a dead end are played.
/// </summary>
public class StuckNoticeBuiltInRoomsTests
{
    public static TheoryData<Category> Categories => new(Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING));

    [Theory]
    [MemberData(nameof(Categories))]
    public void The_notice_is_quiet_on_the_way_to_the_flag_and_speaks_in_a_dead_end(Category category)
    {
        var rooms = RoomLibrary.FindBuiltInFolder() ?? throw new InvalidOperationException("the built-in rooms are missing");
        using var rig = new SceneRig(HeadlessHost.NewTempFolder(), rooms, (category, 1));
        var host = rig.Host;
        var levels = rig.Find("Game/Levels").GetComponent<LevelManager>()!;
        var notice = rig.Find("PuzzleCanvas").GetComponentInChildren<StuckNotice>()!;
        host.StepSeconds(1.5);
        for (int n = 1; n <= MainSwitcher.maxLevelsPerCategory; n++)
        {
            var board = Start(rig, levels, category, n);
            var solution = RoomSolver.Solve(RoomModel.FromBoard(board));
            var space = solution.Space!;
            var live = new LiveRoomState(board, space);
            string name = $"{category} room {n}";

            string played = "";
            foreach (char m in solution.Moves[..^1])
            {
                Move(rig, m);
                played += m;
                Assert.True(live.TryRead(out var now), $"{name}: the state after '{played}' cannot be read");
                Assert.True(space.IndexOf(now) >= 0, $"{name}: after '{played}' the game is in a state the solver never met: {now}");
                Assert.True(notice.Winnable, $"{name}: on the way to the flag, after '{played}', the room is taken for lost");
                Assert.False(notice.Showing, $"{name}: the notice shows after '{played}' on the way to the flag");
            }
            Move(rig, solution.Moves[^1]);
            Assert.True(levels.RoomWon, $"{name}: the shortest way did not win in the game");
            Assert.False(notice.Showing);

            // Moving before the boulders look leads elsewhere: the rooms' dead ends reached only that way are left out.
            if (!solution.CanGetStuck || solution.StuckMoves.Length == 0 || solution.StuckReason.Contains("before the boulder", StringComparison.Ordinal)) continue;
            Start(rig, levels, category, n);
            foreach (char m in solution.StuckMoves) Move(rig, m);
            host.StepSeconds(1.2);
            Assert.True(notice.Showing, $"{name}: '{solution.StuckMoves}' leads into a dead end ({solution.StuckReason}) and nothing was said");
        }
        Assert.Empty(rig.Errors);
    }

    private static GamingBoard Start(SceneRig rig, LevelManager levels, Category category, int n)
    {
        MainSwitcher.currentCategory = category;
        levels.ResetToLevel(n, hideFlyIn: true);
        rig.Host.StepSeconds(1);                            // the boulders look at the number
        return levels.Player()!.playerCharacter!.GetComponentInParent<MoveBlock>()!.BoardRoom!;
    }

    private static void Move(SceneRig rig, char letter)
    {
        rig.Host.PressKey(letter switch { 'U' => Key.UpArrow, 'R' => Key.RightArrow, 'D' => Key.DownArrow, _ => Key.LeftArrow });
        var mover = AntiSingleton<LevelManager>.Instance!.Player()?.playerCharacter?.GetComponentInParent<MoveBlock>();
        for (int i = 0; i < 600 && mover is not null && mover.tweeningToEnd; i++) rig.Host.Step();
        rig.Host.Step(3);
        // A fading boulder still bars the way: a child waits for it, as the solver does.
        for (int i = 0; i < 600 && mover?.ScoringBoard is { } tiles && tiles.GetComponentsInChildren<BoulderBlock>().Any(b => b.fadeAnim is { enabled: true }); i++)
            rig.Host.Step();
    }
}
