/// <summary>Something wrong with a room text, with the line and column of its file where it can be pointed at (1-based, or 0).</summary>
public sealed record RoomProblem(int Line, string Reason, int Column = 0);
