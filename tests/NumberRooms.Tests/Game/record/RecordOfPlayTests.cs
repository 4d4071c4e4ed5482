/*
 * Plays small rooms in a headless game and checks the record of play this leaves in the data
 * folder. SceneRig drives the real scenes with keys and clicks, Lines reads the raw JSON lines,
 * and PlayRecordFile.Read with RoomVisits.From turns them back into visits. The other tests cover
 * quitting in mid-room, lines that cannot be read and a record that cannot be written. The
 * expected events follow from the room pictures, so changing a picture or a string of moves
 * changes the expected lines too.
 */
using System.Text.Json;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.record;

/// <summary>The record of play written beside the save while a child plays, and read back.</summary>
public class RecordOfPlayTests
{
    // Right six times wins: the coin makes the 2 that the door wants. Down, right three times and up skips the coin,
    // and the door refuses the 1.
    public const string DoorRoom =
        "#########\n#P a d X#\n#    ####\n#########\n#########\n#########\n#########\n#########\n#########\n---\nA door for two\nP=P1\na=+1\nd=Q2\nX=X\n";
    /// <summary>
    /// The exit is four moves to the right of the start, with the coin halfway.
    /// </summary>
    public const string PlainRoom =
        "#########\n#P b X###\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\nb=+1\nX=X\n";

    /// <summary>
    /// The clock of the events is set to this moment, so the time in each line can be compared
    /// exactly.
    /// </summary>
    public static readonly DateTimeOffset Noon = new(2026, 5, 4, 12, 0, 0, TimeSpan.FromHours(2));

