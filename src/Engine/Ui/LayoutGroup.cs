namespace NumberRooms.Engine;

/// <summary>
/// Places the active children of its object. Children are anchored at the parent's top-left corner and keep
/// their own sizes (the grid gives them its cell size). A switched-off group leaves its children where they are.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding = new();
    public Alignment childAlignment = Alignment.TopLeft;

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    internal void SafeSetLayout()
    {
        try { SetLayout(); }
        catch (Exception e) { Log.Exception(e, this, "SetLayout"); }
    }

    private readonly List<RectTransform> activeChildren = new();

    /// <summary>The children that take part, in order; the list is reused from call to call.</summary>
    protected List<RectTransform> ActiveChildren()
    {
        var list = activeChildren;
        list.Clear();
        foreach (var c in transform.children)
            if (c.gameObject.activeSelf && !c.gameObject.destroyed && !IgnoresLayout(c)) list.Add(c);
        return list;
    }

    private static bool IgnoresLayout(RectTransform child)
        => child.gameObject.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true };

    protected static float AlignFactorX(Alignment a) => (int)a % 3 * 0.5f;
    protected static float AlignFactorY(Alignment a) => (int)a / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the parent's top-left corner.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        child.anchorMin = new Vector2(0, 1);
        child.anchorMax = new Vector2(0, 1);
        child.sizeDelta = size;
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + size.X * p.X, -y - size.Y * (1 - p.Y));
    }
}
