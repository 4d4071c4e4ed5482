using OrvelLib;

/// <summary>
/// Shows one screen at a time and at most one overlay above it, remembers the destination asked for last and
/// knows the back path. Holds the process-wide current category, the category colours, and the two progress
/// figures derived from the saved table: rooms finished and the highest open category.
/// </summary>
public class MainSwitcher : AntiSingleton<MainSwitcher>
{
#pragma warning disable IDE1006 // the game's own vocabulary names these two constants in camel case
    public const int maxLevelsPerCategory = 10;
    /// <summary>Finished rooms that open one more category.</summary>
    public const int unlockLevelsPerCategory = 8;
#pragma warning restore IDE1006

    public static Category currentCategory = Category.ONBOARDING;

    public static readonly Dictionary<Category, Color> CategoryButtonColour = new()
    {
        [Category.ONBOARDING] = new Color(0.5f, 0.5f, 0.5f, 1),
        [Category.ADDING_ONE] = new Color(1, 0.54901963f, 0, 1),
        [Category.PATTERNS] = new Color(1, 0, 1, 1),
        [Category.TAKING_ONE] = new Color(0, 0, 1, 1),
        [Category.QUORINS_ROOM] = new Color(1, 0.4117647f, 0.7058824f, 1),
        [Category.ADDITION] = new Color(0, 1, 1, 1),
        [Category.DOUBLEHALVE] = new Color(1, 0, 0, 1),
        [Category.ODDSEVENS] = new Color(0, 1, 0, 1),
    };

    /// <summary>The screen shown; its scene value names the starting screen.</summary>
    public GameObject? CurrentCanvas;
    private GameObject? CurrentOverlay;
    public Dictionary<TargetCanvas, GameObject?> CanvasTargets = new();
    public Dictionary<OverlayCanvas, GameObject?> CanvasOverlays = new();
    /// <summary>Face of an open category button, indexed by the category's value.</summary>
    [NamedArray(typeof(Category))]
    public Picture[] CategoryColourActive = Array.Empty<Picture>();
    /// <summary>Face of a locked category button, indexed by the category's value.</summary>
    [NamedArray(typeof(Category))]
    public Picture[] CategoryColourInactive = Array.Empty<Picture>();
    public GameObject? HomeCanvas;
    public GameObject? HexCanvas;
    public GameObject? SelectorCanvas;
    public GameObject? PuzzleCanvas;
    public GameObject? WinCanvas;
    public GameObject? WinCanvasOverlay;
    public LevelManager? LevelData;
    private TargetCanvas _currentTarget = TargetCanvas.HOME;
    private readonly Dictionary<TargetCanvas, TargetCanvas> backCanvases;

    public MainSwitcher()
    {
        backCanvases = new Dictionary<TargetCanvas, TargetCanvas>
        {
            [TargetCanvas.HOME] = TargetCanvas.HOME,
            [TargetCanvas.HEXES] = TargetCanvas.HOME,
            [TargetCanvas.SELECTOR] = TargetCanvas.HEXES,
            [TargetCanvas.LEVEL] = TargetCanvas.SELECTOR,
        };
    }

    /// <summary>The destination last passed to <see cref="SwitchTo"/>.</summary>
    public TargetCanvas CurrentMenuTarget => _currentTarget;

    /// <summary>Rooms finished across the playable categories.</summary>
    public static int LevelCount
    {
        get
        {
            var progress = PersistentGame.current.data.CategoryProgress;
            int count = 0;
            foreach (var category in Enum.GetValues<Category>())
            {
                if (category == Category.ONBOARDING) continue;
                // Each category gives 0 to 10 rooms, whatever its stored value: the sum cannot overflow.
                count += Math.Clamp(progress[category.ToString()], 1, maxLevelsPerCategory + 1) - 1;
            }
            return count;
        }
    }

    /// <summary>The highest open category: one more for every 8 rooms finished, except that the last needs 60. May lie above the last category.</summary>
    public static Category MaxCategory => MaxCategoryAt(LevelCount);

    /// <summary>The highest category open once <paramref name="finished"/> rooms are finished.</summary>
    public static Category MaxCategoryAt(int finished)
    {
        if (finished >= 48 && finished < 60) return Category.PATTERNS;
        return (Category)(finished / unlockLevelsPerCategory + 1);
    }

    /// <summary>
    /// How many more rooms must be finished before <paramref name="category"/> opens by progress: 0 when it is
    /// open now, -1 when no number of rooms the game has would open it. Teacher mode is not counted.
    /// </summary>
    public static int RoomsToOpen(Category category)
    {
        int done = LevelCount;
        int all = (Enum.GetValues<Category>().Length - 1) * maxLevelsPerCategory;
        // The open rule is asked, not restated: the first count of rooms at which it opens this category.
        for (int n = done; n <= all; n++)
            if (category <= MaxCategoryAt(n)) return n - done;
        return -1;
    }

