namespace NumberRooms.Engine;

/// <summary>
/// Copies a template hierarchy: objects, children and components; public and [SerializeField] fields;
/// references into the copied hierarchy re-pointed at the copies, references outside kept;
/// arrays, lists and dictionaries copied element by element; [Serializable] plain classes copied by value.
/// </summary>
/// <remarks>
/// What a class's fields are and how each is copied is written at build time into the class's
/// <see cref="TypeTable"/>, so a copy reads and writes fields directly, without reflection or boxing. While a copy
/// runs, each source object points at its copy (<see cref="EngineObject.copy"/>); that is how a reference is known
/// to lie inside the copied hierarchy.
/// </remarks>
internal static class TemplateCopier
{
    [ThreadStatic] private static List<EngineObject>? sourcesCache;

    internal static T Instantiate<T>(T original, RectTransform? parent) where T : EngineObject
    {
        if (!original.IsAlive()) throw new ArgumentException("cannot copy an object that has been destroyed", nameof(original));
        GameObject sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException("not a game object or component", nameof(original)),
        };
        var sources = sourcesCache ??= new List<EngineObject>(512);
        if (sources.Count != 0) throw new InvalidOperationException("a template copy is already running");
        GameObject copy;
        EngineObject result;
        try
        {
            TemplateCopy.copyLog = sourceRoot.scene?.Log;
            copy = CloneStructure(sourceRoot, sources);
            for (int i = 0; i < sources.Count; i++)
                if (sources[i] is Component sc) TypePlan.For(sc.GetType()).CopyFields(sc, sc.copy!);
            result = original is GameObject ? copy : original.copy!;
        }
        finally
        {
            TemplateCopy.copyLog = null;
            for (int i = 0; i < sources.Count; i++) sources[i].copy = null;
            sources.Clear();
        }
        // The copy's life begins only now that every field is in place.
        if (parent is not null) copy.transform.AttachTo(parent, worldPositionStays: false);
        else if (sourceRoot.scene is { } scene) scene.AddRoot(copy);
        return (T)result;
    }

    private static GameObject CloneStructure(GameObject src, List<EngineObject> sources)
    {
        var dst = new GameObject(src.name) { activeSelfFlag = src.activeSelfFlag };
        src.copy = dst;
        src.transform.copy = dst.transform;
        sources.Add(src);
        sources.Add(src.transform);
        var comps = src.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is RectTransform || c.destroyed) continue;
            var nc = (Component)TypePlan.For(c.GetType()).Create();
            dst.AttachComponent(nc, runLifecycle: false);
            c.copy = nc;
            sources.Add(c);
        }
        var children = src.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.destroyed) continue;
            CloneStructure(child, sources).transform.AttachChildRaw(dst.transform);
        }
        return dst;
    }
}
