/*
 * Pins down how GamingBoard turns legend text into ordered entries and picture text into a wall
 * grid and a tile grid. The Board helper sets both strings, and each test then calls the parsing
 * steps itself: ParseLegend for the legend, ReadPicture for the picture, and ComputeWallCodes only
 * after ReadPicture, because it replaces the wall characters in wallGrid with neighbour codes.
 * Fixed examples come first. The property tests at the end feed random text and random entries
 * through the same calls.
 */
using CsCheck;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.board;

/// <summary>The legend parser and the picture reader, on a board component that is never placed in a scene.</summary>
public class RoomTextTests
{
    private static GamingBoard Board(string picture = "", string legend = "")
    {
        var board = new GameObject("board").AddComponent<GamingBoard>();
        board.boardString = picture;
        board.legendString = legend;
        return board;
    }

    /// <summary>
    /// Flattens the legend into tuples, which compare by value, and keeps its order, so one Equal
    /// checks content and sequence together.
    /// </summary>
    private static (int key, ScoreType kind, int value, bool persistent)[] Entries(GamingBoard b)
        => b.legend.Select(e => (e.Key, e.Value.blocktype, e.Value.value, e.Value.persistent)).ToArray();

    /// <summary>
    /// The key is the one character before the sign and the kind letter the one after it, so words
    /// around an entry do no harm. A missing number or one beyond int.MaxValue reads as 0. Exactly
    /// one p marks persistence: +7p is persistent and +7pp is not, while kinds such as EQUALS and
    /// BOULDER are persistent without a mark.
    /// </summary>
    [Theory]
    [InlineData("a=+", 'a', ScoreType.PLUS, 0, false)]
    [InlineData("a=Q7", 'a', ScoreType.EQUALS, 7, true)]
    [InlineData("a=+7p", 'a', ScoreType.PLUS, 7, true)]
    [InlineData("a=+7", 'a', ScoreType.PLUS, 7, false)]
    [InlineData("a=+7pp", 'a', ScoreType.PLUS, 7, false)]
    [InlineData("c=d", 'c', ScoreType.DOUBLE, 0, false)]
    [InlineData("k=k2", 'k', ScoreType.KEY, 2, false)]
    [InlineData("a=+99999999999", 'a', ScoreType.PLUS, 0, false)]
    [InlineData("a=+2147483647", 'a', ScoreType.PLUS, int.MaxValue, false)]
    [InlineData("X=X", 'X', ScoreType.EXIT, 0, false)]
    [InlineData("some words a=+2 and more words", 'a', ScoreType.PLUS, 2, false)]
    [InlineData("a=-3", 'a', ScoreType.MINUS, 3, false)]
    [InlineData("a=+3P", 'a', ScoreType.PLUS, 3, false)]          // only a lower-case p marks persistence
    [InlineData("b=b4", 'b', ScoreType.BOULDER, 4, true)]
    [InlineData("n=n", 'n', ScoreType.DIRECTION_N, 0, true)]
    [InlineData("o=o", 'o', ScoreType.IS_ODD, 0, true)]
    [InlineData("v=Vp", 'v', ScoreType.IS_EVEN, 0, true)]
    [InlineData("g=G3", 'g', ScoreType.GATE, 3, false)]
    [InlineData("h=H", 'h', ScoreType.HALVE, 0, false)]
    [InlineData("m=*3", 'm', ScoreType.MULTIPLY, 3, false)]
    [InlineData("q=/2", 'q', ScoreType.DIVIDE, 2, false)]
    [InlineData("s=s", 's', ScoreType.DIRECTION_S, 0, true)]
    [InlineData("#=+1", '#', ScoreType.PLUS, 1, false)]           // accepted, never looked up
    [InlineData("==+1", '=', ScoreType.PLUS, 1, false)]
    public void Legend_lines_give_their_entries(string line, char key, ScoreType kind, int value, bool persistent)
    {
        var board = Board(legend: line);
        board.ParseLegend();
        Assert.Equal(new[] { ((int)key, kind, value, persistent) }, Entries(board));
    }

    [Theory]
    [InlineData("a comment without the sign")]
    [InlineData("a=")]                 // nothing after the sign
    [InlineData("=+2")]                // nothing before the sign
    [InlineData("")]
    public void Comment_lines_and_unmatched_lines_are_skipped(string line)
    {
        // The valid entry after the tested line shows that parsing skips that line and goes on,
        // rather than stopping there.
        var board = Board(legend: line + "\nY=P3");
        board.ParseLegend();
        Assert.Equal(new[] { ((int)'Y', ScoreType.PLAYER, 3, false) }, Entries(board));
    }

