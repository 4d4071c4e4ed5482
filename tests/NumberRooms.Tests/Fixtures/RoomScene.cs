using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Fixtures;

/// <summary>
/// Rooms played in the game's own scene (<see cref="GameScene.Build"/>: the real room templates, screens,
/// managers and sound bank), with the puzzle screen shown and the rooms of one category given as their texts.
/// <code>
/// using var host = new HeadlessHost();
/// var rooms = RoomScene.Build(host, Category.ADDING_ONE, RoomScene.Room(picture, legend));
/// rooms.StartRoom(1);           // ResetToLevel(1, hideFlyIn: true) and one frame: the block stands on its start cell
/// rooms.Move(Key.RightArrow);   // one key press and the frames of a whole slide and arrival
/// Assert.Equal((2, 1), rooms.BlockCell);
/// </code>
/// What a test needs to change in the real scene it says through <see cref="RoomSceneOptions"/>.
/// </summary>
public sealed class RoomScene
{
    public const float FadeLength = SceneAnimations.BoulderFadeLength;
    public const float FlyInLength = SceneAnimations.FlyInLength;

    private RoomScene(HeadlessHost host, Category category) { Host = host; Category = category; }

    public HeadlessHost Host { get; }
    public Category Category { get; }
    public LevelManager Levels => Component<LevelManager>("Game/Levels");
    public AudioManager AudioManager => Component<AudioManager>("Game/Audio");
    public MainSwitcher Switcher => Component<MainSwitcher>("Game/Screens");
    public PopupManager Popups => Component<PopupManager>("Game/Popups");
    public LevelList List => Levels.areas[(int)Category];
    public GameObject PlayArea => Levels.targetPlayArea!;
    public GameObject PuzzleCanvas => Find("PuzzleCanvas");
    public GameObject SelectorCanvas => Find("SelectorCanvas");
    public GameObject WinOverlay => Find("WinCanvasOverlay");
    public GameObject PopupCanvas => Find("PopupCanvas");
    public GameObject KeysPanel => (PuzzleCanvas.GetComponentInChildren<VisibleKeys>(includeInactive: true)?.KeysPanel ?? throw new InvalidOperationException("no keys panel")).gameObject;
    public KeyInventory KeyRow => PuzzleCanvas.GetComponentInChildren<KeyInventory>(includeInactive: true) ?? throw new InvalidOperationException("no key row");
    /// <summary>The puzzle screen's number picture: its boxes, and the indicator whose frame marks the current one.</summary>
    public NumberGrid NumberGrid => PuzzleCanvas.GetComponentInChildren<NumberGrid>(includeInactive: true) ?? throw new InvalidOperationException("no number grid");
    public NumberIndicator NumberIndicator => PuzzleCanvas.GetComponentInChildren<NumberIndicator>(includeInactive: true) ?? throw new InvalidOperationException("no number indicator");
    /// <summary>The floor pieces every room template of the scene is built from, one per wall code.</summary>
    public VerticalLayoutGroup Tileset => TemplateBoard.tileset!;
    public ScoreBlock TileTemplate => TemplateBoard.scoreblockPrefab!;

    private GamingBoard TemplateBoard => List.GetComponentInChildren<GamingBoard>(includeInactive: true)
        ?? throw new InvalidOperationException($"no room template in {Category}");

    private GameObject Find(string path) => Host.Scene.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");

    private T Component<T>(string path) where T : Component => Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    /// <summary>The two texts of a room.</summary>
    public static RoomText Room(string picture, string legend) => new(picture, legend);

    /// <summary>Puts statics that the play code reads back to a fresh game.</summary>
    public static void ResetStatics(Category category = Category.ADDING_ONE) => GameStatics.Reset(category);

    /// <summary>Resets the statics, builds the scene on the host and runs one frame so that every manager has started.</summary>
    public static RoomScene Build(HeadlessHost host, Category category, params RoomText[] rooms) => Build(host, category, rooms, new RoomSceneOptions());

    public static RoomScene Build(HeadlessHost host, Category category, IReadOnlyList<RoomText> rooms, RoomSceneOptions options)
        => BuildOn(host, category, RoomsFolder(category, rooms), options);

    /// <summary>The rooms of one category as they stand in a rooms folder (laid out as content/rooms).</summary>
    public static RoomScene FromFolder(HeadlessHost host, string roomsFolder, Category category)
        => BuildOn(host, category, roomsFolder, new RoomSceneOptions());

    private static RoomScene BuildOn(HeadlessHost host, Category category, string roomsFolder, RoomSceneOptions options)
    {
        ResetStatics(category);
        var rooms = new RoomScene(host, category);
        GameScene.Build(host.Scene, new GameSceneOptions { RoomsFolder = roomsFolder });
        // Rooms are started by the test, on the puzzle screen the switcher keeps when it starts.
        rooms.Switcher.CurrentCanvas = rooms.PuzzleCanvas;
        if (options.FloorCodes is { } codes)
            foreach (var piece in rooms.Tileset.GetComponentsInChildren<FloorBlock>(includeInactive: true))
                if (!codes.Contains(GamingBoard.FloorCodeFromName(piece.name))) EngineObject.Destroy(piece.gameObject);
        if (options.CustomizeRoom is { } customize)
            foreach (var template in rooms.List.GetComponentsInChildren<GameLevel>(includeInactive: true)) customize(template.gameObject);
        host.Step();
        MainSwitcher.currentCategory = category;
        host.Audio.Clear();
        return rooms;
    }

