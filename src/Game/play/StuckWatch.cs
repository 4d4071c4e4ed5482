/// <summary>
/// Asks the room solver whether the room being played can still be won: after each move has come to rest (an
/// arrow push and a boulder's fade change the state too, so any change of it counts), from the block's cell,
/// number and keys and the tiles gone. The room's states are explored once per room text and kept (RoomSpaces); a question
/// is then a lookup that allocates nothing. A move onto arrows that hold the block for ever never comes to rest:
/// that one is judged when it starts, from the state before it.
/// </summary>
public sealed class StuckWatch
{
    private LiveRoomState? live;
    private RoomState last;
    private bool haveLast;
    private bool lastAnswer = true;
    private bool heldForEver;

    /// <summary>The room has a solver's view (false for a board the solver cannot read).</summary>
    public bool Watching => live is not null;

    /// <summary>Reads the room just built, before any move: its tiles are all still on the board.</summary>
    public void SetUp(GamingBoard board)
    {
        Forget();
        var space = RoomSpaces.Of(board);
        if (space is not null) live = new LiveRoomState(board, space);
    }

    public void Forget()
    {
        live = null;
        haveLast = false;
        lastAnswer = true;
        heldForEver = false;
    }

    /// <summary>A move in <paramref name="direction"/> leaves its cell now: is it one whose arrows will never let go?</summary>
    public void MoveStarting(int direction)
    {
        heldForEver = false;
        if (live is null || direction is < 0 or > 3 || !live.TryRead(out var before) || before.Waking != 0) return;
        int i = live.Space.IndexOf(before);
        if (i >= 0) heldForEver = live.Space.Edge(i, direction) == RoomStateSpace.EdgeStuck;
    }

    /// <summary>
    /// Whether the exit can still be reached. <paramref name="atRest"/>: no slide or push is under way, so the
    /// block's cell can be read. Mid-move the answer is the last one, unless the move is held by arrows for ever.
    /// Unknown is true: the check never tells a child it is stuck when that is not sure.
    /// </summary>
    public bool CanStillWin(bool atRest)
    {
        if (live is null) return true;
        if (!atRest) return !heldForEver && lastAnswer;
        heldForEver = false;
        if (!live.TryRead(out var now)) return lastAnswer = true;
        if (haveLast && now == last) return lastAnswer;
        last = now;
        haveLast = true;
        return lastAnswer = live.Space.CanStillWin(now);
    }
}
