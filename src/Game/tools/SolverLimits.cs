/// <summary>Bounds that keep the search finite in rooms whose persistent tiles let the number grow without end.</summary>
public sealed record SolverLimits
{
    public static SolverLimits Default { get; } = new();

    /// <summary>A number outside -Bound..Bound ends that line of play; the block shows only -99..99 anyway.</summary>
    public int NumberBound { get; init; } = 200;

    /// <summary>The search gives up after this many states and says so (a million states take some hundred megabytes).</summary>
    public int MaxStates { get; init; } = 1_000_000;

    /// <summary>Arrow pushes in one chain before it counts as going round for ever.</summary>
    public int MaxPushes { get; init; } = 1000;
}
