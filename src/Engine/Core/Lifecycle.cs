namespace NumberRooms.Engine;

/// <summary>Keeps the active flags of a hierarchy and runs the activation and deactivation steps in order.</summary>
internal static class Lifecycle
{
    /// <summary>Recomputes an object's activity from its flag and its parent, and runs the steps that follow.</summary>
    internal static void RefreshActive(GameObject go)
    {
        bool parentActive = go.transform.parent is { } p ? p.gameObject.activeInHierarchyFlag : go.scene is not null && go.scene.IsRoot(go);
        bool now = go.activeSelfFlag && parentActive && !go.destroyed;
        if (now == go.activeInHierarchyFlag) return;
        if (now) ActivateTree(go);
        else DeactivateTree(go);
    }

    private static void ActivateTree(GameObject go)
    {
        go.activeInHierarchyFlag = true;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && !b.destroyed)
            {
                if (!go.activeInHierarchyFlag) return; // a step switched the object off again
                Activate(b);
            }
        }
        var children = go.transform.children;
        if (children.Count == 0) return;
        var snapshot = children.ToArray();
        foreach (var child in snapshot)
        {
            if (!go.activeInHierarchyFlag) return;
            var cgo = child.gameObject;
            if (child.parent != go.transform || cgo.destroyed) continue;
            if (cgo.activeSelfFlag && !cgo.activeInHierarchyFlag) ActivateTree(cgo);
        }
    }

    private static void DeactivateTree(GameObject go)
    {
        go.activeInHierarchyFlag = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Deactivate(b);
        go.scene?.coroutines.StopAllOn(go);
        var children = go.transform.children;
        if (children.Count == 0) return;
        var snapshot = children.ToArray();
        foreach (var child in snapshot)
        {
            var cgo = child.gameObject;
            if (cgo.activeInHierarchyFlag) DeactivateTree(cgo);
        }
    }

    /// <summary>Awake (first time) and OnEnable for a behaviour whose object is active.</summary>
    internal static void Activate(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            b.CallAwake();
        }
        if (b.enabled && !b.enableApplied && b.owner is { activeInHierarchyFlag: true } && !b.destroyed)
        {
            b.enableApplied = true;
            b.CallOnEnable();
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                b.owner.scene?.QueueStart(b);
            }
        }
    }

    internal static void Deactivate(Behaviour b)
    {
        if (!b.enableApplied) return;
        b.enableApplied = false;
        b.CallOnDisable();
    }
}
