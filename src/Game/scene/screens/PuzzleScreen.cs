/// <summary>
/// The puzzle screen: the room's name (or the logo in the tutorial category), the 900 × 900 board, the number
/// aids with their indicator, the keys held, the tutorial messages, the touch hint, the teacher marker, the
/// bubble that says why a move was refused, and the buttons to go back, take a move back, start the room again
/// and open the options.
/// </summary>
public sealed class PuzzleScreen
{
    public GameObject Root { get; private init; } = null!;
    public GameObject PlayArea { get; private init; } = null!;
    public Label RoomName { get; private init; } = null!;
    public TileTips Tips { get; private init; } = null!;

    public const float BoardTop = 360, BoardLeft = 90, BoardSize = 900;
    private const float TopPanelX = 398, TopPanelWidth = 440;
    // The top row (its panel and buttons) stands at 115 and is at most 140 high.
    private const float TopRowBottom = 115 + 140 / 2;

    /// <summary>The words of the tutorial's first message: on a desktop they name the arrow key too.</summary>
    public const string SwipeWords = "Swipe down to move the block";
    public const string KeyboardWords = "Press the down arrow key\nor swipe down to move the block";

    public static PuzzleScreen Build(GameObject templateHolder, bool keyboard = false)
    {
        var root = SceneKit.ScreenRoot("PuzzleCanvas");
        SceneKit.Picture(SceneKit.Fill(root, "Background"), BackgroundArt.Puzzle());

        // The top panel with the room's name; the logo takes its place in the tutorial category.
        // It leaves room on its right for the undo button beside the restart button.
        var top = SceneKit.Box(root, "TopPanel", TopPanelX, 115, TopPanelWidth, 140);
        SceneKit.Picture(top, UiArt.Pill(TopPanelWidth, 140, 58), Color.white, catchesPresses: false);
        var roomName = SceneKit.TextBox(top, "RoomName", "", TopPanelWidth / 2, 62, TopPanelWidth - 20, 126, 46, Palette.Ink);
        roomName.lineSpacing = -10;
        var logo = SceneKit.Box(root, "Logo", TopPanelX, 115, TopPanelWidth, 140);
        SceneKit.Picture(SceneKit.Box(logo, "Block", 62, 66, 96, 96), BlockArt.Face(), catchesPresses: false);
        SceneKit.TextBox(logo, "Name", "Number Rooms", 265, 62, 320, 120, 48, Palette.Ink);
        var panels = root.AddComponent<VisibleTopPanel>();
        panels.TopPanel = top.transform;
        panels.LogoImage = logo.transform;

        var follower = root.AddComponent<TutorialMessageFollower>();
        follower.messages = new[]
        {
            Tutorial(root, OnboardingMessages.OnboardingState.SwipeDown, keyboard ? KeyboardWords : SwipeWords,
                new Picture("down", 100, 100, Draw.Arrow(50, 50, 70, 28, new Vector2(0, 1), Palette.BlockBlue).ToArray())),
            Tutorial(root, OnboardingMessages.OnboardingState.HeadToFlag, "Now head for the flag!", TileArt.Flag()),
        };

        // The board: a frame in the wall colour; the live room is placed inside it.
        var frame = SceneKit.Box(root, "BoardFrame", 540, BoardTop + BoardSize / 2, BoardSize + 36, BoardSize + 36);
        SceneKit.Picture(frame, new Picture("board frame", 100, 100, new[]
        {
            Shape.RoundedRect(0, 1.6f, 100, 98.4f, 5, Palette.Shadow),
            Shape.RoundedRect(0, 0, 100, 98, 5, Palette.WallDark),
        }), catchesPresses: false);
        var playArea = SceneKit.Box(root, "PlayArea", 540, BoardTop + BoardSize / 2, BoardSize, BoardSize);
        SceneKit.Picture(playArea, null, Palette.Wall, catchesPresses: false);

        NumberAids(root, templateHolder);
        Keys(root, templateHolder);
        TouchHint(root);
        root.AddComponent<RefusalShake>();
        RefusalBubble(root, playArea);
        var tips = TileTips(root, playArea);
        var history = root.AddComponent<UndoHistory>();
        follower.history = history;

        var back = SceneKit.RoundButton(root, "BackButton", 95, 115, 130, Palette.BlockBlue, UiArt.BackIcon());
        SceneKit.Target(back, TargetCanvas.SELECTOR, goBack: true);
        back.gameObject.AddComponent<BackKey>();
        var undo = SceneKit.RoundButton(root, "UndoButton", 700, 115, 130, Palette.Grass, UiArt.UndoIcon());
        var undoButton = undo.gameObject.AddComponent<UndoButton>();
        undoButton.history = history;
        undoButton.look = undo.gameObject.AddComponent<CanvasGroup>();
        var restart = SceneKit.RoundButton(root, "RestartButton", 840, 115, 130, Palette.Coral, UiArt.RestartIcon());
        SceneKit.Target(restart, TargetCanvas.LEVEL, showFlyIn: false);
        restart.gameObject.AddComponent<RestartKey>();
        var options = SceneKit.RoundButton(root, "OptionsButton", 985, 115, 130, Palette.Violet, UiArt.GearIcon());
        options.gameObject.AddComponent<ButtonTarget>().popupMenu = ButtonTarget.Popups.OPTIONS;

        Praise(root);
        tips.stuck = StuckMessage(root, undo.transform, restart.transform);
        HomeScreen.TeacherMarker(root, 540, 1862);
        // The arrow keys belong to the board here; Tab moves the focus along the buttons. The focus rests on
        // restart until a move is made, then on undo, so that a Space or Return pressed by chance takes back one
        // move instead of the whole room. A won room's buttons wait under what follows the win, so they give the
        // focus up until the next room is built.
        var focus = SceneKit.Focus(root, mainChoice: () => history.Count > 0 ? undo : restart, arrowKeys: false);
        focus.canFocus = _ => AntiSingleton<LevelManager>.Instance is not { RoomWon: true };
        undoButton.focus = focus;
        return new PuzzleScreen { Root = root, PlayArea = playArea, RoomName = roomName, Tips = tips };
    }

