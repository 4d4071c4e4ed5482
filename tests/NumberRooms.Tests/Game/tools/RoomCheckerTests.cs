/*
 * Runs the room checker and solver on small room texts and holds their reports to exact wording.
 * Most tests write a picture and legend into a temporary folder with Write, pass that folder and a
 * StringWriter to RoomTools, then assert on the returned code and on the line that begins with the
 * room's name. The first test passes null instead, to check the built-in rooms. The last two leave
 * the command out and drive RoomFile.Parse and RoomBuilder directly. File name and subfolder
 * matter, since the report names a room by category and number, as in adding_one/01.
 */
namespace NumberRooms.Tests.Game.tools;

public class RoomCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so each
    /// case gets its own folder. The GUID keeps cases from reading each other's rooms.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "numberrooms-tests", "rooms-" + Guid.NewGuid().ToString("N"));

    public RoomCheckerTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // Only an IOException is swallowed, so a folder still in use does not fail a test that
        // passed; another kind of exception still surfaces.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private const string Picture = "#########\n#P a  X #\n#########\n#########\n#########\n#########\n#########\n#########\n#########";

    /// <summary>
    /// Creates the category folder on the way, since the constructor makes only the root. An
    /// existing file is overwritten, which lets one test check two rooms in turn under the same
    /// name.
    /// </summary>
    private string Write(string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void Every_built_in_room_is_sound_and_the_command_says_so()
    {
        var output = new StringWriter();
        int code = RoomTools.CheckRooms(null, output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole report serves as the failure message, so a broken room is named in the test
        // result.
        Assert.True(code == 0, output.ToString());
        Assert.Equal(70, lines.Count(l => l.Contains("  solvable  ")));
        // The totals come last; dropping empty entries above makes lines[^1] that line and not the
        // empty piece after the final newline.
        Assert.StartsWith("70 rooms: 70 sound, 0 broken, 0 without a solution", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("adding_one/01  solvable  5 moves  numbers 1 to 2  tiles PLUS EXIT  no dead ends", StringComparison.Ordinal));
    }

    [Fact]
    public void A_room_is_solved_as_the_letters_U_R_D_L()
    {
        Write("adding_one/01.txt", Picture + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        Assert.Equal(0, RoomTools.Solve(Category.ADDING_ONE, 1, folder, output));
        Assert.Equal("RRRRR", output.ToString().Trim());
    }

    [Fact]
    public void A_room_without_a_way_to_the_exit_is_reported_and_fails_the_check()
    {
        // The wall goes in at column 5, just before the exit. The exit keeps a floor cell at
        // column 7, so it is cut off without being a lone cell.
        Write("taking_one/01.txt", Picture.Replace("#P a  X #", "#P a #X #") + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        Assert.Contains("taking_one/01  NO SOLUTION", output.ToString());
        var solve = new StringWriter();
        Assert.Equal(1, RoomTools.Solve(Category.TAKING_ONE, 1, folder, solve));
        Assert.Contains("has no solution", solve.ToString());
    }

    [Fact]
    public void A_room_whose_only_way_passes_large_numbers_is_solvable()
    {
        // Times nine three times: the door wants 729. The game plays it, and so does the solver: every tile is
        // used up, so the room reaches few numbers and the search needs no bound.
        Write("quorins_room/01.txt", Picture.Replace("#P a  X #", "#Pm m mqX") + "\n---\nP=P1\nm=*9\nq=Q729\nX=X\n");
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        // The m tiles stand at columns 2, 4 and 6, the door at 7 and the exit at 8: seven steps
        // from column 1, with the number going 1, 9, 81, 729.
        Assert.Contains("quorins_room/01  solvable  7 moves  numbers 1 to 729", output.ToString());
        Assert.DoesNotContain("not followed", output.ToString());
    }

    [Fact]
    public void Doubling_past_two_hundred_and_halving_back_is_solved_the_short_way()
    {
        // Straight on, the tiles make 101 into 202 and back to 101, as the door wants, and the
        // exit is six steps away. The way round through rows 2 and 3 keeps 101 but takes ten: two
        // down, three right, two up, three right.
        const string shortWay = "#########\n#PDH=  X#\n# ## ####\n#    ####\n#########\n#########\n#########\n#########\n#########";
        // The door's key is the character '=' itself, so its legend line "==Q101" begins with two
        // equals signs: the key, then the separator.
        Write("quorins_room/01.txt", shortWay + "\n---\nP=P101\nD=D\nH=H\n==Q101\nX=X\n");
        var solve = new StringWriter();
        Assert.Equal(0, RoomTools.Solve(Category.QUORINS_ROOM, 1, folder, solve));
        Assert.Equal("RRRRRR", solve.ToString().Trim());

        // Without the way round, the only way passes 202: solvable all the same.
        Write("quorins_room/01.txt", shortWay.Replace("# ## ####\n#    ####", "#########\n#########") + "\n---\nP=P101\nD=D\nH=H\n==Q101\nX=X\n");
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        Assert.Contains("quorins_room/01  solvable  6 moves  numbers 101 to 202", output.ToString());
    }

    [Fact]
    public void A_room_whose_numbers_grow_for_ever_says_where_the_search_stopped()
    {
        // A persistent +1 and a persistent -1: numbers without end, and the door's 5 is reached all the same.
        Write("quorins_room/01.txt", Picture.Replace("#P a  X #", "#Pab qX #") + "\n---\nP=P1\na=+1p\nb=-1p\nq=Q5\nX=X\n");
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        // Single throws unless exactly one line reports the room, so a missing or doubled line
        // fails here.
        var line = output.ToString().Split('\n').Single(l => l.StartsWith("quorins_room/01", StringComparison.Ordinal));
        // One way is to enter a five times, stepping back between, for 6, then cross b for 5 at
        // the door. A solution and a stopped search can thus be reported together.
        Assert.Contains("  solvable  ", line);
        Assert.Contains("were not followed", line);
    }

    [Fact]
    public void An_unsolvable_room_names_the_reason_in_check_rooms_and_solve()
    {
        // The exit stands alone in the wall below the corridor.
        const string picture = "#########\n#P a  q #\n#########\n#######X#\n#########\n#########\n#########\n#########\n#########";
        Write("quorins_room/01.txt", picture + "\n---\nP=P1\na=+1\nq=Q9\nX=X\n");
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        Assert.Contains("quorins_room/01  NO SOLUTION  ", output.ToString());
        // The door's 9 is out of reach too, as the block gets no further than 2, yet the reason
        // given is the exit's. Columns and rows of the board count from 0 here, while lines and
        // columns of the room text count from 1.
        Assert.Contains("the exit at column 7, row 3 stands on a lone floor cell", output.ToString());
        var solve = new StringWriter();
        Assert.Equal(1, RoomTools.Solve(Category.QUORINS_ROOM, 1, folder, solve));
        Assert.Contains("has no solution: the exit at column 7, row 3 stands on a lone floor cell", solve.ToString());
    }

    [Fact]
    public void A_room_with_no_way_out_and_small_numbers_says_nothing_of_the_bound()
    {
        // With one used-up +1 the block shows only 1 or 2, so the search ends by itself and has no
        // bound to mention.
        Write("taking_one/01.txt", Picture.Replace("#P a  X #", "#P a #X #") + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        Assert.DoesNotContain("not followed", output.ToString());
    }

    public static TheoryData<string, string> RoomsWithWarnings => new()
    {
        // the room text (in quorins_room/01.txt), what the one warning says with its line
        { Picture + "\n---\nP=P1\na=+-3\nX=X\n", "01.txt line 12: 'a=+-3': a number carries no sign" },
        { Picture + "\n---\nP=P-3\na=+1\nX=X\n", "01.txt line 11: 'P=P-3': a number carries no sign" },
        { Picture + "\n---\nP=P1\na=+99999999999\nX=X\n", "01.txt line 12: 'a=+99999999999': the number 99999999999 is too large for the game" },
        { Picture + "\n---\nP=P2\na=*2147483647\nX=X\n", "01.txt line 12: the tile at column 3, row 1 takes a number the block can reach past 2147483647" },
        { Picture.Replace("#P a  X #", "#P a  X #" + new string('#', 999_991)) + "\n---\nP=P1\na=+1\nX=X\n", "01.txt line 2: the picture line has 1000000 characters; the game reads the first 9" },
        { string.Join("\n", Picture.Split('\n').Take(7)) + "\n---\nP=P1\na=+1\nX=X\n", "01.txt line 8: the picture has 7 lines" },
        { Picture.Replace("#P a  X #", "#P a  X") + "\n---\nP=P1\na=+1\nX=X\n", "01.txt line 2: the picture line has 7 characters" },
    };

    [Theory]
    [MemberData(nameof(RoomsWithWarnings))]
    public void Room_text_the_game_reads_otherwise_than_meant_gets_one_warning_with_its_file_and_line(string text, string expected)
    {
        Write("quorins_room/01.txt", text);
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        var line = output.ToString().Split('\n').Single(l => l.StartsWith("quorins_room/01", StringComparison.Ordinal));
        Assert.Contains("  WARNING  ", line);
        Assert.Contains(expected, line);
        // Splitting on the file name gives one piece more than it has mentions; with the first
        // skipped, a single piece left means a single warning.
        Assert.Single(line.Split("  WARNING  ")[1].Split("01.txt").Skip(1));
        Assert.Contains("; 1 with warnings;", output.ToString().Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_room_text_the_game_reads_as_meant_gets_no_warning()
    {
        // Replace binds to the legend literal alone, before the joining, and turns "=9" into
        // "nine". The prose line then holds no equals sign; with one it would be read as a legend
        // entry, as the "The door wants =5" row of BrokenRooms shows.
        Write("quorins_room/01.txt", Picture + "\n---\nA room, its door wants =9 (no sign, small numbers)\nP=P1\na=+1\nX=X\n".Replace("=9", "nine"));
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        Assert.DoesNotContain("WARNING", output.ToString());
    }

    [Fact]
    public void A_picture_character_without_a_legend_entry_is_reported_once_with_all_its_lines()
    {
        Write("quorins_room/01.txt", Picture.Replace("#P a  X #", "#Pba bX #").Replace("#########\n#########\n#########\n#########\n#########\n#########\n#########", "#########\n#b#######\n#########\n#########\n#########\n#########\n#########") + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        RoomTools.CheckRooms(folder, output);
        var line = output.ToString().Split('\n').Single(l => l.StartsWith("quorins_room/01", StringComparison.Ordinal));
        Assert.Contains("01.txt line 2, column 3: the picture character 'b' has no legend entry (picture lines 2, 4)", line);
        Assert.Single(line.Split("has no legend entry").Skip(1));
    }

    [Fact]
    public void A_folder_named_like_a_room_file_is_reported()
    {
        Directory.CreateDirectory(Path.Combine(folder, "adding_one", "01.txt"));
        Write("adding_one/02.txt", Picture + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        Assert.Contains("adding_one/01.txt  BROKEN  ", output.ToString());
        Assert.Contains("a folder, not a room file", output.ToString());
    }

    /// <summary>
    /// Each row has its own file name because a later test writes them all into one folder. The
    /// title lines in 03 and 04 lengthen the legend past the nine-character limit that 08 tests, so
    /// the intended message is reached. In 06 the '=' of the prose is character 16, so the 5 after
    /// it is taken as a kind letter at column 17. The last row's text is sound; only its name is
    /// wrong.
    /// </summary>
    public static TheoryData<string, string, string> BrokenRooms => new()
    {
        // file, text, what the message must say (with the line and column where there are some)
        { "adding_one/01.txt", Picture + "\n---\nRoom one\nP=P1\na=Z1\nX=X\n", "01.txt line 13, column 3: unknown tile kind letter" },
        { "adding_one/02.txt", Picture + "\n---\nP=P1\na=+1\na=+2\nX=X\n", "02.txt line 13, column 1: a legend key is used twice" },
        { "adding_one/03.txt", Picture.Replace('P', ' ') + "\n---\nRoom three\na=+1\nX=X\n", "03.txt: no player" },
        { "adding_one/04.txt", Picture + "\n---\nRoom four\nP=P1\nX=X\n", "04.txt line 2, column 4: the picture character 'a' has no legend entry" },
        { "adding_one/08.txt", Picture + "\n---\nP=P1\nX=X\n", "08.txt: the legend has 9 characters or fewer" },
        { "adding_one/05.txt", Picture + "\nP=P1\na=+1\nX=X\n", "05.txt has no line holding only \"---\"" },
        { "adding_one/06.txt", Picture + "\n---\nThe door wants =5\nP=P1\na=+1\nX=X\n", "06.txt line 11, column 17: unknown tile kind letter" },
        { "adding_one/07.txt", Picture + "\n---\nP=P1\nQ=P2\na=+1\nX=X\n", "07.txt line 12, column 1: the legend has more than one player entry" },
        { "adding_one/1.txt", Picture + "\n---\nP=P1\na=+1\nX=X\n", "adding_one/1.txt  BROKEN" },
    };

    [Theory]
    [MemberData(nameof(BrokenRooms))]
    public void A_broken_room_gets_one_clear_message_naming_its_file_line_and_column(string file, string text, string expected)
    {
        Write(file, text);
        // A sound room in another category shows that the check goes on past a broken one and
        // counts both.
        Write("patterns/01.txt", Picture + "\n---\nP=P1\na=+1\nX=X\n");
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var broken = Assert.Single(lines, l => l.Contains("BROKEN"));
        Assert.Contains(expected, broken);
        Assert.Contains(lines, l => l.StartsWith("patterns/01  solvable", StringComparison.Ordinal));
        Assert.StartsWith("2 rooms: 1 sound, 1 broken", lines[^1]);
    }

    [Fact]
    public void A_folder_of_broken_rooms_gives_one_message_per_room_and_fails()
    {
        foreach (var row in BrokenRooms) Write((string)row[0], (string)row[1]);
        var output = new StringWriter();
        Assert.Equal(1, RoomTools.CheckRooms(folder, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Equal counts mean that no broken room hides another and none is reported twice.
        Assert.Equal(BrokenRooms.Count(), lines.Count(l => l.Contains("BROKEN")));
    }

    [Fact]
    public void A_wall_code_without_a_floor_piece_stops_the_room_and_names_its_row()
    {
        // A template whose tileset lacks the piece for a floor cell with floor on its east and west (code 68).
        var templates = RoomTemplates.Build();
        var piece = templates.Tileset.gameObject.GetComponentsInChildren<FloorBlock>().First(f => f.name == RoomTemplates.FloorPrefix + 68);
        // Detaching the piece takes it out of the tileset's hierarchy before the builder makes a
        // room from these templates. It must happen before Build.
        piece.transform.SetParent(null, false);
        using var builder = new RoomBuilder(text => templates.Room("Room", text));
        var text = RoomFile.Parse(Picture + "\n---\nP=P1\na=+1\nX=X\n", "test.txt");
        var e = Assert.Throws<RoomBuildException>(() => builder.Build(text, Category.ADDING_ONE));
        Assert.Equal(2, e.Problem.Line);
        Assert.Contains("a wall code has no floor piece", e.Problem.Reason);
    }

    [Fact]
    public void A_built_room_reads_back_its_cells_tiles_and_start()
    {
        using var builder = new RoomBuilder();
        // The player's key is Y here: the P after the equals sign makes it the player, not the
        // key.
        var text = RoomFile.Parse("#########\n#Y a  b #\n####### #\n#   X   #\n#########\n#########\n#########\n#########\n#########\n---\nRoom one: add two, then pass the five tile\nY=P3\na=+2\nb=Q5\nX=X\n", "example.txt");
        var room = builder.Build(text, Category.ADDING_ONE);
        Assert.Empty(room.Problems);
        Assert.Equal((1, 1, 3), (room.Model.StartColumn, room.Model.StartRow, room.Model.StartNumber));
        // The order of the tiles counts in this comparison. The door comes back persistent
        // although its legend entry has no p, while the +2 and the exit do not.
        Assert.Equal(new[]
        {
            new RoomTile(3, 1, ScoreType.PLUS, 2, false),
            new RoomTile(6, 1, ScoreType.EQUALS, 5, true),
            new RoomTile(4, 3, ScoreType.EXIT, 0, false),
        }, room.Model.Tiles);
        // Row 2 is open at column 7 only. Testing its neighbour as well catches a picture read one
        // column off.
        Assert.True(room.Model.IsFloor(7, 2));
        Assert.False(room.Model.IsFloor(6, 2));
        Assert.Equal(new[] { ScoreType.PLUS, ScoreType.EQUALS, ScoreType.EXIT }, room.Kinds);
    }
}
