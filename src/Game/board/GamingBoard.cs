using System.Globalization;
using System.Text.RegularExpressions;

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
    public const int WallChar = '#';
    public const int PathChar = ' ';
    /// <summary>The start of the message logged for a picture character the legend does not define; the character follows.</summary>
    public const string MissingLegendMessage = "LEGEND is missing ";

    public string boardString = "";
    public string legendString = "";

    /// <summary>Kind letters of the legend, upper case.</summary>
    public readonly Dictionary<char, ScoreType> scoremap = new()
    {
        ['+'] = ScoreType.PLUS,
        ['-'] = ScoreType.MINUS,
        ['*'] = ScoreType.MULTIPLY,
        ['/'] = ScoreType.DIVIDE,
        ['Q'] = ScoreType.EQUALS,
        ['X'] = ScoreType.EXIT,
        ['B'] = ScoreType.BOULDER,
        ['G'] = ScoreType.GATE,
        ['K'] = ScoreType.KEY,
        ['N'] = ScoreType.DIRECTION_N,
        ['E'] = ScoreType.DIRECTION_E,
        ['S'] = ScoreType.DIRECTION_S,
        ['W'] = ScoreType.DIRECTION_W,
        ['O'] = ScoreType.IS_ODD,
        ['V'] = ScoreType.IS_EVEN,
        ['H'] = ScoreType.HALVE,
        ['D'] = ScoreType.DOUBLE,
        ['P'] = ScoreType.PLAYER,
    };

    /// <summary>Kinds that stay on the board after being entered unless the legend says otherwise.</summary>
    public readonly List<ScoreType> PersistentBlock = new()
    {
        ScoreType.EQUALS, ScoreType.BOULDER, ScoreType.DIRECTION_N, ScoreType.DIRECTION_E,
        ScoreType.DIRECTION_S, ScoreType.DIRECTION_W, ScoreType.IS_ODD, ScoreType.IS_EVEN,
    };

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

    /// <summary>Bit m of a wall code: the neighbour in direction m (north first, clockwise) is floor.</summary>
    private static readonly int[] NeighbourColumn = { 0, 1, 1, 1, 0, -1, -1, -1 };
    private static readonly int[] NeighbourRow = { -1, -1, 0, 1, 1, 1, 0, -1 };

    private static readonly Regex EntryPattern = new(@"(.)=(.)(\d*)(p*)", RegexOptions.CultureInvariant);

    /// <summary>Builds the board; <paramref name="hideFlyIn"/> makes the player appear at once.</summary>
    public void CreateBoard(bool hideFlyIn)
    {
        if ((legendString ?? "").Length > 9)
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
        foreach (var line in (legendString ?? "").Split('\n'))
        {
            if (!line.Contains('=')) continue;
            var m = EntryPattern.Match(line);
            if (!m.Success) continue;
            char key = m.Groups[1].Value[0];
            char letter = char.ToUpperInvariant(m.Groups[2].Value[0]);
            int value = int.TryParse(m.Groups[3].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
            int marks = m.Groups[4].Length;
            if (!scoremap.TryGetValue(letter, out var kind))
                throw new KeyNotFoundException($"legend line \"{line}\": '{m.Groups[2].Value}' is not a tile kind letter");
            bool persistent = marks == 1 || PersistentBlock.Contains(kind);
            if (!legend.TryAdd(key, new BB(kind, value, persistent)))
                throw new ArgumentException($"legend line \"{line}\": the key '{key}' is already used by an earlier line");
        }
    }

    /// <summary>Reads the picture into <see cref="wallGrid"/> and <see cref="tileGrid"/>; only its first nine lines count.</summary>
    public void ReadPicture()
    {
        var lines = (boardString ?? "").Split('\n');
        for (int j = 0; j < lines.Length && j < Size; j++)
        {
            var line = lines[j].PadRight(Size);
            for (int k = 0; k < Size; k++)
            {
                char ch = line[k];
                wallGrid[k, j] = PathChar;
                tileGrid[k, j] = 0;
                if (ch == PathChar || ch == WallChar) wallGrid[k, j] = ch;
                else tileGrid[k, j] = ch;
            }
        }
    }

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

    private static bool IsFloorValue(int v) => v != 0 && v != WallChar;

    private bool FloorAt(int x, int y) => x >= 0 && x < Size && y >= 0 && y < Size && IsFloorValue(wallGrid[x, y]);

    /// <summary>
    /// Replaces each cell of <see cref="wallGrid"/> by its wall code: bit m set when the neighbour in direction m
    /// is floor; a diagonal counts only when both orthogonal neighbours beside it are floor too. Walls get 0.
    /// </summary>
    public void ComputeWallCodes()
    {
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                if (wallGrid[x, y] == WallChar) { wallGrid[x, y] = 0; continue; }
                int code = 0;
                for (int m = 0; m < 8; m += 2)
                    if (FloorAt(x + NeighbourColumn[m], y + NeighbourRow[m])) code |= 1 << m;
                for (int m = 1; m < 8; m += 2)
                {
                    int before = m - 1, after = (m + 1) % 8;
                    if ((code & (1 << before)) != 0 && (code & (1 << after)) != 0
                        && FloorAt(x + NeighbourColumn[m], y + NeighbourRow[m]))
                        code |= 1 << m;
                }
                wallGrid[x, y] = code;
            }
        }
    }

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
                    throw new KeyNotFoundException($"no floor template for wall code {code} (column {c}, row {r})");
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
        if (start is null) throw new InvalidOperationException("the legend has no player entry (kind letter P)");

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
