/// <summary>
/// What the grown-ups' corner and the report show, worked out from the rooms played: rooms won and stars per
/// category, the operations, facts and numbers practised most, the doors that refused most, and time per day.
/// </summary>
public sealed class PlaySummary
{
    /// <summary>Days in the time chart, today the last.</summary>
    public const int ChartDays = 28;
    /// <summary>Entries in each "most" list.</summary>
    public const int TopCount = 5;

    public IReadOnlyList<RoomVisit> Visits { get; private init; } = Array.Empty<RoomVisit>();
    public IReadOnlyList<CategoryRecord> Categories { get; private init; } = Array.Empty<CategoryRecord>();
    /// <summary>Operations by how often the child used them, most first.</summary>
    public IReadOnlyList<(ScoreType operation, int count)> Operations { get; private init; } = Array.Empty<(ScoreType, int)>();
    /// <summary>The facts made most often ("3 + 2 = 5"), most first.</summary>
    public IReadOnlyList<(string fact, int count)> Facts { get; private init; } = Array.Empty<(string, int)>();
    /// <summary>The numbers on the tiles used most often, most first.</summary>
    public IReadOnlyList<(int number, int count)> Numbers { get; private init; } = Array.Empty<(int, int)>();
    /// <summary>The doors ("=" tiles) by how often they refused, with their number, most first.</summary>
    public IReadOnlyList<(int door, int count)> DoorsRefused { get; private init; } = Array.Empty<(int, int)>();
    /// <summary>Every refusal by what refused, most first ("door 4", 3).</summary>
    public IReadOnlyList<(string what, int count)> Refusals { get; private init; } = Array.Empty<(string, int)>();
    /// <summary>Seconds played on each of the last <see cref="ChartDays"/> days, oldest first.</summary>
    public IReadOnlyList<(DateOnly day, double seconds)> Days { get; private init; } = Array.Empty<(DateOnly, double)>();

    public double TotalSeconds => Visits.Sum(v => v.Seconds);

    /// <summary>
    /// The summary of <paramref name="visits"/> as of <paramref name="today"/>; <paramref name="progress"/> gives the
    /// saved next room of a category (rooms before it count as won), null when there is no save to read.
    /// </summary>
    public static PlaySummary From(IReadOnlyList<RoomVisit> visits, DateOnly today, Func<Category, int>? progress = null)
    {
        var categories = new List<CategoryRecord>();
        foreach (var c in Enum.GetValues<Category>())
        {
            if (c == Category.ONBOARDING) continue;
            var record = new CategoryRecord { Category = c };
            int next = progress?.Invoke(c) ?? 1;
            for (int i = 0; i < record.Won.Length; i++) record.Won[i] = i + 1 < next;
            foreach (var v in visits)
            {
                if (v.Category != c || !v.Won || v.Room < 1 || v.Room > record.Stars.Length) continue;
                record.Won[v.Room - 1] = true;
                record.Stars[v.Room - 1] = Math.Max(record.Stars[v.Room - 1], v.Stars);
            }
            categories.Add(record);
        }

        var operations = visits.SelectMany(v => v.Tiles).Where(t => t.IsOperation).ToList();
        var refusals = visits.SelectMany(v => v.Refusals).ToList();
        var days = new List<(DateOnly, double)>();
        var perDay = visits.GroupBy(v => DateOnly.FromDateTime(v.Started.DateTime)).ToDictionary(g => g.Key, g => g.Sum(v => v.Seconds));
        for (int i = ChartDays - 1; i >= 0; i--)
        {
            var day = today.AddDays(-i);
            days.Add((day, perDay.TryGetValue(day, out var s) ? s : 0));
        }

        return new PlaySummary
        {
            Visits = visits,
            Categories = categories,
            Operations = Most(operations.Select(t => t.Tile), int.MaxValue),
            Facts = Most(operations.Select(t => t.Fact), TopCount),
            Numbers = Most(operations.Where(t => t.Tile is not (ScoreType.DOUBLE or ScoreType.HALVE)).Select(t => t.Value), TopCount),
            DoorsRefused = Most(refusals.Where(r => r.Kind == RefusalKind.Door).Select(r => r.Wanted), TopCount),
            // Ties go by what refused and then by its number, so "door 5" comes before "door 10".
            Refusals = refusals.GroupBy(r => (r.Kind, r.Wanted))
                .OrderByDescending(g => g.Count()).ThenBy(g => g.Key.Kind).ThenBy(g => g.Key.Wanted)
                .Select(g => (g.First().What, g.Count())).ToList(),
            Days = days,
        };
    }

    /// <summary>The summary of the record file at <paramref name="recordPath"/>.</summary>
    public static PlaySummary Read(string recordPath, DateOnly today, Func<Category, int>? progress = null, Log? log = null) =>
        From(RoomVisits.From(PlayRecordFile.Read(recordPath, log)), today, progress);

    /// <summary>Values by how often they occur, most first, ties in their natural order.</summary>
    private static List<(T, int)> Most<T>(IEnumerable<T> values, int take) where T : notnull =>
        values.GroupBy(v => v).Select(g => (g.Key, g.Count()))
            .OrderByDescending(p => p.Item2).ThenBy(p => p.Key).Take(take).ToList();
}
