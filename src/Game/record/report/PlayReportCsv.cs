using System.Globalization;

/// <summary>
/// The raw table of rooms played, one row a room, as comma-separated values (RFC 4180: a field with a comma, a
/// quote or a line break is quoted, quotes doubled). A text field that a spreadsheet would take for a formula
/// (one starting with = + - @ or a tab) is written with a leading apostrophe, the usual guard; numbers stay numbers.
/// </summary>
public static class PlayReportCsv
{
    public static readonly string[] Columns =
    {
        "started", "category", "room", "outcome", "moves", "fewest", "stars", "seconds", "restarts", "undos",
        "refusals", "sums", "tiles", "stuck_after_moves", "stuck_after_seconds",
    };

    public static void Write(IReadOnlyList<RoomVisit> visits, TextWriter output)
    {
        output.NewLine = "\r\n";
        output.WriteLine(string.Join(",", Columns));
        foreach (var v in visits)
        {
            var fields = new[]
            {
                Text(v.Started.ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture)),
                Text(v.Category.ToString()),
                Number(v.Room),
                Text(RecordWords.Outcome(v)),
                Number(v.Moves),
                v.Fewest > 0 ? Number(v.Fewest) : "",
                Number(v.Stars),
                Math.Round(v.Seconds, 1).ToString(CultureInfo.InvariantCulture),
                Number(v.Restarts),
                Number(v.Undos),
                Text(string.Join("; ", v.RefusalCounts().Select(p => $"{p.refusal.What} refused {p.count}"))),
                Text(string.Join("; ", v.Tiles.Where(t => t.IsOperation).Select(t => t.Fact))),
                Text(string.Join("; ", v.Tiles.Select(t => t.Fact))),
                v.StuckAt is { } s ? Number(s.moves) : "",
                v.StuckAt is { } t ? Math.Round(t.seconds, 1).ToString(CultureInfo.InvariantCulture) : "",
            };
            output.WriteLine(string.Join(",", fields));
        }
    }

    /// <summary>A text field, guarded against formulas and quoted when it must be.</summary>
    public static string Text(string value)
    {
        if (value.Length > 0 && value[0] is '=' or '+' or '-' or '@' or '\t' or '\r') value = "'" + value;
        return value.IndexOfAny(new[] { ',', '"', '\r', '\n' }) >= 0 ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
