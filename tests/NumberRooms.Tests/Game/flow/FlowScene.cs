using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>
/// A small scene of the game's screens for level-flow tests: the managers, the five screens, the win overlay,
/// the popup layer and a room template per category, with buttons placed apart so that clicks reach them.
/// </summary>
internal sealed class FlowScene : IDisposable
{
    public static readonly string[] SoundNames = { "keyclick", "pickup", "slot", "notallowed", "plop", "done", "success", "dooropened", "cheer" };

    public readonly HeadlessHost Host;
    public readonly LevelManager Levels;
    public readonly MainSwitcher Switcher;
    public readonly PopupManager Popups;

    public readonly GameObject Home, Hexes, Selector, Puzzle, Win, WinOverlay, PopupLayer;
    public readonly GameObject PlayArea;
    public readonly Label RoomName;

    public readonly GameObject HomePlay, HomeInfo;
    /// <summary>Category buttons by category value (index 0 unused).</summary>
    public readonly CategoryButton[] CategoryButtons = new CategoryButton[8];
    public readonly GameObject Decoy, HexesBack, HexesInfo;
    /// <summary>Room buttons by room number (index 0 unused).</summary>
    public readonly LevelButton[] LevelButtons = new LevelButton[11];
    public readonly GameObject SelectorBack;
    public readonly Label SelectorTitle;
    public readonly GameObject PuzzleBack, PuzzleRestart, PuzzleInfo;
    public readonly GameObject WinBack;

    public readonly Celebration Celebration;
    public readonly GameObject WinPanel, Trophy, Stars, ContinuePanel, WinNext, WinToCategories;
    public readonly Image TrophyImage;
    public readonly Label GoldText, Reward, WinRoomName;
    public readonly Picture TrophyPicture = new("trophy"), GoldPicture = new("trophy-gold");

    public readonly Image PopupBox, ConfirmBox, CreditsPanel;
    public readonly GameObject PopupClose, PopupConfirm, PopupCredits, ConfirmNo;

    public static readonly Picture[] ActiveFaces = Faces("open"), InactiveFaces = Faces("locked"), RoomFaces = Faces("room");

    /// <summary>Process-wide state the flow reads, put back to a fresh start.</summary>
    public static void ResetStatics() => GameStatics.Reset();

