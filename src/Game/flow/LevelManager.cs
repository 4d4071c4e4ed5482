using System.Collections;
using OrvelLib;

/// <summary>
/// Owns the room being played: builds a live copy of a room template, keeps its player, says whether the
/// player may act, and when a room is won records the category's progress and leads on, after a short pause,
/// to the win overlay or back to the room list.
/// </summary>
public class LevelManager : AntiSingleton<LevelManager>
{
    /// <summary>The room being played (from 1). After a frontier win it already holds the next room, 11 after the tenth.</summary>
    public int currentLevel = 1;
    /// <summary>One room list per category, indexed by the category's value.</summary>
    [NamedArray(typeof(Category))]
    public LevelList[] areas = Array.Empty<LevelList>();
    /// <summary>Face of the room buttons, indexed by the category's value.</summary>
    [NamedArray(typeof(Category))]
    public Picture[] LevelButtonSprites = Array.Empty<Picture>();
    /// <summary>Parent of the live room copy.</summary>
    public GameObject? targetPlayArea;
    private GameLevel? newPlayArea;
    public Label? levelNameText;
    private Player? activePlayer;
    private Coroutine? delaying;
    private bool _frozen = false;

    /// <summary>
    /// A won room leads back to the room list, with no win overlay: a replay, a room of a finished category, or
    /// in teacher mode any room but the frontier. Raised once the win is recorded.
    /// </summary>
    public event Action? WonBackToRoomList;

    /// <summary>
    /// The block has come to rest and takes the child's next move: raised once each time that begins (after the
    /// fly-in, after each move with its pushes, when a popup closes over a room).
    /// </summary>
    public event Action? ReadyToMove;
    private bool wasReadyToMove;

    /// <summary>Seconds between a frontier win and the win overlay.</summary>
    public const float WinScreenDelay = 2f;
    /// <summary>Seconds between a replayed room's win and the room list.</summary>
    public const float SelectorDelay = 0.8f;

    public Player? Player() => activePlayer.IsAlive() && activePlayer.isActiveAndEnabled ? activePlayer : null;

    /// <summary>True while there is no live player, the popup is open, a won room waits for its follow-up, or the block flies in.</summary>
    public bool PlayerFrozen
    {
        get
        {
            var p = Player();
            if (p is null) return true;
            if (AntiSingleton<PopupManager>.Instance is { } popup && popup.IsActive()) return true;
            if (_frozen) return true;
            return p.playerCharacter is { } block && block.IsAnimating();
        }
    }

    /// <summary>True from the moment the exit is reached until the next room is built: the room waits for its follow-up.</summary>
    public bool RoomWon => _frozen;

    /// <summary>A live block that is not frozen and not sliding: the next key or swipe moves it.</summary>
    public bool IsReadyToMove => !PlayerFrozen && Player()?.playerCharacter?.GetComponentInParent<MoveBlock>() is not { tweeningToEnd: true };

    protected override void Update()
    {
        bool ready = IsReadyToMove;
        if (ready && !wasReadyToMove)
        {
            try { ReadyToMove?.Invoke(); }
            catch (Exception e) { Log.Error($"LevelManager: a listener of 'ready to move' failed: {e}"); }
        }
        wasReadyToMove = ready;
    }

    /// <summary>1 once any room holding keys has been built since the saved record was made, else 0.</summary>
    public int NumKeysOnBoard => PersistentGame.current.data.seenKeys ? 1 : 0;

    /// <summary>Builds room <paramref name="n"/> of the current category and makes it the live room, then saves.</summary>
    public void ResetToLevel(int n, bool hideFlyIn)
    {
        if (delaying is not null)
        {
            StopCoroutine(delaying);
            delaying = null;
        }
        // Building over the live room is not leaving it: the record counts a new start of the same room as its restart.
        DestroyLiveRoom();

        var category = MainSwitcher.currentCategory;
        var boards = CategoryArray.TryGet(areas, category, out var list) && list.IsAlive() ? list.gameboards : null;
        if (boards is null)
            Log.Error($"LevelManager: no room list for {category}; no room built");
        else if (n < 1)
            Log.Error($"LevelManager: room {n} of {category} does not exist; no room built");
        else if (n - 1 < boards.Length && boards[n - 1].IsAlive())
            Build(boards[n - 1], category, n, hideFlyIn);

        _frozen = false;
        loadnewgame.SaveAll();
    }

