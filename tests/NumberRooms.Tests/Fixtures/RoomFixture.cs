using System.Numerics;
using NumberRooms.Engine;
using Color = NumberRooms.Engine.Color;
using OrvelLib;

namespace NumberRooms.Tests.Fixtures;

/// <summary>
/// A small playable scene for tests: the managers (level, audio), one category's room templates built from
/// room texts, and a puzzle canvas with a play area and the key displays. Pictures are plain shapes.
/// <code>
/// using var host = new HeadlessHost();
/// var rooms = RoomFixture.Build(host, Category.ADDING_ONE, RoomFixture.Room(picture, legend));
/// rooms.StartRoom(1);           // ResetToLevel(1, hideFlyIn: true) and one frame: the block stands on its start cell
/// rooms.Move(Key.RightArrow);   // one key press and the frames of a whole slide and arrival
/// Assert.Equal((2, 1), rooms.BlockCell);
/// </code>
/// Room template, one per room, under the category's <see cref="LevelList"/>:
/// <code>
/// Room [GameLevel, GamingBoard, MoveBlock, Player]   900 × 900, fills the play area
///   PlayingBoard [GameBoard, VerticalLayoutGroup]   rows of floor cells, origin at its top-left corner
///   ScoringBoard [GameBoard]                        the tiles
///   PlayerLayer                                     same frame; holds the player block apart from both boards
///     PlayerBlock [PlayerBlock] (Static false)      anchored at its centre
///       Top [Image blockImage, TweenEffects (scale, no delay), Animator topAnim: "FadeOn", "topslide"]
///       Number [Label TmpText]
///       FlyIn [Animator flyInAnim: "PlayerTile3D" (0.5 s) then "Completed"] / Number3D [Label Text3D]
/// </code>
/// Shared templates (outside the scene, never woken): <see cref="Tileset"/> with one floor template per wall
/// code, named "floor_" + code (all 47 codes unless <see cref="FixtureOptions.FloorCodes"/> narrows them),
/// the row template, and the tile template:
/// <code>
/// Tile [ScoreBlock, BoulderBlock, CanvasGroup, Animator fadeAnim: "Fade" (0.5 s, calls BoulderGone at its end)]
///   Pit [Image pitImage]  Face [Image tileImageDestination]  Text [Label TmpText]  AngleText [Label angleText]
/// </code>
/// Screens: "PuzzleCanvas" (current; the win overlay "WinOverlay" inside it), "SelectorCanvas" and
/// "PopupCanvas", wired to a <see cref="MainSwitcher"/> and a <see cref="PopupManager"/> beside the level manager.
/// Effects copied on entry are objects named "Sparkle" and "Star". Sounds are audio sources named after the
/// game's sound names under the audio manager; the host's <see cref="HeadlessHost.Audio"/> records them
/// (<see cref="Sounds"/>).
/// </summary>
public sealed class RoomFixture
{
    public const string FloorPrefix = "floor_";
    public const float FadeLength = 0.5f;
    public const float FlyInLength = 0.5f;

    public static readonly string[] SoundNames = { "keyclick", "pickup", "slot", "notallowed", "plop", "done", "success", "dooropened", "cheer" };

    private RoomFixture(HeadlessHost host, Category category) { Host = host; Category = category; }

    public HeadlessHost Host { get; }
    public Category Category { get; }
    public LevelManager Levels { get; private set; } = null!;
    public AudioManager AudioManager { get; private set; } = null!;
    public LevelList List { get; private set; } = null!;
    public GameObject PlayArea { get; private set; } = null!;
    public GameObject KeysPanel { get; private set; } = null!;
    public KeyInventory KeyRow { get; private set; } = null!;
    public VerticalLayoutGroup Tileset { get; private set; } = null!;
    public MainSwitcher Switcher { get; private set; } = null!;
    public PopupManager Popups { get; private set; } = null!;
    /// <summary>The puzzle screen's root, holding the play area, the keys panel and the win overlay.</summary>
    public GameObject PuzzleCanvas => PlayArea.parent!;
    public GameObject SelectorCanvas { get; private set; } = null!;
    public GameObject WinOverlay { get; private set; } = null!;
    public GameObject PopupCanvas { get; private set; } = null!;
    public ScoreBlock TileTemplate { get; private set; } = null!;

    /// <summary>The two texts of a room.</summary>
    public static RoomText Room(string picture, string legend) => new(picture, legend);

