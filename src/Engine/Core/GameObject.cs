namespace NumberRooms.Engine;

/// <summary>
/// A node of the scene: a name, an own active flag, a <see cref="RectTransform"/> that holds its place and its
/// ordered children, and its components. An object made with <c>new</c> is a template (outside any scene) until
/// it is parented under a scene object or added as a scene root.
/// </summary>
public sealed class GameObject : EngineObject
{
    private string _name;
    internal readonly List<Component> components = new(4);
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    internal Scene? scene;

    public GameObject(string name = "GameObject")
    {
        _name = name;
        transform = new RectTransform();
        transform.owner = this;
        components.Add(transform);
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    public RectTransform transform { get; }

    /// <summary>The object's own flag.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>True when the object and all its parents are active and it belongs to a scene.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag;

    public Scene? Scene => scene;

    public GameObject? parent => transform.parent?.gameObject;
    public int childCount => transform.childCount;
    public GameObject GetChild(int index) => transform.GetChild(index).gameObject;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        Lifecycle.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)TypePlan.For(type).Create();
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c, bool runLifecycle = true)
    {
        if (c is RectTransform) throw new InvalidOperationException("a game object has exactly one RectTransform");
        c.owner = this;
        components.Add(c);
        if (c is Canvas) transform.canvases++;
        if (runLifecycle && activeInHierarchyFlag && c is Behaviour b) Lifecycle.Activate(b);
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) return t;
        return null;
    }

    /// <summary>Every component of type T on this object, in order; an empty result allocates nothing.</summary>
    public T[] GetComponents<T>() where T : class
    {
        int n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && !components[i].destroyed) n++;
        if (n == 0) return Array.Empty<T>();
        var result = new T[n];
        n = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) result[n++] = t;
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T, so a caller can reuse one list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].destroyed) results.Add(t);
    }

    /// <summary>Depth first, a parent before its children, siblings in order; inactive branches skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go is not null; go = go.parent)
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }
}
