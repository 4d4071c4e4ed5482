/// <summary>
/// Shows a refused move on the board: the block's face nudges towards what refused it and comes back, and a tile
/// that said no shakes its head. Only pictures move, never the block or the tile themselves, so nothing that
/// play reads changes; a wall only gets the nudge.
/// </summary>
public class RefusalShake : Behaviour
{
    /// <summary>How far the face goes towards the refusal, in board units, and how long out and back take.</summary>
    public float nudgeDistance = 22f;
    public float nudgeTime = 0.18f;
    /// <summary>How far and how long a refusing tile shakes from side to side.</summary>
    public float shakeDistance = 8f;
    public float shakeTime = 0.36f;
    public int shakeSwings = 3;

    private static readonly Vector2[] Directions = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };
    private readonly LiveMover mover;
    private readonly PictureOffset nudge = new();
    private readonly SideShake shake = new();
    private Vector2 nudgeWay;
    private float nudgeAge = float.MaxValue;

    public RefusalShake()
    {
        mover = new LiveMover(m => m.Refused += OnRefused, m => m.Refused -= OnRefused);
    }

    /// <summary>True while the face or a tile is away from its place.</summary>
    public bool Showing => nudgeAge < nudgeTime || shake.Shaking;

    protected override void OnDisable()
    {
        mover.Drop();
        StopAll();
    }

    protected override void Update()
    {
        if (mover.Refresh()) StopAll();
        float dt = deltaTime;
        if (nudgeAge < nudgeTime)
        {
            nudgeAge += dt;
            // Out quickly, back a little slower: a bump against something that does not give.
            float t = MathF.Min(1, nudgeAge / nudgeTime);
            float reach = t < 0.35f ? t / 0.35f : 1 - (t - 0.35f) / 0.65f;
            nudge.Set(nudgeWay * (nudgeDistance * reach));
            if (nudgeAge >= nudgeTime) nudge.Release();
        }
        shake.Step(dt, shakeDistance, shakeTime, shakeSwings);
    }

    private void OnRefused(MoveRefusal refusal)
    {
        if (refusal.Direction is < 0 or > 3) return;
        var face = mover.Block?.blockImage;
        if (face.IsAlive())
        {
            nudge.Release();
            nudge.Hold(face.transform);
            nudgeWay = Directions[refusal.Direction];
            nudgeAge = 0;
        }
        if (refusal.Tile is { } tile && tile.IsAlive())
        {
            // The tile's pictures are its children; the tile itself stays where play measures it.
            var t = tile.transform;
            shake.Begin(Enumerable.Range(0, t.childCount).Select(t.GetChild));
        }
    }

    private void StopAll()
    {
        nudge.Release();
        nudgeAge = float.MaxValue;
        shake.Stop();
    }
}
