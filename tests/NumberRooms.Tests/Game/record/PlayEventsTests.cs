/*
 * Checks the static PlayEvents queue: which events a played room puts in it, what a refusal says
 * for each kind of tile, and which events survive when it is full. The queue is shared by the
 * whole process, so each test clears it before raising its own events. Events are taken out from
 * the oldest on and are gone once taken, which is why Taken is called once, after the room is
 * finished.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using NumberRooms.Tests.Game.play;

namespace NumberRooms.Tests.Game.record;

/// <summary>What play raises for the record: the child's moves and refusals, the tiles used, the start and the win.</summary>
public class PlayEventsTests
{
    /// <summary>
    /// Empties the queue into a list, oldest first; a second call right after it would return an
    /// empty list.
    /// </summary>
    private static List<PlayEvent> Taken()
    {
        var list = new List<PlayEvent>();
        while (PlayEvents.TryTake(out var e)) list.Add(e);
        return list;
    }

    [Fact]
    public void The_tour_room_raises_its_start_moves_refusals_tiles_and_win_in_order()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(PlayThroughTests.TourPicture, PlayThroughTests.TourLegend));
        // The scene's recorder would take the events as they come; here the test takes them itself.
        host.Scene.Find("Game")!.GetComponent<PlayRecorder>()!.enabled = false;
        // Cleared after the scene is built and before the room starts, so that the start is the
        // first event found.
        PlayEvents.Clear();
        rooms.StartRoom(1);
        rooms.Move(Key.UpArrow);          // a wall
        rooms.Play("RRRRRRDDL");          // +2, =3 passed, key 5, +1 (the number is 4)
        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.LeftArrow);        // gate 5 with key 5
        rooms.Move(Key.LeftArrow);        // the boulder still fading refuses
        host.StepSeconds(RoomScene.FadeLength);
        rooms.Play("LLLD");               // onto the arrow, which pushes on
        // The arrow first waits and then pushes, so both times must pass before the next key.
        host.StepSeconds(rooms.Mover.directionArrowDelay + rooms.Mover.moveTime);
        rooms.Move(Key.DownArrow);        // the exit

        var events = Taken();
        var start = events[0];
        Assert.Equal(PlayEventKind.RoomStarted, start.Kind);
        Assert.Equal((Category.ADDING_ONE, 1), (start.Category, start.Room));
        Assert.True(start.Fewest > 0);

        var refusals = events.Where(e => e.Kind == PlayEventKind.Refused).Select(e => (e.Refusal, e.NumberBefore, e.Wanted)).ToList();
        // Wall comes with a wanted number of 0. The boulder wants 4 and the block is 4, so this
        // refusal comes from the fading and not from a wrong number.
        Assert.Equal(new[] { (RefusalKind.Wall, 1, 0), (RefusalKind.Boulder, 4, 4) }, refusals);

        // Every key press that moved the block counts, the arrow's push does not.
        Assert.Equal(16, events.Count(e => e.Kind == PlayEventKind.Moved));
        var tiles = events.Where(e => e.Kind == PlayEventKind.TileUsed).Select(e => (e.Tile, e.TileValue, e.NumberBefore, e.NumberAfter)).ToList();
        Assert.Equal(new[]
        {
            (ScoreType.PLUS, 2, 1, 3), (ScoreType.EQUALS, 3, 3, 3), (ScoreType.KEY, 5, 3, 3), (ScoreType.PLUS, 1, 3, 4),
            (ScoreType.GATE, 5, 4, 4), (ScoreType.DIRECTION_S, 0, 4, 4),
        }, tiles);
        Assert.Equal(PlayEventKind.Won, events[^1].Kind);
        // Neighbours may share a time, since one step can raise several events.
        Assert.True(events.Zip(events.Skip(1)).All(p => p.First.SceneTime <= p.Second.SceneTime));
    }

    /// <summary>
    /// Door, gate and boulder want the tile's own value. Parity wants the remainder by two, 0 for
    /// even and 1 for odd, and an arrow gives 0 whatever its value, here 1.
    /// </summary>
    [Theory]
    [InlineData(ScoreType.EQUALS, 4, 3, RefusalKind.Door, 4)]
    [InlineData(ScoreType.GATE, 5, 2, RefusalKind.Gate, 5)]
    [InlineData(ScoreType.IS_EVEN, 0, 3, RefusalKind.Parity, 0)]
    [InlineData(ScoreType.IS_ODD, 0, 4, RefusalKind.Parity, 1)]
    [InlineData(ScoreType.BOULDER, 6, 2, RefusalKind.Boulder, 6)]
    [InlineData(ScoreType.DIRECTION_W, 1, 2, RefusalKind.Arrow, 0)]
    public void A_refusing_tile_gives_its_kind_and_what_it_wanted(ScoreType tile, int value, int block, RefusalKind kind, int wanted)
    {
        PlayEvents.Clear();
        PlayEvents.Refused(tile, value, block);
        Assert.True(PlayEvents.TryTake(out var e));
        Assert.Equal((PlayEventKind.Refused, kind, block, wanted), (e.Kind, e.Refusal, e.NumberBefore, e.Wanted));
        Assert.False(PlayEvents.TryTake(out _));
    }

    [Fact]
    public void A_full_ring_keeps_the_newest_events()
    {
        PlayEvents.Clear();
        for (int i = 0; i < PlayEvents.Capacity + 3; i++) PlayEvents.Moved(i % 4);
        Assert.Equal(PlayEvents.Capacity, PlayEvents.Pending);
        Assert.True(PlayEvents.TryTake(out var oldest));
        // Three more events than fit push out numbers 0, 1 and 2, so the oldest one left is number
        // 3, with direction 3.
        Assert.Equal(3 % 4, oldest.Direction);
        // Leaves nothing in the shared queue for whichever test runs next.
        PlayEvents.Clear();
    }
}
