/*
 * Runs the report command over a record of play written by hand and checks the page and the table
 * it gives. ThreeRooms writes the JSON lines into a folder, Report runs the command in-process and
 * parses its page as XML, and the tests then find elements by id and compare attributes and cell
 * texts. The fixed Now is both the moment of the report and the base of the times in the lines, so
 * the dates never depend on the day the tests run. CsvFields turns the table back into fields,
 * undoing the quoting that the last test checks.
 */
using System.Xml;
using System.Xml.Linq;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.record;

/// <summary>The teachers' report, read back as the XML it is written as, and its raw table.</summary>
public class PlayReportTests
{
    /// <summary>
    /// Element names are matched together with their namespace, so a search for a bare "tr" would
    /// find nothing.
    /// </summary>
    private static readonly XNamespace X = Markup.Xhtml;
    private static readonly XNamespace S = Markup.Svg;
    /// <summary>
    /// The lines of play start two hours earlier, at 16:00 with the same offset, so the play falls
    /// on the day the last bar of the chart stands for.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 5, 4, 18, 0, 0, TimeSpan.FromHours(2));

    // A line of room CATEGORY:N, s seconds after that room's start, which began `start` seconds into the afternoon.
    private static string Line(string ev, string room, double start, double s, string extra = "") =>
        $$"""{"at":"{{Now.AddHours(-2).AddSeconds(start + s):yyyy-MM-ddTHH:mm:ss.fffzzz}}","ev":"{{ev}}","cat":"{{room.Split(':')[0]}}","room":{{room.Split(':')[1]}},"s":{{s}}{{extra}}}""";

    /// <summary>Three rooms: one won at the fewest moves, one won with detours, one left after a door refused.</summary>
    public static string ThreeRooms(string folder)
    {
        // Room 1 takes three moves where three is the fewest, which earns three stars. The extra
        // text begins with its own comma because Line puts it straight after the seconds.
        var lines = new List<string> { Line("start", "ADDING_ONE:1", 0, 0, ",\"fewest\":3") };
        for (int i = 1; i <= 3; i++) lines.Add(Line("move", "ADDING_ONE:1", 0, i, ",\"dir\":\"R\""));
        // This line comes after the three moves although its time is that of the second one, so
        // the record here is not strictly in order of time.
        lines.Add(Line("tile", "ADDING_ONE:1", 0, 2, ",\"tile\":\"PLUS\",\"value\":1,\"from\":1,\"to\":2"));
        lines.Add(Line("won", "ADDING_ONE:1", 0, 3.5));
        // Room 2 starts ten seconds in and takes 7 moves where 4 win. Two stars would allow 4 + 2
        // = 6, so one star is left.
        lines.Add(Line("start", "ADDING_ONE:2", 10, 0, ",\"fewest\":4"));
        for (int i = 1; i <= 7; i++) lines.Add(Line("move", "ADDING_ONE:2", 10, i, ",\"dir\":\"L\""));
        lines.Add(Line("won", "ADDING_ONE:2", 10, 7.5));
        // Room 3 is never won: the door wants 4, the block is 1, and the room is left after ten
        // seconds.
        lines.Add(Line("start", "ADDING_ONE:3", 30, 0, ",\"fewest\":5"));
        lines.Add(Line("move", "ADDING_ONE:3", 30, 1, ",\"dir\":\"D\""));
        lines.Add(Line("refused", "ADDING_ONE:3", 30, 2, ",\"kind\":\"door\",\"number\":1,\"wanted\":4"));
        lines.Add(Line("left", "ADDING_ONE:3", 30, 10));
        // Returning the folder below lets a test hand the result straight to Report.
        File.WriteAllText(Path.Combine(folder, PlayRecordFile.FileName), string.Join("\n", lines) + "\n");
        return folder;
    }

