/// <summary>
/// How one room plays, letter by letter, as the room's components play it: a move to the orthogonal neighbour,
/// refused by a wall or by a tile that blocks (the heading set to the move's direction); entering a tile uses
/// it up unless it is persistent, then applies it; a block that comes to rest on an arrow is pushed on, and a
/// refused push is tried again for ever (the block is held for good); entering the exit wins. The tiles' rules
/// are <see cref="TileRules"/>, the code the tiles play by.
/// </summary>
/// <remarks>
/// Boulders: for their first delay after the room starts they do not look at the number; then a boulder whose
/// number the block shows fades at once, and later one fades as soon as the number equals its own. Only a
/// child who moves before that delay is over (after the restart button, which skips the fly-in) can leave a
/// boulder that matched the start number on the board; the time each slide and push takes is counted for that.
/// A fading boulder counts as gone: a child waits for the fade to end.
/// </remarks>
internal sealed class RoomMoves
{
    public const int Size = RoomModel.Size;
    public const int MaxTiles = 128;
    public const int MaxKeyKinds = 16;
    public const int MaxKeysOfOneKind = 15;
    /// <summary>The step of a move, by direction (0 up, 1 right, 2 down, 3 left).</summary>
    public static readonly int[] ColumnStep = { 0, 1, 0, -1 };
    public static readonly int[] RowStep = { -1, 0, 1, 0 };

    private readonly RoomModel room;
    private readonly int[] tileAt = new int[Size * Size];
    private readonly RoomTile[] tiles;
    private readonly int[] boulders;
    private readonly int[] keyKinds;
    private readonly int moveMs, effectMs, pushMs, wakeMs;
    private readonly int maxPushes;
    private readonly List<int> keys = new();
    private readonly HashSet<RoomState> chainSeen = new();

    public RoomMoves(RoomModel room, int numberBound, int maxPushes)
    {
        this.room = room;
        NumberBound = numberBound;
        this.maxPushes = maxPushes;
        Array.Fill(tileAt, -1);
        var placed = new List<RoomTile>();
        var cellOfTile = new List<int>();
        for (int i = 0; i < room.Tiles.Count; i++)
        {
            var t = room.Tiles[i];
            placed.Add(t);
            if (t.Column < 0 || t.Row < 0 || t.Column >= Size || t.Row >= Size) continue;
            // One tile answers for a cell: the board's probes find the first one placed.
            if (tileAt[t.Row * Size + t.Column] < 0) tileAt[t.Row * Size + t.Column] = i;
        }
        if (placed.Count > MaxTiles) throw new InvalidOperationException($"the solver handles at most {MaxTiles} tiles in a room");
        tiles = placed.ToArray();
        boulders = Enumerable.Range(0, tiles.Length).Where(i => tiles[i].Kind == ScoreType.BOULDER && TileAt(tiles[i].Column, tiles[i].Row) == i).ToArray();
        keyKinds = tiles.Where(t => t.Kind == ScoreType.KEY).Select(t => t.Value).Distinct().OrderBy(v => v).ToArray();
        if (keyKinds.Length > MaxKeyKinds)
            throw new InvalidOperationException($"the solver handles at most {MaxKeyKinds} different key numbers in a room");
        moveMs = Math.Max(1, (int)MathF.Round(room.MoveSeconds * 1000));
        // A tile acts once the block's centre is within a tenth of a cell of its own: in the slide's last tenth.
        effectMs = moveMs * 9 / 10;
        pushMs = Math.Max(0, (int)MathF.Round(room.ArrowDelaySeconds * 1000));
        wakeMs = Math.Clamp((int)MathF.Round(room.BoulderDelaySeconds * 1000), 0, ushort.MaxValue - 2);
    }

    /// <summary>A number past this (either side of 0) ends a line of play; int.MaxValue for no bound.</summary>
    public int NumberBound { get; }

    public RoomModel Room => room;

    /// <summary>The last cut came from a count of keys that does not fit, not from a number.</summary>
    public bool KeysCut { get; private set; }
    public IReadOnlyList<RoomTile> Tiles => tiles;
    public IReadOnlyList<int> KeyKinds => keyKinds;

    /// <summary>The tile that answers for a cell, or -1.</summary>
    public int TileAt(int column, int row) =>
        column < 0 || row < 0 || column >= Size || row >= Size ? -1 : tileAt[row * Size + column];

    /// <summary>The start: boulders still in their first delay when the room has any, else already watching.</summary>
    public RoomState Start()
    {
        var s = new RoomState(RoomState.CellOf(room.StartColumn, room.StartRow), room.StartNumber, 0, UInt128.Zero, 1);
        return boulders.Length == 0 || wakeMs == 0 ? s with { Waking = 0 } : s;
    }

