/*
 * Checks how a room file's text is cut into a picture and a legend, and how room files are found
 * on disk. Fixed examples pin down the separator rule and the errors of RoomFile.Parse and
 * RoomFile.Read, then RoomLibrary is run over small folder trees built in a temp folder. Two
 * property tests at the end feed generated texts through the same parser, one for arbitrary input
 * and one for a round trip through RoomFile.Format.
 */
using CsCheck;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.board;

public class RoomFileTests
{
    /// <summary>
    /// The line feed just before the separator goes with it, so "pic\n\n---\n" keeps one of its two
    /// and gives "pic\n". A separator on the last line needs no line feed after it and leaves an
    /// empty legend.
    /// </summary>
    [Theory]
    [InlineData("#########\n#Y  X   #\n---\nY=P1\nX=X\n", "#########\n#Y  X   #", "Y=P1\nX=X\n")]
    [InlineData("ab\n---\nlegend", "ab", "legend")]
    [InlineData("---\nY=P1", "", "Y=P1")]
    [InlineData("pic\n---", "pic", "")]
    [InlineData("pic\n\n---\n", "pic\n", "")]
    [InlineData("pic\n---\nL1\n---\nL2", "pic", "L1\n---\nL2")]       // the first separator counts
    [InlineData(" ---\n----\n---\nx", " ---\n----", "x")]              // only a line of exactly three dashes separates
    [InlineData("a\r\n---\nb\r\n", "a\r", "b\r\n")]                    // carriage returns stay part of their lines
    public void A_room_file_splits_at_its_first_separator_line_and_keeps_both_texts_as_written(string file, string picture, string legend)
    {
        var room = RoomFile.Parse(file, "adding_one/01.txt");
        Assert.Equal(picture, room.boardString);
        Assert.Equal(legend, room.legendString);
    }

    /// <summary>
    /// The last case has a space after its dashes, which is enough to stop the line from being a
    /// separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#########\n#Y  X   #\nY=P1")]
    [InlineData("pic\n--- \nY=P1")]
    public void A_file_without_a_separator_line_is_an_error_that_names_the_file(string file)
    {
        var e = Assert.Throws<RoomFileException>(() => RoomFile.Parse(file, "taking_one/03.txt"));
        Assert.Equal("taking_one/03.txt", e.FileName);
        Assert.Contains("taking_one/03.txt", e.Message);
        Assert.Contains("---", e.Message);
    }

    [Fact]
    public void A_file_written_with_carriage_returns_is_told_so()
    {
        // Split at line feeds, the middle line is "---\r" and so no separator. A carriage return
        // elsewhere does no harm, as the splitting cases show.
        var e = Assert.Throws<RoomFileException>(() => RoomFile.Parse("pic\r\n---\r\nY=P1\r\n", "x.txt"));
        Assert.Contains("line feeds only", e.Message);
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_an_error_that_names_the_file()
    {
        var dir = HeadlessHost.NewTempFolder();
        var missing = Path.Combine(dir, "adding_one", "07.txt");
        var e = Assert.Throws<RoomFileException>(() => RoomFile.Read(missing));
        Assert.Contains(missing, e.Message);
        // The file system's own exception stays attached as the cause.
        Assert.NotNull(e.InnerException);

        var e2 = Assert.Throws<RoomFileException>(() => RoomFile.Read(dir)); // a folder is no file
        Assert.Contains(dir, e2.Message);
    }

    [Fact]
    public async Task A_named_pipe_named_like_a_room_is_reported_and_never_waited_on_by_the_game_or_the_room_check()
    {
        // Elsewhere the test returns here and counts as passed without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var dir = HeadlessHost.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(dir, "adding_one"));
        var pipe = Path.Combine(dir, "adding_one", "01.txt");
        NumberRooms.Tests.Shared.NamedPipes.Make(pipe);

        // Opening a pipe that has no writer can block forever, so the read runs on another thread
        // and a hang becomes a timeout after 30 seconds.
        var e = await Task.Run(() => Assert.Throws<RoomFileException>(() => RoomFile.Read(pipe))).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains("01.txt is a named pipe", e.Message);

        var output = new StringWriter();
        int code = await Task.Run(() => RoomTools.CheckRooms(dir, output)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(1, code);
        Assert.Contains("named pipe", output.ToString());
    }

    [Fact]
    public void The_library_finds_rooms_by_lower_case_category_and_two_digit_number()
    {
        var dir = HeadlessHost.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(dir, "adding_one"));
        File.WriteAllText(Path.Combine(dir, "adding_one", "01.txt"), "#########\n---\nY=P1\n");
        File.WriteAllText(Path.Combine(dir, "adding_one", "10.txt"), "x\n---\ny");
        File.WriteAllText(Path.Combine(dir, "adding_one", "02.txt"), "x\n---\ny");
        // Each of these reads as a number but is not two digits from 01 up, so none may show up in
        // the room list below.
        foreach (var other in new[] { "3.txt", "003.txt", "00.txt", "+4.txt" })
            File.WriteAllText(Path.Combine(dir, "adding_one", other), "not a room name");
        File.WriteAllText(Path.Combine(dir, "adding_one", "notes.txt"), "not a room");
        var library = new RoomLibrary(dir);

        Assert.Equal(Path.Combine(dir, "quorins_room", "04.txt"), library.PathFor(Category.QUORINS_ROOM, 4));
        // Numbers come back ascending, although 10 was written before 02.
        Assert.Equal(new[] { 1, 2, 10 }, library.RoomNumbers(Category.ADDING_ONE));
        // This category has no folder here, which gives an empty list and no exception.
        Assert.Empty(library.RoomNumbers(Category.DOUBLEHALVE));
        Assert.True(library.Exists(Category.ADDING_ONE, 10));
        // 3.txt is there, but room 3 is looked for as 03.txt.
        Assert.False(library.Exists(Category.ADDING_ONE, 3));
        Assert.Equal(new RoomText("#########", "Y=P1\n"), library.Read(Category.ADDING_ONE, 1));
        var e = Assert.Throws<RoomFileException>(() => library.Read(Category.ADDING_ONE, 4));
        Assert.Contains(Path.Combine("adding_one", "04.txt"), e.Message);
    }

    [Fact]
    public void The_built_in_rooms_are_found_from_a_folder_below_the_one_that_holds_them()
    {
        var dir = HeadlessHost.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(dir, "content", "rooms"));
        var below = Directory.CreateDirectory(Path.Combine(dir, "bin", "Debug")).FullName;
        // The search starts in bin/Debug and climbs two levels to the folder that holds
        // content/rooms.
        Assert.Equal(Path.Combine(dir, "content", "rooms"), RoomLibrary.FindBuiltInFolder(below));
    }

