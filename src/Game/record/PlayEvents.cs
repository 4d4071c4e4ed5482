/// <summary>
/// Where play reports what happens, for the record of play. Raising an event only stamps it with the clocks and
/// puts it in a fixed ring, so it allocates nothing and cannot fail; the scene's <see cref="PlayRecorder"/> takes
/// the events out once a frame and writes them. When nothing takes them (a scene without a recorder) the oldest
/// are overwritten.
/// </summary>
/// <remarks>
/// Restarts need not be raised: a start of the room that is being played, before it is won or left, is its
/// restart. Leaving is raised by the level manager when a live room is destroyed other than to build the next.
/// </remarks>
public static class PlayEvents
{
    public const int Capacity = 512;

    private static readonly PlayEvent[] ring = new PlayEvent[Capacity];
    private static int first;
    private static int count;

    /// <summary>The wall clock; tests set their own.</summary>
    public static Func<DateTimeOffset> Clock { get; set; } = () => DateTimeOffset.Now;

    /// <summary>Events raised and not yet taken.</summary>
    public static int Pending => count;

    /// <summary>Room <paramref name="room"/> of <paramref name="category"/> was built; <paramref name="fewest"/> moves win it (-1 when not known).</summary>
    public static void RoomStarted(Category category, int room, int fewest) =>
        Raise(new PlayEvent { Kind = PlayEventKind.RoomStarted, Category = category, Room = room, Fewest = fewest });

    /// <summary>The child moved the block in <paramref name="direction"/> (0 up, 1 right, 2 down, 3 left).</summary>
    public static void Moved(int direction) =>
        Raise(new PlayEvent { Kind = PlayEventKind.Moved, Direction = direction });

    /// <summary>The block entered a tile (any but the exit) of <paramref name="tile"/> with <paramref name="tileValue"/>, and its number went from <paramref name="before"/> to <paramref name="after"/>.</summary>
    public static void TileUsed(ScoreType tile, int tileValue, int before, int after) =>
        Raise(new PlayEvent { Kind = PlayEventKind.TileUsed, Tile = tile, TileValue = tileValue, NumberBefore = before, NumberAfter = after });

    /// <summary>A tile refused a block showing <paramref name="blockNumber"/>; the kind and what it wanted follow from the tile.</summary>
    public static void Refused(ScoreType tile, int tileValue, int blockNumber)
    {
        var kind = RefusalOf(tile);
        int wanted = kind switch
        {
            RefusalKind.Parity => tile == ScoreType.IS_ODD ? 1 : 0,
            RefusalKind.Arrow or RefusalKind.Wall => 0,
            _ => tileValue,
        };
        Refused(kind, blockNumber, wanted);
    }

    /// <summary>A move was refused by <paramref name="kind"/> while the block showed <paramref name="blockNumber"/>; <paramref name="wanted"/> as in <see cref="PlayEvent.Wanted"/>.</summary>
    public static void Refused(RefusalKind kind, int blockNumber, int wanted) =>
        Raise(new PlayEvent { Kind = PlayEventKind.Refused, Refusal = kind, NumberBefore = blockNumber, Wanted = wanted });

    /// <summary>The last move was taken back.</summary>
    public static void Undone() => Raise(new PlayEvent { Kind = PlayEventKind.Undone });

    /// <summary>The room can no longer be won from where the block is.</summary>
    public static void Stuck() => Raise(new PlayEvent { Kind = PlayEventKind.Stuck });

    /// <summary>The block reached the exit.</summary>
    public static void Won() => Raise(new PlayEvent { Kind = PlayEventKind.Won });

    /// <summary>The room being played was left before it was won (a back button, a quit).</summary>
    public static void Left() => Raise(new PlayEvent { Kind = PlayEventKind.Left });

    /// <summary>What kind of refusal a tile of <paramref name="tile"/> makes.</summary>
    public static RefusalKind RefusalOf(ScoreType tile) => tile switch
    {
        ScoreType.EQUALS => RefusalKind.Door,
        ScoreType.GATE => RefusalKind.Gate,
        ScoreType.IS_EVEN or ScoreType.IS_ODD => RefusalKind.Parity,
        ScoreType.BOULDER => RefusalKind.Boulder,
        ScoreType.DIRECTION_N or ScoreType.DIRECTION_E or ScoreType.DIRECTION_S or ScoreType.DIRECTION_W => RefusalKind.Arrow,
        _ => RefusalKind.Wall,
    };

    /// <summary>Takes the oldest event not yet taken; false when there is none.</summary>
    public static bool TryTake(out PlayEvent e)
    {
        lock (ring)
        {
            if (count == 0)
            {
                e = default;
                return false;
            }
            e = ring[first];
            first = (first + 1) % Capacity;
            count--;
            return true;
        }
    }

    /// <summary>Forgets every event not yet taken.</summary>
    public static void Clear()
    {
        lock (ring)
        {
            first = 0;
            count = 0;
        }
    }

    private static void Raise(PlayEvent e)
    {
        e = e with { At = Clock(), SceneTime = Scene.Loaded?.Time ?? 0 };
        lock (ring)
        {
            if (count == Capacity)
            {
                first = (first + 1) % Capacity;
                count--;
            }
            ring[(first + count) % Capacity] = e;
            count++;
        }
    }
}
