using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>
/// The game's own scene (<see cref="GameScene.Build"/> over the built-in rooms) for level-flow tests, with its
/// screens, buttons, win display and popup layer named as the tests use them.
/// </summary>
internal sealed class FlowScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly LevelManager Levels;
    public readonly MainSwitcher Switcher;
    public readonly PopupManager Popups;

    public readonly GameObject Home, Hexes, Selector, Puzzle, Win, WinOverlay, PopupLayer;
    public readonly GameObject PlayArea;
    public readonly Label RoomName;

    public readonly GameObject HomePlay, HomeOptions;
    /// <summary>Category buttons by category value (index 0 unused).</summary>
    public readonly CategoryButton[] CategoryButtons = new CategoryButton[8];
    public readonly GameObject Decoy, HexesBack;
    /// <summary>Room buttons by room number (index 0 unused).</summary>
    public readonly LevelButton[] LevelButtons = new LevelButton[11];
    public readonly GameObject SelectorBack;
    public readonly Label SelectorTitle;
    public readonly GameObject PuzzleBack, PuzzleRestart, PuzzleOptions;

    // The win overlay's display.
    public readonly Celebration Celebration;
    public readonly GameObject WinPanel, Trophy, Stars, ContinuePanel, WinNext, WinToRoomList;
    public readonly Image TrophyImage;
    public readonly Label GoldText, Reward, WinRoomName;
    public readonly Picture TrophyPicture, GoldPicture;

    public readonly Image PopupBox, ConfirmBox, CreditsPanel;
    public readonly GameObject PopupClose, PopupStartAgain, PopupCredits, ConfirmNo;

    /// <summary>Process-wide state the flow reads, put back to a fresh start.</summary>
    public static void ResetStatics() => GameStatics.Reset();

    /// <summary>Builds the scene on a fresh host; <paramref name="beforeStart"/> runs after the scene wakes and before its first frame.</summary>
    public FlowScene(string? dataFolder = null, Action<FlowScene>? beforeStart = null, bool resetStatics = true)
    {
        if (resetStatics) ResetStatics();
        Host = new HeadlessHost(dataFolder);
        GameScene.Build(Host.Scene, new GameSceneOptions { RoomsFolder = RoomLibrary.FindBuiltInFolder() });

        Levels = Find("Game/Levels").GetComponent<LevelManager>()!;
        Switcher = Find("Game/Screens").GetComponent<MainSwitcher>()!;
        Popups = Find("Game/Popups").GetComponent<PopupManager>()!;

        Home = Find("HomeCanvas");
        Hexes = Find("HexCanvas");
        Selector = Find("SelectorCanvas");
        Puzzle = Find("PuzzleCanvas");
        Win = Find("WinCanvas");
        WinOverlay = Find("WinCanvasOverlay");
        PopupLayer = Find("PopupCanvas");
        PlayArea = Levels.targetPlayArea!;
        RoomName = Levels.levelNameText!;

        HomePlay = Find("HomeCanvas/PlayButton");
        HomeOptions = Find("HomeCanvas/OptionsButton");
        for (int c = 1; c <= 7; c++) CategoryButtons[c] = Find("HexCanvas/Honeycomb/Hex_" + (Category)c).GetComponent<CategoryButton>()!;
        Decoy = Find("HexCanvas/Honeycomb/Decoy_" + Category.DOUBLEHALVE);
        HexesBack = Find("HexCanvas/BackButton");
        for (int n = 1; n <= 10; n++) LevelButtons[n] = Find($"SelectorCanvas/Room{n:00}").GetComponent<LevelButton>()!;
        SelectorBack = Find("SelectorCanvas/BackButton");
        SelectorTitle = Find("SelectorCanvas/Title").GetComponent<Label>()!;
        PuzzleBack = Find("PuzzleCanvas/BackButton");
        PuzzleRestart = Find("PuzzleCanvas/RestartButton");
        PuzzleOptions = Find("PuzzleCanvas/OptionsButton");

        var display = Find("WinCanvasOverlay/Celebration");
        Celebration = display.GetComponent<Celebration>()!;
        WinPanel = Celebration.panel!;
        Trophy = Celebration.trophy!;
        Stars = Celebration.stars!;
        ContinuePanel = Celebration.continuePanel!;
        WinNext = Find("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
        WinToRoomList = Find("WinCanvasOverlay/Celebration/ContinuePanel/RoomListButton");
        var gold = Trophy.GetComponent<GoldTrophy>()!;
        TrophyImage = gold.trophy!;
        GoldText = gold.GoldText!;
        GoldPicture = gold.GoldVersion!;
        TrophyPicture = TrophyImage.sprite!;
        Reward = WinPanel.GetComponentInChildren<RewardText>(includeInactive: true)!.GetComponent<Label>()!;
        WinRoomName = Find("WinCanvasOverlay/Celebration/Panel/RoomName").GetComponent<Label>()!;

        PopupBox = Popups.popupBox!;
        ConfirmBox = Popups.confirmBox!;
        CreditsPanel = Popups.creditsPanel!;
        PopupClose = Find("PopupCanvas/PopupBox/CloseButton");
        PopupStartAgain = Find("PopupCanvas/PopupBox/StartAgainButton");
        PopupCredits = Find("PopupCanvas/PopupBox/CreditsButton");
        ConfirmNo = Find("PopupCanvas/ConfirmBox/NoButton");

        beforeStart?.Invoke(this);
        Host.Step();
    }

    private GameObject Find(string path) => Host.Scene.Find(path) ?? throw new InvalidOperationException($"nothing at {path}");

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

    /// <summary>Presses a room's button and waits for the block to fly in, as a child waits before the first move.</summary>
    public void OpenRoom(int room)
    {
        Press(LevelButtons[room]);
        Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
    }

    /// <summary>Hides <paramref name="hidden"/> whenever <paramref name="screen"/> comes on while the destination last asked for is HOME.</summary>
    public static void HideOnHome(GameObject screen, GameObject hidden)
    {
        var hider = screen.AddComponent<ButtonHider>();
        // Added to a shown screen, it was enabled before it knew what to hide: enabled again once it does.
        hider.enabled = false;
        hider.objectToHide = hidden;
        hider.HideOnTargets = new[] { TargetCanvas.HOME };
        hider.enabled = true;
    }

    /// <summary>A press at the middle of an object, whatever lies on top there (a locked button takes no press).</summary>
    public void PressWhere(Component button) => Host.Click(button.gameObject);

    /// <summary>Clicks a button by its object; fails the test when the button would not get the press.</summary>
    public void Press(GameObject button)
    {
        var hit = SceneRenderer.HitTest(Host.Scene, button.transform.worldRect.center);
        Assert.True(hit is not null && hit.GetComponentInParent<Selectable>() == button.GetComponent<Selectable>(),
            $"'{button.name}' is not the top-most button at its centre (hit: {hit?.gameObject.name ?? "nothing"})");
        Host.Click(button);
    }

    public void Press(Component button) => Press(button.gameObject);
}
