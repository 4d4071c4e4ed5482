/*
 * Plays small one-room boards to check how a boulder fades once the block's number equals its own,
 * and how held keys appear in the key row and its panel. RoomScene builds each board from a
 * picture and a legend, and the tests then advance the host frame by frame or move the block.
 * Boulder tests depend on elapsed time, key tests on the block's KeysHeld list and on the saved
 * seenKeys flag, which makes the panel show.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.play;

public class BoulderAndKeysTests
{
    /// <summary>
    /// The fade counts as begun once its animator is enabled. This works just for tiles that carry
    /// a BoulderBlock with an animator; others would throw.
    /// </summary>
    private static bool Fading(ScoreBlock boulder) => boulder.GetComponent<BoulderBlock>()!.fadeAnim!.enabled;

    [Fact]
    public void A_boulder_already_matching_fades_three_quarters_of_a_second_after_it_starts_and_then_is_gone()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#YBb    #"), "boulders\nY=P5\nB=B5\nb=B5");
        var first = rooms.TileAt(2, 1)!;
        var second = rooms.TileAt(3, 1)!;
        // Stops shortly before the 0.75 seconds are up, when neither boulder may have begun.
        host.StepSeconds(0.7 - host.FrameDuration);
        Assert.False(Fading(first));
        int frames = 0;
        // Steps single frames to catch the moment the fade begins, comparing both boulders after
        // each one. The limit of ten frames ends the loop if it never does.
        while (!Fading(first) && frames++ < 10) { host.Step(); Assert.Equal(Fading(first), Fading(second)); }
        Assert.True(Fading(first));
        Assert.True(Fading(second));                                   // built with the same board: same frame
        Assert.InRange(host.Scene.Time, 0.75, 0.75 + 3 * host.FrameDuration + 0.05);

        rooms.Move(Key.RightArrow);                                    // still there while it fades
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);
        // Once the fade has run out the tile is inactive, so the same move that was refused above
        // now succeeds and leaves the number at 5.
        host.StepSeconds(RoomScene.FadeLength);
        Assert.False(first.gameObject.activeSelf);
        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.Equal(5, rooms.Block.Value);
    }

    [Fact]
    public void A_fade_once_begun_runs_to_its_end_even_when_the_number_moves_on()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yaa  B #"), "boulder\nY=P3\na=+1\nB=B4");
        var boulder = rooms.TileAt(6, 1)!;
        // One second takes the game past the boulder's first check at 0.75, made with 3 against 4.
        // The fade seen below therefore comes from the move.
        host.StepSeconds(1);
        rooms.Move(Key.RightArrow);                                    // 4: the boulder starts to fade
        Assert.True(Fading(boulder));
        rooms.Move(Key.RightArrow);                                    // 5
        Assert.Equal(5, rooms.Block.Value);
        host.StepSeconds(RoomScene.FadeLength);
        Assert.False(boulder.gameObject.activeSelf);
    }

    [Fact]
    public void A_boulder_with_another_number_stays_and_blocks()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#YB     #"), "boulder\nY=P3\nB=B4");
        // Far longer than the 0.75 seconds after which a matching boulder would begin to fade.
        host.StepSeconds(3);
        var boulder = rooms.TileAt(2, 1)!;
        Assert.False(Fading(boulder));
        Assert.Contains("4", host.VisibleTexts());
        rooms.Move(Key.RightArrow);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);
    }

    [Fact]
    public void On_any_other_tile_the_boulder_component_switches_itself_off()
    {
        using var host = new HeadlessHost();
        // The tile's number and the block's are both 4, so it is the kind of tile, not a differing
        // number, that must keep it from fading.
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ya     #"), "not a boulder\nY=P4\na=+4");
        var tile = rooms.TileAt(2, 1)!;
        var boulder = tile.GetComponent<BoulderBlock>()!;
        Assert.False(boulder.enabled);
        host.StepSeconds(2);
        Assert.False(boulder.fadeAnim!.enabled);
        Assert.True(tile.gameObject.activeSelf);
    }

    /// <summary>
    /// The row counts how often the first key's number occurs in the whole list, up to its four
    /// pictures. For 3, 5, 3 that is two; for 5, 3, 3 it is one, although two 3s are held.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 3, 5, 3 }, 2)]
    [InlineData(new[] { 5, 3, 3 }, 1)]
    [InlineData(new[] { 2, 2, 2, 2, 2, 2 }, 4)]        // more keys than pictures: every picture
    public void The_key_row_shows_the_keys_of_the_first_number_held(int[] keys, int shown)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Y      #"), "no tiles at all\nY=P4");
        PersistentGame.current.data.seenKeys = true;     // the keys panel shows
        rooms.Block.KeysHeld.AddRange(keys);
        host.Step(3);
        Assert.Equal(4, rooms.KeyRow.keyGrid.Length);
        Assert.Equal(shown, rooms.KeyRow.keyGrid.Count(k => k.gameObject.activeSelf));
    }

    [Fact]
    public void Passing_a_gate_takes_one_key_off_the_row()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yg     #"), "a gate\nY=P4\ng=G3");
        PersistentGame.current.data.seenKeys = true;
        // The gate uses up the first 3 and leaves 5, 3. The row then counts 5s instead of 3s, so
        // it falls from two pictures to one.
        rooms.Block.KeysHeld.AddRange(new[] { 3, 5, 3 });
        host.Step(3);
        Assert.Equal(2, rooms.KeyRow.keyGrid.Count(k => k.gameObject.activeSelf));
        rooms.Move(Key.RightArrow);
        Assert.Equal(new[] { 5, 3 }, rooms.Block.KeysHeld);
        Assert.Equal(1, rooms.KeyRow.keyGrid.Count(k => k.gameObject.activeSelf));
    }

    [Fact]
    public void The_keys_panel_shows_from_the_first_room_with_keys_and_stays()
    {
        var noKeys = RoomScene.Room(RoomScene.Picture("#########", "#Y      #"), "no keys here\nY=P4");
        var keys = RoomScene.Room(RoomScene.Picture("#########", "#Y k    #"), "a key here\nY=P4\nk=K1");
        using var host = new HeadlessHost();
        // StartRoom counts from 1, so this order gives a room without keys, one with a key, and
        // the first again. The first and third differ just in what has been seen before, which is
        // why the panel shows in the third.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, noKeys, keys, noKeys);
        rooms.StartRoom(1);
        Assert.False(rooms.KeysPanel.activeSelf);
        rooms.StartRoom(2);
        Assert.Equal(1, rooms.Board.NumKeysOnBoard);
        host.Step();
        Assert.True(rooms.KeysPanel.activeSelf);
        rooms.StartRoom(3);
        host.Step();
        Assert.True(rooms.KeysPanel.activeSelf);
        Assert.True(PersistentGame.current.data.seenKeys);
    }
}
