namespace NumberRooms.Engine;

/// <summary>Lays out a subtree's layout groups at once, parents before children.</summary>
public static class LayoutRebuilder
{
    [ThreadStatic] private static List<LayoutGroup>? scratch;

    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        // A layout step that asks for another pass gets a list of its own.
        var list = scratch is { Count: 0 } free ? free : new List<LayoutGroup>();
        scratch ??= list;
        try
        {
            Collect(root, list);
            foreach (var g in list) g.SafeSetLayout();
        }
        finally { list.Clear(); }
    }

    private static void Collect(RectTransform rt, List<LayoutGroup> into)
    {
        var go = rt.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.enabled && !g.destroyed) into.Add(g);
        var children = rt.children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }
}
