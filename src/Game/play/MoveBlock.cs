/// <summary>
/// Turns swipes and arrow keys into one-cell moves of the player block: probes the playing board for the floor
/// cell in the asked direction and the scoring board for a tile in the way, refuses with "notallowed" when that
/// tile blocks, and otherwise slides the block there. A block that comes to rest on a direction arrow is pushed
/// on after <see cref="directionArrowDelay"/>. A finger on the screen gives the block a pressed look.
/// </summary>
public class MoveBlock : Behaviour
{
    public GamingBoard? BoardRoom;
    public GameBoard? PlayingBoard;
    public GameBoard? ScoringBoard;
    public PlayerBlock? PlayingBlock;
    /// <summary>Probe vector per direction number: 0 up, 1 right, 2 down, 3 left.</summary>
    public Vector2[] Destination = Array.Empty<Vector2>();
    public Vector3[] Path = Array.Empty<Vector3>();
    /// <summary>[0] the floor cell the block stands on, [1] the one it goes to; equal when no move is pending.</summary>
    public BaseBlock?[] BlockPath = Array.Empty<BaseBlock?>();
    public int Direction = -1;
    public bool firstUpdate;
    public float maxDimension;
    public float moveTime = 0.1f;
    public float depressScale = 0.8f;
    public float tweenTime = 0.1f;
    public float directionArrowDelay = 0.4f;
    public bool tweeningToEnd;
    public List<ScoreType> DirectionBlocks = new() { ScoreType.DIRECTION_N, ScoreType.DIRECTION_E, ScoreType.DIRECTION_S, ScoreType.DIRECTION_W };
    /// <summary>Set while an arrow pushes the block: its moves and refusals are the arrow's, not the child's.</summary>
    private bool pushing;

    /// <summary>A move the child asked for was refused, by the tile in the way or by a wall. Arrow pushes do not count.</summary>
    public event Action<MoveRefusal>? Refused;
    /// <summary>A move the child asked for is about to leave its cell. The arrow pushes that follow belong to it.</summary>
    public event Action? MoveStarting;

    private static bool Frozen => AntiSingleton<LevelManager>.Instance?.PlayerFrozen ?? true;

    private bool Placed => BlockPath.Length == 2 && BlockPath[0] is not null && BlockPath[1] is not null;

    // The touch layer listened to: the controller's own scene's, and the handlers come off the same one.
    private TouchLayer? touch;

    protected override void OnEnable()
    {
        touch = scene?.Touch;
        if (touch is null) return;
        touch.FingerDown += fingerdown;
        touch.FingerUp += fingerup;
        touch.FingerSwipe += fingerswipe;
    }

    protected override void OnDisable()
    {
        if (touch is null) return;
        touch.FingerDown -= fingerdown;
        touch.FingerUp -= fingerup;
        touch.FingerSwipe -= fingerswipe;
        touch = null;
    }

    protected override void Start()
    {
        scene?.RunLayout();
        var size = PlayingBlock is not null ? PlayingBlock.transform.rect.size : new Vector2(100, 100);
        float w = size.X, h = size.Y;
        Destination = new[] { new Vector2(0, h), new Vector2(w, 0), new Vector2(0, -h), new Vector2(-w, 0) };
        maxDimension = MathF.Max(w, h);
        BlockPath = new BaseBlock?[2];
        Path = new Vector3[2];
    }

    protected override void Update()
    {
        if (!firstUpdate && BoardRoom is not null && BoardRoom.ready && PlayingBoard is not null && PlayingBlock is not null)
        {
            firstUpdate = true;
            if (PlayingBoard.RaycastHitBlock(PlayingBlock, Vector2.Zero, out var hit, maxDimension) && hit.Hit is { } cell)
            {
                PlayingBlock.transform.anchoredPosition = cell.blockCentre;
                BlockPath[0] = cell;
                BlockPath[1] = cell;
                RefreshPath();
            }
        }

        // The keys of the controller's own scene, whatever other scenes run beside it.
        var keys = Keyboard;
        if (Frozen || tweeningToEnd || !keys.anyKeyDown || Direction != -1) return;
        if (keys.GetKeyDown(Key.RightArrow)) Direction = 1;
        else if (keys.GetKeyDown(Key.LeftArrow)) Direction = 3;
        else if (keys.GetKeyDown(Key.UpArrow)) Direction = 0;
        else if (keys.GetKeyDown(Key.DownArrow)) Direction = 2;
        else return;
        ForceMovement(Direction, 0);
    }

    public void fingerswipe(Finger finger)
    {
        if (Frozen || tweeningToEnd) return;
        ForceMovement(Direction != -1 ? Direction : SwipeDirection(finger.SwipeScaledDelta), 0);
    }

    /// <summary>The direction number of a swipe along its larger axis; -1 for one shorter than a tenth of the block.</summary>
    private int SwipeDirection(Vector2 d)
    {
        if (d.Length() <= maxDimension * 0.1f) return -1;
        if (MathF.Abs(d.X) > MathF.Abs(d.Y)) return d.X > 0 ? 1 : 3;
        return d.Y > 0 ? 0 : 2;
    }

    /// <summary>A move asked for by a key or by an arrow tile, starting after <paramref name="delay"/> seconds.</summary>
    public void ForceMovement(int direction, float delay)
    {
        if (Frozen || tweeningToEnd) return;
        Direction = direction;
        MakeMovement();
        if (Direction != -1) ToEnd(1, delay);
        Direction = -1;
    }

