namespace NumberRooms.Engine;

/// <summary>
/// The keyboard's focus: one button of the scope that holds it (see <see cref="FocusScope"/>) has it, shown by
/// a ring drawn over it. Tab and Shift+Tab move it in reading order, the arrow keys to the nearest button that
/// way (where the scope lets them), Return and Space press it. One navigator serves the whole scene.
/// </summary>
public sealed class FocusNavigator : Behaviour
{
    /// <summary>The ring; it is moved to the end of the focused button's screen so that it is drawn over it.</summary>
    public Image? ring;
    /// <summary>How far the ring stands out round the button, in canvas units.</summary>
    public float margin = 14;
    /// <summary>The ring's picture for a button; null keeps the ring's own picture.</summary>
    [NonSerialized] public Func<Selectable, Picture?>? ringPicture;

    private const float PulseSeconds = 1.2f, PulseScale = 0.035f, PressSeconds = 0.25f, PressScale = 0.12f;

    private readonly List<Selectable> candidates = new();
    private readonly List<FocusScope> scopes = new();
    private FocusScope? holder;
    private FocusScope? lastHolder;
    private int lastCount;
    private float pressedAt = float.NegativeInfinity;

    /// <summary>The button that has the focus, or null when no scope shown has one.</summary>
    public Selectable? Focused => holder is not null && holder.isActiveAndEnabled ? holder.focused : null;
    /// <summary>The scope that holds the focus.</summary>
    public FocusScope? Holder => holder is not null && holder.isActiveAndEnabled ? holder : null;

    protected override void OnEnable()
    {
        if (gameObject.scene is { } scene) scene.keyboardFocus = this;
    }

    protected override void OnDisable()
    {
        if (gameObject.scene is { } scene && scene.keyboardFocus == this) scene.keyboardFocus = null;
    }

    /// <summary>
    /// Tab, the arrows, Return and Space, with the frame's input (before the updates), so that a button pressed
    /// from the keyboard meets the scene exactly as one clicked does.
    /// </summary>
    internal void HandleKeys()
    {
        if (!Keyboard.anyKeyDown || !Follow()) return;
        var scope = holder!;
        bool shift = Keyboard.GetKey(Key.LeftShift) || Keyboard.GetKey(Key.RightShift);
        if (Keyboard.GetKeyDown(Key.Tab)) MoveTo(Step(shift ? -1 : 1));
        else if (scope.arrowKeys && Keyboard.GetKeyDown(Key.RightArrow)) MoveTo(Nearest(new Vector2(1, 0)));
        else if (scope.arrowKeys && Keyboard.GetKeyDown(Key.LeftArrow)) MoveTo(Nearest(new Vector2(-1, 0)));
        else if (scope.arrowKeys && Keyboard.GetKeyDown(Key.UpArrow)) MoveTo(Nearest(new Vector2(0, 1)));
        else if (scope.arrowKeys && Keyboard.GetKeyDown(Key.DownArrow)) MoveTo(Nearest(new Vector2(0, -1)));
        else if ((Keyboard.GetKeyDown(Key.Enter) || Keyboard.GetKeyDown(Key.Space)) && scope.focused is { } pressed)
        {
            pressedAt = SceneTime;
            pressed.Press();
        }
    }

    private float SceneTime => (float)(scene?.Time ?? 0);

    /// <summary>
    /// A click on one of the focused scope's buttons takes the focus there, so that the ring never stays on a
    /// button the player has left (a tab clicked in the corner, a sound choice). It does not count as a move of
    /// the player's: coming back to the screen still starts on its main choice.
    /// </summary>
    internal void Clicked(Selectable pressed)
    {
        if (!isActiveAndEnabled || !Follow() || !candidates.Contains(pressed)) return;
        holder!.focused = pressed;
    }

    protected override void Update()
    {
        Follow();
        ShowRing(Focused);
    }

    /// <summary>Finds the scope that holds the focus and keeps its focus on a button it has; false when there is none.</summary>
    private bool Follow()
    {
        holder = FindHolder();
        if (holder is null)
        {
            lastHolder = null;
            return false;
        }
        if (holder.focused is { } f && !candidates.Contains(f))
        {
            holder.focused = null;
            holder.movedByPlayer = false;
        }
        // The main choice is asked again only when something changed: another scope, a button come or gone, or
        // the scope saying its main choice is another now.
        if (holder.focused is null || (!holder.movedByPlayer && (holder != lastHolder || candidates.Count != lastCount || holder.mainChoiceChanged)))
            holder.focused = MainChoice(holder);
        holder.mainChoiceChanged = false;
        lastHolder = holder;
        lastCount = candidates.Count;
        return true;
    }

