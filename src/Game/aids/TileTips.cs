using OrvelLib;

/// <summary>
/// The first time a room shows a kind of tile the child has not been told about, a short tip says what it does,
/// in a bubble beside the nearest such tile, while a ring pulses round the tile: it pops in, bobs, stays a few
/// seconds and fades. One tip at a time, nearest first; each is shown once and remembered (<see cref="TipMemory"/>).
/// The tutorial room says its own words, so no tip shows while the tutorial is on. A refused move fades the tip
/// so that the refusal's bubble can say why. Nothing of it takes a press.
/// </summary>
public class TileTips : Behaviour
{
    /// <summary>The bubble and the ring round the tile, under one opacity; hidden while no tip shows.</summary>
    public GameObject? tip;
    public CanvasGroup? group;
    public RectTransform? bubble;
    public Label? words;
    public RectTransform? tailDown;
    public RectTransform? tailUp;
    public RectTransform? ring;
    /// <summary>The board's area, which the bubble stays within.</summary>
    public RectTransform? area;
    /// <summary>Free room above the board, for a bubble that beside its tile would hide the block or other tiles.</summary>
    public RectTransform? overBoard;
    /// <summary>The notice that a room can no longer be won, which shows in the same room above the board.</summary>
    public StuckNotice? stuck;
    public float showTime = 4.5f;
    public float fadeTime = 0.5f;
    /// <summary>The pause between one tip and the next.</summary>
    public float betweenTips = 0.6f;
    public float gap = 24f;

    private const float PopTime = 0.3f, BobHeight = 7f, BobSeconds = 1.4f, RingSeconds = 0.9f;

    private readonly LiveMover mover;
    private readonly List<(ScoreBlock tile, TileTipKind kind, float distance)> queue = new();
    private TipMemory? memory;
    private ScoreBlock? current;
    private bool roomPending;
    private float age;
    private float wait;
    private Vector3 restingPlace;
    private bool overTheBoard;

    public TileTips()
    {
        mover = new LiveMover(m => m.Refused += OnRefused, m => m.Refused -= OnRefused);
    }

    /// <summary>The tips already shown, read from their file when the screen first wakes.</summary>
    public TipMemory Memory => memory ??= TipMemory.Load(Log);

    /// <summary>What the tip shown says; null when none is shown.</summary>
    public string? Saying => current is not null && tip.IsAlive() && tip.activeSelf && words.IsAlive() ? words.text : null;

    /// <summary>The tile the tip shown is about.</summary>
    public ScoreBlock? About => current;

    /// <summary>Every tip is new again (the game was started again).</summary>
    public void ForgetShown()
    {
        Memory.Forget();
        queue.Clear();
        Stop();
    }

    protected override void Awake() => memory ??= TipMemory.Load(Log);

    protected override void Start() => Stop();

    protected override void OnDisable()
    {
        mover.Drop();
        queue.Clear();
        Stop();
    }

    protected override void Update()
    {
        if (mover.Refresh())
        {
            queue.Clear();
            Stop();
            roomPending = mover.Current is not null;
        }
        var levels = AntiSingleton<LevelManager>.Instance;
        if (mover.Block is null || levels is null || levels.RoomWon)
        {
            queue.Clear();
            Stop();
            return;
        }
        if (roomPending && !levels.PlayerFrozen)
        {
            roomPending = false;
            Plan();
        }
        if (current is not null) Animate();
        else if (queue.Count > 0 && (wait -= deltaTime) <= 0) ShowNext();
    }

    // The new kinds of this room, each at its tile nearest the block, nearest first.
    private void Plan()
    {
        if (OnboardingMessages.InTutorialRoom || mover.Current?.ScoringBoard is not { } board || mover.Block is not { } block) return;
        var memory = Memory;
        foreach (var tile in board.gameObject.GetComponentsInChildren<ScoreBlock>())
        {
            if (TileTipWords.KindOf(tile.BlockType, tile.Persistent) is not { } kind || memory.Shown(kind)) continue;
            float distance = Vector2.Distance(tile.blockCentre, block.blockCentre);
            int at = queue.FindIndex(q => q.kind == kind);
            if (at < 0) queue.Add((tile, kind, distance));
            else if (distance < queue[at].distance) queue[at] = (tile, kind, distance);
        }
        queue.Sort((a, b) => a.distance.CompareTo(b.distance));
        wait = 0;
    }

    private void ShowNext()
    {
        var (tile, kind, _) = queue[0];
        queue.RemoveAt(0);
        if (!tile.IsAlive() || !tile.gameObject.activeInHierarchy || Memory.Shown(kind) || !tip.IsAlive() || !bubble.IsAlive()) return;
        Memory.Remember(kind);
        current = tile;
        age = 0;
        if (words.IsAlive()) words.text = TileTipWords.For(kind);
        tip.SetActive(true);
        var place = tile.transform.worldRect;
        bubble.localScale = Vector3.One;
        Rect? band = overBoard.IsAlive() && stuck is not { Showing: true } ? overBoard.worldRect : null;
        BubblePlace.Beside(bubble, place, area, gap, tailDown, tailUp, mover.Block?.transform.worldRect,
            BubblePlace.OtherTiles(mover.Current?.ScoringBoard, tile), band);
        restingPlace = bubble.position;
        overTheBoard = band is { } b && restingPlace.Y > b.yMin;
        if (ring.IsAlive())
        {
            ring.position = new Vector3(place.center, 0);
            ring.sizeDelta = new Vector2(place.width + 36, place.height + 36);
        }
        Animate();
    }

    private void Animate()
    {
        age += deltaTime;
        // A tile used up (a coin taken) ends its tip; so does the stuck notice, where it would show under it.
        if (current is null || !current.IsAlive() || !current.gameObject.activeInHierarchy || (overTheBoard && stuck is { Showing: true }))
            age = MathF.Max(age, showTime);
        if (age >= showTime + fadeTime)
        {
            Stop();
            wait = betweenTips;
            return;
        }
        if (group.IsAlive()) group.alpha = age <= showTime ? MathF.Min(1, age / 0.15f) : 1 - (age - showTime) / fadeTime;
        if (bubble.IsAlive())
        {
            float pop = 0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, MathF.Min(1, age / PopTime));
            bubble.localScale = new Vector3(pop, pop, 1);
            bubble.position = restingPlace + new Vector3(0, BobHeight * MathF.Sin(2 * MathF.PI * age / BobSeconds), 0);
        }
        if (ring.IsAlive())
        {
            float k = 1 + 0.12f * 0.5f * (1 - MathF.Cos(2 * MathF.PI * age / RingSeconds));
            ring.localScale = new Vector3(k, k, 1);
        }
    }

    // The refusal's bubble says why a tile refused the move: the tip makes way (a wall has no bubble).
    private void OnRefused(MoveRefusal refusal)
    {
        if (current is not null && refusal.Tile is not null) age = MathF.Max(age, showTime);
    }

    private void Stop()
    {
        current = null;
        if (tip.IsAlive() && tip.activeSelf) tip.SetActive(false);
    }
}
