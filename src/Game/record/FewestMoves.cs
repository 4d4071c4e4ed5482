/// <summary>The fewest moves that win a room, from the room's state space (kept per room text for the run, so a restart costs nothing).</summary>
public static class FewestMoves
{
    /// <summary>The fewest moves of the room just built as <paramref name="board"/>; -1 when it has no solution or cannot be read.</summary>
    public static int Of(GamingBoard board) => RoomSpaces.Of(board)?.Fewest ?? -1;
}
