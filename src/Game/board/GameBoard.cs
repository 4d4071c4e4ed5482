/// <summary>
/// A board's root: answers which of its cells lies next to a given cell in a given direction. The cells are
/// snapshotted once, at the first query; the layout is frozen at the same moment.
/// </summary>
public class GameBoard : Behaviour
{
    private BaseBlock[] _cells = Array.Empty<BaseBlock>();
    public bool setupDone;

    /// <summary>Cos 30°: a probe finds cells within about 30° to either side of its direction.</summary>
    private const float ConeCos = 0.866f;

    /// <summary>The snapshot taken by <see cref="Setup"/>.</summary>
    public IReadOnlyList<BaseBlock> Cells => _cells;

    public void Setup()
    {
        DisableLayoutGroups();
        _cells = GetComponentsInChildren<BaseBlock>();
        setupDone = true;
    }

    /// <summary>Lays the board out once more, then switches its layout groups off so the cells keep those places.</summary>
    public void DisableLayoutGroups()
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(transform);
        foreach (var g in GetComponentsInChildren<VerticalLayoutGroup>()) g.enabled = false;
        foreach (var g in GetComponentsInChildren<HorizontalLayoutGroup>()) g.enabled = false;
    }

    /// <summary>
    /// The nearest active cell of this board to <paramref name="origin"/> (which may belong to another board),
    /// closer than <paramref name="distance"/>; with a direction, only cells within the cone around it.
    /// A zero direction asks for the nearest cell in any direction. Equal distances keep the earlier cell.
    /// </summary>
    public bool RaycastHitBlock(BaseBlock origin, Vector2 direction, out BoardBlockHit hitInfo, float distance)
    {
        if (!setupDone) Setup();
        bool directed = direction.X * direction.X + direction.Y * direction.Y >= 9.9999994e-11f;
        if (directed) direction = Normalized(direction);
        float best = float.PositiveInfinity;
        BaseBlock? hit = null;
        var from = origin.blockCentre;
        float limit = distance * distance;
        foreach (var cell in _cells)
        {
            if (cell == origin || !cell.IsAlive() || !cell.gameObject.activeSelf) continue;
            var d = cell.blockCentre - from;
            float s = d.X * d.X + d.Y * d.Y;
            if (!(s < best && s < limit)) continue;
            if (directed && Vector2.Dot(direction, Normalized(d)) < ConeCos) continue;
            hit = cell;
            best = s;
        }
        hitInfo = new BoardBlockHit { Hit = hit, Distance = hit is null ? float.PositiveInfinity : MathF.Sqrt(best) };
        return hit is not null;
    }

    // A vector too short to have a direction normalises to zero.
    private static Vector2 Normalized(Vector2 v)
    {
        float m = v.Length();
        return m > 1e-5f ? v / m : Vector2.Zero;
    }
}
