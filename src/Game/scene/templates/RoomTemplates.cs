/// <summary>
/// The templates a room is built from: the floor pieces (one per wall code, named "Floor_" and the code), the
/// row, the tile, the sparkle and star effects, and for every room text a room template with its board, its two
/// boards of cells, its player block and its movement controller. The shared templates live outside the scene
/// and are only ever copied.
/// </summary>
public sealed class RoomTemplates
{
    public const string FloorPrefix = "Floor_";
    /// <summary>The size of a tile's number and sign; the equals door's longer numbers and the parity words are smaller.</summary>
    public const float TileTextSize = 56;

    private RoomTemplates(VerticalLayoutGroup tileset, HorizontalLayoutGroup row, ScoreBlock tile)
    {
        Tileset = tileset;
        Row = row;
        Tile = tile;
    }

    public VerticalLayoutGroup Tileset { get; }
    public HorizontalLayoutGroup Row { get; }
    public ScoreBlock Tile { get; }

    public static RoomTemplates Build()
    {
        var holder = new GameObject("RoomParts"); // never added to the scene
        return new RoomTemplates(BuildTileset(holder), BuildRow(holder), BuildTile(holder));
    }

    private static VerticalLayoutGroup BuildTileset(GameObject holder)
    {
        var tileset = SceneKit.Node(holder, "Tileset");
        var group = tileset.AddComponent<VerticalLayoutGroup>();
        var wall = FloorArt.Wall();
        foreach (var code in FloorArt.AllCodes())
        {
            var piece = SceneKit.TopLeft(tileset, FloorPrefix + code, 0, 0, 100, 100);
            piece.AddComponent<FloorBlock>();
            if (code == 0)
            {
                SceneKit.Picture(piece, wall, catchesPresses: false);
                continue;
            }
            SceneKit.Picture(piece, FloorArt.Body(code), catchesPresses: false);
            SceneKit.Picture(SceneKit.Fill(piece, "Trim"), FloorArt.Trim(code), catchesPresses: false);
        }
        return group;
    }

    private static HorizontalLayoutGroup BuildRow(GameObject holder)
    {
        var row = SceneKit.TopLeft(holder, "Row", 0, 0, 900, 100);
        return row.AddComponent<HorizontalLayoutGroup>();
    }

    private static ScoreBlock BuildTile(GameObject holder)
    {
        var tileGo = SceneKit.TopLeft(holder, "Tile", 0, 0, 100, 100);
        var tile = tileGo.AddComponent<ScoreBlock>();
        var boulder = tileGo.AddComponent<BoulderBlock>();
        var fade = tileGo.AddComponent<Animator>();
        fade.controller = SceneAnimations.BoulderFade();
        fade.enabled = false;
        boulder.fadeAnim = fade;

        var visual = SceneKit.Fill(tileGo, "Visual");
        visual.AddComponent<CanvasGroup>();
        tile.pitImage = SceneKit.Picture(SceneKit.Fill(visual, "Pit"), TileArt.Pit(), catchesPresses: false);
        tile.tileImageDestination = SceneKit.Picture(SceneKit.Fill(visual, "Picture"), null, catchesPresses: false);
        tile.tileImages = TileArt.All();

        var markGo = SceneKit.Box(visual, "KeyMark", 50, 50, 40, 40);
        var mark = markGo.AddComponent<KeyMark>();
        mark.tile = tile;
        mark.mark = SceneKit.Picture(markGo, null, catchesPresses: false);
        mark.digit = SceneKit.Text(SceneKit.Fill(markGo, "Digit"), "", 26, Color.white);

        tile.TmpText = SceneKit.Text(SceneKit.Fill(visual, "Text"), "", TileTextSize, Palette.Ink);
        tile.TmpText.lineSpacing = -18; // the two-line words of the parity gates stay inside the tile
        tile.defaultFontSize = TileTextSize;
        // DOUBLE and HALVE under their mark: as large as a young reader needs, a little wider than the coin.
        tile.angleText = SceneKit.TextBox(visual, "Words", "", 50, 67, 124, 32, 28, Palette.Ink);

        tile.sparkleEffect = Effect(holder, "Sparkle", UiArt.Sparkle(), 1.8f, 0.7f);
        tile.starEffect = Effect(holder, "Stars", UiArt.StarBurst(), 2.8f, 1.0f);
        return tile;
    }

