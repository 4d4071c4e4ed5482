/// <summary>
/// Builds the grown-ups' corner: a screen above the options box with four pages (rooms won and stars, facts
/// practised, time played, and help for grown-ups), and the gate in the options box that leads to it.
/// </summary>
public static class GrownUpsCorner
{
    public const int SortingOrder = 30;
    public static readonly string[] PageNames = { "Rooms", "Practice", "Time", "Help" };

    public static GameObject Build()
    {
        var root = SceneKit.ScreenRoot("GrownUpsCanvas", SortingOrder);
        // Closed from the start, so the record is read when the gate opens the corner and not while the game starts.
        root.SetActive(false);
        SceneKit.Picture(SceneKit.Fill(root, "Background"), null, Palette.Paper);
        var view = root.AddComponent<CornerView>();
        SceneKit.TextBox(root, "Title", RecordWords.CornerTitle, 500, 120, 760, 110, 72, Palette.Ink);
        var close = SceneKit.RoundButton(root, "CloseButton", 985, 115, 130, Palette.Coral, UiArt.CloseIcon());
        close.onClick.AddPersistentListener(view, nameof(CornerView.Close));
        close.gameObject.AddComponent<BackKey>().priority = 4;

        view.pages = new GameObject?[PageNames.Length];
        view.tabFaces = new Image?[PageNames.Length];
        view.tabTexts = new Label?[PageNames.Length];
        for (int i = 0; i < PageNames.Length; i++)
        {
            var tab = SceneKit.PillButton(root, "Tab" + PageNames[i], 165 + i * 250, 265, 240, 110, Palette.Sky, PageNames[i], null, 44);
            var t = tab.gameObject.AddComponent<CornerTab>();
            t.view = view;
            t.page = i;
            view.tabFaces[i] = tab.GetComponent<Image>();
            view.tabTexts[i] = tab.transform.Find("Text")?.GetComponent<Label>();
            view.pages[i] = SceneKit.TopLeft(root, "Page" + PageNames[i], 40, 350, 1000, 1550);
        }
        view.rooms = CornerRoomsPage.Build(view.pages[0]!);
        view.practice = CornerPracticePage.Build(view.pages[1]!);
        view.time = CornerTimePage.Build(view.pages[2]!);
        view.help = CornerHelpPage.Build(view.pages[3]!);
        // Above the options box: the corner keeps the keyboard while it is open, starting on the page shown.
        SceneKit.Focus(root, priority: 30, mainChoice: () => view.tabFaces[view.shownPage]?.GetComponent<Button>());
        return root;
    }

    /// <summary>The gate: a small button centred at (cx, cy) of <paramref name="box"/> that opens <paramref name="corner"/> when held.</summary>
    public static CornerGate AddGate(GameObject box, GameObject corner, float cx, float cy)
    {
        const float size = 120;
        const int segments = 12;
        var go = SceneKit.Box(box, "GrownUpsGate", cx, cy, size + 30, size + 30);
        // A press alone does nothing; the button makes the gate one of the box's controls, which the keyboard reaches.
        SceneKit.Outline(go.AddComponent<Button>(), FocusArt.Round());
        var gate = go.AddComponent<CornerGate>();
        gate.corner = corner;
        gate.segments = new Image[segments];
        for (int i = 0; i < segments; i++)
            gate.segments[i] = SceneKit.Picture(SceneKit.Fill(go, "Ring" + i), CornerArt.RingSegment(i, segments), gate.unlitColour, catchesPresses: false);
        var face = SceneKit.Box(go, "Face", (size + 30) / 2, (size + 30) / 2, size, size);
        SceneKit.Picture(face, UiArt.Circle("GrownUpsGate", Color.white), Palette.Violet);
        SceneKit.Picture(SceneKit.Box(face, "Icon", size / 2, size * 0.47f, size * 0.62f, size * 0.62f), CornerArt.GrownUpsIcon(), Color.white, catchesPresses: false);
        // The gate's own picture takes the finger over the ring too.
        SceneKit.Picture(SceneKit.Fill(go, "Catch"), null, Color.clear).transform.SetSiblingIndex(0);

        // While a finger is on the gate, a word beside it tells a grown-up what to do (over the title, for a moment).
        var hint = SceneKit.Box(go, "Hint", size + 30 + 255, (size + 30) / 2, 500, 90);
        SceneKit.Picture(hint, UiArt.Pill(500, 90, 38), Palette.Ink, catchesPresses: false);
        SceneKit.TextBox(hint, "Text", "Grown-ups: hold for 3 seconds", 250, 40, 470, 80, 32, Color.white);
        gate.hint = hint;
        return gate;
    }
}
