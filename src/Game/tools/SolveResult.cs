/// <summary>What the search found out about one room.</summary>
public sealed record SolveResult
{
    /// <summary>The exit can be reached.</summary>
    public bool Solvable { get; init; }

    /// <summary>A shortest solution as the letters U R D L; empty when there is none.</summary>
    public string Moves { get; init; } = "";

    /// <summary>The fewest moves, or -1.</summary>
    public int Fewest => Solvable ? Moves.Length : -1;

    /// <summary>Highest and lowest number shown on any shortest solution, the start number included.</summary>
    public int Highest { get; init; }
    public int Lowest { get; init; }

    /// <summary>A child can reach a state from which the exit can no longer be reached, and must restart.</summary>
    public bool CanGetStuck { get; init; }

    /// <summary>The fewest moves that lead into such a state, and what it is.</summary>
    public string StuckMoves { get; init; } = "";
    public string StuckReason { get; init; } = "";

    /// <summary>Every reachable state was looked at; when false the answers are only as good as the states seen.</summary>
    public bool Complete { get; init; } = true;

    public int StatesExplored { get; init; }

    /// <summary>Some line of play was cut off because its number went past the solver's bound, so a room found
    /// without a solution may still have one.</summary>
    public bool PastNumberBound { get; init; }
}
