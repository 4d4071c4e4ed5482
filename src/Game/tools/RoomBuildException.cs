/// <summary>A room that board construction refused to build.</summary>
public sealed class RoomBuildException : Exception
{
    public RoomBuildException(RoomProblem problem, Exception? inner = null) : base(problem.Reason, inner) => Problem = problem;

    public RoomProblem Problem { get; }
}