    /// <summary>A rooms folder holding the given rooms of one category, room 1 first.</summary>
    private static string RoomsFolder(Category category, IReadOnlyList<RoomText> rooms)
    {
        var library = new RoomLibrary(Path.Combine(HeadlessHost.NewTempFolder(), "rooms"));
        var folder = Path.GetDirectoryName(library.PathFor(category, 1))!;
        Directory.CreateDirectory(folder);
        for (int n = 1; n <= rooms.Count; n++) File.WriteAllText(library.PathFor(category, n), RoomFile.Format(rooms[n - 1]));
        return library.Folder;
    }

    // ----- driving a room -----

    /// <summary>Starts room <paramref name="n"/> of the scene's category through the level manager, then runs one frame.</summary>
    public GamingBoard StartRoom(int n, bool hideFlyIn = true)
    {
        MainSwitcher.currentCategory = Category;
        Levels.ResetToLevel(n, hideFlyIn);
        Host.Step();
        return Board;
    }

    /// <summary>The live room's board builder.</summary>
    public GamingBoard Board => PlayArea.GetComponentInChildren<GamingBoard>() ?? throw new InvalidOperationException("no room is live");
    public MoveBlock Mover => Board.GetComponent<MoveBlock>()!;
    public PlayerBlock Block => Board.player!.playerCharacter!;
    public GameBoard PlayingBoard => Board.playingBoard!;
    public GameBoard ScoringBoard => Board.scoringboard!;

    /// <summary>The board cell (column, row) under the block's centre.</summary>
    public (int column, int row) BlockCell => CellOf(Block.blockCentre);

    public static (int column, int row) CellOf(Vector2 centre) => ((int)MathF.Floor(centre.X / 100), (int)MathF.Floor(-centre.Y / 100));

    /// <summary>The number on the block's face.</summary>
    public string BlockText => Block.TmpText!.text;

    /// <summary>The tiles still on the board (active), in placing order.</summary>
    public IEnumerable<ScoreBlock> Tiles => ScoringBoard.GetComponentsInChildren<ScoreBlock>();

    public ScoreBlock? TileAt(int column, int row) => Tiles.FirstOrDefault(t => CellOf(t.blockCentre) == (column, row));

    /// <summary>Sound names played so far, in order.</summary>
    public IReadOnlyList<string> Sounds => Host.Audio.Names.ToList();

    /// <summary>Errors logged so far, but for the first start's line that there is no save file yet.</summary>
    public IReadOnlyList<string> Errors => Host.Log.Errors.Where(e => !e.StartsWith(FirstStartLine, StringComparison.Ordinal)).ToList();

    private const string FirstStartLine = "Error: during SaveLoad.Load no save file yet";

    /// <summary>A room of the given texts alone, built and started.</summary>
    public static RoomScene Single(HeadlessHost host, string picture, string legend, bool hideFlyIn = true)
    {
        var rooms = Build(host, Category.ADDING_ONE, Room(picture, legend));
        rooms.StartRoom(1, hideFlyIn);
        host.Audio.Clear();
        return rooms;
    }

    /// <summary>A picture from its drawn rows, walls added below to make nine lines.</summary>
    public static string Picture(params string[] rows)
        => string.Join("\n", rows.Concat(Enumerable.Repeat("#########", Math.Max(0, 9 - rows.Length))));

    /// <summary>Presses an arrow key and runs the frames of one slide and one more, so the tile there has acted.</summary>
    public void Move(Key arrow)
    {
        Host.PressKey(arrow);
        Host.StepSeconds(Mover.moveTime);
        Host.Step();
    }

    /// <summary>Runs frames until no slide or arrow push is under way (at most <paramref name="maxSeconds"/>); false if one still is.</summary>
    public bool Settle(double maxSeconds = 10)
    {
        for (double t = 0; t < maxSeconds; t += Host.FrameDuration)
        {
            if (!Mover.tweeningToEnd) { Host.Step(); if (!Mover.tweeningToEnd) return true; }
            Host.Step();
        }
        return !Mover.tweeningToEnd;
    }

    /// <summary>The arrow key of a move letter as the solver writes them (U R D L); null for any other character.</summary>
    public static Key? ArrowKey(char letter) => letter switch
    {
        'U' => Key.UpArrow, 'R' => Key.RightArrow, 'D' => Key.DownArrow, 'L' => Key.LeftArrow, _ => null,
    };

    /// <summary>Plays moves written as the letters U R D L (others are ignored), each followed by <see cref="Settle"/>.</summary>
    public void Play(string moves)
    {
        foreach (char m in moves.ToUpperInvariant())
        {
            var key = ArrowKey(m);
            if (key is null) continue;
            Host.PressKey(key.Value);
            Settle();
        }
    }

    /// <summary>The canvas point of the block's centre.</summary>
    public Vector2 BlockCanvasPoint => Block.transform.worldRect.center;
}
