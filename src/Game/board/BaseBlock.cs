/// <summary>
/// Everything that stands on a board is a cell: floor and wall cells, tiles and the player block. Positions are
/// in the board's 100-unit frame (x right, y up, origin at the board's top-left corner), shared by the playing
/// board and the scoring board so that centres from the two can be compared.
/// </summary>
public class BaseBlock : Behaviour
{
    /// <summary>When true the board position is computed once and then cached; the moving player block clears it.</summary>
    public bool Static = true;
    private Vector2? _blockPos;
    /// <summary>The wall code of a floor cell; 0 for a wall.</summary>
    public int blockcode;
    public RectTransform? rectTransform;
    public Label? TmpText;
    public Label? angleText;

    /// <summary>
    /// The cell's position on its board: its anchored position, plus its row's when it sits in a row of the
    /// playing board (a parent with a horizontal layout group).
    /// </summary>
    public Vector2 blockPos
    {
        get
        {
            if (_blockPos is { } cached && Static) return cached;
            var rt = transform;
            var pos = rt.anchoredPosition;
            if (rt.parent is { } p && InRow(p)) pos += p.anchoredPosition;
            _blockPos = pos;
            return pos;
        }
    }

    /// <summary>The centre of the cell's rectangle in board coordinates.</summary>
    public virtual Vector2 blockCentre => blockPos + transform.rect.center;

    /// <summary>The centre of the cell's rectangle in world space: where the player block is moved to.</summary>
    public Vector3 worldPos
    {
        get
        {
            var c = transform.rect.center;
            return transform.TransformPoint(new Vector3(c.X, c.Y, 0));
        }
    }

    /// <summary>Whether the cell refuses the player; tiles answer by their rules.</summary>
    public virtual bool Blocking() => false;

    public bool IsFloor() => blockcode != 0;

    protected override void Awake() => rectTransform = transform;

    protected override void Start()
    {
        if (rectTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
    }

    private static bool InRow(RectTransform parent) => parent.gameObject.GetComponent<HorizontalLayoutGroup>() is not null;
}
