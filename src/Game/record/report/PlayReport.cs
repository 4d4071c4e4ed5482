/*
 * Turns a PlaySummary into a complete XHTML page. Write opens one Markup over the caller's
 * TextWriter and hands it to the section methods, whose call order is the order of the page. They
 * share the writer's stack of open elements, so a section must close just what it opened, or the
 * sections after it land inside the wrong element. Bars draws the charts of the practice section,
 * and the time chart has its own drawing code. The class keeps no state between calls; wording for
 * dates, durations and outcomes comes from RecordWords.
 */
using System.Globalization;

/// <summary>
/// The report for teachers: one self-contained page (no script, no link to anything outside it, the charts drawn
/// as inline SVG) with what the grown-ups' corner shows: rooms won and stars per category, the facts practised
/// and the doors that refused most, time played per day, every room played, teacher mode and where the files are.
/// </summary>
public static class PlayReport
{
    /// <summary>
    /// The class names here (room, won, stars, muted) are the ones the methods below write, so
    /// rename them in both places. The text goes through the XML writer, which escapes &lt;, &gt;
    /// and &amp;; a selector such as "ul &gt; li" would reach the page as "ul &amp;gt; li", which a
    /// browser reading the page as HTML does not turn back inside a style element.
    /// </summary>
    private const string Style =
        "body{font-family:sans-serif;background:#FFF8E7;color:#1D2547;margin:2em auto;max-width:60em;padding:0 1em}" +
        "h1{font-size:1.8em}h2{margin-top:1.6em;border-bottom:3px solid #CDEBFF}" +
        "table{border-collapse:collapse;margin:.5em 0}th,td{padding:.3em .6em;text-align:left;vertical-align:top}" +
        "tr:nth-child(even) td{background:#FFFCDA}th{background:#CDEBFF}" +
        "td.room{text-align:center;min-width:3em;border:1px solid #C9CDD8}td.won{background:#CFF5E1}" +
        ".stars{color:#D98E04;white-space:nowrap}.muted{color:#3C4670}svg{max-width:100%;height:auto}";

    /// <summary>Writes the page for <paramref name="summary"/>, made at <paramref name="generated"/>, about the data in <paramref name="dataFolder"/>.</summary>
    public static void Write(PlaySummary summary, string dataFolder, string saveFile, string recordFile, DateTimeOffset generated, TextWriter output)
    {
        // Disposal at the end of the method flushes the XML writer into output. It leaves output
        // open, because XmlWriter closes its target only when told to, so ReportCommand can still
        // write a line to it or read its text.
        using var m = new Markup(output);
        m.DocType();
        m.Open("html", "lang", "en");
        m.Open("head");
        m.Open("meta", "charset", "utf-8").Close();
        m.Element("title", "Number Rooms: what the child practised");
        m.Element("style", Style);
        m.Close();
        m.Open("body");
        m.Element("h1", "Number Rooms: what the child practised");
        m.Element("p", $"Made {RecordWords.When(generated)} from the record of play. Rooms played: {summary.Visits.Count}. "
            + $"Time played in all: {RecordWords.Duration(summary.TotalSeconds)}.", "class", "muted");

        RoomsWon(m, summary);
        Practice(m, summary);
        TimePlayed(m, summary);
        RoomsPlayed(m, summary);
        ForGrownUps(m, dataFolder, saveFile, recordFile);
        // Closes body, then html.
        m.Close().Close();
    }

    private static void RoomsWon(Markup m, PlaySummary s)
    {
        m.Element("h2", "Rooms won");
        m.Element("p", "Three stars for a room won in the fewest moves, two within half as many again, one otherwise.", "class", "muted");
        m.Open("table", "id", "rooms-won");
        m.Open("tr").Element("th", "Category").Element("th", "Won");
        // The header runs to maxLevelsPerCategory while the rows run over c.Won, so the columns
        // line up only when both have the same length.
        for (int r = 1; r <= MainSwitcher.maxLevelsPerCategory; r++) m.Element("th", Number(r));
        m.Close();
        foreach (var c in s.Categories)
        {
            m.Open("tr", "data-category", c.Category.ToString());
            m.Element("td", c.Name).Element("td", RecordWords.RoomsWon(c));
            for (int r = 0; r < c.Won.Length; r++)
            {
                // Index r holds room r + 1. A room not won gets an empty cell with its number but
                // no data-stars or title.
                if (!c.Won[r])
                {
                    m.Element("td", "", "class", "room", "data-room", Number(r + 1));
                    continue;
                }
                // A won room can have 0 stars here: its cell still has the won colour, but
                // StarText gives "" and the title says the win is older than the record.
                m.Open("td", "class", "room won", "data-room", Number(r + 1), "data-stars", Number(c.Stars[r]),
                    "title", c.Stars[r] > 0 ? RecordWords.Plural(c.Stars[r], "star") : "won before the record began");
                m.Element("span", StarText(c.Stars[r]), "class", "stars");
                m.Close();
            }
            m.Close();
        }
        m.Close();
    }