    /// <summary>The boulders look at the number: those that match it begin to fade.</summary>
    public RoomState Wake(RoomState s, MoveTrace? trace = null)
    {
        if (s.Waking == 0) return s;
        return s with { Gone = FadeBoulders(s.Gone, s.Number, trace), Waking = 0 };
    }

    /// <summary>One letter: the move itself, then every arrow push that follows it. A refused move leaves <paramref name="next"/> as <paramref name="s"/>.</summary>
    public MoveOutcome Move(RoomState s, int direction, out RoomState next, out int pushes, MoveTrace? trace = null)
    {
        next = s;
        pushes = 0;
        KeysCut = false;
        trace?.Clear(s.Number);
        var outcome = Step(ref next, direction, 0, trace);
        if (outcome == MoveOutcome.Refused) next = s;
        if (outcome != MoveOutcome.Moved) return outcome;
        if (ArrowAt(next) >= 0) chainSeen.Clear();
        for (int push = ArrowAt(next); push >= 0; push = ArrowAt(next))
        {
            pushes++;
            // The same state twice in one chain: the arrows take the block round for ever.
            if (!chainSeen.Add(next) || pushes > maxPushes) return MoveOutcome.Stuck;
            outcome = Step(ref next, push, pushMs, trace);
            if (outcome == MoveOutcome.Refused) return MoveOutcome.Stuck;
            if (outcome != MoveOutcome.Moved) return outcome;
        }
        // No later move can act before the boulders look: they might as well look now.
        if (next.Waking != 0 && next.Waking - 1 + effectMs > wakeMs) next = Wake(next, trace);
        return MoveOutcome.Moved;
    }

    private int ArrowAt(RoomState s)
    {
        int t = tileAt[s.Cell];
        if (t < 0 || s.IsGone(t)) return -1;
        var kind = tiles[t].Kind;
        return IsArrow(kind) ? kind - ScoreType.DIRECTION_N : -1;
    }

    /// <summary>One slide to the neighbouring cell (after <paramref name="delayMs"/> of rest), refused or made by the tiles' rules.</summary>
    private MoveOutcome Step(ref RoomState s, int direction, int delayMs, MoveTrace? trace)
    {
        int c = s.Column + ColumnStep[direction], r = s.Row + RowStep[direction];
        if (!room.IsFloor(c, r)) return MoveOutcome.Refused;
        // The boulders' first delay runs out before this slide's tile could act: they look first.
        if (s.Waking != 0 && s.Waking - 1 + delayMs + effectMs > wakeMs) s = Wake(s, trace);
        ushort waking = s.Waking == 0 ? (ushort)0 : (ushort)Math.Min(ushort.MaxValue, s.Waking + delayMs + moveMs);
        var cell = RoomState.CellOf(c, r);
        int t = tileAt[cell];
        if (t < 0 || s.IsGone(t))
        {
            s = s with { Cell = cell, Waking = waking };
            trace?.Cells.Add(cell);
            return MoveOutcome.Moved;
        }
        var tile = tiles[t];
        DecodeKeysInto(s.Keys, keys);
        if (TileRules.Blocks(tile.Kind, tile.Value, s.Number, keys, ScoreType.DIRECTION_N + direction))
        {
            if (trace is not null) trace.RefusedBy = t;
            return MoveOutcome.Refused;
        }
        trace?.Cells.Add(cell);
        if (tile.Kind == ScoreType.EXIT)
        {
            s = s with { Cell = cell, Waking = waking };
            trace?.Entered.Add(new TileEntry(t, s.Number, s.Number));
            return MoveOutcome.Won;
        }
        var gone = tile.Persistent ? s.Gone : s.Gone | (UInt128.One << t);
        int number = TileRules.Apply(tile.Kind, tile.Value, s.Number, keys);
        if (trace is not null)
        {
            trace.Entered.Add(new TileEntry(t, s.Number, number));
            trace.Low = Math.Min(trace.Low, number);
            trace.High = Math.Max(trace.High, number);
            if (Exact(tile.Kind, tile.Value, s.Number) is long exact && exact != number) trace.OverflowAt = t;
        }
        s = s with { Cell = cell, Number = number, Waking = waking, Gone = gone };
        if (number > NumberBound || number < -NumberBound) return MoveOutcome.Cut;
        if (!TryEncodeKeys(keys, out ulong encoded)) { KeysCut = true; return MoveOutcome.Cut; }
        s = s with { Gone = waking == 0 ? FadeBoulders(gone, number, trace) : gone, Keys = encoded };
        return MoveOutcome.Moved;
    }

    /// <summary>The true result of a tile's sum, where it can leave the 32-bit range.</summary>
    private static long? Exact(ScoreType kind, int value, int n) => kind switch
    {
        ScoreType.PLUS => (long)n + value,
        ScoreType.MINUS => (long)n - value,
        ScoreType.MULTIPLY => (long)n * value,
        ScoreType.DOUBLE => (long)n * 2,
        ScoreType.DIVIDE when value == -1 => -(long)n,
        _ => null,
    };

