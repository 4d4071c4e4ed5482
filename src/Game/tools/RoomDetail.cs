/*
 * Prints the measured results of checked rooms as plain text, one room in full or a table per
 * category. It works out nothing about play: the figures come from RoomMeasures.Of, the "sameness"
 * lists from RoomChecker.CompareRooms and the rule failures from RoomChecker.CheckFolder, so those
 * steps must have run before a report is written. Both public methods write straight to the given
 * writer and leave the reports unchanged.
 */
using System.Globalization;

/// <summary>check-rooms --detail: the measures of each room in full, and per category a table of them and the facts its rooms cover.</summary>
public static class RoomDetail
{
    public static void Write(RoomReport report, TextWriter output)
    {
        output.WriteLine(report.Line());
        // Only a solvable room has measures, and RoomChecker.Check sets them along with the room
        // and solution, which is why the null-forgiving reads below hold. Other reports get just
        // their summary line.
        if (report.Measures is not { } m) return;
        var tiles = report.Room!.Model.Tiles;
        // The measures name tiles by their index in Model.Tiles; columns and rows count from 0.
        string Tile(int t) => $"{Describe(tiles[t])} at column {tiles[t].Column}, row {tiles[t].Row}";
        void Row(string name, string text) => output.WriteLine($"    {name,-14}{text}");
        Row("way", report.Solution!.Moves);
        Row("decisions", m.Decisions == 0 ? "none: the way is a forced walk" : $"{m.Decisions}: " + string.Join("; ", m.DecisionPoints));
        Row("refusals", m.RefusingTiles.Count == 0 ? "none: nothing ever says no to a block that can still win" : string.Join("; ", m.RefusingTiles.Select(Tile)));
        Row("skill", (m.NeedsNumberTiles ? "the exit needs a number tile" : "the exit can be reached without any number tile")
            + (m.HasGates ? m.NeedsKeys ? "; it needs a key" : "; it can be reached without using a key" : ""));
        // The test is on FirstDeadEnd, not the count, because arrows that hold the block also set
        // it without adding a dead-end state. An empty way means 0 moves.
        Row("dead ends", m.FirstDeadEnd < 0 ? "none" : $"{m.DeadEnds} states; the first after {m.FirstDeadEnd} moves ({(m.FirstDeadEndWay.Length > 0 ? m.FirstDeadEndWay : "at the start")})");
        Row("numbers", $"{m.Lowest} to {m.Highest}{(m.NumbersWithoutEnd ? " and on without end" : "")} in reachable states; "
            + (m.OddHalving is null ? "no odd number halved" : "an odd number halved: " + m.OddHalving) + "; "
            + (m.RemainderDivision is null ? "no division with a remainder" : "a division with a remainder: " + m.RemainderDivision));
        Row("unreached", m.UnreachedTiles.Count + m.UnreachedCells.Count == 0 ? "nothing"
            : string.Join("; ", m.UnreachedTiles.Select(Tile).Concat(m.UnreachedCells.Select(c => $"floor at column {c.column}, row {c.row}"))));
        Row("wandering", $"{RoomReport.Percent(m.WanderChance)} of children pressing arrows at random win");
        Row("sameness", (m.SameFloorAs.Count == 0 ? "floor plan its own" : "floor plan as " + string.Join(", ", m.SameFloorAs))
            + "; " + (m.SameSolutionAs.Count == 0 ? "way its own" : "way as " + string.Join(", ", m.SameSolutionAs)));
        Row("facts", m.Facts.Count == 0 ? "none: the number never changes or is judged on the way" : string.Join(", ", m.Facts));
        // Failures are listed either way; ContentRules.Enforced only picks the wording in front of
        // them.
        Row("rules", report.RuleFailures.Count == 0 ? "all met" : (ContentRules.Enforced(report.Name) ? "FAILS: " : "fails (being reworked): ") + string.Join("; ", report.RuleFailures));
    }

    /// <summary>Per category: the rooms' measures side by side, and which facts of its subject their shortest ways cover.</summary>
    public static void WriteCategories(IReadOnlyList<RoomReport> reports, TextWriter output)
    {
        // Rooms without measures drop out here, so a category with none that is solvable prints no
        // table at all.
        foreach (var group in reports.Where(r => r.Category is not null && r.Measures is not null).GroupBy(r => r.Category!.Value).OrderBy(g => g.Key))
        {
            output.WriteLine();
            output.WriteLine($"{CategoryText.CategoryButtonText_english[group.Key]}:");
            output.WriteLine("    room  moves  decisions  refusals  sums  dead ends (first)  numbers  wander");
            foreach (var r in group.OrderBy(r => r.Number))
            {
                var m = r.Measures!;
                string dead = m.FirstDeadEnd < 0 ? "0" : $"{m.DeadEnds} ({m.FirstDeadEnd})";
                // The field widths repeat those of the header's columns (4, 5, 9, 8, 4, 17, 7, 6),
                // so change both together. A range from -3 to 12 prints as -3-12.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    {r.Number,4}  {r.Solution!.Fewest,5}  {m.Decisions,9}  {m.RefusingTiles.Count,8}  {(m.NeedsNumberTiles ? "yes" : "no"),4}  {dead,17}  {(m.NumbersWithoutEnd ? "no end" : m.Lowest + "-" + m.Highest),7}  {RoomReport.Percent(m.WanderChance),6}"));
            }
            var subject = FactCoverage.Subject(group.Key);
            if (subject.Count == 0) continue;
            // Only measured rooms count, so a fact met solely in a broken or unsolvable room is
            // listed as missing.
            var (covered, missing) = FactCoverage.Of(group.Key, group.Select(r => (IEnumerable<NumberFact>)r.Measures!.Facts));
            output.WriteLine($"    facts: {covered.Count} of {subject.Count} on the shortest ways" + (missing.Count == 0 ? "" : "; missing " + string.Join(", ", missing)));
        }
    }

    /// <summary>
    /// The sign comes from the kind, so a PLUS of -2 reads "+-2". Kinds without a case, such as
    /// HALVE, print their enum name and no value.
    /// </summary>
    private static string Describe(RoomTile t) => t.Kind switch
    {
        ScoreType.EQUALS => $"door ={t.Value}",
        ScoreType.GATE => $"gate {t.Value}",
        ScoreType.BOULDER => $"boulder {t.Value}",
        ScoreType.KEY => $"key {t.Value}",
        ScoreType.IS_EVEN => "IS EVEN",
        ScoreType.IS_ODD => "IS ODD",
        ScoreType.PLUS => $"+{t.Value}",
        ScoreType.MINUS => $"-{t.Value}",
        ScoreType.MULTIPLY => $"x{t.Value}",
        ScoreType.DIVIDE => $"/{t.Value}",
        var kind => kind.ToString(),
    };
}
