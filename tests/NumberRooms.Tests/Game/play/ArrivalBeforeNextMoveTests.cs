using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.play;

/// <summary>
/// A key pressed in the very first frame in which the controller takes input again must be judged by the number
/// and keys the block has after the tile it just arrived on has acted, at any frame rate.
/// </summary>
public class ArrivalBeforeNextMoveTests
{
    // 100 fps: the centre comes within 10 units only as the slide ends, as at 30 and 60.
    private static readonly int[] Rates = { 30, 60, 100, 144 };
    public static TheoryData<int> FrameRates => new(Rates);

    /// <summary>Presses a key, runs frames until the slide it started has ended, then presses the next key in the next frame.</summary>
    private static void MoveThenPressAtOnce(RoomScene rooms, Key first, Key next)
    {
        var host = rooms.Host;
        host.PressKey(first);
        Assert.True(rooms.Mover.tweeningToEnd);
        for (int frames = 0; rooms.Mover.tweeningToEnd; frames++)
        {
            Assert.True(frames < 1000, "the slide never ended");
            host.Step();
        }
        host.PressKey(next);
    }

    private static RoomScene Corridor(HeadlessHost host, int fps, string row, string legend)
    {
        host.FrameDuration = 1f / fps;
        return RoomScene.Single(host, RoomScene.Picture("#########", row), legend);
    }

    /// <summary>Per frame rate, a corridor whose last tile must refuse the block as the tile before it left it.</summary>
    public static TheoryData<int, string, string, int> Doors()
    {
        var rooms = new (string row, string legend, int stop)[]
        {
            ("#Ymq    #", "take one then the five door\nY=P5\nm=-1\nq=Q5", 2),  // 4 at the =5 door
            ("#Ykgh   #", "one key two gates\nY=P5\nk=K1\ng=G1\nh=G1", 3),     // the one key spent at the first gate
            ("#Yav    #", "add one then even\nY=P4\na=+1\nv=V", 2),            // 5 at the even door
        };
        var data = new TheoryData<int, string, string, int>();
        foreach (var fps in Rates) foreach (var r in rooms) data.Add(fps, r.row, r.legend, r.stop);
        return data;
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_judges_the_block_as_the_tile_just_entered_left_it(int fps, string row, string legend, int stopColumn)
    {
        using var host = new HeadlessHost();
        var rooms = Corridor(host, fps, row, legend);
        for (int column = 1; column < stopColumn - 1; column++) rooms.Move(Key.RightArrow);
        MoveThenPressAtOnce(rooms, Key.RightArrow, Key.RightArrow);
        host.StepSeconds(0.5);
        Assert.Equal((stopColumn, 1), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void On_the_exit_input_is_frozen_from_the_arrival(int fps)
    {
        using var host = new HeadlessHost();
        var rooms = Corridor(host, fps, "#Yx     #", "exit with floor beyond\nY=P5\nx=X");
        MoveThenPressAtOnce(rooms, Key.RightArrow, Key.RightArrow);
        Assert.True(rooms.Levels.PlayerFrozen);
        host.StepSeconds(0.5);
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.False(rooms.Mover.tweeningToEnd);
        Assert.Equal(new[] { "slot", "plop" }, rooms.Sounds);
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void A_tile_acts_once_for_one_arrival(int fps)
    {
        using var host = new HeadlessHost();
        var rooms = Corridor(host, fps, "#Ya     #", "a persistent add\nY=P4\na=+1p");
        MoveThenPressAtOnce(rooms, Key.RightArrow, Key.RightArrow);
        host.StepSeconds(0.5);
        Assert.Equal(5, rooms.Block.Value);
        Assert.Equal((3, 1), rooms.BlockCell);
        Assert.Single(rooms.Sounds, "pickup");
    }
}
