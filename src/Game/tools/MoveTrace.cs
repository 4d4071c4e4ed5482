/// <summary>What happened during one letter of play, for the measures: the tiles entered with the number
/// before and after, the tile that refused the block, and any sum that ran past a 32-bit number.</summary>
public sealed class MoveTrace
{
    public readonly List<TileEntry> Entered = new();

    /// <summary>The tile that refused the move or an arrow push, or -1 (a wall, or nothing refused).</summary>
    public int RefusedBy = -1;

    /// <summary>The tile whose sum wrapped past the 32-bit range, or -1.</summary>
    public int OverflowAt = -1;

    /// <summary>The cells the block passed or stopped on, arrow pushes included.</summary>
    public readonly List<byte> Cells = new();

    /// <summary>Boulders that began to fade during the move.</summary>
    public readonly List<int> Faded = new();

    public int Low, High;

    internal void Clear(int number)
    {
        Entered.Clear();
        Cells.Clear();
        Faded.Clear();
        RefusedBy = -1;
        OverflowAt = -1;
        Low = High = number;
    }
}