    /// <summary>Decides the target of one move; a refused move leaves both path entries on the current cell.</summary>
    private void MakeMovement()
    {
        if (Direction == -1 || !Placed || PlayingBlock is null || PlayingBoard is null || ScoringBoard is null) return;
        PlayingBlock.Direction = (ScoreType)(Direction + (int)ScoreType.DIRECTION_N);
        var v = Destination[Direction];
        float reach = maxDimension * 1.1f;
        if (!PlayingBoard.RaycastHitBlock(BlockPath[0]!, v, out var floor, reach) || floor.Hit is null || !floor.Hit.IsFloor())
        {
            if (!pushing) PlayEvents.Refused(RefusalKind.Wall, PlayingBlock.Value, 0);
            Tell(new MoveRefusal(Direction, null, PlayingBlock.Value));
            return;
        }
        if (ScoringBoard.RaycastHitBlock(PlayingBlock, v, out var tile, reach) && tile.Hit is { } t && t.Blocking())
        {
            AudioManager.AudioMan?.PlaySound(SoundNames.NotAllowed);
            if (!pushing && t is ScoreBlock refusing) PlayEvents.Refused(refusing.BlockType, refusing.Value, PlayingBlock.Value);
            Tell(new MoveRefusal(Direction, t as ScoreBlock, PlayingBlock.Value));
            return;
        }
        if (!pushing) Tell(MoveStarting);
        BlockPath[1] = floor.Hit;
        RefreshPath();
        if (!pushing) PlayEvents.Moved(Direction);
    }

    /// <summary>Starts a slide (real or empty) to path entry <paramref name="n"/>.</summary>
    private void ToEnd(int n, float delay)
    {
        if (!Placed || PlayingBlock is null) return;
        tweeningToEnd = true;
        int i = Math.Clamp(n, 0, 1);
        PlayingBlock.gameObject.MoveTo(Path[i], moveTime).Delay(delay).Ease(Ease.Linear).OnComplete(() => done(i));
        if (Vector3.Distance(Path[0], Path[1]) > 0.1f) AudioManager.AudioMan?.PlaySound(SoundNames.Slot);
    }

    /// <summary>End of a slide: the target becomes the current cell; an arrow there pushes the block on.</summary>
    public void done(int n)
    {
        if (BlockPath.Length != 2 || !Placed) return;
        BlockPath[0] = BlockPath[n];
        BlockPath[1] = BlockPath[0];
        RefreshPath();
        tweeningToEnd = false;
        // The tiles update before the slide's tween in a frame, so at some frame rates the block reaches the
        // target's centre only after its tile has checked; the tile acts now, before any next move is judged.
        TileUnderBlock()?.CheckArrival();
        CheckForDirectionArrow();
    }

    private void CheckForDirectionArrow()
    {
        if (TileUnderBlock() is not { } tile || !DirectionBlocks.Contains(tile.BlockType)) return;
        pushing = true;
        try
        {
            ForceMovement((int)tile.BlockType - (int)ScoreType.DIRECTION_N, directionArrowDelay);
        }
        finally
        {
            pushing = false;
        }
    }

    /// <summary>
    /// Stops any slide or waiting arrow push and stands the block on the floor cell <paramref name="cell"/>, with no
    /// tile acting: for taking a move back. The tiles' state is the caller's to put back first.
    /// </summary>
    public void PlaceBlockOn(BaseBlock cell)
    {
        if (PlayingBlock is null || BlockPath.Length != 2) return;
        PlayingBlock.gameObject.StopTweens();
        tweeningToEnd = false;
        Direction = -1;
        BlockPath[0] = cell;
        BlockPath[1] = cell;
        RefreshPath();
        PlayingBlock.transform.position = Path[0];
    }

    // What listens to the moves never stops a move: a failure there is logged and play goes on.
    private void Tell(Action? listeners)
    {
        try { listeners?.Invoke(); }
        catch (Exception e) { Log.Error($"MoveBlock: a listener of the moves failed: {e}"); }
    }

    private void Tell(MoveRefusal refusal)
    {
        if (pushing) return;
        try { Refused?.Invoke(refusal); }
        catch (Exception e) { Log.Error($"MoveBlock: a listener of the moves failed: {e}"); }
    }

    /// <summary>The tile on the floor cell the block stands on; a neighbour's lies a whole cell away, beyond the reach.</summary>
    private ScoreBlock? TileUnderBlock()
    {
        if (ScoringBoard is null || BlockPath.Length != 2 || BlockPath[0] is not { } here) return null;
        return ScoringBoard.RaycastHitBlock(here, Vector2.Zero, out var hit, maxDimension) ? hit.Hit as ScoreBlock : null;
    }

    private void RefreshPath()
    {
        for (int i = 0; i < 2; i++)
            if (BlockPath[i] is { } cell) Path[i] = cell.worldPos;
    }

    public void fingerdown(Finger finger)
    {
        if (Frozen || PlayingBlock is null) return;
        var rt = PlayingBlock.rectTransform ?? PlayingBlock.transform;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, finger.ScreenPosition, out var local) && rt.rect.Contains(local))
            TouchBlueMessage.TouchedBlue();
        PressEffect(Vector3.One * depressScale, reset: true);
        if (!tweeningToEnd) done(1);
    }

    public void fingerup(Finger finger)
    {
        if (Frozen) return;
        PressEffect(Vector3.One, reset: false);
    }

    /// <summary>Scales the block's picture towards <paramref name="scale"/> with its effect, if it has one.</summary>
    private void PressEffect(Vector3 scale, bool reset)
    {
        if (PlayingBlock?.blockImage?.GetComponent<TweenEffects>() is not { } effect) return;
        effect.tweenScale = scale;
        effect.tweenTime = tweenTime;
        effect.Activate(reset);
    }
}
