/*
 * Checks the desktop program's command line from arguments to exit code, without opening the game.
 * Run passes the arguments to ProgramCommands.Run with string writers for the two outputs and a
 * callback in place of playing, so a test can see what was printed and which options play would
 * have received. RoomAddress parsing is tested directly. The remaining tests cover refused command
 * lines, help and version, and the report, solve and check-rooms commands.
 */
using NumberRooms.Desktop.CommandLine;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// The options returned are null unless the program asked to play, which is how the tests tell
    /// that a command did not start the game.
    /// </summary>
    private static (int code, string output, string error, PlayOptions? played) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        PlayOptions? played = null;
        // The callback keeps the options and returns 0, so an exit code of 0 after playing is the
        // callback's own.
        int code = ProgramCommands.Run(args, output, error, o => { played = o; return 0; });
        return (code, output.ToString(), error.ToString(), played);
    }

    /// <summary>
    /// The category's case does not matter, and a leading zero is accepted: 07 is room 7.
    /// </summary>
    [Theory]
    [InlineData("ADDING_ONE:3", Category.ADDING_ONE, 3)]
    [InlineData("adding_one:1", Category.ADDING_ONE, 1)]
    [InlineData("QUORINS_ROOM:10", Category.QUORINS_ROOM, 10)]
    [InlineData("DOUBLEHALVE:07", Category.DOUBLEHALVE, 7)]
    public void A_room_is_a_category_name_and_a_number_from_1_to_10(string text, Category category, int room)
    {
        Assert.True(RoomAddress.TryParse(text, out var address, out _));
        Assert.Equal(new RoomAddress(category, room), address);
    }

    /// <summary>
    /// Refused are numbers outside 1 to 10, text that is no number, unknown categories and
    /// addresses with a part missing. ONBOARDING is refused too, and so is a category given as a
    /// number, which enum parsing in .NET would accept by default.
    /// </summary>
    [Theory]
    [InlineData("ADDING_ONE:0", "'0' is not a room number")]
    [InlineData("ADDING_ONE:11", "'11' is not a room number")]
    [InlineData("ADDING_ONE:-2", "'-2' is not a room number")]
    [InlineData("ADDING_ONE:x", "'x' is not a room number")]
    [InlineData("ONBOARDING:1", "'ONBOARDING' is not a category")]
    [InlineData("1:3", "'1' is not a category")]
    [InlineData("SUMS:3", "'SUMS' is not a category")]
    [InlineData("ADDING_ONE", "write CATEGORY:N")]
    [InlineData("ADDING_ONE:", "write CATEGORY:N")]
    [InlineData(":3", "write CATEGORY:N")]
    public void A_bad_room_says_what_is_wrong(string text, string expected)
    {
        Assert.False(RoomAddress.TryParse(text, out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void Playing_gets_every_option_with_full_paths()
    {
        var (code, _, _, played) = Run("--data-dir", "save-here", "--room", "TAKING_ONE:4", "--screenshot", "shots/a.png",
            "--after", "2.5", "--quit-after", "3", "--fullscreen", "--rooms", ".");
        Assert.Equal(0, code);
        Assert.NotNull(played);
        // Paths given relative to the current folder arrive in full, so they keep their meaning if
        // the current folder changes later.
        Assert.Equal(Path.GetFullPath("save-here"), played!.DataFolder);
        Assert.Equal(new RoomAddress(Category.TAKING_ONE, 4), played.StartRoom);
        Assert.Equal(Path.GetFullPath("shots/a.png"), played.ScreenshotFile);
        Assert.Equal(2.5, played.ScreenshotAfter);
        Assert.Equal(3.0, played.QuitAfter);
        Assert.True(played.Fullscreen);
        Assert.Equal(Path.GetFullPath("."), played.RoomsFolder);
    }

    [Fact]
    public void With_no_options_the_game_plays_in_the_default_data_folder_until_closed()
    {
        var (code, _, _, played) = Run();
        Assert.Equal(0, code);
        Assert.Equal(Path.GetFullPath(Application.DefaultDataFolder()), played!.DataFolder);
        Assert.Null(played.StartRoom);
        Assert.Null(played.ScreenshotFile);
        // The delay has a value even when no screenshot is asked for; the null ScreenshotFile is
        // what says that none is taken.
        Assert.Equal(1.0, played.ScreenshotAfter);
        Assert.Null(played.QuitAfter);
        Assert.False(played.Fullscreen);
        Assert.Null(played.RoomsFolder);
    }

    /// <summary>
    /// Covers unknown options, missing or empty values, negative or unreadable times, rooms that do
    /// not exist and folders that are not there. Several cases put --help beside an unknown option,
    /// in both orders, because help must not hide the mistake.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--room", "SUMS:1")]
    [InlineData("--room", "ADDING_ONE:11")]
    [InlineData("--room")]
    [InlineData("--after", "soon")]
    [InlineData("--after", "-1")]
    [InlineData("--quit-after", "-0.5")]
    [InlineData("--rooms", "no/such/folder/anywhere")]
    [InlineData("solve", "ADDING_ONE:99")]
    [InlineData("solve")]
    [InlineData("check-rooms", "no/such/folder/anywhere")]
    [InlineData("--screenshot", "")]
    [InlineData("--help", "--bogus")]
    [InlineData("--bogus", "--help")]
    [InlineData("report", "--data-dir", "no/such/folder/anywhere")]
    [InlineData("report", "--out")]
    [InlineData("report", "--csv", "")]
    [InlineData("report", "--bogus")]
    [InlineData("solve", "--help", "--bogus")]
    [InlineData("solve", "--bogus", "--help")]
    [InlineData("solve", "-x", "--help")]
    [InlineData("check-rooms", "--help", "--bogus")]
    [InlineData("check-rooms", "--bogus")]
    [InlineData("report", "--help", "--bogus")]
    public void A_command_line_that_cannot_be_read_gets_a_message_and_exit_code_2_without_playing(params string[] args)
    {
        var (code, _, error, played) = Run(args);
        Assert.Equal(2, code);
        Assert.Null(played);
        // The message begins with the program's name and points to --help, whichever part of the
        // command line was wrong.
        Assert.StartsWith("numberrooms: ", error);
        Assert.Contains("--help", error);
    }

    [Theory]
    [InlineData("solve", "--help", "--bogus")]
    [InlineData("check-rooms", "--help", "--bogus")]
    [InlineData("report", "--help", "--bogus")]
    [InlineData("--help", "--bogus")]
    [InlineData("check-rooms", "--bogus")]
    public void An_unknown_option_is_named_even_beside_help(params string[] args)
    {
        var (code, output, error, _) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("Unrecognized command or argument '--bogus'.", error);
        // The help text must not be printed as well, so the standard output stays empty.
        Assert.Equal("", output);
    }

    [Fact]
    public void A_word_after_a_double_dash_is_an_argument_even_when_it_starts_with_a_dash()
    {
        // The double dash ends the options. The exit code is 2 either way, so only the message
        // tells a missing folder from an unknown option.
        var (code, _, error, _) = Run("check-rooms", "--", "-no-such-folder");
        Assert.Equal(2, code);
        Assert.Contains("the folder '-no-such-folder' does not exist", error);
        Assert.DoesNotContain("Unrecognized", error);
    }

    [Fact]
    public void Report_writes_the_page_and_the_table_of_a_data_folder_without_playing()
    {
        // The folder is filled by the report's own tests with three played rooms, so the figures
        // expected below depend on that helper.
        var folder = NumberRooms.Tests.Game.record.PlayReportTests.ThreeRooms(HeadlessHost.NewTempFolder());
        var page = Path.Combine(folder, "page.html");
        var table = Path.Combine(folder, "table.csv");
        var (code, output, error, played) = Run("report", "--data-dir", folder, "--out", page, "--csv", table);
        Assert.Equal(0, code);
        Assert.Null(played);
        Assert.Equal("", error);
        Assert.Contains("3 rooms played", output);
        Assert.Contains("door 4 refused 1", File.ReadAllText(page));
        // The table has one line more than the three rooms played.
        Assert.Equal(4, File.ReadAllLines(table).Length);

        // With no file named the page goes to the standard output.
        (code, output, _, _) = Run("report", "--data-dir", folder);
        Assert.Equal(0, code);
        // With the page on the standard output, it must begin with the document itself and no
        // message before it.
        Assert.StartsWith("<!DOCTYPE html>", output);

        // A folder given as the page's file is refused before anything is read.
        (code, _, error, _) = Run("report", "--data-dir", folder, "--out", folder);
        Assert.Equal(2, code);
        Assert.Contains("is a folder", error);
    }

    [Fact]
    public void A_bad_room_option_names_the_option_and_the_categories()
    {
        // A room can be given to solve as well as to --room, so the message has to say which
        // option was wrong and list the names that would work.
        var (_, _, error, _) = Run("--room", "SUMS:1");
        Assert.Contains("--room", error);
        Assert.Contains("ADDING_ONE", error);
    }

    [Fact]
    public void Version_prints_the_game_version_alone()
    {
        var (code, output, _, played) = Run("--version");
        Assert.Equal(0, code);
        Assert.Null(played);
        // Only surrounding white space is trimmed, so a program name or label beside the version
        // would fail here.
        Assert.Equal(Application.version, output.Trim());
    }

    [Fact]
    public void Help_on_a_command_whose_argument_is_missing_still_helps()
    {
        // The same command without --help is refused with exit code 2 for its missing room; asking
        // for help must come before that check.
        var (code, output, _, played) = Run("solve", "--help");
        Assert.Equal(0, code);
        Assert.Null(played);
        Assert.Contains("CATEGORY:N", output);
    }

    [Fact]
    public void Help_lists_every_option_and_command()
    {
        var (code, output, _, played) = Run("--help");
        Assert.Equal(0, code);
        Assert.Null(played);
        foreach (var word in new[] { "--data-dir", "--rooms", "--room", "--screenshot", "--after", "--quit-after", "--fullscreen", "--version", "check-rooms", "solve" })
            Assert.Contains(word, output);
    }

    [Fact]
    public void The_room_commands_answer_with_the_room_tools_exit_code_and_print_to_standard_output()
    {
        var dir = HeadlessHost.NewTempFolder();
        var expected = new StringWriter();
        // The expected text and code come from calling the room tool directly on the same empty
        // folder. The test therefore fixes that the command passes them on unchanged, not what
        // they are.
        int expectedCode = RoomTools.CheckRooms(dir, expected);
        var (code, output, _, played) = Run("check-rooms", dir);
        Assert.Null(played);
        Assert.Equal(expectedCode, code);
        Assert.Equal(expected.ToString(), output);
    }

    [Fact]
    public void Check_rooms_with_detail_prints_each_rooms_measures_in_full()
    {
        var dir = HeadlessHost.NewTempFolder();
        // The room goes in a folder named after its category in lower case, in a file named after
        // its two-digit number.
        Directory.CreateDirectory(Path.Combine(dir, "adding_one"));
        File.WriteAllText(Path.Combine(dir, "adding_one", "01.txt"),
            "#########\n#P a  X #\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nA room\nP=P1\na=+1\nX=X\n");
        var (code, output, _, _) = Run("check-rooms", dir, "--detail");
        Assert.Equal(0, code);
        // The room is a single corridor from the player past the +1 to the exit, so there is
        // nothing to decide.
        Assert.Contains("    decisions     none: the way is a forced walk", output);
        // The player starts with 1 and meets one +1, so the way uses a single sum, which also
        // makes the 1 of 20 in the summary below.
        Assert.Contains("    facts         1 + 1 = 2", output);
        Assert.Contains("facts: 1 of 20 on the shortest ways; missing 0 + 1,", output);
        // Without --detail the same folder must not print the measures, so the option is what
        // brings them out.
        Assert.DoesNotContain("    decisions", Run("check-rooms", dir).output);
    }
}
