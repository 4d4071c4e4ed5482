/// <summary>What the search found out about one room.</summary>
public sealed record SolveResult
{
    /// <summary>The exit can be reached.</summary>
    public bool Solvable { get; init; }

    /// <summary>A shortest solution as the letters U R D L (a way, not known to be shortest, when <see cref="FewestProven"/> is false); empty when there is none.</summary>
    public string Moves { get; init; } = "";

    /// <summary>The fewest moves, or -1.</summary>
    public int Fewest => Solvable ? Moves.Length : -1;

    /// <summary>No way past the number bound or the state limit can be shorter than <see cref="Moves"/>.</summary>
    public bool FewestProven { get; init; } = true;

    /// <summary>Highest and lowest number shown on any shortest solution, the start number included.</summary>
    public int Highest { get; init; }
    public int Lowest { get; init; }

    /// <summary>A child can reach a state from which the exit can no longer be reached, and must restart.</summary>
    public bool CanGetStuck { get; init; }

    /// <summary>The fewest moves that lead into such a state, and what it is.</summary>
    public string StuckMoves { get; init; } = "";
    public string StuckReason { get; init; } = "";

    /// <summary>Why there is no solution, in words a room author can act on; empty when there is one.</summary>
    public string NoSolutionReason { get; init; } = "";

    /// <summary>Every reachable state was looked at; when false the answers are only as good as the states seen.</summary>
    public bool Complete { get; init; } = true;

    public int StatesExplored { get; init; }

    /// <summary>The bound the numbers were held to, or null when the room reaches only finitely many numbers.</summary>
    public int? NumberBound { get; init; }

    /// <summary>Some line of play was cut off because its number (or its count of keys) went past the bound, so
    /// a room found without a solution may still have one, and a way found may not be the shortest.</summary>
    public bool PastNumberBound { get; init; }

    /// <summary>States whose chance to win lies past the bound: not known.</summary>
    public int UnknownStates { get; init; }

    /// <summary>A cut was of more keys of one number than the search keeps count of.</summary>
    public bool PastKeyBound { get; init; }

    /// <summary>The whole state space behind these answers, for the measures.</summary>
    public RoomStateSpace? Space { get; init; }
}