    private UInt128 FadeBoulders(UInt128 gone, int number, MoveTrace? trace)
    {
        foreach (int b in boulders)
            if (tiles[b].Value == number && ((gone >> b) & UInt128.One) == UInt128.Zero)
            {
                gone |= UInt128.One << b;
                trace?.Faded.Add(b);
            }
        return gone;
    }

    public void DecodeKeysInto(ulong encoded, List<int> into)
    {
        into.Clear();
        for (int k = 0; k < keyKinds.Length; k++)
        {
            int count = (int)((encoded >> (4 * k)) & 0xF);
            for (int n = 0; n < count; n++) into.Add(keyKinds[k]);
        }
    }

    /// <summary>Packs a list of held keys; false when a key is of a number no KEY tile of the room gives, or too many of one.</summary>
    public bool TryEncodeKeys(IReadOnlyList<int> held, out ulong encoded)
    {
        encoded = 0;
        for (int i = 0; i < held.Count; i++)
        {
            int k = Array.BinarySearch(keyKinds, held[i]);
            if (k < 0) return false;
            ulong count = (encoded >> (4 * k)) & 0xF;
            if (count == MaxKeysOfOneKind) return false;
            encoded += 1UL << (4 * k);
        }
        return true;
    }

    /// <summary>
    /// Whether the exit might still be reached from a state whose number has gone past the bound. Past every
    /// door and boulder number, the number can matter again only through a tile that brings it back towards 0;
    /// so when no such tile and no exit can be reached (doors of exact numbers counted shut, every other tile
    /// open), the state is surely lost. Otherwise it is not known. (A number that wraps past 32 bits after
    /// billions of steps is not counted.)
    /// </summary>
    public bool PastBoundMayWin(RoomState s)
    {
        if (!ExitWithinReach(s)) return false;
        if (KeysCut || s.Number == 0) return true;
        bool positive = s.Number > 0;
        return FloodFinds(s, (tile, entering) =>
        {
            if (tile.Kind == ScoreType.EXIT || BringsBack(tile, positive)) return FloodStep.Found;
            if (tile.Kind is ScoreType.EQUALS or ScoreType.BOULDER && Math.Abs((long)tile.Value) < NumberBound) return FloodStep.Stop;
            return IsArrow(tile.Kind) && TileRules.Blocks(tile.Kind, tile.Value, s.Number, Array.Empty<int>(), entering)
                ? FloodStep.Stop : FloodStep.Pass;
        });
    }

    /// <summary>Whether an exit could be reached from the state's cell at all, every tile taken as open but an arrow entered against its way.</summary>
    public bool ExitWithinReach(RoomState s) => FloodFinds(s, (tile, entering) =>
        tile.Kind == ScoreType.EXIT ? FloodStep.Found
        : IsArrow(tile.Kind) && TileRules.Blocks(tile.Kind, 0, 0, Array.Empty<int>(), entering) ? FloodStep.Stop
        : FloodStep.Pass);

    private enum FloodStep { Pass, Stop, Found }

    public static bool IsArrow(ScoreType kind) => kind is >= ScoreType.DIRECTION_N and <= ScoreType.DIRECTION_W;

    /// <summary>
    /// Floods the floor from the state's cell; each standing tile met is judged by <paramref name="judge"/> (given
    /// the tile and the direction it is entered in): passed over, a stop, or what was looked for.
    /// </summary>
    private bool FloodFinds(RoomState s, Func<RoomTile, ScoreType, FloodStep> judge)
    {
        var seen = new bool[Size * Size];
        var queue = new Queue<byte>();
        seen[s.Cell] = true;
        queue.Enqueue(s.Cell);
        while (queue.Count > 0)
        {
            byte cell = queue.Dequeue();
            for (int d = 0; d < 4; d++)
            {
                int c = cell % Size + ColumnStep[d], r = cell / Size + RowStep[d];
                if (!room.IsFloor(c, r)) continue;
                var next = RoomState.CellOf(c, r);
                if (seen[next]) continue;
                int t = tileAt[next];
                if (t >= 0 && !s.IsGone(t))
                {
                    var step = judge(tiles[t], ScoreType.DIRECTION_N + d);
                    if (step == FloodStep.Found) return true;
                    if (step == FloodStep.Stop) continue;
                }
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
        return false;
    }

    /// <summary>A tile that can take a number past the bound (on the side given) back towards 0.</summary>
    private static bool BringsBack(RoomTile tile, bool positive) => tile.Kind switch
    {
        ScoreType.MINUS => positive ? tile.Value > 0 : tile.Value < 0,
        ScoreType.PLUS => positive ? tile.Value < 0 : tile.Value > 0,
        ScoreType.HALVE => true,
        ScoreType.DIVIDE => tile.Value != 1,
        ScoreType.MULTIPLY => tile.Value <= 0,
        _ => false,
    };
}
