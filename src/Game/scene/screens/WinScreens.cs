/// <summary>
/// The win display, in two forms: the overlay shown above the won room, and the full win screen that the
/// overlay's trophy leads to. Both reveal a card with a word of praise and the room's name, then the trophy
/// (gold after a category's tenth room) with three stars, then the buttons to the next room and the room list.
/// </summary>
public static class WinScreens
{
    private const float CardTop = 710, ShortCard = 440, TallCard = 560;

    public static GameObject Overlay()
    {
        var root = SceneKit.ScreenRoot("WinCanvasOverlay", 10);
        SceneKit.Picture(SceneKit.Fill(root, "Dim"), null, new Color(0.06f, 0.08f, 0.22f, 0.68f));
        var next = Celebration(root, trophyLeadsToWinScreen: true);
        // Above the room it is shown over. The trophy shows before the buttons do: it takes the focus only with
        // them, so the ring does not stop on it on its way to the next room.
        SceneKit.Focus(root, priority: 10, mainChoice: () => next).canFocus = _ => next.gameObject.activeInHierarchy;
        return root;
    }

    public static GameObject Screen()
    {
        var root = SceneKit.ScreenRoot("WinCanvas");
        SceneKit.Picture(SceneKit.Fill(root, "Background"), BackgroundArt.Celebration());
        var next = Celebration(root, trophyLeadsToWinScreen: false);
        SceneKit.Focus(root, mainChoice: () => next);
        return root;
    }

    /// <summary>Builds the display; returns its button to the next room.</summary>
    private static Button Celebration(GameObject root, bool trophyLeadsToWinScreen)
    {
        var display = SceneKit.Fill(root, "Celebration");
        var celebration = display.AddComponent<Celebration>();

        // Top to bottom, nothing over anything else: the stars in an arc, the trophy under them standing whole
        // on its base, then the card with the praise and the room's name, grown for the champion's words.
        var panel = SceneKit.Box(display, "Panel", 540, CardTop + ShortCard / 2, 880, ShortCard);
        var card = SceneKit.Picture(panel, UiArt.Card(880, ShortCard), Color.white);
        var praise = SceneKit.TextBox(panel, "Praise", "", 440, 110, 820, 130, 100, Palette.Coral);
        praise.gameObject.AddComponent<RewardText>();
        SceneKit.Effect(praise.gameObject, TweenType.BUTTON_PUNCH, 0.5f, new Vector3(0.25f, 0.25f, 0), delay: 0.1f);
        SceneKit.TextBox(panel, "YouFinished", "You finished", 440, 215, 800, 70, 46, Palette.InkSoft);
        var roomName = SceneKit.TextBox(panel, "RoomName", "", 440, 315, 800, 130, 58, Palette.Ink);
        roomName.lineSpacing = -8;
        roomName.gameObject.AddComponent<CategoryText>().includeRoom = true;
        var goldText = SceneKit.TextBox(panel, "GoldText", "Every room done: you are a Number Rooms champion!", 440, 480, 760, 100, 40, Palette.GoldDark, wrap: true);
        goldText.enabled = false;
        var fit = panel.AddComponent<WinCardFit>();
        fit.card = card;
        fit.goldText = goldText;
        fit.top = CardTop;
        fit.shortHeight = ShortCard;
        fit.tallHeight = TallCard;
        fit.shortCard = card.sprite;
        fit.tallCard = UiArt.Card(880, TallCard);

        var trophyGo = SceneKit.Box(display, "Trophy", 540, 540, 300, 300);
        var trophy = SceneKit.Picture(trophyGo, UiArt.Trophy(gold: false));
        var gold = trophyGo.AddComponent<GoldTrophy>();
        gold.trophy = trophy;
        gold.GoldText = goldText;
        gold.GoldVersion = UiArt.Trophy(gold: true);
        SceneKit.Effect(trophyGo, TweenType.BUTTON_PUNCH, 0.6f, new Vector3(0.3f, 0.3f, 0), delay: 0.05f);
        if (trophyLeadsToWinScreen)
        {
            var toScreen = trophyGo.AddComponent<Button>();
            SceneKit.Target(toScreen, TargetCanvas.WIN);
            SceneKit.Outline(toScreen, FocusArt.Rounded(300 + 2 * SceneKit.FocusMargin, 300 + 2 * SceneKit.FocusMargin, 60));
        }

        var stars = SceneKit.Box(display, "Stars", 540, 300, 700, 190);
        var star = UiArt.StarPicture(Palette.Gold, Palette.GoldDark);
        for (int i = 0; i < 3; i++)
        {
            float size = i == 1 ? 160 : 130;
            var s = SceneKit.Box(stars, $"Star{i + 1}", 110 + i * 240, i == 1 ? 85 : 120, size, size);
            SceneKit.Picture(s, star, catchesPresses: false);
            SceneKit.Effect(s, TweenType.BUTTON_PUNCH, 0.5f, new Vector3(0.4f, 0.4f, 0), delay: 0.1f + 0.15f * i);
        }

        var next = SceneKit.Box(display, "ContinuePanel", 540, 1500, 900, 330);
        // A calm plate behind the two buttons, so the number strip under the overlay does not show round them.
        SceneKit.Picture(next, new Picture("continue plate", 900, 330, new[] { Shape.RoundedRect(0, 0, 900, 330, 60, new Color(0.16f, 0.19f, 0.38f, 1f)) }), catchesPresses: false);
        var nextRoom = SceneKit.PillButton(next, "NextRoomButton", 450, 85, 760, 170, Palette.Grass, "Next room", UiArt.NextIcon(), 72);
        SceneKit.Target(nextRoom, TargetCanvas.LEVEL, showFlyIn: true);
        nextRoom.gameObject.AddComponent<NextRoomLabel>().label = nextRoom.transform.Find("Text")!.gameObject.GetComponent<Label>();
        SceneKit.Effect(nextRoom.gameObject, TweenType.BUTTON_PINGPONG, 0.8f, new Vector3(1.04f, 1.04f, 1), delay: 0.4f);
        var list = SceneKit.PillButton(next, "RoomListButton", 450, 260, 600, 130, Palette.BlockBlue, "All rooms", UiArt.GridIcon(), 56);
        SceneKit.Target(list, TargetCanvas.SELECTOR);
        list.gameObject.AddComponent<BackKey>().priority = 1; // above the puzzle screen under the overlay

        celebration.panel = panel;
        celebration.trophy = trophyGo;
        celebration.stars = stars;
        celebration.continuePanel = next;
        return nextRoom;
    }
}
