/// <summary>
/// The fewest moves that win a room, as the room solver finds them on the board just built, kept per room text
/// for the rest of the run so that a restart costs nothing.
/// </summary>
public static class FewestMoves
{
    private static readonly Dictionary<(string picture, string legend), int> known = new();

    /// <summary>The fewest moves of the room just built as <paramref name="board"/>; -1 when it has no solution or cannot be read.</summary>
    public static int Of(Category category, int room, GamingBoard board)
    {
        // A board without floor, tiles or block (a bare test room) has nothing to solve.
        if (board.playingBoard is null || board.scoringboard is null || board.player?.playerCharacter is null) return -1;
        var key = (board.boardString, board.legendString);
        lock (known)
            if (known.TryGetValue(key, out int fewest)) return fewest;
        int found;
        try
        {
            found = RoomSolver.Solve(RoomModel.FromBoard(board)).Fewest;
        }
        catch (Exception e)
        {
            // The record is only a record: a room the solver cannot read is still played.
            Log.Error($"FewestMoves: {category} room {room}: {e.GetType().Name}: {e.Message}");
            found = -1;
        }
        lock (known) known[key] = found;
        return found;
    }
}
