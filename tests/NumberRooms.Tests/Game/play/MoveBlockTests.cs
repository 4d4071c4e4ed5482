/*
 * Checks how the block answers keys, swipes, touches and arrow tiles. A test builds one room from
 * a picture, sends input through the host and lets frames pass, then reads the block's cell, its
 * heading and the sounds played so far. A move takes a slide of a tenth of a second, during which
 * further moves are ignored, so the tests must let time pass before the next input counts. Arrow
 * tiles start moves of their own after a delay, and a popup freezes all of this.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.play;

public class MoveBlockTests
{
    private const string Open = "open room\nY=P5";
    /// <summary>
    /// The block starts at column 4, row 2, counted from 0 at the top left, with free floor on all
    /// four sides. Any direction can therefore be tried from here.
    /// </summary>
    private static readonly string OpenPicture = RoomScene.Picture("#########", "#       #", "#   Y   #", "#       #");

    [Fact]
    public void A_free_move_plays_slot_at_once_and_arrives_after_a_tenth_of_a_second_ignoring_keys_meanwhile()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        Assert.Equal((4, 2), rooms.BlockCell);

        host.PressKey(Key.RightArrow);
        Assert.Equal(new[] { "slot" }, rooms.Sounds);
        Assert.True(rooms.Mover.tweeningToEnd);
        host.PressKey(Key.UpArrow);                 // during the slide: ignored
        host.StepSeconds(0.1 - 2 * host.FrameDuration);
        // A cell is 100 units wide and y falls going down, so column 5, row 2 has its centre at 5
        // * 100 + 50 = 550 and -(2 * 100 + 50) = -250. One frame later the block must be exactly
        // there.
        Assert.NotEqual(new Vector2(550, -250), rooms.Block.blockCentre);
        host.Step();
        Assert.Equal(new Vector2(550, -250), rooms.Block.blockCentre);
        Assert.False(rooms.Mover.tweeningToEnd);
        Assert.Equal(new[] { "slot" }, rooms.Sounds);
        // At rest both ends of the path are the same object; they differ while a slide is under
        // way.
        Assert.Same(rooms.Mover.BlockPath[0], rooms.Mover.BlockPath[1]);
    }

    [Fact]
    public void A_blocking_tile_plays_notallowed_moves_nothing_and_holds_input_for_the_slide_time()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yq     #", "# #######"), "the nine tile\nY=P5\nq=Q9");
        host.PressKey(Key.RightArrow);
        Assert.Equal(new[] { "notallowed" }, rooms.Sounds);
        Assert.Equal(ScoreType.DIRECTION_E, rooms.Block.Direction);
        Assert.True(rooms.Mover.tweeningToEnd);                 // an empty slide
        // The cell below is free, so it is the empty slide that stops this key. The same key works
        // once that time is over.
        host.PressKey(Key.DownArrow);                           // ignored while it lasts
        host.StepSeconds(0.2);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal(new[] { "notallowed" }, rooms.Sounds);
        rooms.Move(Key.DownArrow);
        Assert.Equal((1, 2), rooms.BlockCell);
    }

    [Fact]
    public void Only_the_tile_on_the_next_cell_can_refuse_a_move()
    {
        using var host = new HeadlessHost();
        // One nine stands two cells to the right of the start, the other diagonally below it.
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Y q    #", "# q#####"), "the nine tiles\nY=P5\nq=Q9");
        rooms.Move(Key.RightArrow);                             // the nine two cells on does not refuse
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.Equal(new[] { "slot" }, rooms.Sounds);
        rooms.Move(Key.LeftArrow);
        rooms.Move(Key.DownArrow);                              // nor the one standing diagonally below
        Assert.Equal((1, 2), rooms.BlockCell);
        Assert.DoesNotContain("notallowed", rooms.Sounds);
    }

    [Fact]
    public void A_move_into_a_wall_sets_the_heading_and_nothing_else_for_the_slide_time()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Y      #"), "a corridor\nY=P5");
        host.PressKey(Key.UpArrow);
        Assert.Equal(ScoreType.DIRECTION_N, rooms.Block.Direction);
        // A wall gives no sound, unlike a tile that refuses the block, yet it holds input for just
        // as long.
        Assert.Empty(rooms.Sounds);
        // Had this key been taken, the heading would have turned east and the block would have
        // moved, so the two checks below show that it was dropped.
        host.PressKey(Key.RightArrow);
        host.StepSeconds(0.2);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Equal(ScoreType.DIRECTION_N, rooms.Block.Direction);
        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
    }

    /// <summary>
    /// From column 4, row 2, the first three cases each set two neighbours in the order of
    /// preference against each other: right over left, left over up, up over down. Space moves
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, 5, 2)]
    [InlineData(new[] { Key.UpArrow, Key.LeftArrow }, 3, 2)]
    [InlineData(new[] { Key.DownArrow, Key.UpArrow }, 4, 1)]
    [InlineData(new[] { Key.DownArrow }, 4, 3)]
    [InlineData(new[] { Key.Space }, 4, 2)]
    public void Keys_pressed_in_one_frame_right_wins_then_left_then_up_then_down(Key[] keys, int column, int row)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        // No frame runs between these calls, so all the keys fall into the single Step that
        // follows.
        foreach (var k in keys) { host.KeyDown(k); host.KeyUp(k); }
        host.Step();
        host.StepSeconds(0.2);
        Assert.Equal((column, row), rooms.BlockCell);
    }

    /// <summary>
    /// Screen y grows upwards, so a positive dy leads to a smaller row. The limit is a length of 10
    /// units, measured along the diagonal: 8 and 8 give 11.3 and move the block, 7 and 7 give 9.9
    /// and do not. The longer side picks the direction, so -40, 25 goes left.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 5, 2)]
    [InlineData(-30, 0, 3, 2)]
    [InlineData(0, 30, 4, 1)]
    [InlineData(0, -30, 4, 3)]
    [InlineData(20, 20, 4, 1)]       // a tie counts as vertical
    [InlineData(-20, -20, 4, 3)]
    [InlineData(8, 8, 4, 1)]         // 11.3 units long
    [InlineData(10, 0, 4, 2)]        // exactly a tenth of the block: nothing
    [InlineData(0, -10, 4, 2)]
    [InlineData(7, 7, 4, 2)]         // 9.9 units long
    [InlineData(10.5f, 0, 5, 2)]
    [InlineData(-40, 25, 3, 2)]
    public void A_swipe_longer_than_a_tenth_of_the_block_moves_it_one_cell(float dx, float dy, int column, int row)
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        var from = new Vector2(200, 300);                   // anywhere on the screen
        host.Swipe(from, from + new Vector2(dx, dy));
        host.StepSeconds(0.2);
        Assert.Equal((column, row), rooms.BlockCell);
        // A swipe that is too short leaves the block at its start and must be silent; a longer one
        // gives exactly one slot, however far it went.
        Assert.Equal(column == 4 && row == 2 ? 0 : 1, rooms.Sounds.Count(s => s == "slot"));
    }

    [Fact]
    public void A_block_that_stops_on_an_arrow_is_pushed_after_the_delay_and_arrows_chain()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yee    #"), "two arrows\nY=P5\ne=E");
        rooms.Move(Key.RightArrow);
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.Equal(new[] { "slot", "pickup", "slot" }, rooms.Sounds);   // the arrow acts, then the push's slot sounds as its wait begins
        // Still within the wait of the first push, although its sound has already been played.
        host.StepSeconds(0.4 - 2 * host.FrameDuration);
        Assert.Equal((2, 1), rooms.BlockCell);
        // Covers the rest of the wait and the slide of a tenth of a second that follows it.
        host.StepSeconds(0.1 + host.FrameDuration);
        Assert.Equal((3, 1), rooms.BlockCell);
        host.StepSeconds(0.5);
        Assert.Equal((4, 1), rooms.BlockCell);
        // The block now stands on plain floor, so the extra second must bring no further push.
        host.StepSeconds(1);
        Assert.Equal((4, 1), rooms.BlockCell);
        // In order: the player's move, the first arrow, its push, the second arrow, its push.
        Assert.Equal(new[] { "slot", "pickup", "slot", "pickup", "slot" }, rooms.Sounds);
        Assert.True(rooms.TileAt(2, 1)!.gameObject.activeSelf);   // arrows stay
    }

    [Fact]
    public void An_arrow_pointing_at_a_blocking_tile_keeps_trying_until_a_freeze_and_a_touch_tries_again()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Yeq####", "## ######"), "stuck\nY=P5\ne=E\nq=Q9");
        rooms.Move(Key.RightArrow);
        // Refusals come at about 0, 0.5 and 1 second after arrival; the fourth, at 1.5, is not yet
        // due.
        host.StepSeconds(1.45);
        Assert.Equal((2, 1), rooms.BlockCell);
        Assert.Equal(3, rooms.Sounds.Count(s => s == "notallowed"));   // at arrival, then every 0.5 s
        // The cell below the arrow is free, so this move fails because of the pushing and not
        // because of a wall.
        host.PressKey(Key.DownArrow);                                  // takes no other move
        host.StepSeconds(0.2);
        Assert.Equal((2, 1), rooms.BlockCell);

        rooms.PopupCanvas.SetActive(true);
        // Lets anything already under way run out before the refusals are counted, so that the
        // second wait compares like with like.
        host.StepSeconds(1);
        int refused = rooms.Sounds.Count(s => s == "notallowed");
        host.StepSeconds(1);
        Assert.Equal(refused, rooms.Sounds.Count(s => s == "notallowed")); // the freeze stopped the pushing
        Assert.False(rooms.Mover.tweeningToEnd);

        rooms.PopupCanvas.SetActive(false);
        // Lifting the freeze does not start the pushing again by itself.
        host.StepSeconds(1);
        Assert.Equal(refused, rooms.Sounds.Count(s => s == "notallowed"));
        host.FingerDown(new Vector2(100, 100));                        // any touch checks the arrow again
        Assert.Equal(refused + 1, rooms.Sounds.Count(s => s == "notallowed"));
        host.FingerUp(new Vector2(100, 100));
        // The touch has set the pushing going again, which would swallow the next key. A second
        // freeze stops it, so that the block rests on the arrow.
        rooms.PopupCanvas.SetActive(true);
        host.StepSeconds(1);
        rooms.PopupCanvas.SetActive(false);
        rooms.Move(Key.DownArrow);                                     // resting on the arrow, the block can leave it
        Assert.Equal((2, 2), rooms.BlockCell);
    }

    [Fact]
    public void An_arrow_refuses_only_a_block_entering_against_it()
    {
        using var host = new HeadlessHost();
        var picture = RoomScene.Picture("#########", "#  #    #", "#  e Y  #", "#  #    #");
        var rooms = RoomScene.Single(host, picture, "arrow east\nY=P5\ne=E");
        // The first move goes to the free cell beside the arrow; the second is the one that meets
        // it.
        rooms.Move(Key.LeftArrow);
        Assert.Equal((4, 2), rooms.BlockCell);
        rooms.Move(Key.LeftArrow);                                     // heading west into an east arrow
        Assert.Equal((4, 2), rooms.BlockCell);
        Assert.Equal("notallowed", rooms.Sounds[^1]);
    }

    /// <summary>
    /// The three starts lie above, below and to the left of the arrow at column 3, row 2, so each
    /// key leads onto it.
    /// </summary>
    [Theory]
    [InlineData(Key.DownArrow, 3, 1)]
    [InlineData(Key.UpArrow, 3, 3)]
    [InlineData(Key.RightArrow, 2, 2)]
    public void An_arrow_admits_moves_along_and_across_it(Key key, int startColumn, int startRow)
    {
        using var host = new HeadlessHost();
        var rows = new[] { "#########", "#       #", "#       #", "#       #" };
        // Removing one character before inserting another keeps the row nine wide. For the start
        // in row 2 both letters go into the same row, the block at column 2 and the arrow at
        // column 3.
        rows[startRow] = rows[startRow].Remove(startColumn, 1).Insert(startColumn, "Y");
        rows[2] = rows[2].Remove(3, 1).Insert(3, "e");
        var rooms = RoomScene.Single(host, RoomScene.Picture(rows), "arrow east\nY=P5\ne=E");
        rooms.Move(key);
        Assert.Equal((3, 2), rooms.BlockCell);
        host.StepSeconds(0.5);
        Assert.Equal((4, 2), rooms.BlockCell);                          // and pushes it east
    }

    [Fact]
    public void An_arrow_on_a_neighbouring_cell_does_not_push()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, RoomScene.Picture("#########", "#Ye     #"), "arrow east\nY=P5\ne=E");
        // A touch makes the game check for an arrow under the block, so it is used here to show
        // that one on the next cell is not taken for it.
        host.FingerDown(new Vector2(100, 100));
        host.FingerUp(new Vector2(100, 100));
        host.StepSeconds(1);
        Assert.Equal((1, 1), rooms.BlockCell);
        Assert.Empty(rooms.Sounds);
    }

    [Fact]
    public void While_frozen_by_the_popup_keys_swipes_and_touches_do_nothing()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        rooms.PopupCanvas.SetActive(true);
        Assert.True(rooms.Levels.PlayerFrozen);
        rooms.Move(Key.RightArrow);
        // A swipe of 100 units downwards, far over the limit and towards a free cell, so just the
        // freeze can stop it.
        host.Swipe(new Vector2(200, 300), new Vector2(200, 200));
        host.FingerDown(rooms.BlockCanvasPoint);
        host.StepSeconds(0.3);
        // The finger is on the block itself, and still the block must not shrink as it does when
        // pressed.
        Assert.Equal(Vector3.One, rooms.Block.blockImage!.transform.localScale);
        host.FingerUp(rooms.BlockCanvasPoint);
        Assert.Equal((4, 2), rooms.BlockCell);
        // PLAYER is the heading before any move, so the ignored key has not even turned the block.
        Assert.Equal(ScoreType.PLAYER, rooms.Block.Direction);
        Assert.Empty(rooms.Sounds);

        rooms.PopupCanvas.SetActive(false);
        rooms.Move(Key.RightArrow);
        Assert.Equal((5, 2), rooms.BlockCell);
    }

    [Fact]
    public void While_the_block_flies_in_moves_are_refused()
    {
        using var host = new HeadlessHost();
        // The fly-in is left running here, so the block is still animating when the first key
        // comes.
        var rooms = RoomScene.Single(host, OpenPicture, Open, hideFlyIn: false);
        Assert.True(rooms.Block.IsAnimating());
        rooms.Move(Key.RightArrow);
        Assert.Equal((4, 2), rooms.BlockCell);
        host.StepSeconds(RoomScene.FlyInLength);
        Assert.False(rooms.Block.IsAnimating());
        Assert.Equal("Completed", rooms.Block.flyInAnim!.CurrentStateName);
        rooms.Move(Key.RightArrow);
        Assert.Equal((5, 2), rooms.BlockCell);
    }

    [Fact]
    public void A_finger_presses_the_block_and_lifting_it_releases_even_during_a_slide()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        var top = rooms.Block.blockImage!.transform;
        // Kept so that the object at the start of the path can be compared after the touch. Ending
        // the slide would have replaced it.
        var start = rooms.Mover.BlockPath[0];

        host.PressKey(Key.RightArrow);
        // This point is off the block, as the touch hint test for the same room shows, yet the
        // block is still pressed.
        host.FingerDown(new Vector2(100, 100));
        Assert.Same(start, rooms.Mover.BlockPath[0]);                  // the touch did not end the slide
        host.StepSeconds(0.2);
        Assert.Equal((5, 2), rooms.BlockCell);
        // The slide is over and the finger still down, so the block stays at 0.8 of its size until
        // the finger is lifted.
        Assert.Equal(new Vector3(0.8f), top.localScale);
        Assert.Equal(new Vector3(0.8f), top.GetComponent<TweenEffects>()!.tweenScale);
        host.FingerUp(new Vector2(100, 100));
        host.StepSeconds(0.2);
        Assert.Equal(Vector3.One, top.localScale);
    }

    [Fact]
    public void Touching_the_block_itself_calls_the_touch_hint()
    {
        using var host = new HeadlessHost();
        var rooms = RoomScene.Single(host, OpenPicture, Open);
        var animator = rooms.PuzzleCanvas.GetComponentInChildren<TouchBlueMessage>()!.fadeOnOffAnimation!;

        // A touch elsewhere comes first, to show that the hint depends on where the finger lands.
        host.FingerDown(new Vector2(100, 100));
        host.FingerUp(new Vector2(100, 100));
        Assert.Equal("Hidden", animator.CurrentStateName);
        host.FingerDown(rooms.BlockCanvasPoint);
        host.FingerUp(rooms.BlockCanvasPoint);
        Assert.Equal("Show", animator.CurrentStateName);
        Assert.Equal((4, 2), rooms.BlockCell);
    }
}
