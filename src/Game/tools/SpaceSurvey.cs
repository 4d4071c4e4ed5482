/// <summary>
/// One pass over every move of a room's state space, noting what play there can ever do: the cells and tiles
/// reached, the boulders that fade, the numbers shown, the tiles that refuse a block that can still win, sums
/// that wrap, halving of odd numbers and division with a remainder.
/// </summary>
public sealed class SpaceSurvey
{
    /// <summary>Flags per move (state × 4 + direction): the move enters a tile that changes the number, or passes a gate.</summary>
    public const byte EntersNumberTile = 1, PassesGate = 2;

    private SpaceSurvey(RoomStateSpace space)
    {
        Space = space;
        int tiles = space.Room.Tiles.Count;
        Entered = new bool[tiles];
        Faded = new bool[tiles];
        RefusesWinnable = new bool[tiles];
        Overflows = new bool[tiles];
        MoveFlags = new byte[4 * space.Count];
    }

    public RoomStateSpace Space { get; }
    public bool[,] CellReached { get; } = new bool[RoomModel.Size, RoomModel.Size];
    public bool[] Entered { get; }
    public bool[] Faded { get; }

    /// <summary>Tiles that refuse, at least once, a block that can still win.</summary>
    public bool[] RefusesWinnable { get; }
    public bool[] Overflows { get; }
    public int Lowest { get; private set; } = int.MaxValue;
    public int Highest { get; private set; } = int.MinValue;

    /// <summary>A HALVE entered with an odd number, or a DIVIDE with a number it does not divide: (tile, number before).</summary>
    public (int tile, int number)? OddHalving { get; private set; }
    public (int tile, int number)? RemainderDivision { get; private set; }
    public byte[] MoveFlags { get; }

    /// <summary>Every number the block shows in some reachable state.</summary>
    public HashSet<int> Numbers { get; } = new();

    public static SpaceSurvey Of(RoomStateSpace space)
    {
        var survey = new SpaceSurvey(space);
        survey.Run();
        return survey;
    }

    private void Run()
    {
        var room = Space.Room;
        var trace = new MoveTrace();
        UInt128 everGone = UInt128.Zero;
        for (int i = 0; i < Space.Count; i++)
        {
            var s = Space.State(i);
            everGone |= s.Gone;
            CellReached[s.Column, s.Row] = true;
            Numbers.Add(s.Number);
            Lowest = Math.Min(Lowest, s.Number);
            Highest = Math.Max(Highest, s.Number);
            if (Space.Edge(i, 0) == RoomStateSpace.EdgeUnexplored) continue;
            for (int d = 0; d < 4; d++)
            {
                var outcome = Space.Play(s, d, out _, out _, trace);
                Lowest = Math.Min(Lowest, trace.Low);
                Highest = Math.Max(Highest, trace.High);
                foreach (var cell in trace.Cells) CellReached[cell % RoomModel.Size, cell / RoomModel.Size] = true;
                foreach (int b in trace.Faded) Faded[b] = true;
                if (trace.OverflowAt >= 0) Overflows[trace.OverflowAt] = true;
                if (outcome == MoveOutcome.Refused && trace.RefusedBy >= 0 && Space.MayWin(i)) RefusesWinnable[trace.RefusedBy] = true;
                byte flags = 0;
                foreach (var entry in trace.Entered)
                {
                    Entered[entry.Tile] = true;
                    var tile = room.Tiles[entry.Tile];
                    if (IsNumberTile(tile.Kind)) flags |= EntersNumberTile;
                    if (tile.Kind == ScoreType.GATE) flags |= PassesGate;
                    if (tile.Kind == ScoreType.HALVE && (entry.Before & 1) != 0) OddHalving ??= (entry.Tile, entry.Before);
                    if (tile.Kind == ScoreType.DIVIDE && tile.Value != 0 && entry.Before % tile.Value != 0) RemainderDivision ??= (entry.Tile, entry.Before);
                }
                MoveFlags[4 * i + d] = flags;
            }
        }
        for (int t = 0; t < room.Tiles.Count; t++)
            if (((everGone >> t) & UInt128.One) != UInt128.Zero)
            {
                if (room.Tiles[t].Kind == ScoreType.BOULDER) Faded[t] = true; else Entered[t] = true;
            }
    }

    /// <summary>Tiles that do sums: the operators, DOUBLE and HALVE.</summary>
    public static bool IsNumberTile(ScoreType kind) =>
        kind is ScoreType.PLUS or ScoreType.MINUS or ScoreType.MULTIPLY or ScoreType.DIVIDE or ScoreType.DOUBLE or ScoreType.HALVE;

    /// <summary>Tiles that can say no to the block: doors, gates, parity doors and boulders.</summary>
    public static bool IsDoor(ScoreType kind) =>
        kind is ScoreType.EQUALS or ScoreType.GATE or ScoreType.IS_EVEN or ScoreType.IS_ODD or ScoreType.BOULDER;

    /// <summary>Whether the exit can be reached by moves none of which has any of <paramref name="avoid"/> (the flags above).</summary>
    public bool WinnableAvoiding(byte avoid)
    {
        var seen = new bool[Space.Count];
        var queue = new Queue<int>();
        seen[Space.StartIndex] = true;
        queue.Enqueue(Space.StartIndex);
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int t = Space.TwinOf(i);
            if (t >= 0 && !seen[t]) { seen[t] = true; queue.Enqueue(t); }
            for (int d = 0; d < 4; d++)
            {
                int e = Space.Edge(i, d);
                if ((MoveFlags[4 * i + d] & avoid) != 0) continue;
                if (e == RoomStateSpace.EdgeWon) return true;
                if (e >= 0 && !seen[e]) { seen[e] = true; queue.Enqueue(e); }
            }
        }
        return false;
    }
}
