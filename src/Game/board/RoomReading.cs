/// <summary>
/// A room text read: its legend entries in order, the picture's wall and tile grids (column, row) with the wall
/// codes laid, the start cells, and every problem found, each with its file, line and column.
/// </summary>
public sealed class RoomReading
{
    public RoomReading(string file, RoomText text) { File = file; Text = text; }

    public string File { get; }
    public RoomText Text { get; }

    /// <summary>False when the legend is too short for the game to read the texts at all.</summary>
    public bool BuildsBoard { get; internal set; }

    /// <summary>The legend table as the game builds it: key to entry, in the order of the legend lines.</summary>
    public Dictionary<int, BB> Legend { get; } = new();

    /// <summary>Per cell (column, row): the wall code (0 a wall), as the board lays its floor.</summary>
    public int[,] WallCodes { get; } = new int[RoomReader.Size, RoomReader.Size];

    /// <summary>Per cell (column, row): the picture character standing there when it is a legend key, 0 for none.</summary>
    public int[,] TileGrid { get; } = new int[RoomReader.Size, RoomReader.Size];

    /// <summary>The cells (column, row) whose character is the player's entry, in reading order.</summary>
    public List<(int column, int row)> StartCells { get; } = new();

    public List<RoomTextProblem> Problems { get; } = new();

    /// <summary>The first problem that stops the game's construction of the room, or null.</summary>
    public RoomTextProblem? Stop => Problems.FirstOrDefault(p => p.StopsConstruction);
}
