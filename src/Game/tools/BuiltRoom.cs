/// <summary>A room as the game's board construction built it, read back for the solver.</summary>
public sealed record BuiltRoom(RoomModel Model, IReadOnlyList<ScoreType> Kinds, IReadOnlyList<RoomProblem> Problems);
