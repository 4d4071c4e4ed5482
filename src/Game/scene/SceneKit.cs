/// <summary>
/// Small helpers to lay out the scene by code. Places are given as a centre and a size measured from the
/// parent's top-left corner with y growing downward, as one reads a screen design.
/// </summary>
public static class SceneKit
{
    public static GameObject ScreenRoot(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        return go;
    }

    public static GameObject Node(GameObject? parent, string name)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A child centred at (cx, cy) from the parent's top-left corner (y down), of size w × h.</summary>
    public static GameObject Box(GameObject parent, string name, float cx, float cy, float w, float h)
        => FromTopLeftCorner(parent, name, cx, cy, w, h, new Vector2(0.5f, 0.5f));

    /// <summary>A child that fills its parent.</summary>
    public static GameObject Fill(GameObject? parent, string name)
    {
        var go = Node(parent, name);
        var rt = go.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    /// <summary>A child anchored by its top-left corner at (x, -y) of the parent's top-left corner: the board's own frame.</summary>
    public static GameObject TopLeft(GameObject parent, string name, float x, float y, float w, float h)
        => FromTopLeftCorner(parent, name, x, y, w, h, new Vector2(0, 1));

    // Anchored at the parent's top-left corner, its pivot at (x, y) measured right and down from there.
    private static GameObject FromTopLeftCorner(GameObject parent, string name, float x, float y, float w, float h, Vector2 pivot)
    {
        var go = Node(parent, name);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = pivot;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return go;
    }

    /// <summary>
    /// A speech bubble's tail: a triangle under (or over) the bubble, pointing down (or up) at what it speaks of.
    /// <see cref="BubblePlace"/> shows one of the two and slides it along the bubble's edge.
    /// </summary>
    public static GameObject BubbleTail(GameObject bubble, string name, float cy, bool pointsDown, float size, Color? colour = null)
    {
        var go = Box(bubble, name, 0, cy, size * 1.6f, size);
        // Anchored at the bubble's middle, so the bubble can slide the tail under the tile.
        go.transform.anchorMin = go.transform.anchorMax = new Vector2(0.5f, 1);
        var points = pointsDown
            ? new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(50, 100) }
            : new[] { new Vector2(50, 0), new Vector2(100, 100), new Vector2(0, 100) };
        Picture(go, new Picture(name, 100, 100, new[] { Shape.Polygon(colour ?? Palette.Coral, points) }), catchesPresses: false);
        return go;
    }

    public static Image Picture(GameObject go, Picture? picture, Color? tint = null, bool catchesPresses = true)
    {
        var img = go.AddComponent<Image>();
        img.sprite = picture;
        img.color = tint ?? Color.white;
        img.raycastTarget = catchesPresses;
        return img;
    }

    public static Label Text(GameObject go, string text, float size, Color color, Alignment alignment = Alignment.Center, bool wrap = false)
    {
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.wordWrap = wrap;
        return label;
    }

    public static Label TextBox(GameObject parent, string name, string text, float cx, float cy, float w, float h, float size, Color color, Alignment alignment = Alignment.Center, bool wrap = false)
        => Text(Box(parent, name, cx, cy, w, h), text, size, color, alignment, wrap);

    /// <summary>A round button: a coloured disc with a white icon and a gentle punch when shown.</summary>
    public static Button RoundButton(GameObject parent, string name, float cx, float cy, float size, Color face, Picture icon)
    {
        var go = Box(parent, name, cx, cy, size, size);
        Picture(go, UiArt.Circle(name, Color.white), face);
        var button = go.AddComponent<Button>();
        var iconGo = Box(go, "Icon", size / 2, size * 0.47f, size * 0.62f, size * 0.62f);
        Picture(iconGo, icon, Color.white, catchesPresses: false);
        Outline(button, FocusArt.Round());
        return button;
    }

    /// <summary>A wide rounded button with a word on it, and an icon before the word when given.</summary>
    public static Button PillButton(GameObject parent, string name, float cx, float cy, float w, float h, Color face, string text, Picture? icon = null, float textSize = 56)
    {
        var go = Box(parent, name, cx, cy, w, h);
        Picture(go, UiArt.Pill(w, h, h * 0.42f), face);
        var button = go.AddComponent<Button>();
        var ink = Palette.TextOn(face);
        float textX = w / 2;
        if (icon is not null)
        {
            float s = h * 0.62f;
            Picture(Box(go, "Icon", h * 0.62f, h * 0.44f, s, s), icon, ink, catchesPresses: false);
            textX = w / 2 + h * 0.3f;
        }
        TextBox(go, "Text", text, textX, h * 0.44f, w - h * 0.6f, h * 0.8f, textSize, ink);
        Outline(button, FocusArt.Rounded(w + 2 * FocusMargin, h + 2 * FocusMargin, h * 0.42f + FocusMargin));
        return button;
    }

    /// <summary>How far the keyboard's focus ring stands out round a button.</summary>
    public const float FocusMargin = 14;

    /// <summary>The picture of the focus ring round this button.</summary>
    public static void Outline(Selectable button, Picture ring) => button.gameObject.AddComponent<FocusOutline>().picture = ring;

    /// <summary>
    /// Lets the keyboard reach the buttons under <paramref name="go"/>: the focus starts on <paramref name="mainChoice"/>
    /// (null: the first in reading order); a box above a screen has a higher <paramref name="priority"/>.
    /// </summary>
    public static FocusScope Focus(GameObject go, int priority = 0, Func<Selectable?>? mainChoice = null, bool arrowKeys = true)
    {
        var scope = go.AddComponent<FocusScope>();
        scope.priority = priority;
        scope.mainChoice = mainChoice;
        scope.arrowKeys = arrowKeys;
        return scope;
    }

    /// <summary>Gives an object a scale effect that runs each time it is shown.</summary>
    public static TweenEffects Effect(GameObject go, TweenType kind, float time, Vector3 scale, float delay = 0.1f, bool onEnable = true)
    {
        var fx = go.AddComponent<TweenEffects>();
        fx.tweenEffect = kind;
        fx.tweenTime = time;
        fx.tweenScale = scale;
        fx.delayTime = delay;
        fx.activateOnEnable = onEnable;
        return fx;
    }

    public static ButtonTarget Target(Button button, TargetCanvas destination, bool goBack = false, bool showFlyIn = true)
    {
        var t = button.gameObject.AddComponent<ButtonTarget>();
        t.buttonDestination = destination;
        t.goBack = goBack;
        t.showFlyIn = showFlyIn;
        return t;
    }
}