    // A won room without the win overlay gets its word of praise over the board before the room list comes.
    private static void Praise(GameObject root)
    {
        var word = SceneKit.Box(root, "ReplayPraise", 540, BoardTop + BoardSize / 2, 760, 220);
        SceneKit.Picture(word, UiArt.Pill(760, 220, 90), Color.white, catchesPresses: false);
        SceneKit.TextBox(word, "Word", "WELL DONE", 380, 110, 700, 170, 110, Palette.Coral);
        SceneKit.Effect(word, TweenType.BUTTON_PUNCH, 0.4f, new Vector3(0.25f, 0.25f, 0), delay: 0);
        root.AddComponent<ReplayPraise>().word = word;
    }

    private static OnboardingMessages Tutorial(GameObject root, OnboardingMessages.OnboardingState state, string text, Picture icon)
    {
        var holder = SceneKit.Box(root, "Tutorial_" + state, 540, 282, 900, 120);
        var visual = SceneKit.Fill(holder, "Message");
        visual.AddComponent<CanvasGroup>();
        SceneKit.Picture(visual, UiArt.Pill(900, 120, 50), Palette.GoldLight, catchesPresses: false);
        SceneKit.Picture(SceneKit.Box(visual, "Icon", 80, 54, 84, 84), icon, catchesPresses: false);
        // One line of words, or two smaller ones.
        SceneKit.TextBox(visual, "Text", text, 515, 54, 760, 100, text.Contains('\n') ? 38 : 50, Palette.Ink).lineSpacing = -2;
        var message = holder.AddComponent<OnboardingMessages>();
        message.ActiveState = state;
        message.messageObject = visual;
        return message;
    }

