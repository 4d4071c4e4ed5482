/// <summary>
/// Builds room texts with the game's own board construction (a copy of a room template made active and
/// <see cref="GamingBoard.CreateBoard"/> called on it, as the level manager does) in a scene of its own, and reads
/// the built cells, tiles and player block back into a <see cref="RoomModel"/>. What is wrong with a text comes
/// from the room reader, the same reader construction uses.
/// </summary>
public sealed class RoomBuilder : IDisposable
{
    private const float FrameLength = 1f / 60f;

    private readonly GameHost host;
    private readonly GameObject playArea;
    private readonly Func<RoomText, GameObject> makeTemplate;

    /// <param name="makeTemplate">Makes a room template holding the texts; the game's own room template when null.</param>
    public RoomBuilder(Func<RoomText, GameObject>? makeTemplate = null)
    {
        host = new GameHost();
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
    public BuiltRoom Build(RoomText text, Category category, string file = "")
    {
        var previousCategory = MainSwitcher.currentCategory;
        MainSwitcher.currentCategory = category;
        GameObject? copy = null;
        try
        {
            var template = makeTemplate(text);
            copy = EngineObject.Instantiate(template, playArea.transform);
            copy.SetActive(true);
            var board = copy.GetComponentInChildren<GamingBoard>()
                ?? throw new RoomBuildException(new RoomProblem(0, "the room template has no board"));
            var reading = RoomReader.Read(text, file);
            if (!reading.BuildsBoard || reading.Stop is not null)
                throw new RoomBuildException(Problem(reading.Stop ?? reading.Problems[0]));
            try
            {
                board.CreateBoard(true);
            }
            catch (MissingFloorPieceException e)
            {
                throw new RoomBuildException(new RoomProblem(e.Row + 1, "a wall code has no floor piece: " + e.Message), e);
            }
            catch (Exception e) when (e is not RoomBuildException)
            {
                throw new RoomBuildException(new RoomProblem(0, e.Message), e);
            }
            var model = RoomModel.FromBoard(board);
            var kinds = new List<ScoreType>();
            foreach (var tile in model.Tiles)
                if (!kinds.Contains(tile.Kind)) kinds.Add(tile.Kind);
            return new BuiltRoom(model, kinds, reading.Problems.Select(Problem).ToList());
        }
        finally
        {
            MainSwitcher.currentCategory = previousCategory;
            if (copy is not null) EngineObject.Destroy(copy);
            host.RunFrame(FrameLength);
        }
    }

    private static RoomProblem Problem(RoomTextProblem p) => new(p.Line, p.Message, p.Column);

    public void Dispose() => host.Dispose();
}
