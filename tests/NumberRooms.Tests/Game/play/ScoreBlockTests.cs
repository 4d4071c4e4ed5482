/*
 * Checks what the tiles of a room look like and what they do when the block enters them. One part
 * lays many kinds out on a single board and compares picture, text and size with a table; the rest
 * build small rooms and walk the block over one or two tiles, reading the number, the sounds and
 * whether the tile remains. Where sounds are compared as a complete list, anything else played
 * during the moves would fail the test.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.play;

public class ScoreBlockTests
{
    /// <summary>Every kind of tile on one board, out of the block's reach.</summary>
    private static readonly string Catalogue = RoomScene.Picture(
        "#########",
        "#abcdefg#",
        "#hijklmn#",
        "#opqr s #",
        "#########",
        "#Y#######");

    /// <summary>
    /// The letter before the equals sign is the mark in the picture and what follows is the kind
    /// with its number. A trailing p, as in s, makes a tile persistent.
    /// </summary>
    private const string CatalogueLegend = "every kind\nY=P5\na=+2\nb=-3\nc=*4\nd=/2\ne=D\nf=H\ng=Q5\nh=Q12\ni=V\nj=O\nk=B7\nl=G3\nm=K3\nn=N\no=E\np=S\nq=W\nr=X\ns=+2p";

    private const float Size = RoomTemplates.TileTextSize;

    /// <summary>
    /// Columns are the cell, the kind, the picture, the label's text and size, and the text of the
    /// slanted label. A null text means that label is switched off, so the 0 beside it is never
    /// compared. Kind and picture are separate: the last row behaves as PLUS but shows the
    /// PERSISTENT picture. Of the two equals tiles, =12 has one character more than =5 and is drawn
    /// at three quarters of the size.
    /// </summary>
    public static TheoryData<int, int, ScoreType, TileType, string?, float, string?> Faces => new()
    {
        { 1, 1, ScoreType.PLUS, TileType.OPERATOR, "+2", Size, null },
        { 2, 1, ScoreType.MINUS, TileType.OPERATOR, "-3", Size, null },
        { 3, 1, ScoreType.MULTIPLY, TileType.OPERATOR, "x4", Size, null },
        { 4, 1, ScoreType.DIVIDE, TileType.OPERATOR, "/2", Size, null },
        { 5, 1, ScoreType.DOUBLE, TileType.DOUBLE, null, 0, "DOUBLE" },
        { 6, 1, ScoreType.HALVE, TileType.HALVE, null, 0, "HALVE" },
        { 7, 1, ScoreType.EQUALS, TileType.EQUALS, "=5", Size, null },
        { 1, 2, ScoreType.EQUALS, TileType.EQUALS, "=12", Size * 0.75f, null },
        { 2, 2, ScoreType.IS_EVEN, TileType.EVEN, "IS\nEVEN", 40, null },
        { 3, 2, ScoreType.IS_ODD, TileType.ODD, "IS\nODD", 40, null },
        { 4, 2, ScoreType.BOULDER, TileType.BOULDER, "7", Size, null },
        { 5, 2, ScoreType.GATE, TileType.GATE, null, 0, null },
        { 6, 2, ScoreType.KEY, TileType.KEY, null, 0, null },
        { 7, 2, ScoreType.DIRECTION_N, TileType.DIRECTION_N, null, 0, null },
        { 1, 3, ScoreType.DIRECTION_E, TileType.DIRECTION_E, null, 0, null },
        { 2, 3, ScoreType.DIRECTION_S, TileType.DIRECTION_S, null, 0, null },
        { 3, 3, ScoreType.DIRECTION_W, TileType.DIRECTION_W, null, 0, null },
        { 4, 3, ScoreType.EXIT, TileType.EXIT, null, 0, null },
        { 6, 3, ScoreType.PLUS, TileType.PERSISTENT, "+2", Size, null },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Each_kind_shows_its_picture_and_text(int column, int row, ScoreType kind, TileType picture, string? text, float size, string? angle)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, Catalogue, CatalogueLegend);
        var tile = rooms.TileAt(column, row)!;
        Assert.Equal(kind, tile.BlockType);
        // The picture is looked up by the enum's number, so the order of tileImages has to match
        // TileType. Same compares the object itself, not a lookalike.
        Assert.Same(rooms.TileTemplate.tileImages[(int)picture], tile.tileImageDestination!.overrideSprite);
        Assert.Equal(text is not null, tile.TmpText!.enabled);
        if (text is not null)
        {
            Assert.Equal(text, tile.TmpText.text);
            Assert.Equal(size, tile.TmpText.fontSize);
            // Looks for the text among what the host really shows, which a label that is set but
            // hidden would not satisfy.
            Assert.Contains(text, host.VisibleTexts());
        }
        Assert.Equal(angle is not null, tile.angleText!.enabled);
        if (angle is not null) Assert.Equal(angle, tile.angleText.text);
        Assert.Equal(kind == ScoreType.EXIT, tile.pitImage!.enabled);
    }

    /// <summary>
    /// Only doubling and halving are expected to have a persistent picture of their own; a division
    /// with p falls back to the general one, like the plus in the table above.
    /// </summary>
    [Theory]
    [InlineData("e=Dp", TileType.PERSISTENT_DOUBLE)]
    [InlineData("e=Hp", TileType.PERSISTENT_HALVE)]
    [InlineData("e=/3p", TileType.PERSISTENT)]
    public void Persistent_operators_have_their_own_pictures(string line, TileType picture)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#e      #", "#########", "#Y#######"), "persistent\nY=P5\n" + line);
        Assert.Same(rooms.TileTemplate.tileImages[(int)picture], rooms.TileAt(1, 1)!.tileImageDestination!.overrideSprite);
    }

    /// <summary>
    /// The exit is two cells from the start, so two presses right reach it and the first gives a
    /// plain slot sound.
    /// </summary>
    private static readonly string ExitRoom = RoomScene.Picture("#########", "#Y X    #");
    private const string ExitLegend = "an exit\nY=P5\nX=X";

    [Fact]
    public void An_exit_in_rooms_one_to_nine_shows_the_pit_plays_plop_slides_the_top_and_hands_the_room_on()
    {
        using var host = new HeadlessHost();
        // Ten copies are needed so that room 9 has a successor to move on to, and so that room 10
        // can be started in the next test.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, Enumerable.Repeat(RoomScene.Room(ExitRoom, ExitLegend), 10).ToArray());
        rooms.StartRoom(9);
        var exit = rooms.TileAt(3, 1)!;
        Assert.True(exit.pitImage!.enabled);
        Assert.Same(rooms.TileTemplate.tileImages[(int)TileType.EXIT], exit.tileImageDestination!.overrideSprite);
        // Progress equal to the room number makes this a first win, not a replay.
        OrvelLib.PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 9;
        host.Audio.Clear();
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);
        Assert.Equal(new[] { "slot", "slot", "plop" }, rooms.Sounds);
        Assert.Equal("topslide", rooms.Block.topAnim!.CurrentStateName);
        // Unlike a plus tile, the exit stays on the board after it has been entered.
        Assert.True(exit.gameObject.activeSelf);
        Assert.Single(rooms.ScoringBoard.gameObject.GetComponentsInChildren<Image>(), i => i.name == rooms.TileTemplate.starEffect!.name);
        Assert.Single(rooms.ScoringBoard.gameObject.GetComponentsInChildren<Image>(), i => i.name == rooms.TileTemplate.sparkleEffect!.name);   // as on every entry
        Assert.Equal(10, rooms.Levels.currentLevel);     // the level manager took the win
    }

    /// <summary>
    /// The same room as before, now in tenth place, which shows that the room's number and not its
    /// legend decides between pit and gold.
    /// </summary>
    [Fact]
    public void An_exit_in_room_ten_is_gold_without_a_pit_and_plays_done_without_the_top_slide()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, Enumerable.Repeat(RoomScene.Room(ExitRoom, ExitLegend), 10).ToArray());
        rooms.StartRoom(10);
        var exit = rooms.TileAt(3, 1)!;
        Assert.False(exit.pitImage!.enabled);
        Assert.Same(rooms.TileTemplate.tileImages[(int)TileType.GOLD_EXIT], exit.tileImageDestination!.overrideSprite);
        OrvelLib.PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 10; // a first win: no praise for a replay
        host.Audio.Clear();
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);
        Assert.Equal(new[] { "slot", "slot", "done" }, rooms.Sounds);
        Assert.NotEqual("topslide", rooms.Block.topAnim!.CurrentStateName);
        Assert.True(rooms.Levels.PlayerFrozen);
    }

    [Fact]
    public void A_plus_zero_leaves_the_number_but_still_hides_sparkles_and_plays_pickup()
    {
        using var host = new HeadlessHost();
        // A plus without a number counts as zero, so 5 stays 5 while the tile is used up as usual.
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ya     #"), "plus nothing\nY=P5\na=+");
        var tile = rooms.TileAt(2, 1)!;
        rooms.Move(Key.RightArrow);
        Assert.Equal(5, rooms.Block.Value);
        Assert.False(tile.gameObject.activeSelf);
        Assert.Equal(new[] { "slot", "pickup" }, rooms.Sounds);
        var sparkle = rooms.ScoringBoard.transform.Find(rooms.TileTemplate.sparkleEffect!.name);
        Assert.NotNull(sparkle);                                   // moved up to the board, so it outlives the tile
        Assert.True(sparkle!.gameObject.activeInHierarchy);
        // The effect must keep its place on screen when it changes parent, or the sparkle would
        // appear away from the tile.
        Assert.Equal(tile.transform.worldRect.center, sparkle.worldRect.center);
    }

    [Fact]
    public void A_tile_acts_by_itself_once_the_sliding_block_is_within_ten_units_before_the_slide_ends()
    {
        using var host = new HeadlessHost();
        // One second for one cell makes time easy to turn into distance: the cell is 100 units
        // wide, so 0.85 s leaves 15 units and 0.92 s leaves 8, on either side of the limit of ten.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, new[] { RoomScene.Room(RoomScene.Picture("#########", "#Ya     #"), "a slow slide\nY=P5\na=+2") },
            new RoomSceneOptions { CustomizeRoom = room => room.GetComponentInChildren<MoveBlock>(includeInactive: true)!.moveTime = 1 });
        rooms.StartRoom(1);
        // The key is only pressed here and the test steps the clock itself, so it can look at the
        // room in the middle of a slide.
        host.PressKey(Key.RightArrow);
        host.StepSeconds(0.85);                                    // 15 units short of the tile
        Assert.Equal(5, rooms.Block.Value);
        Assert.True(rooms.TileAt(2, 1)!.gameObject.activeSelf);
        host.StepSeconds(0.07);                                    // 8 units short
        Assert.Equal(7, rooms.Block.Value);
        Assert.True(rooms.Mover.tweeningToEnd);                    // the slide has not ended
        Assert.Null(rooms.TileAt(2, 1));
    }

    [Fact]
    public void A_persistent_tile_acts_again_on_every_visit_after_the_block_has_left_it()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ya     #"), "add each time\nY=P1\na=+2p");
        rooms.Move(Key.RightArrow);
        Assert.Equal(3, rooms.Block.Value);
        // Stepping off to the right and back counts as a new visit, so the number goes from 3 to
        // 5.
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.LeftArrow);
        Assert.Equal(5, rooms.Block.Value);
        rooms.Move(Key.UpArrow);                                   // a refused move does not leave the tile
        Assert.Equal(5, rooms.Block.Value);
        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.RightArrow);
        Assert.Equal(7, rooms.Block.Value);
        // Three visits at 2 each explain the rise from 1 to 7, and the refused move adds no fourth
        // pickup.
        Assert.Equal(3, rooms.Sounds.Count(s => s == "pickup"));
    }

    [Fact]
    public void An_equals_tile_lets_only_its_number_in_stays_and_says_success_each_time()
    {
        using var host = new HeadlessHost();
        // The plus lies below the start, so the block can be refused with 4, fetch the missing 1
        // and come back to try the same tile with 5.
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yq     #", "#a#######"), "five\nY=P4\nq=Q5\na=+1");
        rooms.Move(Key.RightArrow);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);
        rooms.Move(Key.DownArrow);
        rooms.Move(Key.UpArrow);
        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
        // Leaving and entering again gives the second success; the first refused attempt gives
        // none.
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.LeftArrow);
        Assert.Equal(2, rooms.Sounds.Count(s => s == "success"));
        Assert.True(rooms.TileAt(2, 1)!.gameObject.activeSelf);
    }

    [Fact]
    public void Entering_a_tile_reports_to_the_tutorial()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ya     #"), "one tile\nY=P5\na=+1");
        // Pins the state before the move, so the change afterwards can only come from entering the
        // tile. Which state follows is left open.
        Assert.Equal(OnboardingMessages.OnboardingState.SwipeDown, OnboardingMessages.currentState);
        rooms.Move(Key.RightArrow);
        Assert.NotEqual(OnboardingMessages.OnboardingState.SwipeDown, OnboardingMessages.currentState);
    }

    [Fact]
    public void A_key_and_a_gate_both_open_with_dooropened()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ykkg   #"), "keys\nY=P5\nk=K2\ng=G2");
        rooms.Move(Key.RightArrow);
        rooms.Move(Key.RightArrow);
        // Keys with the same number are kept as separate entries, and the gate takes just one of
        // them.
        Assert.Equal(new[] { 2, 2 }, rooms.Block.KeysHeld);
        rooms.Move(Key.RightArrow);
        Assert.Equal(new[] { 2 }, rooms.Block.KeysHeld);
        // Two keys and one gate make three sounds.
        Assert.Equal(3, rooms.Sounds.Count(s => s == "dooropened"));
        // A gate that TileAt no longer finds counts as gone, just like one that is found but
        // inactive.
        Assert.False(rooms.TileAt(4, 1)?.gameObject.activeSelf ?? false);
    }
}