    /// <summary>
    /// These lines have a character on both sides of the sign, so they count as entries and not as
    /// comments. The kind letters looked up are Z, a space, 5 and a carriage return, and none of
    /// them is known.
    /// </summary>
    [Theory]
    [InlineData("a=Z2")]
    [InlineData("a = +2")]
    [InlineData("pass the =5 tile")]
    [InlineData("a=\r")]
    public void An_unknown_kind_letter_is_a_key_not_found_error(string line)
        => Assert.Throws<KeyNotFoundException>(() => Board(legend: "Y=P3\n" + line).ParseLegend());

    [Fact]
    public void A_repeated_key_is_a_duplicate_key_error()
        => Assert.Throws<ArgumentException>(() => Board(legend: "a=+1\nb=+2\na=-1").ParseLegend());

    [Fact]
    public void The_legend_keeps_the_order_of_its_lines()
    {
        var board = Board(legend: "z=+1\nY=P3\na=Q2\n0=X");
        board.ParseLegend();
        Assert.Equal(new[] { (int)'z', 'Y', 'a', '0' }, board.legend.Keys);
    }

    [Fact]
    public void The_picture_reader_pads_and_cuts_lines_and_reads_only_nine()
    {
        var picture = string.Join("\n", new[]
        {
            "#########abc",   // 12 characters: the first nine count
            "#Y a",           // 5 characters: path on the right
            "#########", "#########", "#########", "#########", "#########", "#########",
            "#   X   #",
            "#QQQQQQQ#",      // a tenth line is ignored
        });
        var board = Board(picture);
        board.ReadPicture();
        for (int c = 0; c < 9; c++) Assert.Equal('#', board.wallGrid[c, 0]);
        // Column 1 holds Y and column 3 holds a, yet both read as path here: a tile's cell is a
        // space in wallGrid and its character goes to tileGrid. Columns 4 to 8 are the padding.
        Assert.Equal(new[] { '#', ' ', ' ', ' ', ' ', ' ', ' ', ' ', ' ' }, Enumerable.Range(0, 9).Select(c => (char)board.wallGrid[c, 1]));
        Assert.Equal('Y', board.tileGrid[1, 1]);
        Assert.Equal('a', board.tileGrid[3, 1]);
        Assert.Equal('X', board.tileGrid[4, 8]);
        Assert.Equal(0, board.tileGrid[0, 0]);
        // Only Y, a and X may be left as tiles, so neither the cut-off abc nor the Q line has
        // leaked into the grid.
        Assert.Equal(3, Enumerable.Range(0, 9).SelectMany(c => Enumerable.Range(0, 9).Select(r => board.tileGrid[c, r])).Count(v => v != 0));
    }

    [Fact]
    public void Rows_missing_from_a_short_picture_are_neither_wall_nor_path_and_a_carriage_return_is_a_character()
    {
        // Lines are split at the newline alone, so the carriage return stays as the third
        // character of row 0 and becomes a tile. Rows 2 to 8 have no line and keep 0, unlike the
        // padded end of row 1.
        var board = Board("#Y\r\n##");
        board.ReadPicture();
        Assert.Equal('\r', board.tileGrid[2, 0]);
        Assert.Equal(' ', board.wallGrid[2, 0]);
        Assert.Equal(0, board.wallGrid[0, 2]);
        Assert.Equal(0, board.wallGrid[8, 8]);
    }

    [Fact]
    public void Wall_codes_count_a_diagonal_only_beside_both_its_orthogonal_neighbours()
    {
        var board = Board(string.Join("\n", "#########", "#   #####", "#   #####", "#  ######", "#########", "#########", "#########", "#########", "#########"));
        board.ReadPicture();
        // Codes add up clockwise from north: N 1, NE 2, E 4, SE 8, S 16, SW 32, W 64, NW 128. Cell
        // (1, 1) has floor to the E, SE and S, which gives 4 + 8 + 16 = 28.
        board.ComputeWallCodes();
        Assert.Equal(4 | 8 | 16, board.wallGrid[1, 1]);                          // E, SE, S
        Assert.Equal(1 | 2 | 4 | 16 | 32 | 64 | 128, board.wallGrid[2, 2]);       // all but SE, a wall
        Assert.Equal(1 | 64 | 128, board.wallGrid[3, 2]);                         // SW is floor, but S is not
        Assert.Equal(1 | 64 | 128, board.wallGrid[2, 3]);                         // NE is floor, but E is not
        Assert.Equal(1 | 2 | 4, board.wallGrid[1, 3]);
        Assert.Equal(0, board.wallGrid[0, 0]);
    }