    protected override void Start()
    {
        foreach (var canvas in FindObjectsOfType<Canvas>())
        {
            var root = canvas.gameObject;
            if (root == CurrentCanvas || !IsScreenRoot(root)) continue;
            root.SetActive(false);
        }

        CanvasTargets[TargetCanvas.HOME] = HomeCanvas;
        CanvasTargets[TargetCanvas.HEXES] = HexCanvas;
        CanvasTargets[TargetCanvas.SELECTOR] = SelectorCanvas;
        CanvasTargets[TargetCanvas.LEVEL] = PuzzleCanvas;
        CanvasTargets[TargetCanvas.WIN] = WinCanvas;
        CanvasOverlays[OverlayCanvas.WIN] = WinCanvasOverlay;

        foreach (var overlay in CanvasOverlays.Values)
            if (overlay.IsAlive()) overlay.SetActive(false);

        var data = PersistentGame.current.data;
        if (data.requireOnboarding)
        {
            // The tutorial room is the first room of the first category, whatever was played before.
            currentCategory = Category.ADDING_ONE;
            data.CategoryProgress[Category.ADDING_ONE.ToString()] = 1;
        }
        else if (CurrentCanvas.IsAlive())
        {
            CurrentCanvas.SetActive(true);
        }

        ActivateOverlay(OverlayCanvas.NONE);
    }

    /// <summary>A top-level screen: a canvas that no other canvas holds.</summary>
    private static bool IsScreenRoot(GameObject go) => go.parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Records the destination and, unless it is NONE, shows its screen.</summary>
    public void SwitchTo(TargetCanvas target)
    {
        _currentTarget = target;
        if (target == TargetCanvas.NONE) return;
        if (CanvasTargets.TryGetValue(target, out var root) && root.IsAlive())
        {
            SwitchToCanvas(root);
            return;
        }
        // A button set to a destination without a screen: stay where we are.
        Log.Error($"MainSwitcher: no screen for {target}; staying on the current screen");
    }

    private void SwitchToCanvas(GameObject toCanvas)
    {
        if (CurrentCanvas.IsAlive()) CurrentCanvas.SetActive(false);
        CurrentCanvas = toCanvas;
        toCanvas.SetActive(true);
    }

    /// <summary>Opens the room list of a category.</summary>
    public void SwitchToCategory(Category toCategory)
    {
        currentCategory = toCategory;
        SwitchTo(TargetCanvas.SELECTOR);
    }

    /// <summary>Shows the puzzle screen and builds room <paramref name="toLevel"/> with the player's fly-in.</summary>
    public void SwitchToLevel(int toLevel)
    {
        SwitchTo(TargetCanvas.LEVEL);
        var levels = LevelData;
        if (!levels.IsAlive())
        {
            Log.Error("MainSwitcher: LevelData is not set; using the scene's level manager");
            levels = AntiSingleton<LevelManager>.Instance;
        }
        levels?.ResetToLevel(toLevel, false);
    }

    /// <summary>NONE hides the current overlay; another value shows its overlay (leaving any other shown).</summary>
    public void ActivateOverlay(OverlayCanvas overlay)
    {
        if (overlay == OverlayCanvas.NONE)
        {
            if (CurrentOverlay.IsAlive()) CurrentOverlay.SetActive(false);
            CurrentOverlay = null;
            return;
        }
        if (CanvasOverlays.TryGetValue(overlay, out var root) && root.IsAlive())
        {
            CurrentOverlay = root;
            root.SetActive(true);
            return;
        }
        Log.Error($"MainSwitcher: no overlay for {overlay}; nothing shown");
    }

    public bool OnScreen(TargetCanvas target)
        => CanvasTargets.TryGetValue(target, out var root) && root.IsAlive() && root == CurrentCanvas;

    /// <summary>NONE: no overlay shown; ANY: some overlay shown; a named overlay: it is the current one.</summary>
    public bool OverlayActive(OverlayCanvas overlay)
    {
        bool shown = CurrentOverlay.IsAlive();
        return overlay switch
        {
            OverlayCanvas.NONE => !shown,
            OverlayCanvas.ANY => shown,
            _ => shown && CanvasOverlays.TryGetValue(overlay, out var root) && root == CurrentOverlay,
        };
    }

    /// <summary>Where a back button leads from the destination last asked for; itself where the path has no entry.</summary>
    public TargetCanvas Back() => backCanvases.TryGetValue(_currentTarget, out var back) ? back : _currentTarget;
}
