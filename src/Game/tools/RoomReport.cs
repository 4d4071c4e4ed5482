/// <summary>What checking one room file found.</summary>
public sealed record RoomReport(string Name, string Path, Category? Category, int Number, IReadOnlyList<RoomProblem> Problems, BuiltRoom? Room, SolveResult? Solution)
{
    public bool Broken => Problems.Count > 0;
    public bool Solvable => Solution is { Solvable: true };
    public bool Sound => !Broken && Solvable;

    /// <summary>Text the game reads, but surely not as meant (see <see cref="RoomTextWarnings"/>).</summary>
    public IReadOnlyList<RoomProblem> Warnings { get; init; } = Array.Empty<RoomProblem>();

    /// <summary>What play in the room can ever do, over its whole state space; null for a broken room.</summary>
    public SpaceSurvey? Survey { get; init; }

    /// <summary>What the room asks of a child; null for a broken or unsolvable room.</summary>
    public RoomMeasures? Measures { get; init; }

    /// <summary>The content rules the room fails (<see cref="ContentRules"/>).</summary>
    public IReadOnlyList<string> RuleFailures { get; init; } = Array.Empty<string>();

    /// <summary>The room fails a content rule that is in force for it (it is not being reworked).</summary>
    public bool FailsRules => RuleFailures.Count > 0 && ContentRules.Enforced(Name);

    /// <summary>The warnings, each with the file and its line, as one text; empty when there are none.</summary>
    public string WarningText() =>
        Warnings.Count == 0 ? "" : "  WARNING  " + string.Join("; ", Warnings.Select(p => Where(p) + p.Reason));

    private string Where(RoomProblem p) => p switch
    {
        { Line: > 0, Column: > 0 } => $"{Path} line {p.Line}, column {p.Column}: ",
        { Line: > 0 } => $"{Path} line {p.Line}: ",
        _ => $"{Path}: ",
    };

    /// <summary>One line: the name, then either the problems or what the solver found.</summary>
    public string Line()
    {
        if (Broken)
            return $"{Name}  BROKEN  " + string.Join("; ", Problems.Select(p => Where(p) + p.Reason)) + WarningText();
        var s = Solution!;
        string kinds = "tiles " + string.Join(" ", Room!.Kinds.OrderBy(k => (int)k));
        string stopped = s.Complete ? "" : $"  (search stopped after {s.StatesExplored} states)";
        string bound = BoundNote(s) is { } note ? "  (" + note + ")" : "";
        if (!s.Solvable)
            return $"{Name}  NO SOLUTION  {s.NoSolutionReason}  {kinds}{stopped}{bound}{WarningText()}";
        string stuck = s.CanGetStuck
            ? $"can get stuck: after {(s.StuckMoves.Length > 0 ? s.StuckMoves : "no moves")}, {s.StuckReason}"
            : "no dead ends";
        string moves = s.FewestProven ? $"{s.Fewest} moves" : $"a way of {s.Fewest} moves (a shorter one may pass numbers the search did not follow)";
        return $"{Name}  solvable  {moves}  numbers {s.Lowest} to {s.Highest}  {kinds}  {stuck}{stopped}{bound}{MeasureText()}{RulesText()}{WarningText()}";
    }

    /// <summary>The measures in brief, for the room's line.</summary>
    public string MeasureText()
    {
        if (Measures is not { } m) return "";
        var text = new System.Text.StringBuilder();
        text.Append($"  decisions {m.Decisions}  refusals {m.RefusingTiles.Count}");
        text.Append(m.NeedsNumberTiles ? "  needs sums" : "  won without sums");
        if (m.HasGates) text.Append(m.NeedsKeys ? "  needs keys" : "  won without keys");
        text.Append(m.DeadEnds == 0 && m.FirstDeadEnd < 0 ? "  dead ends 0" : $"  dead ends {m.DeadEnds} from move {m.FirstDeadEnd}");
        text.Append(m.NumbersWithoutEnd ? $"  reach {m.Lowest} to {m.Highest} and on without end" : $"  reach {m.Lowest} to {m.Highest}");
        if (m.OddHalving is not null) text.Append("  halves an odd number");
        if (m.RemainderDivision is not null) text.Append("  divides with a remainder");
        if (m.UnreachedTiles.Count + m.UnreachedCells.Count > 0) text.Append($"  unreached {m.UnreachedTiles.Count} tiles {m.UnreachedCells.Count} cells");
        text.Append($"  wander {Percent(m.WanderChance)}");
        if (m.SameFloorAs.Count > 0) text.Append("  floor as " + string.Join(",", m.SameFloorAs));
        if (m.SameSolutionAs.Count > 0) text.Append("  way as " + string.Join(",", m.SameSolutionAs));
        return text.ToString();
    }

    /// <summary>The content rules failed, marked as not yet in force while the room is being reworked.</summary>
    public string RulesText() =>
        RuleFailures.Count == 0 ? "" : (ContentRules.Enforced(Name) ? "  RULES  " : "  rules (being reworked)  ") + string.Join("; ", RuleFailures);

    public static string Percent(double p) => p >= 1 ? "100%" : p <= 0 ? "0%" : $"{Math.Clamp(Math.Round(p * 100), 1, 99):0}%";

    /// <summary>Where a bound cut the search, what it left out; null when nothing was left out.</summary>
    public static string? BoundNote(SolveResult s)
    {
        if (!s.PastNumberBound) return null;
        var what = new List<string>();
        if (s.NumberBound is int b) what.Add($"numbers past {b} or below -{b}");
        if (s.PastKeyBound) what.Add($"more than {RoomMoves.MaxKeysOfOneKind} keys of one number");
        string cut = string.Join(" and ", what);
        bool answersKnown = s.Solvable && s.FewestProven && s.UnknownStates == 0;
        return answersKnown
            ? $"persistent tiles let the number grow without end: {cut} were not followed, which changes none of these answers"
            : $"persistent tiles let the number grow without end: {cut} were not followed, so "
              + (!s.Solvable ? "a way may pass them" : !s.FewestProven ? "a shorter way may pass them" : $"for {s.UnknownStates} states it is not known whether the exit can still be reached");
    }
}