    /// <summary>Puts statics that the play code reads back to a fresh game.</summary>
    public static void ResetStatics(Category category = Category.ADDING_ONE) => GameStatics.Reset(category);

    /// <summary>Resets the statics, builds the scene on the host and runs one frame so that every manager has started.</summary>
    public static RoomFixture Build(HeadlessHost host, Category category, params RoomText[] rooms) => Build(host, category, rooms, new FixtureOptions());

    public static RoomFixture Build(HeadlessHost host, Category category, IReadOnlyList<RoomText> rooms, FixtureOptions options)
    {
        ResetStatics(category);
        var f = new RoomFixture(host, category);
        f.Create(rooms, options);
        host.Step();
        return f;
    }

    // ----- driving a room -----

    /// <summary>Starts room <paramref name="n"/> of the fixture's category through the level manager, then runs one frame.</summary>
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

    /// <summary>
    /// Every room of a category read from a rooms folder (laid out as content/rooms); a number missing from the
    /// folder becomes an empty room that builds nothing.
    /// </summary>
    public static RoomFixture FromFolder(HeadlessHost host, string roomsFolder, Category category)
    {
        var library = new RoomLibrary(roomsFolder);
        var numbers = library.RoomNumbers(category);
        int last = numbers.Count == 0 ? 0 : numbers[^1];
        var rooms = Enumerable.Range(1, last)
            .Select(n => library.Exists(category, n) ? library.Read(category, n) : new RoomText("", ""))
            .ToArray();
        return Build(host, category, rooms);
    }

    /// <summary>A room of the given texts alone, built and started.</summary>
    public static RoomFixture Single(HeadlessHost host, string picture, string legend, bool hideFlyIn = true)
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
    public Vector2 BlockCanvasPoint
    {
        get { var p = Block.transform.worldRect.center; return p; }
    }

    // ----- building -----

    private void Create(IReadOnlyList<RoomText> rooms, FixtureOptions options)
    {
        var templates = new GameObject("Templates"); // never added to the scene
        Tileset = BuildTileset(templates, options.FloorCodes ?? AllWallCodes());
        var row = BuildRowTemplate(templates);
        TileTemplate = BuildTileTemplate(templates);

        var managers = new GameObject("Managers");
        Levels = managers.AddComponent<LevelManager>();
        var audio = Child(managers, "Audio");
        AudioManager = audio.AddComponent<AudioManager>();
        foreach (var sound in SoundNames)
        {
            var s = Child(audio, sound).AddComponent<AudioSource>();
            s.clip = new AudioClip(sound, new float[16]);
        }

        var lists = new LevelList[Enum.GetValues<Category>().Length];
        for (int i = 0; i < lists.Length; i++)
        {
            var holder = Child(managers, "Rooms_" + (Category)i);
            lists[i] = holder.AddComponent<LevelList>();
        }
        List = lists[(int)Category];
        for (int n = 0; n < rooms.Count; n++)
            BuildRoomTemplate(List.gameObject, $"Room{n + 1:00}", rooms[n], row, options);
        Levels.areas = lists;

        var canvas = new GameObject("PuzzleCanvas");
        canvas.AddComponent<Canvas>();
        canvas.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        canvas.AddComponent<Image>().color = Color.Hex("#FFF4D6");
        PlayArea = Child(canvas, "PlayArea");
        PlayArea.transform.sizeDelta = new Vector2(900, 900);
        Levels.targetPlayArea = PlayArea;

        KeysPanel = Child(canvas, "KeysPanel");
        KeysPanel.transform.sizeDelta = new Vector2(400, 100);
        KeysPanel.transform.anchoredPosition = new Vector2(0, -600);
        var keys = canvas.AddComponent<VisibleKeys>();
        keys.KeysPanel = KeysPanel.transform;
        var rowObject = Child(KeysPanel, "KeyRow");
        rowObject.transform.sizeDelta = new Vector2(400, 100);
        rowObject.AddComponent<HorizontalLayoutGroup>();
        KeyRow = rowObject.AddComponent<KeyInventory>();
        var keyPicture = Child(templates, "Key");
        keyPicture.transform.sizeDelta = new Vector2(80, 80);
        var keyImage = keyPicture.AddComponent<Image>();
        keyImage.sprite = Plain("Key", Color.Hex("#FFC107"));
        KeyRow.KeyPrefab = keyImage;

        var selector = new GameObject("SelectorCanvas");
        selector.AddComponent<Canvas>();
        SelectorCanvas = selector;
        var win = Child(canvas, "WinOverlay");
        win.AddComponent<Canvas>().sortingOrder = 5;
        WinOverlay = win;
        var popup = new GameObject("PopupCanvas");
        popup.AddComponent<Canvas>().sortingOrder = 10;
        PopupCanvas = popup;

        Popups = managers.AddComponent<PopupManager>();
        Popups.popupCanvas = popup;
        Switcher = managers.AddComponent<MainSwitcher>();
        Switcher.CurrentCanvas = canvas;
        Switcher.PuzzleCanvas = canvas;
        Switcher.SelectorCanvas = selector;
        Switcher.WinCanvasOverlay = win;
        Switcher.LevelData = Levels;

        Host.Scene.AddRoot(managers);
        Host.Scene.AddRoot(canvas);
        Host.Scene.AddRoot(selector);
        Host.Scene.AddRoot(popup);
    }

