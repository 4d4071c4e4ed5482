/// <summary>What happened in play, as the record of play keeps it.</summary>
public enum PlayEventKind
{
    /// <summary>A room was built and play in it begins (a start of the room already being played is its restart).</summary>
    RoomStarted,
    /// <summary>The child moved the block one cell (an arrow's push is not the child's move).</summary>
    Moved,
    /// <summary>The block entered a tile that changed its number or keys: the sum or product the child made.</summary>
    TileUsed,
    /// <summary>A move was refused: a door, gate, parity check, boulder, arrow or wall was in the way.</summary>
    Refused,
    /// <summary>The last move was taken back.</summary>
    Undone,
    /// <summary>The room was started again from its beginning.</summary>
    Restarted,
    /// <summary>From here the room can no longer be won: only a restart or an undo helps.</summary>
    Stuck,
    /// <summary>The block reached the exit.</summary>
    Won,
    /// <summary>The room was left before it was won.</summary>
    Left,
}
