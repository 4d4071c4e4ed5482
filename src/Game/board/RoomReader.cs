using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// The one reader of room texts. The board builds from it, the room tools check with it: each rule of the
/// format lives here once. The picture is nine lines of nine characters ("#" wall, " " plain floor, any other
/// character a legend key); the legend holds entries such as "a=+2" and "b=Q5p", a line without "=" being a
/// comment. The game reads a room's texts only when its legend is longer than nine characters.
/// </summary>
public static class RoomReader
{
    public const int Size = 9;
    public const char WallChar = '#';
    public const char PathChar = ' ';
    /// <summary>The longest legend the game does not read: with it, the room stays as its template holds it.</summary>
    public const int LongestUnreadLegend = 9;

    /// <summary>What construction says when the legend has no entry of the player kind.</summary>
    public const string NoPlayerEntryMessage = "the legend has no player entry (kind letter P)";

    private static readonly Regex EntryPattern = new(@"(.)=(.)(\d*)(p*)", RegexOptions.CultureInvariant);

    /// <summary>Kind letters of the legend, upper case.</summary>
    public static Dictionary<char, ScoreType> KindLetters() => new()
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
    public static List<ScoreType> PersistentKinds() => new()
    {
        ScoreType.EQUALS, ScoreType.BOULDER, ScoreType.DIRECTION_N, ScoreType.DIRECTION_E,
        ScoreType.DIRECTION_S, ScoreType.DIRECTION_W, ScoreType.IS_ODD, ScoreType.IS_EVEN,
    };

    /// <summary>True when the game reads a room with this legend at all.</summary>
    public static bool BuildsBoard(string? legend) => (legend ?? "").Length > LongestUnreadLegend;