    /// <summary>Every wall code that can occur: a diagonal only beside its two orthogonal neighbours. 47 codes, 0 among them.</summary>
    public static IReadOnlyList<int> AllWallCodes()
    {
        var codes = new List<int>();
        for (int code = 0; code < 256; code++)
        {
            bool ok = true;
            for (int m = 1; m < 8; m += 2)
                if ((code & (1 << m)) != 0 && ((code & (1 << (m - 1))) == 0 || (code & (1 << ((m + 1) % 8))) == 0)) ok = false;
            if (ok && (code == 0 || (code & 0x55) != 0)) codes.Add(code);
        }
        return codes;
    }

    private static VerticalLayoutGroup BuildTileset(GameObject templates, IEnumerable<int> codes)
    {
        var tileset = Child(templates, "Tileset").AddComponent<VerticalLayoutGroup>();
        foreach (var code in codes)
        {
            var go = Child(tileset.gameObject, FloorPrefix + code);
            TopLeft(go, 100, 100);
            go.AddComponent<FloorBlock>();
            var image = go.AddComponent<Image>();
            if (code == 0)
            {
                image.color = Color.Hex("#5D4037");
                image.sprite = Plain("wall", Color.white);
            }
            else
            {
                image.color = Color.white;
                image.sprite = Plain("floor_" + code, Color.white);
                var tint = Child(go, "Tint");
                tint.transform.sizeDelta = new Vector2(20, 20);
                tint.AddComponent<Image>().color = Color.white;
            }
        }
        return tileset;
    }

    private static HorizontalLayoutGroup BuildRowTemplate(GameObject templates)
    {
        var row = Child(templates, "Row");
        TopLeft(row, 900, 100);
        return row.AddComponent<HorizontalLayoutGroup>();
    }

    private static ScoreBlock BuildTileTemplate(GameObject templates)
    {
        var tile = Child(templates, "Tile");
        TopLeft(tile, 100, 100);
        var pit = Child(tile, "Pit").AddComponent<Image>();
        pit.sprite = Plain("pit", Color.Hex("#212121"));
        var face = Child(tile, "Face").AddComponent<Image>();
        var text = Child(tile, "Text").AddComponent<Label>();
        text.fontSize = 74;
        var angle = Child(tile, "AngleText").AddComponent<Label>();
        angle.fontSize = 30;
        tile.AddComponent<CanvasGroup>();

        var score = tile.AddComponent<ScoreBlock>();
        score.tileImageDestination = face;
        score.pitImage = pit;
        score.TmpText = text;
        score.angleText = angle;
        score.tileImages = Enum.GetValues<TileType>().Select(t => Plain(t.ToString(), Color.Hex("#90CAF9"))).ToArray();
        var sparkle = Child(templates, "Sparkle");
        sparkle.AddComponent<Image>().color = Color.Hex("#FFEB3B");
        score.sparkleEffect = sparkle;
        var star = Child(templates, "Star");
        star.AddComponent<Image>().color = Color.Hex("#FFD700");
        score.starEffect = star;

        var fade = new AnimationClip("Fade", FadeLength, false,
            new[] { new AnimationTrack("", AnimatedProperty.Opacity, new[] { Keyframe.At(0, 1), Keyframe.At(FadeLength, 0) }) },
            new[] { new AnimationEvent(FadeLength, nameof(BoulderBlock.BoulderGone)) });
        var animator = tile.AddComponent<Animator>();
        animator.controller = new AnimatorController("Fade", new AnimatorState("Fade", fade));
        animator.enabled = false;
        var boulder = tile.AddComponent<BoulderBlock>();
        boulder.fadeAnim = animator;
        return score;
    }

