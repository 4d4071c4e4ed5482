/// <summary>Something wrong with a room text, where it stands (file, line and column from 1; 0 when it has no place) and in plain words.</summary>
public sealed record RoomTextProblem(RoomProblemKind Kind, string File, int Line, int Column, string Message)
{
    /// <summary>True for the problems that stop the game's construction of the room.</summary>
    public bool StopsConstruction => Kind is RoomProblemKind.UnknownKindLetter or RoomProblemKind.RepeatedKey or RoomProblemKind.NoPlayerEntry;
}