    /// <summary>The legend's lines that hold an entry, as the entry pattern reads them (a line with "=" it does not match is skipped).</summary>
    public static IEnumerable<LegendLine> EntryLines(string? legend)
    {
        var lines = (legend ?? "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (!line.Contains('=')) continue;
            var m = EntryPattern.Match(line);
            if (!m.Success) continue;
            yield return new LegendLine(i, line, m.Groups[1].Value[0], m.Groups[2].Value[0], m.Groups[3].Value, m.Groups[4].Length, m.Index + 1);
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the legend, line by line, up to the first line that stops construction
    /// (an unknown kind letter or a key used again), which is returned; null when every line was taken.
    /// </summary>
    public static RoomTextProblem? ReadLegend(string? legend, IReadOnlyDictionary<char, ScoreType> letters, IReadOnlyCollection<ScoreType> persistentKinds,
        Dictionary<int, BB> into, string file = "", int firstFileLine = 0)
    {
        foreach (var line in EntryLines(legend))
        {
            int fileLine = firstFileLine == 0 ? 0 : firstFileLine + line.Index;
            char letter = char.ToUpperInvariant(line.Letter);
            if (!letters.TryGetValue(letter, out var kind))
                return new RoomTextProblem(RoomProblemKind.UnknownKindLetter, file, fileLine, line.Column + 2,
                    $"unknown tile kind letter: legend line \"{line.Text}\": '{line.Letter}' is not a tile kind letter");
            int value = int.TryParse(line.Digits, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : 0;
            bool persistent = line.Marks == 1 || persistentKinds.Contains(kind);
            if (!into.TryAdd(line.Key, new BB(kind, value, persistent)))
                return new RoomTextProblem(RoomProblemKind.RepeatedKey, file, fileLine, line.Column,
                    $"a legend key is used twice: legend line \"{line.Text}\": the key '{line.Key}' is already used by an earlier line");
        }
        return null;
    }

    /// <summary>
    /// Reads the picture into the grids (column, row): only its first nine lines count, each made nine characters
    /// long (spaces added on the right, or cut). Wall grid: the code of "#" or " " where they stand, of " " for
    /// any other character, whose code goes to the tile grid. Rows the picture lacks stay 0.
    /// </summary>
    public static void ReadPicture(string? picture, int[,] wallGrid, int[,] tileGrid)
    {
        var lines = (picture ?? "").Split('\n');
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

    /// <summary>
    /// Replaces each cell of the wall grid, in reading order, by its wall code (<see cref="WallCodes"/>); walls get
    /// 0. A neighbour outside the board, a wall, a missing row and a cell already made a wall count as not floor.
    /// </summary>
    public static void LayWallCodes(int[,] wallGrid)
    {
        bool FloorAt(int x, int y) => x >= 0 && x < Size && y >= 0 && y < Size && wallGrid[x, y] != 0 && wallGrid[x, y] != WallChar;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                wallGrid[x, y] = wallGrid[x, y] == WallChar ? 0 : WallCodes.Of(x, y, FloorAt);
    }

    /// <summary>Reads a whole room text as the game builds it, with every problem an author should hear of.</summary>
    public static RoomReading Read(RoomText text, string file = "")
    {
        var reading = new RoomReading(file, text);
        int pictureLines = text.boardString.Split('\n').Length;
        reading.BuildsBoard = BuildsBoard(text.legendString);
        if (!reading.BuildsBoard)
        {
            reading.Problems.Add(new RoomTextProblem(RoomProblemKind.NothingBuilt, file, 0, 0,
                $"the legend has {LongestUnreadLegend} characters or fewer, so the game builds nothing from the room's texts"));
            return reading;
        }

        // The picture's lines, then the separator line, then the legend's first line.
        if (ReadLegend(text.legendString, KindLetters(), PersistentKinds(), reading.Legend, file, pictureLines + 2) is { } stop)
        {
            reading.Problems.Add(stop);
            return reading;
        }
        int playerEntries = reading.Legend.Values.Count(e => e.blocktype == ScoreType.PLAYER);
        if (playerEntries == 0)
        {
            reading.Problems.Add(new RoomTextProblem(RoomProblemKind.NoPlayerEntry, file, 0, 0, "no player: " + NoPlayerEntryMessage));
            return reading;
        }

        ReadPicture(text.boardString, reading.WallCodes, reading.TileGrid);
        LayWallCodes(reading.WallCodes);
        FindMissingEntries(reading);
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (reading.TileGrid[c, r] != 0 && reading.Legend.TryGetValue(reading.TileGrid[c, r], out var e) && e.blocktype == ScoreType.PLAYER)
                    reading.StartCells.Add((c, r));
        if (reading.StartCells.Count == 0)
            reading.Problems.Add(new RoomTextProblem(RoomProblemKind.NoStartCell, file, 0, 0, "the picture has no start cell for the player"));
        if (reading.StartCells.Count > 1)
            reading.Problems.Add(new RoomTextProblem(RoomProblemKind.SecondStartCell, file, 0, 0,
                $"the picture has {reading.StartCells.Count} start cells for the player; a room has one"));
        if (playerEntries > 1)
        {
            // The entries of the player kind, by line: the second is the one to take away.
            var second = EntryLines(text.legendString).Where(l => char.ToUpperInvariant(l.Letter) == 'P').Skip(1).First();
            reading.Problems.Add(new RoomTextProblem(RoomProblemKind.SecondPlayerEntry, file, pictureLines + 2 + second.Index, second.Column,
                "the legend has more than one player entry; a room has one"));
        }
        return reading;
    }

    /// <summary>One problem per picture character without a legend entry, at its first place, naming every line it stands on.</summary>
    private static void FindMissingEntries(RoomReading reading)
    {
        var lines = reading.Text.boardString.Split('\n');
        var seen = new HashSet<int>();
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
            {
                int key = reading.TileGrid[c, r];
                if (key == 0 || reading.Legend.ContainsKey(key) || !seen.Add(key)) continue;
                var onLines = new List<int>();
                for (int j = 0; j < lines.Length && j < Size; j++)
                    if (lines[j].Length > 0 && lines[j][..Math.Min(Size, lines[j].Length)].Contains((char)key)) onLines.Add(j + 1);
                string where = onLines.Count > 1 ? $" (picture lines {string.Join(", ", onLines)})" : "";
                reading.Problems.Add(new RoomTextProblem(RoomProblemKind.MissingLegendEntry, reading.File, r + 1, c + 1,
                    $"the picture character '{(char)key}' has no legend entry{where}"));
            }
    }
}