    // The number strip: twenty boxes in three rows of seven. A box's label is its cell less 4 in size, and a
    // two-digit label is wider than a square cell, so each box's face reaches past its cell on both sides, and
    // the columns stand far enough apart for the faces to keep a gap between them.
    private const float StripCell = 40, PairsCell = 44, ColumnGap = 30, RowGap = 14;
    private const int StripColumns = 7, PairsColumns = 10; // the pairs pictures count up to twenty: ten columns of two
    private const float StripWidth = StripColumns * StripCell + (StripColumns - 1) * ColumnGap;
    private const float PairsWidth = PairsColumns * PairsCell + (PairsColumns - 1) * ColumnGap;
    // Three strip rows fit; three rows of the larger pairs cells do not, so the pairs fill two rows.
    private const float AidsHeight = 3 * StripCell + 2 * RowGap;
    // The face in its cell's units (a cell is 100 × 100): wider than the cell by 27 each side, taller by 7.
    private const float FaceOverhangX = 27, FaceOverhangY = 7;

    private static void NumberAids(GameObject root, GameObject templateHolder)
    {
        // Drawn larger than their own units, so that young eyes can read them; the wide pairs pictures less so.
        var aids = SceneKit.Box(root, "NumberAids", 540, 1503, PairsWidth, AidsHeight);
        var fit = aids.AddComponent<NumberAidsScale>();
        fit.stripScale = 1.6f;
        fit.pairsScale = 1.42f;

        var boxTemplate = SceneKit.Node(templateHolder, "NumberBox");
        boxTemplate.transform.sizeDelta = new Vector2(StripCell, StripCell);
        var box = boxTemplate.AddComponent<NumGridBox>();
        SceneKit.Picture(boxTemplate, new Picture("number box", 100, 100, new[]
        {
            Shape.RoundedRect(-FaceOverhangX, -FaceOverhangY, 100 + 2 * FaceOverhangX, 100 + 2 * FaceOverhangY, 30, Color.white),
        }), catchesPresses: false);
        box.activeColour = Palette.BlockBlue;
        box.inactiveColour = Color.Hex("#D8E2F6");
        box.text = SceneKit.Text(SceneKit.Fill(boxTemplate, "Label"), "", StripCell - 4, Color.grey);

        // The frame is laid out first, so that it is drawn as a halo behind the current box, never over its number.
        var indicatorGo = SceneKit.Box(aids, "NumberIndicator", PairsWidth / 2, AidsHeight / 2, StripWidth, AidsHeight);
        Configure(indicatorGo.AddComponent<GridLayoutGroup>(), StripCell);
        var space = SceneKit.Node(templateHolder, "Place");
        space.transform.sizeDelta = new Vector2(StripCell, StripCell);
        var spaceImage = SceneKit.Picture(space, null, Color.clear, catchesPresses: false);
        var frameGo = SceneKit.Node(templateHolder, "Frame");
        float faceW = StripCell * (1 + 2 * FaceOverhangX / 100), faceH = StripCell * (1 + 2 * FaceOverhangY / 100);
        frameGo.transform.sizeDelta = new Vector2(faceW + 16, faceH + 16);
        var frameImage = SceneKit.Picture(frameGo, new Picture("indicator", 100, 100, new[]
        {
            Shape.RoundedRect(0, 0, 100, 100, 34, Palette.GoldDark),
            Shape.RoundedRect(4, 5, 92, 90, 30, Palette.Gold),
        }), catchesPresses: false);

        var gridGo = SceneKit.Box(aids, "NumberGrid", PairsWidth / 2, AidsHeight / 2, StripWidth, AidsHeight);
        Configure(gridGo.AddComponent<GridLayoutGroup>(), StripCell);
        var grid = gridGo.AddComponent<NumberGrid>();
        grid.gridboxprefab = box;
        grid.cellSizeThreeRow = StripCell;
        grid.groupWidthThreeRow = StripWidth;
        grid.cellSizeTwoRow = PairsCell;
        grid.groupWidthTwoRow = PairsWidth;

        var indicator = indicatorGo.AddComponent<NumberIndicator>();
        indicator.parentGrid = grid;
        indicator.spaceBoxPrefab = spaceImage;
        indicator.indicatorBoxPrefab = frameImage;
    }