    // A short-lived burst copied onto a tile: it plays once and removes itself.
    private static GameObject Effect(GameObject holder, string name, Picture picture, float size, float length)
    {
        var go = SceneKit.Node(holder, name);
        go.transform.sizeDelta = new Vector2(100, 100);
        SceneKit.Picture(go, picture, catchesPresses: false);
        go.AddComponent<Animator>().controller = SceneAnimations.Burst(size, length);
        go.AddComponent<sparkleKiller>();
        return go;
    }

    /// <summary>A room template: its texts on the board builder, wired to its boards, block and controller.</summary>
    public GameObject Room(string name, RoomText text)
    {
        var room = SceneKit.Fill(null, name);
        room.AddComponent<GameLevel>();
        var boardGo = SceneKit.Fill(room, "Board");
        var board = boardGo.AddComponent<GamingBoard>();
        board.boardString = text.boardString;
        board.legendString = text.legendString;
        board.tileset = Tileset;
        board.rowprefab = Row;
        board.scoreblockPrefab = Tile;

        var playing = SceneKit.TopLeft(boardGo, "PlayingBoard", 0, 0, 900, 900);
        board.playingBoard = playing.AddComponent<GameBoard>();
        playing.AddComponent<VerticalLayoutGroup>();
        var scoring = SceneKit.TopLeft(boardGo, "ScoringBoard", 0, 0, 900, 900);
        board.scoringboard = scoring.AddComponent<GameBoard>();

        // The block stands on its own layer in the same frame, never among the scoring board's cells.
        var layer = SceneKit.TopLeft(boardGo, "PlayerLayer", 0, 0, 900, 900);
        var block = BuildPlayerBlock(layer, out var player);
        board.player = player;

        var mover = boardGo.AddComponent<MoveBlock>();
        mover.BoardRoom = board;
        mover.PlayingBoard = board.playingBoard;
        mover.ScoringBoard = board.scoringboard;
        mover.PlayingBlock = block;
        return room;
    }

    private static PlayerBlock BuildPlayerBlock(GameObject layer, out Player player)
    {
        var go = SceneKit.Node(layer, "PlayerBlock");
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(100, 100);
        rt.anchoredPosition = new Vector2(50, -50);
        var block = go.AddComponent<PlayerBlock>();
        block.Static = false;
        player = go.AddComponent<Player>();
        player.playerCharacter = block;

        var top = SceneKit.Fill(go, "Top");
        top.AddComponent<CanvasGroup>();
        block.topAnim = top.AddComponent<Animator>();
        block.topAnim.controller = SceneAnimations.BlockTop();
        block.topAnim.enabled = false;
        var face = SceneKit.Fill(top, "Face");
        block.blockImage = SceneKit.Picture(face, BlockArt.Face(), catchesPresses: false);
        SceneKit.Effect(face, TweenType.BUTTON_SCALE, 0.1f, new Vector3(0.8f, 0.8f, 1), delay: 0, onEnable: false);
        block.TmpText = SceneKit.Text(SceneKit.Box(face, "Number", 50, 46, 100, 90), "0", 64, Color.white);

        var fly = SceneKit.Fill(go, "FlyIn");
        fly.AddComponent<CanvasGroup>();
        block.flyInAnim = fly.AddComponent<Animator>();
        block.flyInAnim.controller = SceneAnimations.FlyIn();
        block.flyInAnim.enabled = false;
        SceneKit.Picture(SceneKit.Fill(fly, "Shadow"), BlockArt.Shadow(), catchesPresses: false);
        var cube = SceneKit.Fill(fly, "Cube");
        SceneKit.Picture(cube, BlockArt.Cube(), catchesPresses: false);
        block.Text3D = SceneKit.Text(SceneKit.Box(cube, "Number", 50, 44, 100, 80), "0", 64, Color.white);
        return block;
    }
}