    private void Build(GameLevel template, Category category, int n, bool hideFlyIn)
    {
        newPlayArea = EngineObject.Instantiate(template, targetPlayArea?.transform);
        newPlayArea.gameObject.SetActive(true);
        template.gameObject.SetActive(false);

        var board = newPlayArea.GetComponentInChildren<GamingBoard>();
        if (board is null)
        {
            // A template without a board builder cannot be played: leave the puzzle screen empty rather than half-built.
            Log.Error($"LevelManager: room {n} of {category} ('{template.name}') has no GamingBoard; no room built");
            EngineObject.Destroy(newPlayArea.gameObject);
            newPlayArea = null;
            return;
        }
        // A malformed room text throws here and ends the set-up: nothing below runs and nothing is saved.
        board.CreateBoard(hideFlyIn);
        if (board.numKeysOnBoard >= 1) PersistentGame.current.data.seenKeys = true;
        PlayEvents.RoomStarted(category, n, FewestMoves.Of(board));
        currentLevel = n;
        activePlayer = board.player;
        if (levelNameText.IsAlive()) levelNameText.text = CategoryText.LevelName(category, n, true);
    }

    /// <summary>Shows the puzzle screen with room <see cref="currentLevel"/>, or the category screen once the category is finished.</summary>
    public void ResetToCurrent(bool hideFlyIn)
    {
        DestroyLiveRoom();
        var switcher = AntiSingleton<MainSwitcher>.Instance;
        if (currentLevel > MainSwitcher.maxLevelsPerCategory)
        {
            switcher?.SwitchTo(TargetCanvas.HEXES);
            return;
        }
        switcher?.SwitchTo(TargetCanvas.LEVEL);
        ResetToLevel(currentLevel, hideFlyIn);
    }

    /// <summary>Hides any overlay and destroys the live room.</summary>
    public void DestroyLevel()
    {
        if (newPlayArea.IsAlive()) PlayEvents.Left();
        DestroyLiveRoom();
    }

    private void DestroyLiveRoom()
    {
        AntiSingleton<MainSwitcher>.Instance?.ActivateOverlay(OverlayCanvas.NONE);
        if (newPlayArea.IsAlive()) EngineObject.Destroy(newPlayArea.gameObject);
        newPlayArea = null;
    }

    /// <summary>The room has been won: record it and lead on to the win overlay or back to the room list.</summary>
    public void ResetToNext()
    {
        var data = PersistentGame.current.data;
        var name = MainSwitcher.currentCategory.ToString();
        if (!data.LockedCategories.Contains(name)) data.LockedCategories.Add(name);
        _frozen = true;
        PlayEvents.Won();
        int c = data.CategoryProgress[name];
        if (data.requireOnboarding) data.requireOnboarding = false;

        bool backToRoomList = c > MainSwitcher.maxLevelsPerCategory || currentLevel != c;
        if (backToRoomList)
        {
            delaying = StartCoroutine(ToSelector());
        }
        else
        {
            data.CategoryProgress[name] = c + 1;
            currentLevel = data.CategoryProgress[name];
            delaying = StartCoroutine(ToWinScreen());
        }
        // The win goes to disk now, not when the overlay shows: a quit in between must not lose it.
        loadnewgame.SaveAll();
        if (backToRoomList) WonBackToRoomList?.Invoke();
    }

    private IEnumerator ToWinScreen()
    {
        yield return new WaitForSeconds(WinScreenDelay);
        AntiSingleton<MainSwitcher>.Instance?.ActivateOverlay(OverlayCanvas.WIN);
        AudioManager.AudioMan?.PlaySound(SoundNames.Cheer);
        loadnewgame.SaveAll();
    }

    private IEnumerator ToSelector()
    {
        yield return new WaitForSeconds(SelectorDelay);
        DestroyLevel();
        AntiSingleton<MainSwitcher>.Instance?.SwitchTo(TargetCanvas.SELECTOR);
    }
}