    // The shown scope of highest priority that has a button to focus; its buttons are left in the candidates.
    // Of equal priorities the one shown last wins.
    private FocusScope? FindHolder()
    {
        scopes.Clear();
        if (scene is null) return null;
        var shown = scene.focusScopes;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var s = shown[i];
            if (!s.IsAlive()) shown.RemoveAt(i); // destroyed without being hidden first
            else if (s.isActiveAndEnabled) scopes.Insert(0, s);
        }
        InsertionSort(scopes, static (x, other) => x.priority >= other.priority);
        for (int i = 0; i < scopes.Count; i++)
        {
            scopes[i].Collect(candidates);
            if (candidates.Count > 0) return scopes[i];
        }
        return null;
    }

    private Selectable MainChoice(FocusScope scope)
    {
        var main = scope.mainChoice?.Invoke();
        if (main is not null && candidates.Contains(main)) return main;
        if (scope.focused is { } kept && candidates.Contains(kept)) return kept;
        var first = candidates[0];
        for (int i = 1; i < candidates.Count; i++)
            if (ReadsBefore(candidates[i], first)) first = candidates[i];
        return first;
    }

    private void MoveTo(Selectable? target)
    {
        if (holder is null || target is null) return;
        holder.focused = target;
        holder.movedByPlayer = true;
    }

    /// <summary>The button <paramref name="by"/> places on in reading order, wrapping round.</summary>
    private Selectable? Step(int by)
    {
        SortInReadingOrder();
        int at = holder?.focused is { } f ? candidates.IndexOf(f) : -1;
        if (at < 0) return candidates[0];
        return candidates[((at + by) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>The nearest button whose centre lies that way from the focused one's; buttons in line count nearer.</summary>
    private Selectable? Nearest(Vector2 way)
    {
        if (holder?.focused is not { } from) return null;
        var c = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var s = candidates[i];
            if (s == from) continue;
            var d = Centre(s) - c;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.transform.worldRect.center;

    // Rows from the top, then from the left; buttons whose centres are within half a button's height share a row.
    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        var ra = a.transform.worldRect;
        var rb = b.transform.worldRect;
        float tolerance = 0.5f * MathF.Min(ra.height, rb.height);
        float dy = ra.center.Y - rb.center.Y; // canvas y grows upward
        if (MathF.Abs(dy) > tolerance) return dy > 0;
        return ra.center.X < rb.center.X;
    }

    private void SortInReadingOrder() => InsertionSort(candidates, ReadsBefore);

    // In place and without allocating, for the short lists of a frame: each element moves ahead of the earlier
    // ones that it goes before, and stays behind the rest.
    private static void InsertionSort<T>(List<T> list, Func<T, T, bool> goesBefore)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && goesBefore(x, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }

    private void ShowRing(Selectable? target)
    {
        if (!ring.IsAlive()) return;
        var go = ring.gameObject;
        if (target is null)
        {
            if (go.activeSelf) go.SetActive(false);
            return;
        }
        var root = target.transform;
        while (root.parent is not null) root = root.parent;
        var rt = ring.transform;
        if (rt.parent != root) rt.SetParent(root, false);
        if (rt.GetSiblingIndex() != root.childCount - 1) rt.SetAsLastSibling();
        if (!go.activeSelf) go.SetActive(true);
        if (ringPicture?.Invoke(target) is { } picture) ring.sprite = picture;

        var box = target.transform.worldRect;
        var origin = root.worldRect;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = box.center - new Vector2(origin.x, origin.y);
        rt.sizeDelta = new Vector2(box.width + 2 * margin, box.height + 2 * margin);
        float t = SceneTime;
        // It breathes on the menus; where the board has the arrow keys it keeps still, so as not to call the
        // child away from the room (the stuck notice is what makes the buttons there pulse).
        bool breathe = holder is { arrowKeys: true };
        float k = breathe ? 1 + PulseScale * 0.5f * (1 - MathF.Cos(2 * MathF.PI * t / PulseSeconds)) : 1;
        float sincePress = t - pressedAt;
        if (sincePress >= 0 && sincePress < PressSeconds) k += PressScale * MathF.Sin(MathF.PI * sincePress / PressSeconds);
        rt.localScale = new Vector3(k, k, 1);
    }
}