    private static void Practice(Markup m, PlaySummary s)
    {
        m.Element("h2", "Facts practised");
        m.Element("h3", "What the child did most");
        Bars(m, "operations", s.Operations.Select(o => (TileUse.OperationName(o.operation), o.count)).ToList(), "#6E9BFF", "Nothing yet.");
        m.Element("h3", "Sums made most often");
        Bars(m, "facts", s.Facts, "#37C26B", "No sums made yet.");
        m.Element("h3", "Numbers used most");
        m.Element("p", s.Numbers.Count == 0 ? "None yet." : string.Join(", ", s.Numbers.Select(n => $"{n.number} ({RecordWords.Plural(n.count, "time")})")), "id", "numbers");
        m.Element("h3", "Doors that said no most often");
        m.Element("p", "An \"=\" door lets the block in only with its own number: these are the numbers the child found hard.", "class", "muted");
        Bars(m, "doors", s.DoorsRefused.Select(d => ("door " + Number(d.door), d.count)).ToList(), "#FF6B5E", "No door has said no yet.");
        m.Element("h3", "Everything that said no");
        m.Element("p", s.Refusals.Count == 0 ? "Nothing yet." : string.Join(", ", s.Refusals.Select(r => $"{r.what}: {r.count}")), "id", "refusals");
    }

