using OrvelLib;

/// <summary>
/// Builds the game's one scene: the managers, the seventy room templates, every screen with its pictures,
/// the popup layer and the sounds. Roots are added in an order the start-up relies on: the save is loaded
/// (the managers' root wakes first), the rooms are hidden, then the screens wake.
/// </summary>
public static class GameScene
{
    /// <summary>Does what the shown screen's back button does (or closes the box on top); nothing when there is none.</summary>
    public static void Back(Scene scene) => BackKey.PressCurrent(scene);

    public static void Build(Scene scene, GameSceneOptions options)
    {
        // A new scene starts from the game's process-wide state as at process start.
        ProcessState.Reset();
        var parts = new GameObject("Parts"); // templates copied at run time; never part of the scene
        var rooms = RoomTemplates.Build();

        // Managers: the save bootstrap first, so every later step reads the loaded game.
        var game = new GameObject("Game");
        var saves = game.AddComponent<loadnewgame>();
        game.AddComponent<SaveOnPause>();
        game.AddComponent<PlayRecorder>();
        game.AddComponent<Orientation>();
        var levels = SceneKit.Node(game, "Levels").AddComponent<LevelManager>();
        var switcher = SceneKit.Node(game, "Screens").AddComponent<MainSwitcher>();
        var popups = SceneKit.Node(game, "Popups").AddComponent<PopupManager>();
        BuildAudio(game);
        BuildFocus(game);
        var notice = SaveNotice.Build(game);

        var home = HomeScreen.Build();
        var openFaces = Enum.GetValues<Category>().Select(c => UiArt.Hexagon(Palette.Category(c), locked: false)).ToArray();
        var lockedFaces = Enum.GetValues<Category>().Select(c => UiArt.Hexagon(Palette.Category(c), locked: true)).ToArray();
        var hexes = HexScreen.Build(openFaces, lockedFaces);
        var selector = SelectorScreen.Build();
        var puzzle = PuzzleScreen.Build(parts, options.Keyboard);
        var win = WinScreens.Screen();
        var overlay = WinScreens.Overlay();
        var popup = PopupLayer.Build(popups, saves, puzzle.Tips);
        var corner = GrownUpsCorner.Build();
        GrownUpsCorner.AddGate(popup.PopupBox.gameObject, corner, 95, 95);
        if (popup.ConfirmBox.transform.Find("YesButton")?.GetComponent<Button>() is { } yes)
            RecordClearChoice.AddTo(popup.ConfirmBox.gameObject, yes, 410, 395, 720);

        switcher.HomeCanvas = home;
        switcher.HexCanvas = hexes;
        switcher.SelectorCanvas = selector;
        switcher.PuzzleCanvas = puzzle.Root;
        switcher.WinCanvas = win;
        switcher.WinCanvasOverlay = overlay;
        switcher.LevelData = levels;
        switcher.CategoryColourActive = openFaces;
        switcher.CategoryColourInactive = lockedFaces;
        switcher.CurrentCanvas = options.StartRoom is null ? home : puzzle.Root;

        levels.targetPlayArea = puzzle.PlayArea;
        levels.levelNameText = puzzle.RoomName;
        levels.LevelButtonSprites = SelectorScreen.RoomFaces();

        popups.popupCanvas = popup.Root;
        popups.popupBox = popup.PopupBox;
        popups.confirmBox = popup.ConfirmBox;
        popups.creditsPanel = popup.CreditsPanel;
        popups.easetype = Ease.OutBack;

        var roomLists = new GameObject("Rooms");
        levels.areas = BuildRoomLists(roomLists, rooms, options.RoomsFolder, scene.Log);

        scene.AddRoot(game);
        scene.AddRoot(roomLists);
        foreach (var root in new[] { home, hexes, selector, puzzle.Root, win, overlay, popup.Root, corner }) scene.AddRoot(root);
        scene.AddRoot(notice);

        if (options.StartRoom is { } start)
        {
            var starter = new GameObject("StartRoom");
            var s = starter.AddComponent<StartInRoom>();
            s.category = start.category;
            s.room = start.room;
            scene.AddRoot(starter);
        }
    }

    /// <summary>The keyboard's focus and its ring, which goes to whichever screen holds the focused button.</summary>
    private static void BuildFocus(GameObject game)
    {
        var navigator = SceneKit.Node(game, "Focus").AddComponent<FocusNavigator>();
        navigator.margin = SceneKit.FocusMargin;
        navigator.ring = SceneKit.Picture(SceneKit.Node(navigator.gameObject, "FocusRing"), FocusArt.Default, catchesPresses: false);
        navigator.ringPicture = s => s.GetComponent<FocusOutline>()?.picture ?? FocusArt.Default;
    }

    private static void BuildAudio(GameObject game)
    {
        var audio = SceneKit.Node(game, "Audio");
        var manager = audio.AddComponent<AudioManager>();
        foreach (var clip in SoundBank.Effects())
            SceneKit.Node(audio, clip.name).AddComponent<AudioSource>().clip = clip;
        var music = SceneKit.Node(audio, "music").AddComponent<AudioSource>();
        music.clip = SoundBank.Music();
        music.loop = true;
        music.volume = 0.45f;
        music.playOnAwake = true;
        manager.music = music;
    }

    /// <summary>One room list per category, each holding the category's rooms in order from room 1.</summary>
    private static LevelList[] BuildRoomLists(GameObject holder, RoomTemplates templates, string? folder, Log log)
    {
        folder ??= RoomLibrary.FindBuiltInFolder();
        var library = folder is null ? null : new RoomLibrary(folder);
        if (library is null) log.Error("GameScene: no room folder found; every room list is empty");
        else if (!Directory.Exists(library.Folder)) log.Error($"GameScene: the room folder {library.Folder} does not exist; every room list is empty");

        var categories = Enum.GetValues<Category>();
        var lists = new LevelList[categories.Length];
        foreach (var category in categories)
        {
            var listGo = SceneKit.Node(holder, "Rooms_" + category);
            lists[(int)category] = listGo.AddComponent<LevelList>();
            if (category == Category.ONBOARDING || library is null) continue;
            // Room n sits at index n - 1: the list stops at the first room that is missing or cannot be read.
            for (int n = 1; n <= MainSwitcher.maxLevelsPerCategory; n++)
            {
                if (!library.Exists(category, n)) break;
                RoomText text;
                try { text = library.Read(category, n); }
                catch (RoomFileException e)
                {
                    log.Error($"GameScene: {e.Message}; the rooms of {category} stop before room {n}");
                    break;
                }
                var room = templates.Room($"{category}_{n:00}", text);
                room.transform.SetParent(listGo.transform, false);
            }
        }
        return lists;
    }
}
