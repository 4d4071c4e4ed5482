using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.tools;

/// <summary>The "can this room still be won" check on a room being played, against what the game then lets happen.</summary>
public class LiveRoomStateTests
{
    // Start 3; the +1 on the right, then the boulder 3 and the exit.
    private static readonly string BoulderRoom = RoomScene.Picture("#########", "#P+BX####");
    private const string BoulderLegend = "A boulder of the start number\nP=P3\n+=+1\nB=B3\nX=X\n";

    [Fact]
    public void Moving_at_once_after_the_restart_keeps_the_boulder_for_good_and_the_check_says_so()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, BoulderRoom, BoulderLegend);
        var live = LiveRoomState.SetUp(rooms.Board);
        Assert.True(live.CanStillWin());

        // Onto the +1 before the boulder's first look: it then sees 4, not its 3.
        rooms.Move(Key.RightArrow);
        Assert.Equal(4, rooms.Block.Value);
        host.StepSeconds(2);
        Assert.True(rooms.TileAt(3, 1) is { BlockType: ScoreType.BOULDER }, "the boulder should still stand");
        Assert.False(live.CanStillWin());

        // The solver plays it the same way: the boulder refuses the block.
        var model = RoomModel.FromBoard(rooms.Board);
        Assert.True(RoomSolver.Play(model, "RR", atOnce: true).Steps[1].Refused);
        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
    }

    [Fact]
    public void Waiting_for_the_boulder_keeps_the_room_winnable_and_it_is_won()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, BoulderRoom, BoulderLegend);
        var live = LiveRoomState.SetUp(rooms.Board);
        host.StepSeconds(2);
        Assert.Null(rooms.TileAt(3, 1));
        foreach (var key in new[] { Key.RightArrow, Key.RightArrow })
        {
            rooms.Move(key);
            rooms.Settle();
            Assert.True(live.CanStillWin());
        }
        rooms.Move(Key.RightArrow);
        Assert.True(rooms.Levels.PlayerFrozen, "the exit should have been reached");
    }

    [Theory]
    // Start 1, the door wants 3: the +2 on the right is right; the -1 below the start spoils it for good.
    [InlineData(Key.RightArrow, 3, true)]
    [InlineData(Key.DownArrow, 0, false)]
    public void A_wrong_tile_makes_the_check_say_the_room_is_lost_and_a_right_one_does_not(Key first, int number, bool canWin)
    {
        var picture = RoomScene.Picture("#########", "#P+ =X###", "#-#######");
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, picture, "A trap below the start\nP=P1\n+=+2\n-=-1\n==Q3\nX=X\n");
        var live = LiveRoomState.SetUp(rooms.Board);
        rooms.Move(first);
        Assert.Equal(number, rooms.Block.Value);
        Assert.Equal(canWin, live.CanStillWin());
    }

    [Fact]
    public void The_state_read_from_the_game_after_each_move_is_one_the_search_met()
    {
        // Keys, a gate, a used-up +1, a boulder and an arrow: every part of the state changes on the way.
        var picture = RoomScene.Picture("#########", "#Pk+ B  #", "# #### G#", "#  E   X#");
        const string legend = "Every part of the state\nP=P1\nk=K2\n+=+1\nB=B2\nG=G2\nE=E\nX=X\n";
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, picture, legend);
        var live = LiveRoomState.SetUp(rooms.Board);
        var solution = RoomSolver.Solve(RoomModel.FromBoard(rooms.Board));
        Assert.True(solution.Solvable);
        host.StepSeconds(1);
        foreach (char letter in solution.Moves[..^1])
        {
            host.PressKey(RoomScene.ArrowKey(letter)!.Value);
            Assert.True(rooms.Settle());
            host.StepSeconds(0.6); // a boulder that began to fade is gone
            Assert.True(live.TryRead(out var state));
            Assert.True(live.Space.IndexOf(state) >= 0, $"after {letter}: {state} is not a state of the room");
            Assert.True(live.CanStillWin());
        }
    }

    [Fact]
    public void A_room_text_is_explored_once_in_play_and_a_huge_room_only_in_part()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, BoulderRoom, BoulderLegend);
        var first = RoomSpaces.Of(rooms.Board);
        rooms.StartRoom(1);
        Assert.Same(first, RoomSpaces.Of(rooms.Board));
        Assert.Equal(3, FewestMoves.Of(rooms.Board));

        // Persistent x2, +1 and keys on open floor: far more states than play searches at a room's set-up.
        var huge = RoomScene.Picture("#########", "#P d k  #", "# a   b #", "#   c   #", "#      X#");
        using var other = new HeadlessHost();
        var big = RoomScene.Single(other, huge, "Open floor\nP=P1\nd=Dp\na=+1p\nk=K1p\nb=K2p\nc=-1p\nX=X\n");
        var space = RoomSpaces.Of(big.Board)!;
        Assert.False(space.Complete);
        Assert.True(space.Count <= RoomSpaces.InPlay.MaxStates + 4);
        Assert.True(new LiveRoomState(big.Board, space).CanStillWin());
    }
}
