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

    /// <summary>Reads a board just built by <see cref="GamingBoard.CreateBoard"/>: its floor, its tiles and the block's start.</summary>
    public static RoomModel FromBoard(GamingBoard board)
    {
        var model = new RoomModel();
        var rows = board.playingBoard!.gameObject;
        for (int r = 0; r < Size && r < rows.childCount; r++)
        {
            var cells = rows.GetChild(r).GetComponentsInChildren<FloorBlock>();
            for (int c = 0; c < Size && c < cells.Length; c++)
                model.Floor[c, r] = cells[c].IsFloor();
        }
        foreach (var tile in board.scoringboard!.gameObject.GetComponentsInChildren<ScoreBlock>())
        {
            var p = tile.transform.anchoredPosition;
            model.Tiles.Add(new RoomTile((int)MathF.Round(p.X / 100), (int)MathF.Round(-p.Y / 100), tile.BlockType, tile.Value, tile.Persistent));
        }
        var block = board.player!.playerCharacter!;
        var start = block.transform.anchoredPosition;
        model.StartColumn = (int)MathF.Round((start.X - 50) / 100);
        model.StartRow = (int)MathF.Round((-start.Y - 50) / 100);
        model.StartNumber = block.Value;
        return model;
    }
}

/// <summary>One tile of a room: its cell, kind, number and whether it stays after being entered.</summary>
public readonly record struct RoomTile(int Column, int Row, ScoreType Kind, int Value, bool Persistent);
