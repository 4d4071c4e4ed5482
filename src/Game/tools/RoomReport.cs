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

    /// <summary>The warnings, each with the file and its line, as one text; empty when there are none.</summary>
    public string WarningText() =>
        Warnings.Count == 0 ? "" : "  WARNING  " + string.Join("; ", Warnings.Select(p => Where(p) + p.Reason));

    private string Where(RoomProblem p) => p.Line > 0 ? $"{Path} line {p.Line}: " : $"{Path}: ";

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
        return $"{Name}  solvable  {moves}  numbers {s.Lowest} to {s.Highest}  {kinds}  {stuck}{stopped}{bound}{WarningText()}";
    }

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
