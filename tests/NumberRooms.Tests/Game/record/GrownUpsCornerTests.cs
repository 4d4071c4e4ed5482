/*
 * Works the game by clicks, holds and keys through a SceneRig, and checks how the grown-ups'
 * corner opens, what its pages show and when the record file is cleared. The usual path is to play
 * a room, go back to the home screen, call OpenOptions and then HoldTheGate; that order matters
 * because the gate sits inside the options box. Each test gets a new temporary data folder, so the
 * record holds only what the test itself played. Results are read from the texts on show, from
 * CornerView.Summary or from the record file on disk.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.record;

/// <summary>The grown-ups' corner: behind a held gate in the options box, drawn from the record of play.</summary>
public class GrownUpsCornerTests
{
    private const string Gate = "PopupCanvas/PopupBox/GrownUpsGate";

    /// <summary>
    /// A click is a complete tap, so a hold is built from FingerDown, some time and FingerUp at
    /// this point.
    /// </summary>
    private static Vector2 Middle(SceneRig game, string path) => game.Find(path).transform.worldRect.center;

    private static void OpenOptions(SceneRig game)
    {
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.5);
    }

    [Fact]
    public void A_tap_or_a_short_hold_on_the_gate_only_says_how_it_opens_and_three_seconds_open_the_corner()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        OpenOptions(game);
        Assert.False(game.Shown("PopupCanvas/PopupBox/GrownUpsGate/Hint"));

        game.Click(Gate);
        Assert.False(game.Shown("GrownUpsCanvas"));
        Assert.True(game.Shown(Gate + "/Hint"));

        game.Host.FingerDown(Middle(game, Gate));
        game.Host.StepSeconds(2.5);
        var gate = game.Find(Gate).GetComponent<CornerGate>()!;
        // 2.5 of the 3 seconds is about 0.83.
        Assert.InRange(gate.Progress, 0.8f, 0.9f);
        game.Host.FingerUp(Middle(game, Gate));
        // Letting go takes the progress back to zero, so several short holds do not add up to a
        // long one.
        Assert.Equal(0, gate.Progress);
        Assert.False(game.Shown("GrownUpsCanvas"));

        // A hold that starts elsewhere and ends on the gate does not count either.
        game.Host.FingerDown(Middle(game, "PopupCanvas/PopupBox/Title"));
        game.Host.StepSeconds(3.5);
        game.Host.FingerUp(Middle(game, Gate));
        Assert.False(game.Shown("GrownUpsCanvas"));

        game.Host.FingerDown(Middle(game, Gate));
        game.Host.StepSeconds(3.1);
        // The corner opens while the finger is still down; the release comes after and must not be
        // needed. The extra 0.1 seconds takes the hold clearly past the three.
        Assert.True(game.Shown("GrownUpsCanvas"));
        game.Host.FingerUp(Middle(game, Gate));
        Assert.Contains(RecordWords.CornerTitle, game.Texts);

        // The close button, or Escape, leaves the corner for the options box under it.
        game.Click("GrownUpsCanvas/CloseButton");
        Assert.False(game.Shown("GrownUpsCanvas"));
        // Closing uncovers the box and does not go all the way to the home screen.
        Assert.True(game.Shown("PopupCanvas/PopupBox"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_record_is_not_read_until_the_corner_opens()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        game.Host.StepSeconds(0.5);
        // The view can be found while its canvas is hidden, so a null Summary shows that nothing
        // has been worked out yet, and the same view is asked again after the hold.
        var view = game.Find("GrownUpsCanvas").GetComponent<CornerView>()!;
        Assert.False(game.Shown("GrownUpsCanvas"));
        Assert.Null(view.Summary);

        OpenOptions(game);
        game.Host.FingerDown(Middle(game, Gate));
        game.Host.StepSeconds(3.1);
        game.Host.FingerUp(Middle(game, Gate));
        Assert.True(game.Shown("GrownUpsCanvas"));
        Assert.NotNull(view.Summary);
    }

    [Fact]
    public void The_gate_is_not_reached_under_the_start_again_question()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        OpenOptions(game);
        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.5);
        // The gate can still be found and the finger rests on its middle for longer than three
        // seconds, but the question lies over it and the hold must not get through.
        game.Host.FingerDown(Middle(game, Gate));
        game.Host.StepSeconds(3.5);
        game.Host.FingerUp(Middle(game, Gate));
        Assert.False(game.Shown("GrownUpsCanvas"));
    }

    /// <summary>
    /// Wins room 1 of ADDING_ONE and ends on the home screen, where OpenOptions can be called. It
    /// leaves one visit in the record, with one refusal by a wall and four moves, and the tests
    /// below count on those numbers.
    /// </summary>
    private static void WinThePlainRoom(SceneRig game)
    {
        game.OpenRoom(Category.ADDING_ONE, 1);
        // The first key waits until the block has flown in, with 0.2 seconds to spare.
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        game.Move(Key.UpArrow);                                   // a wall: one refusal, no move
        for (int i = 0; i < 4; i++) game.Move(Key.RightArrow);    // the fewest moves
        game.Host.StepSeconds(3.5);
        // The way home leads through each screen in turn: the win panel to the room list, from
        // there to the honeycomb, and then out of it.
        game.Click("WinCanvasOverlay/Celebration/ContinuePanel/RoomListButton");
        game.Click("SelectorCanvas/BackButton");
        game.Click("HexCanvas/BackButton");
    }

    /// <summary>
    /// Needs the options box to be open. The finger is lifted again at the end, so that later
    /// clicks start from a free pointer.
    /// </summary>
    private static void HoldTheGate(SceneRig game)
    {
        game.Host.FingerDown(Middle(game, Gate));
        game.Host.StepSeconds(3.1);
        game.Host.FingerUp(Middle(game, Gate));
    }

    [Fact]
    public void The_corner_shows_the_room_just_won_with_its_three_stars_and_what_it_practised()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        WinThePlainRoom(game);
        OpenOptions(game);
        HoldTheGate(game);
        var view = game.Find("GrownUpsCanvas").GetComponent<CornerView>()!;
        var adding = view.Summary!.Categories.Single(c => c.Category == Category.ADDING_ONE);
        // Stars is counted from 0, so entry 0 is room 1. Four moves equal the fewest possible, and
        // the bump into the wall does not cost a star.
        Assert.Equal(3, adding.Stars[0]);
        Assert.Contains("1 of 10 won", game.Texts);
        var stars = game.Find("GrownUpsCanvas/PageRooms/Row_ADDING_ONE/Room1");
        Assert.All(stars.GetComponentsInChildren<Image>().Where(i => i.gameObject.name.StartsWith("Star")), s => Assert.Same(CornerArt.Star, s.sprite));
        // Room 2 has not been won, so not even its first star is drawn.
        Assert.False(game.Shown("GrownUpsCanvas/PageRooms/Row_ADDING_ONE/Room2/Star0"));

        game.Click("GrownUpsCanvas/TabPractice");
        // Choosing a tab hides the page shown before, so the texts checked next come from the new
        // page.
        Assert.False(game.Shown("GrownUpsCanvas/PageRooms"));
        // The sum is the one the block made on its way: it starts at 1 and meets a +1. The refusal
        // by the wall is counted on this page as well.
        Assert.Contains("1 + 1 = 2", game.Texts);
        Assert.Contains("adding", game.Texts);
        Assert.Contains("wall: 1", game.Texts);

        game.Click("GrownUpsCanvas/TabTime");
        Assert.Contains("Adding One, room 1: won", game.Texts);
        Assert.Contains(game.Texts, t => t.Contains("4 moves (fewest 4)", StringComparison.Ordinal));

        game.Click("GrownUpsCanvas/TabHelp");
        Assert.Contains(game.Texts, t => t.Contains("Double & Halve, then Patterns, then Double & Halve, then Odds & Evens", StringComparison.Ordinal));
        // One and the same text must hold both the folder and the file name, so that a reader can
        // find the record on the disk.
        Assert.Contains(game.Texts, t => t.Contains(game.Host.DataFolder, StringComparison.Ordinal) && t.Contains("playRecord.jsonl", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_again_clears_the_record_only_when_asked_and_resets_the_progress_either_way(bool clear)
    {
        var data = HeadlessHost.NewTempFolder();
        using var game = new SceneRig(data, SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        WinThePlainRoom(game);
        var record = Path.Combine(data, PlayRecordFile.FileName);
        // Without this check the later one, that a cleared record is gone, could pass on a file
        // that was never written.
        Assert.True(File.Exists(record));
        OpenOptions(game);
        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.5);
        // The choice starts switched off, so answering yes without touching it keeps the record.
        Assert.False(game.Find("PopupCanvas/ConfirmBox/ClearRecordChoice").GetComponent<Toggle>()!.isOn);
        if (clear) game.Click("PopupCanvas/ConfirmBox/ClearRecordChoice");
        game.Click("PopupCanvas/ConfirmBox/YesButton");
        game.Host.StepSeconds(0.5);

        // The progress goes back to 1 in both cases; only the file depends on the choice.
        Assert.Equal(1, OrvelLib.PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
        Assert.Equal(!clear, File.Exists(record));
        // A kept record still holds the one visit made by WinThePlainRoom.
        if (!clear) Assert.Single(RoomVisits.From(PlayRecordFile.Read(record)));

        // Play goes on being recorded after a clear.
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        game.Click("SelectorCanvas/Room01");
        game.Host.StepSeconds(0.2);
        // The new visit is already in the file 0.2 seconds after the room opens, before it is won
        // or left: 1 after a clear, otherwise the old one and the new one make 2.
        Assert.Equal(clear ? 1 : 2, RoomVisits.From(PlayRecordFile.Read(record)).Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Return_held_on_the_focused_gate_opens_the_corner_and_a_press_does_not()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(RecordOfPlayTests.PlainRoom));
        OpenOptions(game);
        var navigator = game.Find("Game/Focus").GetComponent<FocusNavigator>()!;
        var gate = game.Find(Gate);
        // Tab is pressed until the gate has the focus, ten times at most, so that a gate out of
        // reach fails the check below and does not loop for ever.
        for (int i = 0; i < 10 && navigator.Focused?.gameObject != gate; i++) game.Host.PressKey(Key.Tab);
        Assert.Same(gate, navigator.Focused?.gameObject);

        // The key is down and up again at once; the 3.5 seconds that follow must not count as
        // holding.
        game.Host.PressKey(Key.Enter);
        game.Host.StepSeconds(3.5);
        Assert.False(game.Shown("GrownUpsCanvas"));

        game.Host.KeyDown(Key.Enter);
        game.Host.StepSeconds(3.1);
        Assert.True(game.Shown("GrownUpsCanvas"));
        game.Host.KeyUp(Key.Enter);
        game.Host.Step();
        // Once the corner is open the focus has to leave the gate, now covered, for the first tab.
        Assert.Equal("GrownUpsCanvas/TabRooms", PathOf(navigator.Focused!.gameObject));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Climbs from the object to its root, collecting names from the leaf upwards, then reverses
    /// them: TabRooms under GrownUpsCanvas gives "GrownUpsCanvas/TabRooms". A root gives its own
    /// name alone.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The first room played with these moves and left by its back button, then the corner's page of time.</summary>
    private static void PlayLeaveAndOpenTheTimePage(SceneRig game, params Key[] moves)
    {
        // The room is not meant to be won by these moves, since the way out is the back button of
        // the puzzle and not the win panel. The last tab click leaves the time page on show for
        // the caller.
        game.OpenRoom(Category.ADDING_ONE, 1);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        foreach (var arrow in moves) game.Move(arrow);
        game.Host.StepSeconds(1);
        game.Click("PuzzleCanvas/BackButton");
        game.Click("SelectorCanvas/BackButton");
        game.Click("HexCanvas/BackButton");
        OpenOptions(game);
        HoldTheGate(game);
        game.Click("GrownUpsCanvas/TabTime");
    }

    // The coin in the dip makes 2, and the door wants 1: after the step down the room can no longer be won.
    private const string DipRoom =
        "#########\n#P  q  X#\n##a######\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nq=Q1\nX=X\n";

    [Fact]
    public void A_room_that_could_no_longer_be_won_says_after_how_many_moves_among_the_rooms_played_lately()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(DipRoom));
        // Right brings the block above the coin and down puts it on it, so the number goes from 1
        // to 2 while the door still wants 1.
        PlayLeaveAndOpenTheTimePage(game, Key.RightArrow, Key.DownArrow);
        Assert.Contains("Adding One, room 1: left", game.Texts);
        var visit = Assert.Single(game.Find("GrownUpsCanvas").GetComponent<CornerView>()!.Summary!.Visits);
        Assert.NotNull(visit.StuckAt);
        // The count is taken from the visit itself and only its wording is checked, as the end of
        // a line on the page.
        Assert.Contains(game.Texts, t => t.EndsWith($"stuck after {RecordWords.Plural(visit.StuckAt!.Value.moves, "move")}", StringComparison.Ordinal));
    }
    /// <summary>Every character a little wider than the game's bold face is on average over such lines.</summary>
    private sealed class WideGlyphs : NumberRooms.Desktop.Drawing.IGlyphMetrics
    {
        /// <summary>
        /// The same advance for each character makes the line breaks depend on the length of the
        /// words alone, and not on a font.
        /// </summary>
        public float Advance(int codepoint) => 0.5f;
    }

    // A gate above the block, a door to its left and a wall below: three kinds of no before the way to the flag.
    private const string BoxedIn =
        "#########\n####g####\n###qP  X#\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\ng=G2\nq=Q5\nX=X\n";

    [Fact]
    public void A_room_that_said_no_many_times_keeps_its_details_on_the_page_and_clear_of_the_next_row()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(BoxedIn));
        // Each key meets a different refusal from the starting square, so the block never moves:
        // the gate wants 2 and the door 5 while the number is 1, and below is wall. That gives the
        // details line a lot to say.
        PlayLeaveAndOpenTheTimePage(game, Key.UpArrow, Key.LeftArrow, Key.DownArrow);

        var details = game.Find("GrownUpsCanvas/PageTime/Recent0/Details").GetComponent<Label>()!;
        Assert.Contains("wall refused 1", details.text);
        var box = details.transform.worldRect;
        var lines = new List<NumberRooms.Desktop.Drawing.TextLine>();
        // The text is laid out again here with the label's own size, spacing, alignment and
        // wrapping, but with the wide glyphs, so the lines can be measured against the label's
        // box.
        NumberRooms.Desktop.Drawing.TextLayout.Layout(details.text, new WideGlyphs(), 0, 0, box.width, box.height,
            details.fontSize, details.lineSpacing, details.alignment, details.wordWrap, lines);
        Assert.All(lines, l => Assert.True(l.Width <= box.width, $"a line {l.Width} wide runs out of its {box.width} box: {details.text}"));
        Assert.True(lines.Count * details.fontSize <= box.height, $"{lines.Count} lines do not fit in {box.height}: {details.text}");
        var page = game.Find("GrownUpsCanvas/PageTime").transform.worldRect;
        Assert.True(box.xMax <= page.xMax, $"the details {box} run off the page {page}");
        // Only one room has been played, so the second row has no visit to show, but its name
        // label still marks where that row begins.
        var nextName = game.Find("GrownUpsCanvas/PageTime/Recent1/Name").transform.worldRect;
        Assert.False(DrawnExtent.Overlap(box, nextName), $"the details {box} run into the next row {nextName}");
        var lastDetails = game.Find($"GrownUpsCanvas/PageTime/Recent{CornerTimePage.RecentRows - 1}/Details").transform.worldRect;
        // World y grows upwards, so a box that runs off the bottom has a smaller yMin than the
        // page. Rows are counted from 0, which makes the last one RecentRows - 1.
        Assert.True(lastDetails.yMin >= page.yMin, $"the last row {lastDetails} is below the page {page}");
    }
}
