/// <summary>What checking one room file found.</summary>
public sealed record RoomReport(string Name, string Path, Category? Category, int Number, IReadOnlyList<RoomProblem> Problems, BuiltRoom? Room, SolveResult? Solution)
{
    public bool Broken => Problems.Count > 0;
    public bool Solvable => Solution is { Solvable: true };
    public bool Sound => !Broken && Solvable;

    /// <summary>One line: the name, then either the problems or what the solver found.</summary>
    public string Line()
    {
        if (Broken)
            return $"{Name}  BROKEN  " + string.Join("; ", Problems.Select(p => p.Line > 0 ? $"{Path} line {p.Line}: {p.Reason}" : $"{Path}: {p.Reason}"));
        var s = Solution!;
        string kinds = "tiles " + string.Join(" ", Room!.Kinds.OrderBy(k => (int)k));
        string stopped = s.Complete ? "" : $"  (search stopped after {s.StatesExplored} states)";
        if (!s.Solvable)
        {
            // A room whose numbers grow past the bound may be won in the game all the same: say so.
            string bound = s.PastNumberBound ? $"  (numbers past {SolverLimits.Default.NumberBound} or below -{SolverLimits.Default.NumberBound} were not followed)" : "";
            return $"{Name}  NO SOLUTION  {kinds}{stopped}{bound}";
        }
        string stuck = s.CanGetStuck
            ? $"can get stuck: after {(s.StuckMoves.Length > 0 ? s.StuckMoves : "no moves")}, {s.StuckReason}"
            : "no dead ends";
        return $"{Name}  solvable  {s.Fewest} moves  numbers {s.Lowest} to {s.Highest}  {kinds}  {stuck}{stopped}";
    }
}