    private static readonly string[] Inserts = { "", "---", "\n", "\r", "-", "\n---\n", "---\n" };

    /// <summary>
    /// Random characters would seldom form a separator line, so a fragment is put in at a random
    /// place. The position is capped at the text's length: 40 in a text of 3 characters appends at
    /// 3.
    /// </summary>
    private static readonly Gen<string> AnyText = Gen.String[Gen.Char['\0', '\u00ff'], 0, 60]
        .Select(Gen.Int[0, Inserts.Length - 1].Select(i => Inserts[i]), Gen.Int[0, 60], (s, insert, at) => s.Insert(Math.Min(at, s.Length), insert));

    [Fact]
    public void Any_text_either_splits_or_gives_the_room_file_error()
    {
        AnyText.Sample(text =>
        {
            try
            {
                var room = RoomFile.Parse(text, "f.txt");
                // Ordinal comparison matters because a culture-aware one can ignore control
                // characters, which these texts contain.
                Assert.StartsWith(room.boardString, text, StringComparison.Ordinal);
                Assert.EndsWith(room.legendString, text, StringComparison.Ordinal);
                // This looks for a whole line equal to three dashes, so a picture line such as
                // "----" passes.
                Assert.DoesNotContain("---", room.boardString.Split('\n'));
                Assert.Contains("---", text.Split('\n'));
            }
            catch (RoomFileException)
            {
                // With the check above, this makes parsing succeed exactly when a separator line
                // exists.
                Assert.DoesNotContain("---", text.Split('\n'));
            }
        }, iter: 2000);
    }

    [Fact]
    public void Formatting_and_reading_back_gives_the_same_texts_when_the_picture_holds_no_separator_line()
    {
        var line = Gen.String[Gen.Char["#  -aXY\r"], 0, 12];
        // A picture with its own separator line would be cut there on reading: "a\n---\nb" would
        // come back as "a". The legend needs no such filter, since only the first separator
        // counts.
        var picture = line.Array[0, 11].Select(ls => string.Join("\n", ls)).Where(p => !p.Split('\n').Contains("---"));
        var legend = Gen.String[Gen.Char["aY=P+-3p\n\r -"], 0, 40];
        Gen.Select(picture, legend).Sample((p, l) =>
        {
            var back = RoomFile.Parse(RoomFile.Format(new RoomText(p, l)), "f.txt");
            Assert.Equal(p, back.boardString);
            Assert.Equal(l, back.legendString);
        }, iter: 2000);
    }
}
