/// <summary>A room as the game's board construction built it, read back for the solver.</summary>
public sealed record BuiltRoom(RoomModel Model, IReadOnlyList<ScoreType> Kinds, IReadOnlyList<RoomProblem> Problems);

/// <summary>Something wrong with a room text, with the line of its file where it can be pointed at (1-based, or 0).</summary>
public sealed record RoomProblem(int Line, string Reason);

/// <summary>A room that board construction refused to build.</summary>
public sealed class RoomBuildException : Exception
{
    public RoomBuildException(RoomProblem problem, Exception? inner = null) : base(problem.Reason, inner) => Problem = problem;

    public RoomProblem Problem { get; }
}
