using OrvelLib;

/// <summary>
/// The popup layer above every screen: the options box with the three sound choices, "start again" with its
/// confirmation, the credits that scroll by themselves, and the buttons that close each box.
/// </summary>
public sealed class PopupLayer
{
    /// <summary>
    /// Build sets these references in its object initialiser; an instance made any other way would
    /// hold nulls, whatever the types promise.
    /// </summary>
    public GameObject Root { get; private init; } = null!;
    public Image PopupBox { get; private init; } = null!;
    public Image ConfirmBox { get; private init; } = null!;
    public Image CreditsPanel { get; private init; } = null!;

    public static PopupLayer Build(PopupManager popups, loadnewgame saves, TileTips tips)
    {
        var root = SceneKit.ScreenRoot("PopupCanvas", 20);
        SceneKit.Picture(SceneKit.Fill(root, "Dim"), null, new Color(0.06f, 0.08f, 0.22f, 0.6f));

        var boxGo = SceneKit.Box(root, "PopupBox", 540, 960, 880, 1180);
        var box = SceneKit.Picture(boxGo, UiArt.Card(880, 1180), Color.white);
        Centred(boxGo);
        SceneKit.TextBox(boxGo, "Title", "Options", 440, 110, 600, 110, 84, Palette.Ink);
        var close = SceneKit.RoundButton(boxGo, "CloseButton", 800, 90, 120, Palette.Coral, UiArt.CloseIcon());
        close.onClick.AddPersistentListener(popups, nameof(PopupManager.Deactivate));
        close.gameObject.AddComponent<BackKey>().priority = 1;

        var group = boxGo.AddComponent<ToggleGroup>();
        (GameData.SoundMode mode, string text, Picture icon)[] choices =
        {
            (GameData.SoundMode.SOUND_AND_MUSIC, "Sounds and music", UiArt.SpeakerIcon(waves: true, note: true, muted: false)),
            (GameData.SoundMode.SOUND_ONLY, "Sounds only", UiArt.SpeakerIcon(waves: true, note: false, muted: false)),
            (GameData.SoundMode.QUIET, "Quiet", UiArt.SpeakerIcon(waves: false, note: false, muted: true)),
        };
        var toggles = new Toggle[choices.Length];
        for (int i = 0; i < choices.Length; i++) toggles[i] = SoundChoice(boxGo, group, choices[i].mode, choices[i].text, choices[i].icon, 270 + i * 170);

        var again = SceneKit.PillButton(boxGo, "StartAgainButton", 440, 830, 700, 140, Palette.Coral, "Start again", UiArt.RestartIcon(), 56);
        again.onClick.AddPersistentListener(popups, nameof(PopupManager.Confirm));
        var credits = SceneKit.PillButton(boxGo, "CreditsButton", 440, 1000, 700, 140, Palette.BlockBlue, "Credits", null, 56);
        credits.onClick.AddPersistentListener(popups, nameof(PopupManager.OpenCredits));
        // Each box above the one before: the focus stays in the box on top while it is open.
        SceneKit.Focus(boxGo, priority: 20, mainChoice: () => Array.Find(toggles, t => t.isOn));

        var confirmGo = SceneKit.Box(root, "ConfirmBox", 540, 960, 820, 700);
        var confirm = SceneKit.Picture(confirmGo, UiArt.RimmedCard(820, 700, Palette.Coral), Color.white);
        Centred(confirmGo);
        // While the question is open it alone is answered: an unseen veil over the options box takes every other press.
        SceneKit.Picture(SceneKit.Box(confirmGo, "Veil", 410, 350, 2400, 3200), null, Color.clear);
        confirmGo.transform.GetChild(confirmGo.transform.childCount - 1).SetSiblingIndex(0);
        SceneKit.TextBox(confirmGo, "Question", "Start again from the very beginning?", 410, 150, 720, 170, 64, Palette.Ink, wrap: true);
        SceneKit.TextBox(confirmGo, "Warning", "Every room will be locked again.", 410, 300, 720, 90, 44, Palette.InkSoft, wrap: true);
        // The answers stand far enough below the record's choice that the keyboard's ring round it keeps off them.
        var yes = SceneKit.PillButton(confirmGo, "YesButton", 220, AnswersY, 340, 150, Palette.Coral, "Yes", null, 64);
        yes.onClick.AddPersistentListener(saves, nameof(loadnewgame.ResetSave));
        yes.onClick.AddPersistentListener(tips, nameof(TileTips.ForgetShown)); // the tips are new again too
        yes.onClick.AddPersistentListener(popups, nameof(PopupManager.Deactivate));
        SceneKit.Target(yes, TargetCanvas.HOME);
        var no = SceneKit.PillButton(confirmGo, "NoButton", 600, AnswersY, 340, 150, Palette.Grass, "No", null, 64);
        no.onClick.AddPersistentListener(popups, nameof(PopupManager.Deconfirm));
        no.gameObject.AddComponent<BackKey>().priority = 2;
        SceneKit.Focus(confirmGo, priority: 21, mainChoice: () => no); // the answer that changes nothing first

        var creditsGo = SceneKit.Box(root, "CreditsPanel", 540, 960, 900, 1480);
        var creditsPanel = SceneKit.Picture(creditsGo, UiArt.Card(900, 1480), Color.white);
        Centred(creditsGo);
        SceneKit.TextBox(creditsGo, "Title", "Credits", 450, 110, 600, 110, 84, Palette.Ink);
        // Down to the card's own margin, so that no line is cut off above an empty band of the card.
        var view = SceneKit.Box(creditsGo, "Scroll", 450, 820, 800, 1220);
        view.AddComponent<RectMask>();
        SceneKit.Picture(view, null, new Color(1, 1, 1, 0.01f));
        var scroll = view.AddComponent<ScrollRect>();
        var content = SceneKit.Node(view, "Content");
        content.transform.anchorMin = new Vector2(0, 1);
        content.transform.anchorMax = new Vector2(1, 1);
        content.transform.pivot = new Vector2(0.5f, 1);
        content.transform.sizeDelta = new Vector2(0, 1660); // the text's own height, so the scroll ends on its last line
        var text = SceneKit.Text(content, CreditsText, 44, Palette.Ink, Alignment.Top, wrap: true);
        text.lineSpacing = 20;
        content.AddComponent<CreditsVersion>();
        scroll.content = content.transform;
        scroll.viewport = view.transform;
        view.AddComponent<AutoScroll>();
        var closeCredits = SceneKit.RoundButton(creditsGo, "CloseButton", 820, 90, 120, Palette.Coral, UiArt.CloseIcon());
        closeCredits.onClick.AddPersistentListener(popups, nameof(PopupManager.CloseCredits));
        closeCredits.gameObject.AddComponent<BackKey>().priority = 3;
        SceneKit.Focus(creditsGo, priority: 22);

        return new PopupLayer { Root = root, PopupBox = box, ConfirmBox = confirm, CreditsPanel = creditsPanel };
    }