    private static void TimePlayed(Markup m, PlaySummary s)
    {
        m.Element("h2", "Time played each day, last four weeks");
        const int barW = 22, gap = 6, h = 200, top = 24, bottom = 40;
        // Each day takes 28 units: 28 days give 28 * 28 + 60 = 844.
        int width = s.Days.Count * (barW + gap) + 60;
        // The scale never drops below 60 seconds, which keeps the division below away from zero
        // and stops a few seconds of play from filling the chart: 30 seconds alone gives a bar of
        // 100 out of 200. The count is checked first because Max throws on an empty list of plain
        // numbers.
        double max = Math.Max(60, s.Days.Count == 0 ? 0 : s.Days.Max(d => d.seconds));
        m.OpenSvg("svg", "id", "time-chart", "width", Number(width), "height", Number(h + top + bottom), "viewBox", $"0 0 {width} {h + top + bottom}", "role", "img");
        m.SvgElement("title", $"Time played per day; the tallest bar is {RecordWords.Duration(max)}", Array.Empty<string>());
        m.SvgElement("line", null, "x1", "40", "y1", Number(top + h), "x2", Number(width - 10), "y2", Number(top + h), "stroke", "#3C4670", "stroke-width", "2");
        m.SvgElement("text", RecordWords.Duration(max), "x", "0", "y", "14", "font-size", "12", "fill", "#3C4670");
        for (int i = 0; i < s.Days.Count; i++)
        {
            var (day, seconds) = s.Days[i];
            int x = 44 + i * (barW + gap);
            // A day with any play shows at least 3 units, a day without shows none. With max 600,
            // 150 seconds give 50, while 5 seconds round to 2 and are raised to 3. SVG's y grows
            // downwards, so the bar starts at top + h - bh to stand on the axis.
            int bh = seconds <= 0 ? 0 : Math.Max(3, (int)Math.Round(seconds / max * h));
            m.OpenSvg("rect", "x", Number(x), "y", Number(top + h - bh), "width", Number(barW), "height", Number(bh), "fill", "#7B4DDB",
                "data-day", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), "data-seconds", Number((int)Math.Round(seconds)));
            // The title sits inside the rect, so browsers show it as the bar's tooltip; that is
            // why the rect is opened and closed by hand.
            m.SvgElement("title", $"{RecordWords.Day(day)}: {RecordWords.Duration(seconds)}", Array.Empty<string>());
            m.Close();
            // Labels one day in seven, the middle of each run of seven (indexes 3, 10, 17, 24), so
            // that the dates do not overlap.
            if (i % 7 == 3)
                m.SvgElement("text", RecordWords.Day(day), "x", Number(x + barW / 2), "y", Number(top + h + 24), "font-size", "13", "text-anchor", "middle", "fill", "#3C4670");
        }
        m.Close();
    }

    private static void RoomsPlayed(Markup m, PlaySummary s)
    {
        m.Element("h2", "Every room played");
        if (s.Visits.Count == 0)
        {
            m.Element("p", "No rooms played yet.");
            return;
        }
        m.Open("table", "id", "rooms-played");
        m.Open("tr");
        // The cells below follow this order, eleven to a row; a new column needs a change in both
        // places.
        foreach (var h in new[] { "When", "Room", "Outcome", "Stars", "Moves", "Time", "Restarts", "Undos", "Said no", "Sums made", "Could no longer be won" }) m.Element("th", h);
        m.Close();
        foreach (var v in s.Visits)
        {
            m.Open("tr", "data-category", v.Category.ToString(), "data-room", Number(v.Room), "data-outcome", RecordWords.Outcome(v), "data-stars", Number(v.Stars));
            m.Element("td", RecordWords.When(v.Started)).Element("td", RecordWords.RoomName(v.Category, v.Room)).Element("td", RecordWords.Outcome(v));
            m.Open("td").Element("span", v.Won ? StarText(v.Stars) : "", "class", "stars").Close();
            m.Element("td", RecordWords.Moves(v)).Element("td", RecordWords.Duration(v.Seconds))
                .Element("td", Number(v.Restarts)).Element("td", Number(v.Undos))
                .Element("td", RecordWords.Refusals(v)).Element("td", RecordWords.Facts(v)).Element("td", RecordWords.Stuck(v));
            m.Close();
        }
        m.Close();
    }

    private static void ForGrownUps(Markup m, string dataFolder, string saveFile, string recordFile)
    {
        m.Element("h2", "Open every room (teacher mode)");
        m.Element("p", RecordWords.TeacherSequence(), "id", "teacher-mode");
        m.Element("h2", "Where things are kept");
        m.Open("ul", "id", "places");
        // The paths are written as text, so Markup escapes them and replaces characters XML cannot
        // carry.
        m.Element("li", "The folder: " + dataFolder);
        m.Element("li", "Progress (which rooms are open): " + saveFile);
        m.Element("li", "The record of play: " + recordFile);
        m.Close();
        m.Element("p", RecordWords.AboutTheRecord());
    }

    /// <summary>A bar per item, drawn in SVG, with the words and counts as a table beside it for reading and copying.</summary>
    private static void Bars(Markup m, string id, IReadOnlyList<(string name, int count)> items, string colour, string empty)
    {
        if (items.Count == 0)
        {
            // The message takes the id the table would have had, so the id is on the page either
            // way; the "-chart" id exists only when there are items.
            m.Element("p", empty, "id", id);
            return;
        }
        const int rowH = 26, labelW = 170, barMax = 380;
        // At least 1, so that counts that are all zero do not divide by zero.
        int max = Math.Max(1, items.Max(i => i.count));
        int height = items.Count * rowH + 6;
        m.OpenSvg("svg", "id", id + "-chart", "width", Number(labelW + barMax + 60), "height", Number(height), "viewBox", $"0 0 {labelW + barMax + 60} {height}", "role", "img");
        for (int i = 0; i < items.Count; i++)
        {
            int y = i * rowH + 4;
            // Multiplies before dividing, since these are integers: 3 of at most 7 gives 3 * 380 /
            // 7 = 162, where 3 / 7 first would give 0. The smallest bar is 3 wide, to stay
            // visible.
            int w = Math.Max(3, items[i].count * barMax / max);
            m.SvgElement("text", items[i].name, "x", "0", "y", Number(y + 17), "font-size", "14", "fill", "#1D2547");
            m.OpenSvg("rect", "x", Number(labelW), "y", Number(y + 3), "width", Number(w), "height", Number(rowH - 8), "rx", "4", "fill", colour);
            m.SvgElement("title", $"{items[i].name}: {items[i].count}", Array.Empty<string>());
            m.Close();
            // The count stands 6 to the right of its bar; the 60 added to the drawing's width
            // leaves room for it beside the longest one.
            m.SvgElement("text", Number(items[i].count), "x", Number(labelW + w + 6), "y", Number(y + 17), "font-size", "14", "fill", "#1D2547");
        }
        m.Close();
        m.Open("table", "id", id);
        foreach (var (name, count) in items) m.Open("tr").Element("td", name).Element("td", Number(count)).Close();
        m.Close();
    }

    /// <summary>"★★☆" for two of three stars; "" for none.</summary>
    public static string StarText(int stars) =>
        stars <= 0 ? "" : new string('\u2605', Math.Min(stars, StarRating.Most)) + new string('\u2606', StarRating.Most - Math.Min(stars, StarRating.Most));

    /// <summary>
    /// The invariant culture keeps numbers the same whatever the machine's language, as SVG
    /// coordinates and data attributes need.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