    private static void Configure(GridLayoutGroup layout, float cell)
    {
        layout.cellSize = new Vector2(cell, cell);
        layout.spacing = new Vector2(ColumnGap, RowGap);
        layout.childAlignment = Alignment.Center;
    }

    private static void Keys(GameObject root, GameObject templateHolder)
    {
        var holder = SceneKit.Box(root, "KeysHolder", 540, 1725, 720, 150);
        var panel = SceneKit.Fill(holder, "KeysPanel");
        SceneKit.Picture(panel, UiArt.Pill(720, 150, 60), Color.white, catchesPresses: false);
        SceneKit.TextBox(panel, "Title", "Keys", 115, 68, 180, 100, 52, Palette.Ink);
        holder.AddComponent<VisibleKeys>().KeysPanel = panel.transform;

        // A faint key where the first one will go, so that the panel of a room whose keys are still to find
        // shows what it is for; the first key held covers it.
        SceneKit.Picture(SceneKit.Box(panel, "KeyToFind", 200 + 56, 68, 112, 112), TileArt.Key(), new Color(0.1f, 0.12f, 0.3f, 0.1f), catchesPresses: false);
        var row = SceneKit.Box(panel, "KeyRow", 440, 68, 480, 110);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 14;
        layout.childAlignment = Alignment.Left;

        var key = SceneKit.Node(templateHolder, "Key");
        key.transform.sizeDelta = new Vector2(112, 112);
        var keyImage = SceneKit.Picture(key, TileArt.Key(), catchesPresses: false);
        var markGo = SceneKit.Box(key, "Mark", 37, 56, 38, 38);
        var held = key.AddComponent<HeldKeyMark>();
        held.mark = SceneKit.Picture(markGo, KeyMarkArt.For(1), catchesPresses: false);
        held.digit = SceneKit.Text(SceneKit.Fill(markGo, "Digit"), "", 30, Color.white);
        var inventory = row.AddComponent<KeyInventory>();
        inventory.KeyPrefab = keyImage;
        var more = panel.AddComponent<MoreKeys>();
        more.row = inventory;
        more.label = SceneKit.TextBox(panel, "MoreKeys", "", 672, 68, 80, 80, 40, Palette.Ink);
    }

    // Drawn over the board, above the live room: a white card with a tail towards the tile, wide enough for the
    // longest reason on one line ("This door wants 14. You have 12.").
    private static void RefusalBubble(GameObject root, GameObject playArea)
    {
        const float w = 800, h = 124, tail = 34;
        var holder = SceneKit.Box(root, "RefusalBubble", 540, BoardTop + BoardSize / 2, w, h);
        var bubble = holder.AddComponent<RefusalBubble>();
        var visual = SceneKit.Box(holder, "Bubble", w / 2, h / 2, w, h);
        bubble.bubble = visual;
        bubble.group = visual.AddComponent<CanvasGroup>();
        bubble.tailDown = SceneKit.BubbleTail(visual, "TailDown", h + tail / 2 - 6, pointsDown: true, tail).transform;
        bubble.tailUp = SceneKit.BubbleTail(visual, "TailUp", -tail / 2 + 6, pointsDown: false, tail).transform;
        SceneKit.Picture(visual, UiArt.RimmedCard(w, h, Palette.Coral, 44), catchesPresses: false);
        bubble.words = SceneKit.TextBox(visual, "Words", "", w / 2, h / 2 - 5, w - 50, h - 30, 42, Palette.Ink, wrap: true);
        bubble.area = playArea.transform;
        bubble.gap = tail - 6;
    }

