namespace NumberRooms.Engine;

/// <summary>
/// The place of a game object on the canvas: anchors and pivot in its parent's rectangle, an anchored position,
/// a size delta and a local scale; also the object's ordered list of children. Canvas units, y upward.
/// </summary>
public sealed class RectTransform : Component
{
    [SerializeField] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _pivot = new(0.5f, 0.5f);
    [SerializeField] private Vector2 _anchoredPosition;
    [SerializeField] private Vector2 _sizeDelta = new(100, 100);
    [SerializeField] private Vector3 _localScale = Vector3.One;

    internal RectTransform? parentRect;
    internal readonly List<RectTransform> children = new();
    internal int canvases; // Canvas components on this object: a screen root with one fills the reference canvas

    /// <summary>A screen root: its rectangle is the whole reference canvas, whatever its own anchors, size and position say.</summary>
    private bool DrivenByCanvas => canvases > 0 && parentRect is null;

    public Vector2 anchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 anchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 pivot { get => _pivot; set => _pivot = value; }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 sizeDelta { get => _sizeDelta; set => _sizeDelta = value; }
    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    public RectTransform? parent => parentRect;
    public int childCount => children.Count;
    public RectTransform GetChild(int index) => children[index];
    public int GetSiblingIndex() => parentRect?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentRect is null) return;
        parentRect.children.Remove(this);
        parentRect.children.Insert(Math.Clamp(index, 0, parentRect.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child of that name.</summary>
    public RectTransform? Find(string childName) => Find(childName.AsSpan());

    internal RectTransform? Find(ReadOnlySpan<char> childName)
    {
        for (int i = 0; i < children.Count; i++)
            if (childName.SequenceEqual(children[i].gameObject.name)) return children[i];
        return null;
    }

    /// <summary>Size of the parent's rectangle; a root fills the reference canvas.</summary>
    private Vector2 ParentSize => parentRect?.rect.size ?? new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
    private Rect ParentRect => parentRect?.rect ?? new Rect(-CanvasSpace.ReferenceWidth / 2, -CanvasSpace.ReferenceHeight / 2, CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);

    /// <summary>The rectangle in the object's own frame, with the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var ps = ParentSize;
            if (DrivenByCanvas) return new Rect(-_pivot.X * ps.X, -_pivot.Y * ps.Y, ps.X, ps.Y);
            float w = _sizeDelta.X + (_anchorMax.X - _anchorMin.X) * ps.X;
            float h = _sizeDelta.Y + (_anchorMax.Y - _anchorMin.Y) * ps.Y;
            return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
        }
    }

    /// <summary>The pivot's place in the parent's frame.</summary>
    public Vector3 localPosition
    {
        get
        {
            var pr = ParentRect;
            if (DrivenByCanvas) return new Vector3(pr.x + pr.width * _pivot.X, pr.y + pr.height * _pivot.Y, 0);
            float ax = pr.x + pr.width * (_anchorMin.X + (_anchorMax.X - _anchorMin.X) * _pivot.X);
            float ay = pr.y + pr.height * (_anchorMin.Y + (_anchorMax.Y - _anchorMin.Y) * _pivot.Y);
            return new Vector3(ax + _anchoredPosition.X, ay + _anchoredPosition.Y, 0);
        }
        set
        {
            var current = localPosition;
            _anchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
        }
    }

    /// <summary>The scale from this object's frame to the canvas.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = parentRect; p is not null; p = p.parentRect) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The pivot's place on the canvas (world space: canvas units, origin at the bottom-left corner).</summary>
    public Vector3 position
    {
        get => TransformPoint(Vector3.Zero);
        set
        {
            var localTarget = parentRect is null ? value - RootOrigin : parentRect.InverseTransformPoint(value);
            localPosition = new Vector3(localTarget.X, localTarget.Y, 0);
        }
    }

    private static Vector3 RootOrigin => new(CanvasSpace.ReferenceWidth / 2, CanvasSpace.ReferenceHeight / 2, 0);

    /// <summary>A point of this object's frame carried to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = local * _localScale + localPosition;
        return parentRect is null ? p + RootOrigin : parentRect.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parentRect is null ? world - RootOrigin : parentRect.InverseTransformPoint(world);
        var lp = localPosition;
        return new Vector3(
            _localScale.X == 0 ? 0 : (inParent.X - lp.X) / _localScale.X,
            _localScale.Y == 0 ? 0 : (inParent.Y - lp.Y) / _localScale.Y, 0);
    }

    /// <summary>The rectangle on the canvas.</summary>
    public Rect worldRect
    {
        get
        {
            var r = rect;
            var a = TransformPoint(new Vector3(r.xMin, r.yMin, 0));
            var b = TransformPoint(new Vector3(r.xMax, r.yMax, 0));
            return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentSize;
        if (axis == Axis.Horizontal) _sizeDelta.X = size - (_anchorMax.X - _anchorMin.X) * ps.X;
        else _sizeDelta.Y = size - (_anchorMax.Y - _anchorMin.Y) * ps.Y;
    }

    /// <summary>Moves this object under a new parent (or to the scene's roots for null).</summary>
    public void SetParent(RectTransform? newParent, bool worldPositionStays = true)
    {
        if (newParent is null)
        {
            var scene = gameObject.scene;
            var world = position;
            var ws = lossyScale;
            DetachFromParent();
            if (worldPositionStays) { _localScale = ws; position = world; }
            if (scene is not null) scene.AddRoot(gameObject);
            return;
        }
        AttachTo(newParent, worldPositionStays);
    }

    internal void AttachTo(RectTransform newParent, bool worldPositionStays)
    {
        for (var p = newParent; p is not null; p = p.parentRect)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        Vector3 world = default, ws = default;
        if (worldPositionStays) { world = position; ws = lossyScale; }
        var go = gameObject;
        if (parentRect is null) go.scene?.RemoveRoot(go);
        else parentRect.children.Remove(this);
        AttachChildRaw(newParent);
        if (go.scene != newParent.gameObject.scene) Scene.SetSceneRecursive(go, newParent.gameObject.scene);
        if (worldPositionStays)
        {
            var ps = newParent.lossyScale;
            _localScale = new Vector3(ps.X == 0 ? 0 : ws.X / ps.X, ps.Y == 0 ? 0 : ws.Y / ps.Y, ps.Z == 0 ? 0 : ws.Z / ps.Z);
            position = world;
        }
        Lifecycle.RefreshActive(go);
    }

    internal void AttachChildRaw(RectTransform newParent)
    {
        parentRect = newParent;
        newParent.children.Add(this);
    }

    internal void DetachFromParent()
    {
        var go = gameObject;
        if (parentRect is not null)
        {
            parentRect.children.Remove(this);
            parentRect = null;
        }
        else go.scene?.RemoveRoot(go);
    }
}