    /// <summary>
    /// Each line is parsed on its own, so a single malformed line makes the calling test fail.
    /// Clone frees the element from the document it was parsed in.
    /// </summary>
    private static List<JsonElement> Lines(string dataFolder) =>
        File.ReadAllLines(Path.Combine(dataFolder, PlayRecordFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Each letter is one arrow key. A letter with no key gives null, and taking its value throws,
    /// so a typing slip in a script does not pass unseen.
    /// </summary>
    private static void Play(SceneRig game, string moves)
    {
        foreach (var m in moves) game.Move(RoomScene.ArrowKey(m)!.Value);
    }

    [Fact]
    public void A_scripted_play_writes_one_line_an_event_and_reads_back_as_two_rooms()
    {
        var data = HeadlessHost.NewTempFolder();
        byte[] saveBefore;
        // The game is disposed at the end of this block, before the record is read back.
        using (var game = new SceneRig(data, SceneRig.RoomsFolder(DoorRoom, PlainRoom)))
        {
            PlayEvents.Clock = () => Noon;
            game.OpenRoom(Category.ADDING_ONE, 1);
            // The block takes no moves while it flies in, so keys pressed earlier would leave no
            // move in the record.
            game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
            // The block goes along the lower row past the coin and comes up just before the door,
            // still worth 1.
            Play(game, "DRRRU");
            game.Move(Key.RightArrow);                    // the door refuses 1
            game.Click("PuzzleCanvas/RestartButton");
            game.Host.StepSeconds(0.2);
            Play(game, "RRRRRR");                         // won at the fewest moves, after the restart
            // The celebration and its buttons come up with a delay, and the button clicked next
            // must be there.
            game.Host.StepSeconds(3.5);
            game.Click("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
            game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
            game.Move(Key.UpArrow);                       // a wall
            game.Click("PuzzleCanvas/BackButton");
            Assert.Empty(game.Errors);
            // Read while the game is still open, so the comparison at the end also covers what
            // closing the game does to the save.
            saveBefore = File.ReadAllBytes(Path.Combine(data, SaveLoad.FileName));
        }

        var lines = Lines(data);
        // The first tile is the coin, after two moves; the second is the door, after two more.
        // Bumping into the door or the wall gives a refused line and no move line.
        Assert.Equal(
            "start move move move move move refused restart move move tile move move tile move move won start refused left",
            string.Join(' ', lines.Select(l => l.GetProperty("ev").GetString())));
        Assert.All(lines, l => Assert.Equal(Noon, l.GetProperty("at").GetDateTimeOffset()));
        Assert.All(lines, l => Assert.Equal("ADDING_ONE", l.GetProperty("cat").GetString()));
        Assert.Equal(6, lines[0].GetProperty("fewest").GetInt32());
        // Index 6 follows the start and the five moves of the detour; index 10 below is the coin
        // taken after the restart.
        var refused = lines[6];
        Assert.Equal(("door", 1, 2), (refused.GetProperty("kind").GetString(), refused.GetProperty("number").GetInt32(), refused.GetProperty("wanted").GetInt32()));
        var coin = lines[10];
        Assert.Equal(("PLUS", 1, 1, 2), (coin.GetProperty("tile").GetString(), coin.GetProperty("value").GetInt32(), coin.GetProperty("from").GetInt32(), coin.GetProperty("to").GetInt32()));
        // The third line from the end is the start of the second room.
        Assert.Equal(2, lines[^3].GetProperty("room").GetInt32());
        // The clock stands still, yet the seconds grow from the first move to the last, across the
        // restart. They are not taken from that clock.
        Assert.True(lines[15].GetProperty("s").GetDouble() > lines[1].GetProperty("s").GetDouble());

        var visits = RoomVisits.From(PlayRecordFile.Read(Path.Combine(data, PlayRecordFile.FileName)));
        Assert.Equal(2, visits.Count);
        var first = visits[0];
        // 5 moves before the restart and 6 after it make 11: a restart neither clears the count
        // nor begins a new visit.
        Assert.Equal((1, true, 11, 6, 1, 0), (first.Room, first.Won, first.Moves, first.Fewest, first.Restarts, first.Undos));
        Assert.Equal(new[] { (new Refusal(RefusalKind.Door, 2, 1), 1) }, first.RefusalCounts());
        // A door passed is kept among the tiles, but its fact names the door and is no sum.
        Assert.Equal(new[] { "1 + 1 = 2", "door 2" }, first.Tiles.Select(t => t.Fact));
        // Two stars would allow 6 + 3 = 9 moves.
        Assert.Equal(1, first.Stars);                      // 11 moves where 6 win
        var second = visits[1];
        // The bump into the wall is a refusal and leaves the count of moves at 0.
        Assert.Equal((2, false, 0), (second.Room, second.Won, second.Moves));
        Assert.Equal("wall", second.Refusals.Single().What);

        // The save file is the save's alone: the record lives beside it.
        Assert.Equal(saveBefore, File.ReadAllBytes(Path.Combine(data, SaveLoad.FileName)));
        Assert.DoesNotContain("refused", File.ReadAllText(Path.Combine(data, SaveLoad.FileName)));
    }

    [Fact]
    public void A_room_still_open_when_the_game_quits_is_recorded_as_left()
    {
        var data = HeadlessHost.NewTempFolder();
        using (var game = new SceneRig(data, SceneRig.RoomsFolder(DoorRoom)))
        {
            game.OpenRoom(Category.ADDING_ONE, 1);
            game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
            game.Move(Key.RightArrow);
            // Nobody pressed the back button, so the left line must come from quitting. Disposing
            // the game afterwards adds no second one.
            game.Host.Quit();
        }
        Assert.Equal("start move left", string.Join(' ', Lines(data).Select(l => l.GetProperty("ev").GetString())));
    }

    [Fact]
    public void Damaged_lines_are_skipped_and_the_rest_read()
    {
        var path = Path.Combine(HeadlessHost.NewTempFolder(), PlayRecordFile.FileName);
        // The bad lines are, in order: one cut off in the middle, one that is not JSON, an unknown
        // event, an unknown category, and valid JSON that is not an object. The start, one move
        // and the win remain.
        File.WriteAllText(path, string.Join('\n',
            """{"at":"2026-05-04T12:00:00+02:00","ev":"start","cat":"ADDING_ONE","room":3,"s":0,"fewest":4}""",
            """{"at":"2026-05-04T12:00:01+02:00","ev":"move","cat":"ADDING_ONE","room":3,"s":1,"dir":"R"}""",
            """{"at":"2026-05-04T12:00:02+02:00","ev":"move","cat":"ADDING_""",
            "\u0000\u0001 not json at all",
            """{"at":"2026-05-04T12:00:03+02:00","ev":"jump","cat":"ADDING_ONE","room":3,"s":3}""",
            """{"at":"2026-05-04T12:00:03+02:00","ev":"move","cat":"NO_SUCH","room":3,"s":3}""",
            """[1,2,3]""",
            """{"at":"2026-05-04T12:00:04+02:00","ev":"won","cat":"ADDING_ONE","room":3,"s":4}""") + "\n");
        var entries = PlayRecordFile.Read(path);
        Assert.Equal(new[] { PlayEventKind.RoomStarted, PlayEventKind.Moved, PlayEventKind.Won }, entries.Select(e => e.Event.Kind));
        var visit = Assert.Single(RoomVisits.From(entries));
        // The four seconds come from the line of the win. The skipped move lines are not counted,
        // so one move is left.
        Assert.Equal((3, true, 1, 4, 4.0), (visit.Room, visit.Won, visit.Moves, visit.Fewest, visit.Seconds));
    }

    [Fact]
    public void A_record_the_game_cannot_write_is_logged_once_and_play_goes_on()
    {
        var data = HeadlessHost.NewTempFolder();
        // Opening a path that is a folder for writing fails, which makes each write to the record
        // fail.
        Directory.CreateDirectory(Path.Combine(data, PlayRecordFile.FileName)); // a folder where the file should be
        using var game = new SceneRig(data, SceneRig.RoomsFolder(PlainRoom));
        game.OpenRoom(Category.ADDING_ONE, 1);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        game.Move(Key.RightArrow);
        game.Move(Key.RightArrow);
        game.Move(Key.RightArrow);
        game.Move(Key.RightArrow);
        game.Host.StepSeconds(3);
        Assert.True(game.Shown("WinCanvasOverlay"));
        // The start, the moves and the win all have something to record, but exactly one message
        // may be logged.
        Assert.Single(game.Errors, e => e.Message.StartsWith("PlayRecord: cannot write " + PlayRecordFile.FileName, StringComparison.Ordinal));
        // 2 is the next room to play, so the win was saved although the record could not be
        // written.
        Assert.Equal(2, PersistentGame.current.data.CategoryProgress["ADDING_ONE"]);
    }
}