    // A tip about a tile met for the first time: a gold-rimmed card over the board with a ring round the tile.
    private static TileTips TileTips(GameObject root, GameObject playArea)
    {
        const float w = 820, h = 140, tail = 34;
        var holder = SceneKit.Fill(root, "TileTip");
        var tips = root.AddComponent<TileTips>();
        tips.tip = holder;
        tips.group = holder.AddComponent<CanvasGroup>();
        var ring = SceneKit.Box(holder, "Ring", 0, 0, 136, 136);
        SceneKit.Picture(ring, new Picture("tip ring", 100, 100, new[]
        {
            Shape.Ring(50, 50, 50, 10, Color.white),
            Shape.Ring(50, 50, 46, 6, Palette.GoldDark),
        }), catchesPresses: false);
        tips.ring = ring.transform;
        var visual = SceneKit.Box(holder, "Bubble", 540, 960, w, h);
        tips.bubble = visual.transform;
        tips.tailDown = SceneKit.BubbleTail(visual, "TailDown", h + tail / 2 - 6, pointsDown: true, tail, Palette.GoldDark).transform;
        tips.tailUp = SceneKit.BubbleTail(visual, "TailUp", -tail / 2 + 6, pointsDown: false, tail, Palette.GoldDark).transform;
        SceneKit.Picture(visual, UiArt.RimmedCard(w, h, Palette.GoldDark, 44), Color.white, catchesPresses: false);
        tips.words = SceneKit.TextBox(visual, "Words", "", w / 2, h / 2 - 5, w - 60, h - 30, 40, Palette.Ink, wrap: true);
        tips.words.lineSpacing = -4;
        tips.area = playArea.transform;
        // Between the top row's buttons and the board's frame, with room for the bubble's bob.
        tips.overBoard = SceneKit.Box(root, "TipRoomAboveBoard", 540, (TopRowBottom + BoardTop - 26) / 2, BoardSize, BoardTop - 26 - TopRowBottom).transform;
        tips.gap = tail - 6;
        return tips;
    }

    // Between the top row and the board, just under the two buttons it points to, which pulse while it shows.
    private static StuckNotice StuckMessage(GameObject root, params RectTransform[] buttons)
    {
        const float w = 1000, h = 150;
        var holder = SceneKit.Box(root, "StuckNotice", 540, 268, w, h);
        var notice = holder.AddComponent<StuckNotice>();
        var visual = SceneKit.Fill(holder, "Message");
        notice.message = visual;
        notice.group = visual.AddComponent<CanvasGroup>();
        SceneKit.Picture(visual, UiArt.RimmedCard(w, h, Palette.Violet, 50), catchesPresses: false);
        SceneKit.Picture(SceneKit.Box(visual, "Flag", 90, 68, 90, 90), TileArt.Flag(), catchesPresses: false);
        // Narrow enough that the two sentences take a line each.
        notice.words = SceneKit.TextBox(visual, "Words", StuckNotice.Words, 555, 66, 610, 110, 40, Palette.Ink, wrap: true);
        notice.pulsing = buttons;
        return notice;
    }

    private static void TouchHint(GameObject root)
    {
        var holder = SceneKit.Box(root, "TouchHint", 540, 1332, 880, 90);
        var visual = SceneKit.Fill(holder, "Bubble");
        visual.AddComponent<CanvasGroup>().alpha = 0;
        SceneKit.Picture(visual, UiArt.Pill(880, 90, 40), Palette.Sky, catchesPresses: false);
        SceneKit.TextBox(visual, "Text", "Slide your finger to move the block!", 440, 40, 840, 76, 42, Palette.Ink);
        var anim = visual.AddComponent<Animator>();
        anim.controller = SceneAnimations.TouchHint();
        holder.AddComponent<TouchBlueMessage>().fadeOnOffAnimation = anim;
    }
}