    private const float AnswersY = 550;

    // Each box keeps its size in the middle of the screen, whatever the window.
    private static void Centred(GameObject box) => box.AddComponent<RectSizer>().size = box.transform.sizeDelta;

    private static readonly string CreditsText =
        "Number Rooms\n\n" +
        "A puzzle game about numbers for children.\n\n" +
        "Slide the blue block from room to room. Coins add and take away, doors open for just the right " +
        "number, IS ODD and IS EVEN let only odd or even numbers pass, gates open with the key of their number, " +
        "arrows push, and rocks roll away when the number matches.\n\n" +
        "Seven sets of ten rooms:\n" + string.Join("\n", CategoryText.CategoryButtonText_english.Values.Where(n => n.Length > 0)) + "\n\n" +
        "Every picture is drawn by the game itself, and every sound is made by it as it starts.\n\n" +
        "Made with care for young counters everywhere.";

    private static Toggle SoundChoice(GameObject box, ToggleGroup group, GameData.SoundMode mode, string text, Picture icon, float y)
    {
        var go = SceneKit.Box(box, "Sound_" + mode, 440, y, 720, 140);
        SceneKit.Picture(go, UiArt.Pill(720, 140, 56), Palette.Sky);
        SceneKit.Picture(SceneKit.Box(go, "Icon", 90, 62, 100, 100), icon, catchesPresses: false);
        // The words end before the tick, whichever choice is on.
        SceneKit.TextBox(go, "Text", text, 378, 62, 450, 110, 42, Palette.Ink, Alignment.Left);
        // Starts at 612 (660 less half of 96), just past the words, which end at 603. The toggle
        // gets it as its checkmark below.
        var tick = SceneKit.Box(go, "Tick", 660, 62, 96, 96);
        SceneKit.Picture(tick, new Picture("tick", 100, 100, new[]
        {
            Shape.Circle(50, 50, 48, Palette.Grass),
            Shape.Line(28, 52, 44, 68, 12, Color.white),
            Shape.Line(44, 68, 74, 34, 12, Color.white),
            Shape.Circle(44, 68, 6, Color.white),
        }), catchesPresses: false);
        var toggle = go.AddComponent<Toggle>();
        // The outline is wider than the row by the margin on each side, and its corner radius
        // grows by the same margin, so the gap stays even round the corners.
        SceneKit.Outline(toggle, FocusArt.Rounded(720 + 2 * SceneKit.FocusMargin, 140 + 2 * SceneKit.FocusMargin, 56 + SceneKit.FocusMargin));
        toggle.group = group;
        toggle.checkmark = tick;
        go.AddComponent<SoundToggles>().mode = mode;
        return toggle;
    }
}
