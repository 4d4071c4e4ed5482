using System.Text.RegularExpressions;

/// <summary>
/// Builds room texts with the game's own board construction (a copy of a room template made active and
/// <see cref="GamingBoard.CreateBoard"/> called on it, as the level manager does) on a headless host, and reads
/// the built cells, tiles and player block back into a <see cref="RoomModel"/>.
/// </summary>
public sealed class RoomBuilder : IDisposable
{
    private readonly HeadlessHost host;
    private readonly GameObject playArea;
    private readonly Func<RoomText, GameObject> makeTemplate;
    private readonly string dataFolder;

    /// <param name="makeTemplate">Makes a room template holding the texts; the game's own room template when null.</param>
    public RoomBuilder(Func<RoomText, GameObject>? makeTemplate = null)
    {
        dataFolder = HeadlessHost.NewTempFolder();
        host = new HeadlessHost(dataFolder);
        if (makeTemplate is null)
        {
            var templates = RoomTemplates.Build();
            makeTemplate = text => templates.Room("Room", text);
        }
        this.makeTemplate = makeTemplate;
        playArea = new GameObject("PlayArea");
        playArea.transform.sizeDelta = new Vector2(900, 900);
        host.Scene.AddRoot(playArea);
    }

    /// <summary>Builds one room as it would be built in <paramref name="category"/>; a refused text is a <see cref="RoomBuildException"/>.</summary>
    public BuiltRoom Build(RoomText text, Category category)
    {
        var previousCategory = MainSwitcher.currentCategory;
        MainSwitcher.currentCategory = category;
        host.Log.Clear();
        GameObject? copy = null;
        try
        {
            var template = makeTemplate(text);
            copy = EngineObject.Instantiate(template, playArea.transform);
            copy.SetActive(true);
            var board = copy.GetComponentInChildren<GamingBoard>()
                ?? throw new RoomBuildException(new RoomProblem(0, "the room template has no board"));
            // The game reads the texts only when the legend is longer than nine characters.
            if ((text.legendString ?? "").Length <= 9)
                throw new RoomBuildException(new RoomProblem(0, "the legend has 9 characters or fewer, so the game builds nothing from the room's texts"));
            try
            {
                board.CreateBoard(true);
            }
            catch (Exception e) when (e is not RoomBuildException)
            {
                throw new RoomBuildException(Explain(e, text), e);
            }
            return Read(board, text);
        }
        finally
        {
            MainSwitcher.currentCategory = previousCategory;
            if (copy is not null) EngineObject.Destroy(copy);
            host.Step();
        }
    }

    private BuiltRoom Read(GamingBoard board, RoomText text)
    {
        var problems = new List<RoomProblem>();
        const string missing = GamingBoard.MissingLegendMessage;
        // The board logs a missing entry once per cell; an author needs it once per character, with its lines.
        var missingKeys = host.Log.Infos.Where(m => m.StartsWith(missing, StringComparison.Ordinal))
            .Select(m => m.Length > missing.Length ? m[missing.Length] : ' ').Distinct();
        foreach (char ch in missingKeys)
        {
            var lines = PictureLinesOf(text, ch);
            string where = lines.Count > 1 ? $" (picture lines {string.Join(", ", lines)})" : "";
            problems.Add(new RoomProblem(lines.Count > 0 ? lines[0] : 0, $"the picture character '{ch}' has no legend entry{where}"));
        }

        var model = RoomModel.FromBoard(board);
        var kinds = new List<ScoreType>();
        foreach (var tile in model.Tiles)
            if (!kinds.Contains(tile.Kind)) kinds.Add(tile.Kind);

        // The game starts the block on the last start cell in reading order; a second one is an authoring slip.
        int starts = 0;
        for (int r = 0; r < RoomModel.Size; r++)
            for (int c = 0; c < RoomModel.Size; c++)
                if (board.tileGrid[c, r] != 0 && board.legend.TryGetValue(board.tileGrid[c, r], out var e) && e.blocktype == ScoreType.PLAYER)
                    starts++;
        if (starts == 0) problems.Add(new RoomProblem(0, "the picture has no start cell for the player"));
        if (starts > 1) problems.Add(new RoomProblem(0, $"the picture has {starts} start cells for the player; a room has one"));
        if (board.legend.Values.Count(e => e.blocktype == ScoreType.PLAYER) > 1)
            problems.Add(new RoomProblem(LegendLineOf(text, l => Regex.IsMatch(l, @"=[pP]"), second: true), "the legend has more than one player entry; a room has one"));
        return new BuiltRoom(model, kinds, problems);
    }

    /// <summary>What construction refused, in words a room author can act on, with the line where it can be found.</summary>
    private static RoomProblem Explain(Exception e, RoomText text)
    {
        string message = e.Message;
        // The board's errors quote the legend line they stopped at.
        var quoted = Regex.Match(message, "legend line \"(.*)\"");
        int line = quoted.Success ? LegendLineOf(text, l => l == quoted.Groups[1].Value) : 0;
        if (e is KeyNotFoundException && quoted.Success)
            return new RoomProblem(line, "unknown tile kind letter: " + message);
        if (e is ArgumentException && quoted.Success)
            return new RoomProblem(line, "a legend key is used twice: " + message);
        var cell = Regex.Match(message, @"row (\d+)\)");
        if (e is KeyNotFoundException && cell.Success)
            return new RoomProblem(int.Parse(cell.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) + 1, "a wall code has no floor piece: " + message);
        if (message.Contains("player", StringComparison.OrdinalIgnoreCase))
            return new RoomProblem(0, "no player: " + message);
        return new RoomProblem(line, message);
    }

    private static List<int> PictureLinesOf(RoomText text, char ch)
    {
        var found = new List<int>();
        var lines = text.boardString.Split('\n');
        for (int j = 0; j < lines.Length && j < RoomModel.Size; j++)
            if (lines[j].Length > 0 && lines[j][..Math.Min(9, lines[j].Length)].Contains(ch)) found.Add(j + 1);
        return found;
    }

    /// <summary>The file line (1-based) of the first legend line that matches, or of the second when asked.</summary>
    private static int LegendLineOf(RoomText text, Func<string, bool> match, bool second = false)
    {
        int offset = text.boardString.Split('\n').Length + 1; // the picture's lines, then the separator
        var lines = text.legendString.Split('\n');
        bool seen = false;
        for (int i = 0; i < lines.Length; i++)
        {
            if (!match(lines[i])) continue;
            if (!second || seen) return offset + i + 1;
            seen = true;
        }
        return 0;
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
