using System.Globalization;

/// <summary>
/// Builds a room copy from its two texts: the picture <see cref="boardString"/> (nine lines of nine characters,
/// "#" wall, " " plain floor, any other character a legend key) and the legend <see cref="legendString"/>
/// (lines such as "a=+2", "b=Q5p"; a line without "=" is a comment). Construction lays the floor cells with
/// their wall codes on <see cref="playingBoard"/>, the tiles on <see cref="scoringboard"/>, and puts the
/// player block on its start cell. A malformed text stops construction with an error and the board never
/// becomes ready.
/// </summary>
public class GamingBoard : GameBoard
{
    public const int Size = 9;
    public const int CellSize = 100;
    public const int WallChar = RoomReader.WallChar;
    public const int PathChar = RoomReader.PathChar;
    /// <summary>The start of the message logged for a picture character the legend does not define; the character follows.</summary>
    public const string MissingLegendMessage = "LEGEND is missing ";

    public string boardString = "";
    public string legendString = "";

    /// <summary>Kind letters of the legend, upper case.</summary>
    public readonly Dictionary<char, ScoreType> scoremap = RoomReader.KindLetters();

    /// <summary>Kinds that stay on the board after being entered unless the legend says otherwise.</summary>
    public readonly List<ScoreType> PersistentBlock = RoomReader.PersistentKinds();

    /// <summary>The legend table: key character code to entry, in the order of the legend lines.</summary>
    public readonly Dictionary<int, BB> legend = new();

    /// <summary>Per cell (column, row): 35 wall, 32 floor, 0 no picture; after construction the wall codes.</summary>
    public readonly int[,] wallGrid = new int[Size, Size];
    /// <summary>Per cell (column, row): the legend key standing there, 0 for none.</summary>
    public readonly int[,] tileGrid = new int[Size, Size];

    public bool ready;
    public GameBoard? playingBoard;
    public GameBoard? scoringboard;
    public Player? player;
    public Color PathColour = new(1f, 0.9882353f, 0.85490197f, 1f);
    public VerticalLayoutGroup? tileset;
    public ScoreBlock? scoreblockPrefab;
    public HorizontalLayoutGroup? rowprefab;
    /// <summary>The floor template for each wall code.</summary>
    public readonly Dictionary<int, FloorBlock> blockmap = new();
    public int numKeysOnBoard;

    public int NumKeysOnBoard => numKeysOnBoard;

    /// <summary>Builds the board; <paramref name="hideFlyIn"/> makes the player appear at once.</summary>
    public void CreateBoard(bool hideFlyIn)
    {
        if (RoomReader.BuildsBoard(legendString))
        {
            ParseLegend();
            RegisterFloorTemplates();
            ReadPicture();
            ComputeWallCodes();
            LayFloor();
            PlaceTilesAndPlayer(hideFlyIn);
        }
        ready = true;
    }

    /// <summary>Fills <see cref="legend"/> from <see cref="legendString"/>. An unknown kind letter or a repeated key stops construction.</summary>
    public void ParseLegend()
    {
        var stop = RoomReader.ReadLegend(legendString, scoremap, PersistentBlock, legend);
        if (stop is null) return;
        if (stop.Kind == RoomProblemKind.UnknownKindLetter) throw new KeyNotFoundException(stop.Message);
        throw new ArgumentException(stop.Message);
    }

    /// <summary>Reads the picture into <see cref="wallGrid"/> and <see cref="tileGrid"/>; only its first nine lines count.</summary>
    public void ReadPicture() => RoomReader.ReadPicture(boardString, wallGrid, tileGrid);

    /// <summary>The template's code from its name: what follows the six-character prefix, trailing "-" removed.</summary>
    public static int FloorCodeFromName(string name)
    {
        if (name.Length > 6)
        {
            var rest = name.Substring(6).TrimEnd('-');
            if (int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) return code;
        }
        throw new FormatException($"floor template \"{name}\": the name must be a six-character prefix followed by a wall code");
    }

    private void RegisterFloorTemplates()
    {
        if (tileset is null) throw new InvalidOperationException("the board has no tileset of floor templates");
        foreach (var template in tileset.GetComponentsInChildren<FloorBlock>())
        {
            int code = FloorCodeFromName(template.name);
            if (blockmap.ContainsKey(code)) continue;
            template.blockcode = code;
            blockmap.Add(code, template);
        }
    }

    /// <summary>Replaces each cell of <see cref="wallGrid"/> by its wall code (<see cref="WallCodes"/>); walls get 0.</summary>
    public void ComputeWallCodes() => RoomReader.LayWallCodes(wallGrid);

    private void LayFloor()
    {
        if (playingBoard is null || rowprefab is null) throw new InvalidOperationException("the board has no playing board or row template");
        var tint = MainSwitcher.CategoryButtonColour[MainSwitcher.currentCategory];
        for (int r = 0; r < Size; r++)
        {
            var row = EngineObject.Instantiate(rowprefab, playingBoard.transform);
            for (int c = 0; c < Size; c++)
            {
                int code = wallGrid[c, r];
                if (!blockmap.TryGetValue(code, out var template))
                    throw new MissingFloorPieceException(code, c, r);
                var cell = EngineObject.Instantiate(template, row.transform);
                if (code == 0) continue;
                if (cell.GetComponent<Image>() is { } image) image.color = PathColour;
                if (cell.gameObject.childCount > 0 && cell.gameObject.GetChild(0).GetComponent<Image>() is { } inner) inner.color = tint;
            }
        }
    }

    private void PlaceTilesAndPlayer(bool hideFlyIn)
    {
        BB? start = null;
        foreach (var entry in legend.Values)
            if (entry.blocktype == ScoreType.PLAYER) { start = entry; break; }
        if (start is null) throw new InvalidOperationException(RoomReader.NoPlayerEntryMessage);

        numKeysOnBoard = 0;
        int startColumn = 0, startRow = 0;
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                int key = tileGrid[c, r];
                if (key == 0) continue;
                if (!legend.TryGetValue(key, out var entry))
                {
                    Log.Info(MissingLegendMessage + (char)key);
                    continue;
                }
                if (entry.blocktype == ScoreType.KEY) numKeysOnBoard++;
                if (entry.blocktype == ScoreType.PLAYER)
                {
                    startColumn = c;
                    startRow = r;
                    continue;
                }
                if (scoringboard is null || scoreblockPrefab is null) throw new InvalidOperationException("the board has no scoring board or tile template");
                var tile = EngineObject.Instantiate(scoreblockPrefab, scoringboard.transform);
                tile.transform.anchoredPosition = new Vector2(CellSize * c, -CellSize * r);
                tile.BlockType = entry.blocktype;
                tile.Value = entry.value;
                tile.Persistent = entry.persistent;
            }
        }

        var block = player?.playerCharacter ?? throw new InvalidOperationException("the board has no player block");
        block.transform.anchoredPosition = new Vector2(CellSize * startColumn + CellSize / 2, -(CellSize * startRow + CellSize / 2));
        block.Value = start.value;
        block.UseFlyInAnimation = !hideFlyIn;
    }
}
