/*
 * Turns a scene into a flat list of draw items, back to front, and finds the image under a point
 * by a similar walk. Collect and HitTest both take their roots from SortedRoots, then go depth
 * first, parent before children. Later items lie over earlier ones, which is why the hit walk
 * keeps the last match. Opacity and clip are passed by value, so a change reaches an object's
 * subtree but not its siblings.
 */
namespace NumberRooms.Engine;

/// <summary>
/// Walks the active screen roots in sorting order and lists what would be drawn: active objects in hierarchy
/// order, enabled images and labels, group opacity carried down, masks clipping their subtrees.
/// The same walk answers which image is top-most under a point.
/// </summary>
public static class SceneRenderer
{
    /// <summary>
    /// Hit testing starts from this rather than the canvas rectangle, so only masks narrow where a
    /// hit can land.
    /// </summary>
    private static readonly Rect Everything = new(-1e6f, -1e6f, 2e6f, 2e6f);
    /// <summary>
    /// One list per thread, handed out by SortedRoots itself: the next call on the same thread
    /// overwrites it, so a caller must finish with it first.
    /// </summary>
    [ThreadStatic] private static List<GameObject>? rootScratch;

    /// <summary>Fills <paramref name="into"/> (cleared first); reuses its storage so a steady frame allocates nothing.</summary>
    public static void Collect(Scene scene, List<DrawItem> into)
    {
        into.Clear();
        var roots = SortedRoots(scene);
        var canvas = new Rect(0, 0, CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], 1f, canvas, into);
    }

    internal static List<GameObject> SortedRoots(Scene scene)
    {
        var roots = rootScratch ??= new List<GameObject>();
        roots.Clear();
        var sceneRoots = scene.roots; // the list itself: walking it through an interface would allocate each frame
        for (int i = 0; i < sceneRoots.Count; i++)
        {
            var r = sceneRoots[i];
            // Roots without an enabled Canvas are left out, which is what makes the null-forgiving
            // reads in the sort below valid.
            if (r.activeInHierarchy && r.GetComponent<Canvas>() is { enabled: true }) roots.Add(r);
        }
        // Insertion sort: stable, and allocation-free for the handful of screen roots.
        for (int i = 1; i < roots.Count; i++)
        {
            var x = roots[i];
            int key = x.GetComponent<Canvas>()!.sortingOrder;
            int j = i - 1;
            // The strict comparison keeps equal orders in scene order: 5, 0, 5 becomes 0, 5, 5
            // with the first 5 still ahead.
            while (j >= 0 && roots[j].GetComponent<Canvas>()!.sortingOrder > key) { roots[j + 1] = roots[j]; j--; }
            roots[j + 1] = x;
        }
        return roots;
    }

    private static void Walk(GameObject go, float alpha, Rect clip, List<DrawItem> into)
    {
        if (!go.activeInHierarchy || go.destroyPending) return;
        var comps = go.components;
        Rect? world = null;
        // Groups and masks are gathered before anything is drawn, so they affect this object's own
        // images and labels whatever the component order. Opacity multiplies: 0.5 inside 0.5 gives
        // 0.25.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { enabled: true } g:
                    alpha *= g.alpha;
                    break;
                case RectMask { enabled: true }:
                    world ??= go.transform.worldRect;
                    clip = clip.Intersect(world.Value);
                    break;
            }
        }
        // Returning here skips the children as well.
        if (alpha <= 0.001f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image { enabled: true } img:
                    {
                        var c = img.color;
                        // This leaves only the switch: an image's own transparency does not hide
                        // its other components or its children.
                        if (c.a * alpha <= 0.001f) break;
                        world ??= go.transform.worldRect;
                        var pic = img.activeSprite;
                        into.Add(new DrawItem
                        {
                            Kind = pic is null ? DrawKind.Rect : DrawKind.Picture,
                            Rect = world.Value,
                            Color = c.WithAlpha(c.a * alpha),
                            Picture = pic,
                            Clip = clip,
                            Source = go,
                        });
                        break;
                    }
                case Label { enabled: true } label:
                    {
                        if (string.IsNullOrEmpty(label.text)) break;
                        var c = label.color;
                        if (c.a * alpha <= 0.001f) break;
                        world ??= go.transform.worldRect;
                        // The absolute scale keeps the size positive on a flipped object: 20 at
                        // scale -1.5 gives 30.
                        into.Add(new DrawItem
                        {
                            Kind = DrawKind.Text,
                            Rect = world.Value,
                            Color = c.WithAlpha(c.a * alpha),
                            Text = label.text,
                            FontSize = label.fontSize * MathF.Abs(go.transform.lossyScale.Y),
                            LineSpacing = label.lineSpacing,
                            Alignment = label.alignment,
                            WordWrap = label.wordWrap,
                            Clip = clip,
                            Source = go,
                        });
                        break;
                    }
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject, alpha, clip, into);
    }

    /// <summary>The top-most raycast image under a canvas point, or null.</summary>
    public static Image? HitTest(Scene scene, Vector2 canvasPoint)
    {
        Image? hit = null;
        var roots = SortedRoots(scene);
        for (int i = 0; i < roots.Count; i++) HitWalk(roots[i], canvasPoint, Everything, ref hit);
        return hit;
    }

    private static void HitWalk(GameObject go, Vector2 p, Rect clip, ref Image? hit)
    {
        if (!go.activeInHierarchy || go.destroyPending) return;
        foreach (var c in go.components)
        {
            // Either condition ends the walk for the whole subtree, so no child can be hit.
            if (c is CanvasGroup { enabled: true } g && (g.alpha <= 0.001f || !g.blocksRaycasts)) return;
            if (c is RectMask { enabled: true }) clip = clip.Intersect(go.transform.worldRect);
        }
        if (clip.Contains(p))
        {
            // Each match replaces the one before, so children win over parents and later siblings
            // over earlier ones. The image's colour is not looked at here.
            foreach (var c in go.components)
                if (c is Image { enabled: true, raycastTarget: true } img && img.HitsCanvasPoint(p)) hit = img;
        }
        foreach (var child in go.transform.children) HitWalk(child.gameObject, p, clip, ref hit);
    }
}
