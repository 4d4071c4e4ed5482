/// <summary>
/// Notices a room that can no longer be won: after each move the room solver is asked (<see cref="StuckWatch"/>),
/// and when the exit is out of reach a gentle message comes up above the board, the undo and restart buttons
/// pulse, and the log says so once, with the room's name. Taking the move back or starting again clears it.
/// </summary>
public class StuckNotice : Behaviour
{
    public const string Words = "This way can't reach the flag. Go back or start again!";

    public GameObject? message;
    public CanvasGroup? group;
    public Label? words;
    /// <summary>The buttons that lead out of a dead end: they pulse while the message shows.</summary>
    public RectTransform[] pulsing = Array.Empty<RectTransform>();
    /// <summary>Seconds a dead end lasts before it is told: a boulder's fade or a last push may still change it.</summary>
    public float noticeDelay = 0.6f;
    public float fadeInTime = 0.3f;
    public float pulseTime = 1.1f;
    public float pulseGrowth = 0.12f;

    private readonly LiveMover mover;
    private readonly StuckWatch watch = new();
    private Vector3[] restScales = Array.Empty<Vector3>();
    private float stuckFor = -1;
    private float shownFor = -1;

    public StuckNotice()
    {
        mover = new LiveMover(m => m.MoveStarting += OnMoveStarting, m => m.MoveStarting -= OnMoveStarting);
    }

    /// <summary>The message is up.</summary>
    public bool Showing => shownFor >= 0;

    /// <summary>The solver's last answer for the live room: ready in the frame a move comes to rest.</summary>
    public bool Winnable { get; private set; } = true;

    protected override void Start()
    {
        restScales = new Vector3[pulsing.Length];
        for (int i = 0; i < pulsing.Length; i++) restScales[i] = pulsing[i].IsAlive() ? pulsing[i].localScale : Vector3.One;
        Hide();
    }

    protected override void OnDisable()
    {
        mover.Drop();
        watch.Forget();
        Hide();
    }

    protected override void Update()
    {
        if (mover.Refresh())
        {
            Hide();
            watch.Forget();
            if (mover.Current?.BoardRoom is { } board) watch.SetUp(board);
        }
        var m = mover.Current;
        if (m is null || AntiSingleton<LevelManager>.Instance is not { RoomWon: false })
        {
            Winnable = true;
            Hide();
            return;
        }
        Winnable = watch.CanStillWin(atRest: !m.tweeningToEnd);
        if (Winnable)
        {
            Hide();
            return;
        }
        stuckFor = stuckFor < 0 ? 0 : stuckFor + deltaTime;
        if (stuckFor >= noticeDelay && shownFor < 0) Show();
        if (shownFor >= 0) Animate();
    }

    private void OnMoveStarting()
    {
        if (mover.Current is { } m) watch.MoveStarting(m.Direction);
    }

    private void Show()
    {
        shownFor = 0;
        if (words.IsAlive()) words.text = Words;
        if (message.IsAlive()) message.SetActive(true);
        if (group.IsAlive()) group.alpha = 0;
        var name = CategoryText.LevelName(MainSwitcher.currentCategory, AntiSingleton<LevelManager>.Instance?.currentLevel ?? 0, true).Replace("\n", ", ");
        Log.Info($"This room can no longer be won: {name}");
        PlayEvents.Stuck();
    }

    private void Animate()
    {
        shownFor += deltaTime;
        if (group.IsAlive()) group.alpha = MathF.Min(1, shownFor / fadeInTime);
        // A slow breath: out and back once per pulse, never smaller than the button's own size.
        float grow = pulseGrowth * 0.5f * (1 - MathF.Cos(shownFor / pulseTime * 2 * MathF.PI));
        for (int i = 0; i < pulsing.Length && i < restScales.Length; i++)
            if (pulsing[i].IsAlive()) pulsing[i].localScale = restScales[i] * (1 + grow);
    }

    private void Hide()
    {
        stuckFor = -1;
        if (message.IsAlive()) message.SetActive(false);
        if (shownFor < 0) return;
        shownFor = -1;
        for (int i = 0; i < pulsing.Length && i < restScales.Length; i++)
            if (pulsing[i].IsAlive()) pulsing[i].localScale = restScales[i];
    }
}