    /// <summary>
    /// Loading throws on markup that is not well formed, so parsing is a check in itself. The
    /// reader would by default refuse a document type declaration; Ignore passes over it.
    /// </summary>
    private static XDocument Parse(string html) =>
        XDocument.Load(XmlReader.Create(new StringReader(html), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }));

    private static (XDocument doc, string html) Report(string folder)
    {
        // With both paths null the command writes the page itself to the output, which is why the
        // output can be parsed here.
        var output = new StringWriter();
        Assert.Equal(0, ReportCommand.Run(folder, null, null, output, TextWriter.Null, Now));
        return (Parse(output.ToString()), output.ToString());
    }

    /// <summary>
    /// Single throws when the id is missing or used twice, so each lookup also proves that the id
    /// is unique.
    /// </summary>
    private static XElement ById(XDocument doc, string id) => doc.Descendants().Single(e => (string?)e.Attribute("id") == id);

    [Fact]
    public void The_page_lists_exactly_the_rooms_played_with_their_stars_and_the_refused_door()
    {
        var (doc, html) = Report(ThreeRooms(HeadlessHost.NewTempFolder()));
        // The first row holds the headings and is skipped; the others come in the order of play.
        var rows = ById(doc, "rooms-played").Elements(X + "tr").Skip(1).ToList();
        Assert.Equal(new[] { ("1", "won", "3"), ("2", "won", "1"), ("3", "left", "0") },
            rows.Select(r => ((string)r.Attribute("data-room")!, (string)r.Attribute("data-outcome")!, (string)r.Attribute("data-stars")!)));
        // Cells are checked by position: 3 holds the stars, 4 the moves, 8 the refusals and 9 the
        // sums. A column added before one of these moves the numbers below.
        var cells = rows.Select(r => r.Elements(X + "td").Select(td => td.Value.Trim()).ToList()).ToList();
        Assert.Equal("★★★", cells[0][3]);
        Assert.Equal("3 moves (fewest 3)", cells[0][4]);
        Assert.Equal("★☆☆", cells[1][3]);                    // 7 moves where 4 win: beyond half as many again
        // A room that was left shows no stars at all, not three empty ones, though its data-stars
        // attribute is 0.
        Assert.Equal("", cells[2][3]);
        // The first number is what the door wanted, the second what the block was.
        Assert.Equal("door 4 refused 1", cells[2][8]);
        Assert.Equal("1 + 1 = 2", cells[0][9]);

        var adding = ById(doc, "rooms-won").Elements(X + "tr").Single(r => (string?)r.Attribute("data-category") == "ADDING_ONE");
        Assert.Equal("2 of 10", adding.Elements(X + "td").ElementAt(1).Value);
        // Cells of rooms not won carry no data-stars attribute, so the filter leaves the two won
        // rooms in room order.
        Assert.Equal(new[] { "3", "1" }, adding.Elements(X + "td").Where(td => td.Attribute("data-stars") is not null).Select(td => (string)td.Attribute("data-stars")!));
        // Single also shows that this table has no heading row among these rows.
        Assert.Equal("door 4", ById(doc, "doors").Elements(X + "tr").Single().Elements(X + "td").First().Value);
        Assert.Contains("Double & Halve, then Patterns", ById(doc, "teacher-mode").Value);

        // Self-contained: no script, nothing fetched from elsewhere.
        Assert.Empty(doc.Descendants(X + "script"));
        // The two namespace names look like addresses but fetch nothing, so they are taken out
        // before the search.
        Assert.DoesNotContain("http://", html.Replace(Markup.Xhtml, "").Replace(Markup.Svg, ""));
        Assert.DoesNotContain("https://", html);
        Assert.DoesNotContain(doc.Descendants(), e => e.Attribute("src") is not null || e.Attribute("href") is not null);
    }

    [Fact]
    public void The_time_chart_has_a_bar_a_day_for_four_weeks_with_the_seconds_played()
    {
        var (doc, _) = Report(ThreeRooms(HeadlessHost.NewTempFolder()));
        // The bars are SVG elements, so they need the SVG namespace, not that of the page around
        // them.
        var bars = ById(doc, "time-chart").Elements(S + "rect").ToList();
        Assert.Equal(PlaySummary.ChartDays, bars.Count);
        Assert.Equal("2026-05-04", (string)bars[^1].Attribute("data-day")!);
        Assert.Equal("21", (string)bars[^1].Attribute("data-seconds")!); // 3.5 + 7.5 + 10
        // Days without play keep their bar with 0 seconds, so the chart has the same number of
        // bars whatever was played.
        Assert.All(bars.SkipLast(1), b => Assert.Equal("0", (string)b.Attribute("data-seconds")!));
        // Parsing as an int also requires the height to be written as a whole number.
        Assert.True(int.Parse((string)bars[^1].Attribute("height")!) > 0);
    }

    [Fact]
    public void A_data_folder_with_markup_in_its_name_stays_text_on_the_page()
    {
        // The slash in the closing tag separates folders, so this path is two folders deep;
        // CreateDirectory makes both levels.
        var folder = Path.Combine(HeadlessHost.NewTempFolder(), "<script>alert('x')</script> & \"quotes\" \u0001");
        Directory.CreateDirectory(folder);
        var (doc, html) = Report(ThreeRooms(folder));
        // The parsed tree shows that no element came of the name, and the raw text below shows
        // that the tag was escaped.
        Assert.Empty(doc.Descendants(X + "script"));
        Assert.DoesNotContain("<script>", html);
        var place = ById(doc, "places").Elements(X + "li").First().Value;
        // Value gives the text with its escapes undone, so the name compares as typed. The
        // character U+0001 may not stand in XML 1.0 even when escaped, and the page shows U+FFFD
        // in its place.
        Assert.Contains("<script>alert('x')</script> & \"quotes\" \uFFFD", place);
    }

    [Fact]
    public void An_empty_data_folder_gives_a_page_that_says_nothing_was_played_yet()
    {
        var (doc, _) = Report(HeadlessHost.NewTempFolder());
        // ById would throw here, because the table is expected to be absent.
        Assert.Null(doc.Descendants().FirstOrDefault(e => (string?)e.Attribute("id") == "rooms-played"));
        Assert.Contains(doc.Descendants(X + "p"), p => p.Value == "No rooms played yet.");
        // The table of rooms won stays on the page without any play, and its first row below the
        // headings counts 0.
        Assert.Equal("0 of 10", ById(doc, "rooms-won").Elements(X + "tr").ElementAt(1).Elements(X + "td").ElementAt(1).Value);
    }

    [Fact]
    public void The_files_are_written_where_asked_and_the_table_reads_back_row_by_row()
    {
        var folder = ThreeRooms(HeadlessHost.NewTempFolder());
        var html = Path.Combine(folder, "report.html");
        var csv = Path.Combine(folder, "rooms.csv");
        var output = new StringWriter();
        // Given paths, the command writes both files and leaves a short message on the output in
        // place of the page.
        Assert.Equal(0, ReportCommand.Run(folder, html, csv, output, TextWriter.Null, Now));
        Assert.Contains("3 rooms played", output.ToString());
        Parse(File.ReadAllText(html));
        // Records end in a carriage return and line feed; the empty piece after the last one is
        // dropped.
        var rows = File.ReadAllText(csv).Split("\r\n", StringSplitOptions.RemoveEmptyEntries).Select(CsvFields).ToList();
        Assert.Equal(PlayReportCsv.Columns, rows[0]);
        // One heading row and three rooms, so row n of the table is room n.
        Assert.Equal(4, rows.Count);
        var header = rows[0].ToList();
        // Fields are found by column name, so these checks hold when columns change places.
        string Field(int row, string column) => rows[row][header.IndexOf(column)];
        Assert.Equal(("ADDING_ONE", "3", "left", "door 4 refused 1"), (Field(3, "category"), Field(3, "room"), Field(3, "outcome"), Field(3, "refusals")));
        Assert.Equal(("3", "3", "3"), (Field(1, "moves"), Field(1, "fewest"), Field(1, "stars")));
        Assert.Equal("1 + 1 = 2", Field(1, "sums"));
        // No other file may be left in the folder. The names are sorted because GetFiles promises
        // no order.
        Assert.Equal(new[] { PlayRecordFile.FileName, "report.html", "rooms.csv" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A comma, a quote or a line break puts the text in quotes, with inner quotes doubled. A first
    /// character of =, -, @ or + gets an apostrophe before it, so a spreadsheet takes the field as
    /// text; that includes a plain sum that starts with a negative number.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"no\"", "\"say \"\"no\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("=1+2", "'=1+2")]
    [InlineData("-2 - 1 = -3", "'-2 - 1 = -3")]
    [InlineData("@sum", "'@sum")]
    [InlineData("+1", "'+1")]
    [InlineData("", "")]
    public void Csv_text_is_quoted_when_it_must_be_and_never_read_as_a_formula(string text, string field) =>
        Assert.Equal(field, PlayReportCsv.Text(text));

    /// <summary>Splits one CSV record (no line breaks inside fields in these tests).</summary>
    private static string[] CsvFields(string line)
    {
        var fields = new List<string>();
        var sb = new System.Text.StringBuilder();
        // Inside quotes a comma is text; outside it ends the field. So "a, b",c gives the two
        // fields a, b and c.
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (quoted)
            {
                // A doubled quote stands for one quote, and the extra step skips its second half,
                // which would otherwise close the field.
                if (c == '"' && i + 1 < line.Length && line[i + 1] == '"') { sb.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else sb.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { fields.Add(sb.ToString()); sb.Clear(); }
            else sb.Append(c);
        }
        // The last field has no comma after it and is added here, so a line with n separating
        // commas gives n + 1 fields.
        fields.Add(sb.ToString());
        return fields.ToArray();
    }
}
