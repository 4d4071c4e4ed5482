/// <summary>Bounds that keep the search finite in rooms whose persistent tiles let the number grow without end.</summary>
public sealed record SolverLimits
{
    public static SolverLimits Default { get; } = new();

    /// <summary>When set, a number outside -Bound..Bound ends that line of play in every room. When null (the
    /// default) a room that reaches only finitely many numbers is searched without a bound, and one that could
    /// grow them for ever gets a bound from its own numbers, widened while it could hide a shorter way.</summary>
    public int? NumberBound { get; init; }

    /// <summary>The widest bound the widening goes to.</summary>
    public int WidestNumberBound { get; init; } = 1 << 20;

    /// <summary>The search gives up after this many states and says so (a million states take some hundred megabytes).</summary>
    public int MaxStates { get; init; } = 1_000_000;

    /// <summary>Arrow pushes in one chain before it counts as going round for ever.</summary>
    public int MaxPushes { get; init; } = 1000;
}
