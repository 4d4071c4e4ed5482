/*
 * Ends game objects and components. Request marks the target, then queues it if its scene is in a
 * frame, or else calls Execute at once; the scene runs the queue as its frame's last step. Execute
 * takes a single component off its object, and passes a game object to DestroyObject, which
 * deactivates the tree before MarkDestroyed walks it.
 */
namespace NumberRooms.Engine;

/// <summary>Deferred destruction: requests are collected during the frame and carried out at its end.</summary>
internal static class Destruction
{
    internal static void Request(EngineObject target)
    {
        if (target.destroyPending) return;
        var scene = target switch
        {
            GameObject go => go.scene,
            Component c => c.owner?.scene,
            _ => null,
        };
        target.destroyPending = true;
        if (scene is not null && scene.InFrame) scene.destroyQueue.Add(target);
        else Execute(target);
    }

    internal static void Execute(EngineObject target)
    {
        if (target.destroyed) return;
        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case RectTransform:
                break; // refused by Destroy; goes with its object
            case Component c:
                if (c is Behaviour b && c.owner is { activeInHierarchyFlag: true })
                {
                    Lifecycle.Deactivate(b);
                }
                // OnDestroy runs only if Awake did, and before the destroyed flag is set, so the
                // step still sees its component as alive.
                if (c is Behaviour bd && bd.awoken) bd.CallOnDestroy();
                c.destroyed = true;
                if (c is Canvas && c.owner is not null) c.owner.transform.canvases--;
                c.owner?.components.Remove(c);
                if (c is Behaviour bb) c.owner?.scene?.ForgetBehaviour(bb);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        var scene = go.scene;
        if (go.activeInHierarchyFlag)
        {
            // With the flag cleared, RefreshActive finds the object inactive and runs the
            // OnDisable steps down the tree ahead of the OnDestroy steps.
            go.activeSelfFlag = false;
            Lifecycle.RefreshActive(go);
        }
        MarkDestroyed(go, scene);
        go.transform.DetachFromParent();
        scene?.RemoveRoot(go);
    }

    private static void MarkDestroyed(GameObject go, Scene? scene)
    {
        foreach (var c in go.components)
            if (c is Behaviour b && b.awoken && !b.destroyed) b.CallOnDestroy();
        go.destroyed = true;
        foreach (var c in go.components)
        {
            c.destroyed = true;
            if (c is Behaviour b) scene?.ForgetBehaviour(b);
        }
        scene?.tweens.KillAllOn(go);
        // Walks a copy, since an OnDestroy step may re-parent children and change the list.
        foreach (var child in go.transform.children.ToArray())
            MarkDestroyed(child.gameObject, scene);
    }
}
