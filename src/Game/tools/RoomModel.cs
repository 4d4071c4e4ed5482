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

    /// <summary>
    /// A model from a picture drawn as the rooms are ('#' wall, anything else floor) with the tiles given apart;
    /// floor cells without a floor neighbour become walls, as board construction makes them.
    /// </summary>
    public static RoomModel FromPicture(string[] picture, int startColumn, int startRow, int startNumber, params RoomTile[] tiles)
    {
        var model = new RoomModel { StartColumn = startColumn, StartRow = startRow, StartNumber = startNumber };
        var open = new bool[Size, Size];
        for (int r = 0; r < Size && r < picture.Length; r++)
            for (int c = 0; c < Size; c++)
                open[c, r] = c >= picture[r].Length || picture[r][c] != '#';
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                bool hasNeighbour = false;
                foreach (var (dc, dr) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
                {
                    int nc = c + dc, nr = r + dr;
                    if (nc >= 0 && nr >= 0 && nc < Size && nr < Size && open[nc, nr]) hasNeighbour = true;
                }
                model.Floor[c, r] = open[c, r] && hasNeighbour;
            }
        model.Tiles.AddRange(tiles);
        return model;
    }
}

/// <summary>One tile of a room: its cell, kind, number and whether it stays after being entered.</summary>
public readonly record struct RoomTile(int Column, int Row, ScoreType Kind, int Value, bool Persistent);
