/// <summary>
/// The state space of each room text met in play, explored once per run when a room is first set up and kept,
/// so that the record of play (the fewest moves) and the stuck check share one search and a restart costs
/// nothing. In play the search is held to <see cref="InPlay"/>: a room of the player's own folder that has
/// more states is only partly searched, and the stuck check then answers "can still win" where it cannot know.
/// </summary>
public static class RoomSpaces
{
    /// <summary>Enough for every built-in room many times over; a bigger room would hold up its set-up.</summary>
    public static readonly SolverLimits InPlay = new() { MaxStates = 100_000 };

    private static readonly Dictionary<(string picture, string legend), RoomStateSpace?> known = new();

    /// <summary>The space of the room just built as <paramref name="board"/> (every tile still on it); null when it cannot be read.</summary>
    public static RoomStateSpace? Of(GamingBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        // A board without floor, tiles or block (a bare test room) has nothing to search.
        if (board.playingBoard is null || board.scoringboard is null || board.player?.playerCharacter is null) return null;
        var key = (board.boardString, board.legendString);
        lock (known)
            if (known.TryGetValue(key, out var space)) return space;
        RoomStateSpace? found;
        try
        {
            found = RoomStateSpace.Explore(RoomModel.FromBoard(board), InPlay);
        }
        catch (Exception e)
        {
            // Without the solver's view the room is still played; it only goes without what the view gives.
            Log.Of(board).Error($"RoomSpaces: the room could not be explored: {e.GetType().Name}: {e.Message}");
            found = null;
        }
        lock (known) known[key] = found;
        return found;
    }
}