    /// <summary>Builds the scene on a fresh host; <paramref name="beforeStart"/> runs after the scene wakes and before its first frame.</summary>
    public FlowScene(string? dataFolder = null, Action<FlowScene>? beforeStart = null, bool resetStatics = true)
    {
        if (resetStatics) ResetStatics();
        Host = new HeadlessHost(dataFolder);
        var scene = Host.Scene;

        Home = Screen("HomeCanvas", 0);
        Hexes = Screen("HexCanvas", 0);
        Selector = Screen("SelectorCanvas", 0);
        Puzzle = Screen("PuzzleCanvas", 0);
        Win = Screen("WinCanvas", 0);
        WinOverlay = Screen("WinCanvasOverlay", 10);
        PopupLayer = Screen("PopupCanvas", 20);

        // Home: a play button and an info button hidden on the home screen.
        HomePlay = Target(Home, "Play", new(0, 0), TargetCanvas.HEXES);
        HomeInfo = Target(Home, "Info", new(400, 800), TargetCanvas.NONE, popup: ButtonTarget.Popups.INFO);
        Hider(Home, HomeInfo, TargetCanvas.HOME);

        // Category screen: one button per playable category, a decoy, a back button and an info button.
        for (int c = 1; c <= 7; c++)
            CategoryButtons[c] = CategoryButtonAt(Hexes, (Category)c, new(-300 + 300 * ((c - 1) % 3), 500 - 300 * ((c - 1) / 3)));
        Decoy = Node(Hexes, "Decoy", new(300, -400), new(200, 200));
        Decoy.AddComponent<Image>();
        Decoy.AddComponent<Button>();
        Decoy.AddComponent<CategoryButton>().category = Category.DOUBLEHALVE;
        HexesBack = Target(Hexes, "Back", new(-400, 800), TargetCanvas.NONE, goBack: true);
        HexesInfo = Target(Hexes, "Info", new(400, 800), TargetCanvas.NONE, popup: ButtonTarget.Popups.OPTIONS);
        Hider(Hexes, HexesInfo, TargetCanvas.HOME);

        // Room list: ten room buttons, the category's name and a back button.
        for (int n = 1; n <= 10; n++)
            LevelButtons[n] = LevelButtonAt(Selector, n, new(-400 + 200 * ((n - 1) % 5), 300 - 300 * ((n - 1) / 5)));
        SelectorBack = Target(Selector, "Back", new(-400, 800), TargetCanvas.NONE, goBack: true);
        SelectorTitle = Node(Selector, "Title", new(0, 650), new(600, 100)).AddComponent<Label>();
        SelectorTitle.gameObject.AddComponent<CategoryText>();

        // Puzzle screen: the play area, the room's name, back, restart and info.
        PlayArea = Node(Puzzle, "PlayArea", new(0, -100), new(900, 900));
        RoomName = Node(Puzzle, "RoomName", new(0, 650), new(600, 150)).AddComponent<Label>();
        PuzzleBack = Target(Puzzle, "Back", new(-400, 800), TargetCanvas.NONE, goBack: true);
        PuzzleRestart = Target(Puzzle, "Restart", new(0, 800), TargetCanvas.LEVEL);
        PuzzleRestart.GetComponent<ButtonTarget>()!.showFlyIn = false;
        PuzzleInfo = Target(Puzzle, "Info", new(400, 800), TargetCanvas.NONE, popup: ButtonTarget.Popups.INFO);

        // Win screen: a back button that stays put.
        WinBack = Target(Win, "Back", new(-400, 800), TargetCanvas.NONE, goBack: true);

        // Win overlay: the reveal, the trophy, the praise, the room's name, and the way on.
        var display = Node(WinOverlay, "Display", Vector2.Zero, new(1000, 1400));
        WinPanel = Node(display, "Panel", new(0, 300), new(800, 400));
        WinPanel.AddComponent<Image>();
        Reward = Node(WinPanel, "Reward", Vector2.Zero, new(600, 100)).AddComponent<Label>();
        Reward.gameObject.AddComponent<RewardText>();
        WinRoomName = Node(WinPanel, "RoomName", new(0, -120), new(600, 120)).AddComponent<Label>();
        WinRoomName.gameObject.AddComponent<CategoryText>().includeRoom = true;
        Trophy = Node(display, "Trophy", new(0, 0), new(200, 200));
        TrophyImage = Trophy.AddComponent<Image>();
        TrophyImage.sprite = TrophyPicture;
        GoldText = Node(Trophy, "GoldText", new(0, -120), new(400, 80)).AddComponent<Label>();
        GoldText.text = "ALL ROOMS DONE";
        GoldText.enabled = false;
        Stars = Node(display, "Stars", new(0, -200), new(400, 100));
        Stars.AddComponent<Image>();
        ContinuePanel = Node(display, "Continue", new(0, -500), new(900, 200));
        WinNext = Target(ContinuePanel, "Next", new(200, 0), TargetCanvas.LEVEL);
        WinToCategories = Target(ContinuePanel, "Categories", new(-200, 0), TargetCanvas.HEXES);
        Celebration = display.AddComponent<Celebration>();
        Celebration.panel = WinPanel;
        Celebration.trophy = Trophy;
        Celebration.stars = Stars;
        Celebration.continuePanel = ContinuePanel;
        var gold = display.AddComponent<GoldTrophy>();
        gold.trophy = TrophyImage;
        gold.GoldText = GoldText;
        gold.GoldVersion = GoldPicture;

        // Popup layer: the popup box with its buttons, the confirmation box, the credits.
        PopupBox = Node(PopupLayer, "PopupBox", Vector2.Zero, new(800, 1000)).AddComponent<Image>();
        ConfirmBox = Node(PopupLayer, "ConfirmBox", new(0, -350), new(600, 200)).AddComponent<Image>();
        CreditsPanel = Node(PopupLayer, "Credits", new(0, 700), new(600, 200)).AddComponent<Image>();
        CreditsPanel.gameObject.SetActive(false);
        ConfirmBox.gameObject.SetActive(false);

        var managers = new GameObject("Managers");
        Levels = managers.AddComponent<LevelManager>();
        Switcher = managers.AddComponent<MainSwitcher>();
        Popups = managers.AddComponent<PopupManager>();
        managers.AddComponent<loadnewgame>();
        var audio = managers.AddComponent<AudioManager>();
        foreach (var sound in SoundNames)
        {
            var source = Node(managers, sound, Vector2.Zero, Vector2.One).AddComponent<AudioSource>();
            source.clip = new AudioClip(sound, new float[64]);
        }
        audio.sources = managers.GetComponentsInChildren<AudioSource>();

        PopupClose = Bound(PopupBox.gameObject, "Close", new(0, 400), Popups, nameof(PopupManager.Deactivate));
        PopupConfirm = Bound(PopupBox.gameObject, "Reset", new(0, 200), Popups, nameof(PopupManager.Confirm));
        PopupCredits = Bound(PopupBox.gameObject, "CreditsButton", new(0, 0), Popups, nameof(PopupManager.OpenCredits));
        ConfirmNo = Bound(ConfirmBox.gameObject, "No", Vector2.Zero, Popups, nameof(PopupManager.Deconfirm));

        Popups.popupCanvas = PopupLayer;
        Popups.popupBox = PopupBox;
        Popups.confirmBox = ConfirmBox;
        Popups.creditsPanel = CreditsPanel;
        Popups.easetype = Ease.OutBack;

        var rooms = new GameObject("Rooms");
        var areas = new LevelList[8];
        for (int c = 0; c < 8; c++)
        {
            var listObject = Node(rooms, ((Category)c).ToString(), Vector2.Zero, Vector2.One);
            for (int n = 1; n <= 10; n++) RoomTemplate(listObject, (Category)c, n);
            // The list gathers its templates and hides them when it wakes.
            areas[c] = listObject.AddComponent<LevelList>();
        }

        Levels.areas = areas;
        Levels.targetPlayArea = PlayArea;
        Levels.levelNameText = RoomName;
        Levels.LevelButtonSprites = RoomFaces;

        Switcher.CurrentCanvas = Home;
        Switcher.HomeCanvas = Home;
        Switcher.HexCanvas = Hexes;
        Switcher.SelectorCanvas = Selector;
        Switcher.PuzzleCanvas = Puzzle;
        Switcher.WinCanvas = Win;
        Switcher.WinCanvasOverlay = WinOverlay;
        Switcher.LevelData = Levels;
        Switcher.CategoryColourActive = ActiveFaces;
        Switcher.CategoryColourInactive = InactiveFaces;

        scene.AddRoot(managers);
        scene.AddRoot(rooms);
        foreach (var root in new[] { Home, Hexes, Selector, Puzzle, Win, WinOverlay, PopupLayer }) scene.AddRoot(root);
        beforeStart?.Invoke(this);
        Host.Step();
    }