    // ----- properties -----

    private static readonly string LegendAlphabet = "aYbX=+-*/QXBGKNESWOVHDPqzp0123456789 #\r\n";

    [Fact]
    public void Any_legend_text_parses_or_fails_with_only_the_two_legend_errors()
    {
        Gen.String[Gen.Char[LegendAlphabet], 0, 80].Sample(text =>
        {
            var board = Board(legend: text);
            // Any other exception, such as an overflow or an index out of range, escapes and fails
            // the sample. So does a failed assertion, since it is neither of the two caught types.
            try
            {
                board.ParseLegend();
                foreach (var e in board.legend.Values) Assert.True(e.value >= 0);
            }
            catch (KeyNotFoundException) { }
            catch (ArgumentException) { }
        }, iter: 3000);
    }

    [Fact]
    public void Any_picture_text_reads_into_wall_and_tile_grids_that_split_every_cell()
    {
        Gen.String[Gen.Char["# aXY\n\r\t=é"], 0, 120].Sample(text =>
        {
            var board = Board(text);
            board.ReadPicture();
            // Splitting an empty text still gives one empty line, so row 0 is then expected as
            // path and rows 1 to 8 as zeros.
            int lines = Math.Min(9, text.Split('\n').Length);
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 9; c++)
                {
                    int wall = board.wallGrid[c, r], tile = board.tileGrid[c, r];
                    if (r >= lines) Assert.Equal((0, 0), (wall, tile));
                    else if (tile != 0) Assert.Equal(' ', wall);
                    else Assert.True(wall == '#' || wall == ' ');
                }
            // Must follow the checks above, as it overwrites the characters they read. Each
            // resulting code has to be one that FloorArt lists, including 0 for walls and missing
            // rows.
            board.ComputeWallCodes();
            for (int r = 0; r < 9; r++)
                for (int c = 0; c < 9; c++)
                    Assert.Contains(board.wallGrid[c, r], FloorArt.AllCodes());
        }, iter: 2000);
    }

    /// <summary>
    /// The key characters leave out the equals sign, spaces and line breaks, which would change how
    /// a written line is split. The kind is cast from 0 to 17, so each of those numbers must be a
    /// ScoreType that scoremap has a letter for.
    /// </summary>
    private static readonly Gen<(char key, ScoreType kind, int value, int marks, bool lower)> EntryGen =
        Gen.Select(Gen.Char["abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789!?@$%&"], Gen.Int[0, 17], Gen.Int[0, int.MaxValue], Gen.Int[0, 3], Gen.Bool,
            (k, t, v, m, l) => (k, (ScoreType)t, v, m, l));

    [Fact]
    public void Written_entries_read_back_in_order_with_the_persistence_rule()
    {
        // Turns the letter-to-kind map round for writing. ToDictionary throws if two letters share
        // a kind, so the map must stay one to one.
        var letters = new GamingBoard().scoremap.ToDictionary(p => p.Value, p => p.Key);
        // Repeated keys are dropped first, because the parser rejects them with an
        // ArgumentException.
        EntryGen.Array[0, 12].Select(es => es.DistinctBy(e => e.key).ToArray()).Sample(entries =>
        {
            var lines = entries.Select(e =>
            {
                char letter = letters[e.kind];
                if (e.lower) letter = char.ToLowerInvariant(letter);
                return $"{e.key}={letter}{e.value}{new string('p', e.marks)}";
            });
            var board = Board(legend: "a comment\n" + string.Join("\n", lines));
            board.ParseLegend();
            var defaults = board.PersistentBlock;
            // A boulder of value 4 under key b with two marks is written b=b4pp when lower-cased.
            // Two marks do not count, but BOULDER is persistent by default, so true is expected.
            Assert.Equal(entries.Select(e => ((int)e.key, e.kind, e.value, e.marks == 1 || defaults.Contains(e.kind))), Entries(board));
        }, iter: 2000);
    }
}