    private void BuildRoomTemplate(GameObject list, string name, RoomText text, HorizontalLayoutGroup row, FixtureOptions options)
    {
        var room = Child(list, name);
        room.transform.sizeDelta = new Vector2(900, 900);
        room.AddComponent<GameLevel>();
        var board = room.AddComponent<GamingBoard>();
        board.boardString = text.boardString;
        board.legendString = text.legendString;
        board.tileset = Tileset;
        board.rowprefab = row;
        board.scoreblockPrefab = TileTemplate;

        var playing = Child(room, "PlayingBoard");
        TopLeft(playing, 900, 900);
        playing.AddComponent<VerticalLayoutGroup>();
        board.playingBoard = playing.AddComponent<GameBoard>();
        var scoring = Child(room, "ScoringBoard");
        TopLeft(scoring, 900, 900);
        board.scoringboard = scoring.AddComponent<GameBoard>();
        var layer = Child(room, "PlayerLayer");
        TopLeft(layer, 900, 900);

        var blockObject = Child(layer, "PlayerBlock");
        blockObject.transform.anchorMin = blockObject.transform.anchorMax = new Vector2(0, 1);
        blockObject.transform.sizeDelta = new Vector2(100, 100);
        var block = blockObject.AddComponent<PlayerBlock>();
        block.Static = false;
        var top = Child(blockObject, "Top");
        top.transform.sizeDelta = new Vector2(90, 90);
        block.blockImage = top.AddComponent<Image>();
        block.blockImage.sprite = Plain("player", Color.Hex("#1E88E5"));
        var press = top.AddComponent<TweenEffects>();
        press.tweenEffect = TweenType.BUTTON_SCALE;
        press.delayTime = 0;
        var topClip = new AnimationClip("FadeOn", 0.2f, false,
            new[] { new AnimationTrack("", AnimatedProperty.Opacity, new[] { Keyframe.At(0, 0), Keyframe.At(0.2f, 1) }) });
        var slideClip = new AnimationClip("topslide", 0.3f, false,
            new[] { new AnimationTrack("", AnimatedProperty.Position, new[] { Keyframe.At(0, 0, 0), Keyframe.At(0.3f, 0, -60) }) });
        block.topAnim = top.AddComponent<Animator>();
        block.topAnim.controller = new AnimatorController("FadeOn", new AnimatorState("FadeOn", topClip), new AnimatorState("topslide", slideClip));
        var number = Child(blockObject, "Number").AddComponent<Label>();
        number.fontSize = 74;
        number.color = Color.white;
        block.TmpText = number;
        var flyIn = Child(blockObject, "FlyIn");
        var flyClip = new AnimationClip("PlayerTile3D", FlyInLength, false,
            new[] { new AnimationTrack("", AnimatedProperty.Scale, new[] { Keyframe.At(0, 3, 3), Keyframe.At(FlyInLength, 1, 1) }) });
        block.flyInAnim = flyIn.AddComponent<Animator>();
        block.flyInAnim.controller = new AnimatorController("PlayerTile3D",
            new AnimatorState("PlayerTile3D", flyClip, next: "Completed"), new AnimatorState("Completed", null));
        var number3D = Child(flyIn, "Number3D").AddComponent<Label>();
        number3D.fontSize = 74;
        block.Text3D = number3D;

        var player = room.AddComponent<Player>();
        player.playerCharacter = block;
        board.player = player;

        var mover = room.AddComponent<MoveBlock>();
        mover.BoardRoom = board;
        mover.PlayingBoard = board.playingBoard;
        mover.ScoringBoard = board.scoringboard;
        mover.PlayingBlock = block;
        options.CustomizeRoom?.Invoke(room);
    }

    // ----- small helpers -----

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>Anchored and pivoted at the parent's top-left corner, so that positions are board coordinates.</summary>
    private static void TopLeft(GameObject go, float w, float h)
    {
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = Vector2.Zero;
    }

    private static Picture Plain(string name, Color c) => new(name, Shape.RoundedRect(4, 4, 92, 92, 14, c));
}

/// <summary>What a test may change in the fixture's scene.</summary>
public sealed class FixtureOptions
{
    /// <summary>The wall codes that get floor templates; null for every possible code.</summary>
    public IReadOnlyList<int>? FloorCodes { get; init; }
    /// <summary>Called on each room template after it is built.</summary>
    public Action<GameObject>? CustomizeRoom { get; init; }
}