    /// <summary>Errors other than the missing save file of a first start and the flow's own reports of scene-data faults.</summary>
    public IEnumerable<string> UnexpectedErrors => Host.Log.Errors.Where(e =>
        !e.StartsWith("Error: during SaveLoad.Load") && !e.StartsWith("LevelManager:") && !e.StartsWith("MainSwitcher:"));

    public void Dispose()
    {
        var unexpected = UnexpectedErrors.ToList();
        Host.Dispose();
        Assert.True(unexpected.Count == 0, "errors in the log:\n" + string.Join("\n", unexpected));
    }

    // ---- reading the scene ----

    public IReadOnlyList<string> Sounds => Host.Audio.Names.ToList();

    public GameObject? LiveRoom => PlayArea.childCount > 0 ? PlayArea.GetChild(PlayArea.childCount - 1) : null;

    public GameObject[] ActiveScreens => new[] { Home, Hexes, Selector, Puzzle, Win }.Where(s => s.activeSelf).ToArray();

    public static void SetProgress(Category category, int next) => PersistentGame.current.data.CategoryProgress[category.ToString()] = next;

    public static int Progress(Category category) => PersistentGame.current.data.CategoryProgress[category.ToString()];

    /// <summary>Progress that adds up to <paramref name="finished"/> rooms, filling categories in order.</summary>
    public static void SetFinishedRooms(int finished)
    {
        for (int c = 1; c <= 7; c++)
        {
            int here = Math.Clamp(finished, 0, 10);
            SetProgress((Category)c, here + 1);
            finished -= here;
        }
    }

