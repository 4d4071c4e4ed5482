/// <summary>
/// The category screen: the seven categories as hexagons in a honeycomb, each with its name and rooms done,
/// inside a ring of decoy cells that take part in the teacher's hidden sequence.
/// </summary>
public static class HexScreen
{
    public const float HexWidth = 300, HexHeight = 346.4f;

    // Rows of the honeycomb: 2, 3 and 2 categories, in reading order.
    private static readonly (Category category, float x, float y)[] Places =
    {
        (Category.ADDING_ONE, 390, 760), (Category.TAKING_ONE, 690, 760),
        (Category.ADDITION, 240, 1020), (Category.ODDSEVENS, 540, 1020), (Category.DOUBLEHALVE, 840, 1020),
        (Category.PATTERNS, 390, 1280), (Category.QUORINS_ROOM, 690, 1280),
    };

    // The cells around them; each decoy stands for a category of the hidden sequence's alphabet.
    private static readonly (Category category, float x, float y)[] Decoys =
    {
        (Category.DOUBLEHALVE, 240, 500), (Category.PATTERNS, 540, 500), (Category.ODDSEVENS, 840, 500),
        (Category.ADDING_ONE, 90, 760), (Category.TAKING_ONE, 990, 760),
        (Category.QUORINS_ROOM, 90, 1280), (Category.ADDITION, 990, 1280),
        (Category.ODDSEVENS, 240, 1540), (Category.DOUBLEHALVE, 540, 1540), (Category.PATTERNS, 840, 1540),
    };

    public static GameObject Build(Picture[] openFaces, Picture[] lockedFaces)
    {
        var root = SceneKit.ScreenRoot("HexCanvas");
        SceneKit.Picture(SceneKit.Fill(root, "Background"), BackgroundArt.Honeycomb());
        SceneKit.TextBox(root, "Title", "Choose your rooms", 560, 160, 760, 140, 80, Palette.Ink);

        var comb = SceneKit.Fill(root, "Honeycomb");
        foreach (var (category, x, y) in Decoys) Decoy(comb, category, x, y);
        var buttons = Places.Select(p => Hex(comb, p.category, p.x, p.y, openFaces[(int)p.category], lockedFaces[(int)p.category])).ToArray();
        SceneKit.Focus(root, mainChoice: () => FocusChoices.CategoryButtonToContinue(buttons)).canFocus = FocusChoices.IsCategoryButton;

        var back = SceneKit.RoundButton(root, "BackButton", 95, 115, 130, Palette.BlockBlue, UiArt.BackIcon());
        SceneKit.Target(back, TargetCanvas.HOME, goBack: true);
        back.gameObject.AddComponent<BackKey>();
        HomeScreen.TeacherMarker(root, 540, 1800);
        var note = LockedNote(root, buttons);
        foreach (var b in buttons) b.lockedNote = note;
        return root;
    }

    // Drawn over the honeycomb: a blue-rimmed card with a tail down to the padlock. It stands on its own
    // hexagon's name, inside the keyboard's ring round that hexagon, so it reaches neither the names beside it
    // nor the row above.
    private static LockedCategoryNote LockedNote(GameObject root, CategoryButton[] buttons)
    {
        const float w = 250, h = 158, tail = 28;
        var holder = SceneKit.Box(root, "LockedNote", 540, 960, w, h);
        var note = holder.AddComponent<LockedCategoryNote>();
        var visual = SceneKit.Box(holder, "Note", w / 2, h / 2, w, h);
        note.bubble = visual;
        note.group = visual.AddComponent<CanvasGroup>();
        note.tailDown = SceneKit.BubbleTail(visual, "TailDown", h + tail / 2 - 6, pointsDown: true, tail, Palette.BlockBlue).transform;
        note.tailUp = SceneKit.BubbleTail(visual, "TailUp", -tail / 2 + 6, pointsDown: false, tail, Palette.BlockBlue).transform;
        SceneKit.Picture(visual, UiArt.RimmedCard(w, h, Palette.BlockBlue, 40), catchesPresses: false);
        note.words = SceneKit.TextBox(visual, "Words", "", w / 2, h / 2 - 5, w - 28, h - 30, 33, Palette.Ink, wrap: true);
        note.words.lineSpacing = -4;
        note.gap = tail - 6;
        note.buttons = buttons;
        return note;
    }

    private static CategoryButton Hex(GameObject parent, Category category, float x, float y, Picture open, Picture locked)
    {
        var go = SceneKit.Box(parent, "Hex_" + category, x, y, HexWidth - 8, HexHeight - 9);
        go.AddComponent<Button>();
        var cb = go.AddComponent<CategoryButton>();
        cb.category = category;
        cb.inactiveButton = SceneKit.Picture(SceneKit.Fill(go, "Locked"), locked);
        // Low on the grey face, under the name; the open face, drawn after it, covers this place.
        cb.padlock = SceneKit.Picture(SceneKit.Box(go, "Padlock", (HexWidth - 8) / 2, (HexHeight - 9) * 96 / 115.5f, 70, 70), UiArt.Padlock(), catchesPresses: false);
        cb.activeButton = SceneKit.Picture(SceneKit.Fill(go, "Open"), open);
        cb.inactiveButton.raycastOutline = cb.activeButton.raycastOutline = PressOutline;
        var plate = SceneKit.Box(go, "NamePlate", (HexWidth - 8) / 2, HexHeight * 0.48f, 244, 150);
        SceneKit.Picture(plate, new Picture("name plate", 244, 150, new[] { Shape.RoundedRect(0, 0, 244, 150, 34, new Color(1, 1, 1, 0.88f)) }), catchesPresses: false);
        SceneKit.Text(SceneKit.Box(plate, "Name", 122, 75, 236, 144), CategoryText.LevelName(category, 0, false), 38, Palette.Ink, wrap: true);
        // The badge sits at the top of the hexagon, above the name and far enough in from the edges that the
        // keyboard's ring, which is drawn over the screen, passes outside its word: round this cell or a neighbour.
        cb.newlyUnlocked = SceneKit.Picture(SceneKit.Box(go, "New", (HexWidth - 8) / 2, 66, 118, 118), NewBadgePicture());
        SceneKit.Effect(go, TweenType.BUTTON_PUNCH, 0.45f, new Vector3(0.08f, 0.08f, 0), delay: 0.05f + 0.05f * (int)category);
        SceneKit.Outline(go.GetComponent<Button>()!, FocusArt.Hexagon());
        return cb;
    }

    private static void Decoy(GameObject parent, Category category, float x, float y)
    {
        var go = SceneKit.Box(parent, "Decoy_" + category, x, y, HexWidth - 8, HexHeight - 9);
        SceneKit.Picture(go, UiArt.DecoyHexagon(Palette.Category(category))).raycastOutline = PressOutline;
        go.AddComponent<Button>();
        go.AddComponent<CategoryButton>().category = category;
    }

    // The cells' rectangles overlap their neighbours' in the honeycomb: a press counts only on the hexagon
    // itself (the pictures' outline, as fractions of their 100 x 115.5 design grid).
    private static readonly Vector2[] PressOutline = Draw.RegularPolygon(50, 57, 56, 6, -90)
        .Select(p => new Vector2(p.X / 100f, p.Y / 115.5f)).ToArray();

    private static Picture? newBadge;

    // The badge's word is part of its picture, so that hiding the badge hides the word too.
    private static Picture NewBadgePicture()
        => newBadge ??= new Picture("new badge", 100, 100, UiArt.NewBadge().Shapes.Append(Shape.Label("NEW", 50, 51, 27, Color.white)).ToArray());
}
