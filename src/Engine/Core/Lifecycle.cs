using System.Buffers;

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
        int n = children.Count;
        if (n == 0) return;
        // Steps may re-parent children: walk a copy of the list as it was.
        var snapshot = ArrayPool<RectTransform>.Shared.Rent(n);
        children.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (!go.activeInHierarchyFlag) return;
                var child = snapshot[i];
                var cgo = child.gameObject;
                if (child.parent != go.transform || cgo.destroyed) continue;
                if (cgo.activeSelfFlag && !cgo.activeInHierarchyFlag) ActivateTree(cgo);
            }
        }
        finally { ArrayPool<RectTransform>.Shared.Return(snapshot, clearArray: true); }
    }

    private static void DeactivateTree(GameObject go)
    {
        go.activeInHierarchyFlag = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Deactivate(b);
        go.scene?.coroutines.StopAllOn(go);
        var children = go.transform.children;
        int n = children.Count;
        if (n == 0) return;
        var snapshot = ArrayPool<RectTransform>.Shared.Rent(n);
        children.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++)
            {
                var child = snapshot[i];
                if (child.parent != go.transform) continue; // moved away by a step
                if (child.gameObject.activeInHierarchyFlag) DeactivateTree(child.gameObject);
            }
        }
        finally { ArrayPool<RectTransform>.Shared.Return(snapshot, clearArray: true); }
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