    /// <summary>Clicks a button by its object; fails the test when the button would not get the press.</summary>
    public void Press(GameObject button)
    {
        var hit = SceneRenderer.HitTest(Host.Scene, button.transform.worldRect.center);
        Assert.True(hit is not null && hit.GetComponentInParent<Button>() == button.GetComponent<Button>(),
            $"'{button.name}' is not the top-most button at its centre (hit: {hit?.gameObject.name ?? "nothing"})");
        Host.Click(button);
    }

    public void Press(Component button) => Press(button.gameObject);

    // ---- building ----

    private static Picture[] Faces(string kind) => Enumerable.Range(0, 8).Select(c => new Picture($"{kind}-{(Category)c}")).ToArray();

    private static GameObject Screen(string name, int order)
    {
        var root = new GameObject(name);
        root.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        root.AddComponent<Canvas>().sortingOrder = order;
        return root;
    }

    private static GameObject Node(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.anchoredPosition = position;
        go.transform.sizeDelta = size;
        return go;
    }

    private static GameObject Target(GameObject parent, string name, Vector2 position, TargetCanvas destination,
        bool goBack = false, ButtonTarget.Popups popup = ButtonTarget.Popups.NONE)
    {
        var go = Node(parent, name, position, new(160, 120));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var target = go.AddComponent<ButtonTarget>();
        target.buttonDestination = destination;
        target.goBack = goBack;
        target.popupMenu = popup;
        return go;
    }

    private static GameObject Bound(GameObject parent, string name, Vector2 position, Component target, string method)
    {
        var go = Node(parent, name, position, new(300, 120));
        go.AddComponent<Image>();
        go.AddComponent<Button>().onClick.AddPersistentListener(target, method);
        return go;
    }

    private static void Hider(GameObject screen, GameObject hidden, params TargetCanvas[] on)
    {
        var hider = screen.AddComponent<ButtonHider>();
        hider.objectToHide = hidden;
        hider.HideOnTargets = on;
    }

    private static CategoryButton CategoryButtonAt(GameObject parent, Category category, Vector2 position)
    {
        var go = Node(parent, category.ToString(), position, new(260, 260));
        go.AddComponent<Button>();
        var button = go.AddComponent<CategoryButton>();
        button.category = category;
        button.inactiveButton = Node(go, "Inactive", Vector2.Zero, new(260, 260)).AddComponent<Image>();
        button.activeButton = Node(go, "Active", Vector2.Zero, new(260, 260)).AddComponent<Image>();
        button.newlyUnlocked = Node(go, "New", new(100, 100), new(60, 60)).AddComponent<Image>();
        Node(go, "Name", new(0, -60), new(240, 100)).AddComponent<Label>();
        return button;
    }

    private static LevelButton LevelButtonAt(GameObject parent, int number, Vector2 position)
    {
        var go = Node(parent, "Room" + number, position, new(160, 160));
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        var button = go.AddComponent<LevelButton>();
        button.levelNumber = number;
        button.textbox = Node(go, "Number", Vector2.Zero, new(100, 100)).AddComponent<Label>();
        button.grey = Node(go, "Grey", Vector2.Zero, new(160, 160)).AddComponent<Image>();
        button.padlock = Node(go, "Padlock", Vector2.Zero, new(80, 80)).AddComponent<Image>();
        button.star = Node(go, "Star", new(60, 60), new(40, 40)).AddComponent<Image>();
        return button;
    }

    /// <summary>A room template: a board builder without room texts (it builds no cells) whose player is part of the template.</summary>
    private static GameLevel RoomTemplate(GameObject list, Category category, int number)
    {
        var go = Node(list, $"{category}-{number:00}", Vector2.Zero, new(900, 900));
        var level = go.AddComponent<GameLevel>();
        var boardObject = Node(go, "Board", Vector2.Zero, new(900, 900));
        var board = boardObject.AddComponent<GamingBoard>();
        var playerObject = Node(boardObject, "Player", Vector2.Zero, new(100, 100));
        var player = playerObject.AddComponent<Player>();
        player.playerCharacter = playerObject.AddComponent<PlayerBlock>();
        board.player = player;
        return level;
    }
}
