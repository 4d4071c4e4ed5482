/// <summary>
/// One thing that happened in play, as raised through <see cref="PlayEvents"/>. A plain value, so that raising one
/// costs no allocation in the frame. Which fields mean something depends on <see cref="Kind"/>.
/// </summary>
public readonly record struct PlayEvent
{
    public PlayEventKind Kind { get; init; }
    /// <summary>Wall-clock moment it happened.</summary>
    public DateTimeOffset At { get; init; }
    /// <summary>The frame clock's time when it happened, in seconds: durations are measured on it.</summary>
    public double SceneTime { get; init; }

    /// <summary>RoomStarted: the room's category and number (from 1).</summary>
    public Category Category { get; init; }
    public int Room { get; init; }
    /// <summary>RoomStarted: the fewest moves that win the room, or -1 when not known.</summary>
    public int Fewest { get; init; }

    /// <summary>Moved: the direction, 0 up, 1 right, 2 down, 3 left.</summary>
    public int Direction { get; init; }

    /// <summary>TileUsed: the tile's kind and number.</summary>
    public ScoreType Tile { get; init; }
    public int TileValue { get; init; }
    /// <summary>TileUsed: the block's number before and after; Refused: <see cref="NumberBefore"/> is the block's number.</summary>
    public int NumberBefore { get; init; }
    public int NumberAfter { get; init; }

    /// <summary>Refused: what refused, and what it wanted (the door's or boulder's number, the gate's key, 0 even or 1 odd; 0 for a wall or arrow).</summary>
    public RefusalKind Refusal { get; init; }
    public int Wanted { get; init; }
}
