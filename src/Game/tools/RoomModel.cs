/// <summary>
/// A room as the solver sees it: which of the 9 x 9 cells the block may stand on, the tiles with their places,
/// and the player's start cell and number. Read from a built board, or written by hand in tests.
/// </summary>
public sealed class RoomModel
{
    public const int Size = 9;

    /// <summary>Floor cells, by column then row; false is a wall (an isolated floor cell is a wall too).</summary>
    public bool[,] Floor { get; } = new bool[Size, Size];
    public List<RoomTile> Tiles { get; } = new();
    public int StartColumn { get; set; }
    public int StartRow { get; set; }
    public int StartNumber { get; set; }

    public bool IsFloor(int column, int row) =>
        column >= 0 && row >= 0 && column < Size && row < Size && Floor[column, row];
}

/// <summary>One tile of a room: its cell, kind, number and whether it stays after being entered.</summary>
public readonly record struct RoomTile(int Column, int Row, ScoreType Kind, int Value, bool Persistent);
