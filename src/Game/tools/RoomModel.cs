/// <summary>
/// A room as the solver sees it: which of the 9 x 9 cells the block may stand on, the tiles with their places,
/// the player's start cell and number, and the few timings of play that decide what a quick child can do.
/// Read from a built board (<see cref="FromBoard"/>), or written by hand in tests.
/// </summary>
public sealed class RoomModel
{
    public const int Size = 9;

    /// <summary>Floor cells, by column then row; false is a wall (an isolated floor cell is a wall too).</summary>
    public bool[,] Floor { get; } = new bool[Size, Size];

    /// <summary>The tiles in the order the board placed them (reading order), which is also the order of the
    /// scoring board's children: bit i of <see cref="RoomState.Gone"/> is tile i.</summary>
    public List<RoomTile> Tiles { get; } = new();
    public int StartColumn { get; set; }
    public int StartRow { get; set; }
    public int StartNumber { get; set; }

    /// <summary>Seconds a slide lasts; a refused move lasts as long.</summary>
    public float MoveSeconds { get; set; } = 0.1f;

    /// <summary>Seconds a block rests on an arrow before it is pushed on.</summary>
    public float ArrowDelaySeconds { get; set; } = 0.4f;

    /// <summary>Seconds after the room starts before any boulder looks at the number.</summary>
    public float BoulderDelaySeconds { get; set; } = 0.75f;

    public bool IsFloor(int column, int row) =>
        column >= 0 && row >= 0 && column < Size && row < Size && Floor[column, row];

    /// <summary>
    /// Reads a board that construction has just built (every tile still on it): the floor cells, the tiles in
    /// the scoring board's order, the player's start and number, and the timings set on the room's components.
    /// </summary>
    public static RoomModel FromBoard(GamingBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var model = new RoomModel();
        if (board.playingBoard is { } playing)
        {
            var rows = playing.gameObject;
            for (int r = 0; r < Size && r < rows.childCount; r++)
            {
                var cells = rows.GetChild(r).GetComponentsInChildren<FloorBlock>();
                for (int c = 0; c < Size && c < cells.Length; c++)
                    model.Floor[c, r] = cells[c].IsFloor();
            }
        }
        if (board.scoringboard is { } scoring)
            foreach (var tile in scoring.gameObject.GetComponentsInChildren<ScoreBlock>(includeInactive: true))
            {
                var p = tile.transform.anchoredPosition;
                model.Tiles.Add(new RoomTile((int)MathF.Round(p.X / 100), (int)MathF.Round(-p.Y / 100), tile.BlockType, tile.Value, tile.Persistent));
                if (tile.BlockType == ScoreType.BOULDER && tile.GetComponent<BoulderBlock>() is { } boulder)
                    model.BoulderDelaySeconds = boulder.DelayFirstFade;
            }
        if (board.player?.playerCharacter is { } block)
        {
            var start = block.transform.anchoredPosition;
            model.StartColumn = (int)MathF.Round((start.X - 50) / 100);
            model.StartRow = (int)MathF.Round((-start.Y - 50) / 100);
            model.StartNumber = block.Value;
        }
        if (board.GetComponent<MoveBlock>() is { } mover)
        {
            model.MoveSeconds = mover.moveTime;
            model.ArrowDelaySeconds = mover.directionArrowDelay;
        }
        return model;
    }
}
