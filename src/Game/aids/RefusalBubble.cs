/// <summary>
/// A short speech bubble beside a tile that refused a move, saying why with the numbers ("This door wants 4.
/// You have 1."). It shows in the frame of the refusal, stays a moment, fades by itself, and never takes a
/// press, so play goes on under it. A wall says nothing: the block's nudge is enough.
/// </summary>
public class RefusalBubble : Behaviour
{
    /// <summary>The bubble's picture and words, with its opacity; hidden while it has nothing to say.</summary>
    public GameObject? bubble;
    public Label? words;
    public CanvasGroup? group;
    /// <summary>The tails that point at the tile: down from a bubble above it, up from one below it.</summary>
    public RectTransform? tailDown;
    public RectTransform? tailUp;
    /// <summary>The board's area: the bubble stays within its width and leans to the side away from its edges.</summary>
    public RectTransform? area;
    public float showTime = 2.2f;
    public float fadeTime = 0.5f;
    /// <summary>Room between the tile's edge and the bubble, where the tail goes.</summary>
    public float gap = 24f;

    private readonly LiveMover mover;
    private float age = float.MaxValue;

    public RefusalBubble()
    {
        mover = new LiveMover(m => m.Refused += OnRefused, m => m.Refused -= OnRefused);
    }

    /// <summary>What the bubble says now; null when it is not shown.</summary>
    public string? Saying => bubble.IsAlive() && bubble.activeSelf && words.IsAlive() ? words.text : null;

    protected override void Start() => Hide();

    protected override void OnDisable()
    {
        mover.Drop();
        Hide();
    }

    protected override void Update()
    {
        if (mover.Refresh()) Hide();
        if (age == float.MaxValue) return;
        age += deltaTime;
        if (group.IsAlive()) group.alpha = BubblePlace.Opacity(age, showTime, fadeTime);
        if (age >= showTime + fadeTime) Hide();
    }

    private void OnRefused(MoveRefusal refusal)
    {
        var text = RefusalWords.For(refusal);
        if (text is null || refusal.Tile is not { } tile || !bubble.IsAlive()) return;
        if (words.IsAlive()) words.text = text;
        bubble.SetActive(true);
        if (group.IsAlive()) group.alpha = 1;
        age = 0;
        PlaceBeside(tile);
    }

    private void PlaceBeside(ScoreBlock tile)
    {
        if (!bubble.IsAlive()) return;
        // Never over the block: the child must see the number the tile is talking about; and, where the other side
        // will do, not over the room's other tiles either (the key a gate asks for, the coin that would help).
        BubblePlace.Beside(bubble.transform, tile.transform.worldRect, area, gap, tailDown, tailUp, mover.Block?.transform.worldRect,
            BubblePlace.OtherTiles(mover.Current?.ScoringBoard, tile));
    }

    private void Hide()
    {
        age = float.MaxValue;
        if (bubble.IsAlive()) bubble.SetActive(false);
    }
}
