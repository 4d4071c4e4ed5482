/// <summary>Where the block stands and what it shows after each letter of a row of moves.</summary>
public sealed record PlayTrace(IReadOnlyList<PlayStep> Steps, bool Won, bool Stuck);
