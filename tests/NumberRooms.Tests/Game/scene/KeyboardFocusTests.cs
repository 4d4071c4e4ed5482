/*
 * Drives a headless game with simulated keys, and now and then a click, and checks which object
 * holds the focus, what a press of it opens and how the ring round it is drawn. A test builds a
 * SceneRig, may write progress into PersistentGame.current, presses keys while letting game time
 * run, then compares the path from Focused with an expected one. Progress has to be written before
 * the key that opens a screen, because the starting focus is looked for once that screen is up.
 * The rig is only the handle: the game's state is read through statics such as
 * PersistentGame.current, MainSwitcher.currentCategory and AntiSingleton<LevelManager>.Instance.
 * The ring tests read the draw list and measure its rectangles and shapes.
 */
using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>Every screen played with the keyboard alone: where the focus starts, how it moves, what Return presses.</summary>
public class KeyboardFocusTests
{
    /// <summary>
    /// Looked up only when NewGame gets no rooms or a test asks for it, so tests that bring their
    /// own rooms run without the built-in folder. A missing folder stops the test here with a clear
    /// message.
    /// </summary>
    private static string BuiltInRooms => RoomLibrary.FindBuiltInFolder() ?? throw new InvalidOperationException("the built-in rooms are missing");

    // A room in which the block walks right over a coin to the flag: a quick win.
    private const string WalkRight =
        "#########\n#P b X###\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\nb=+1\nX=X\n";

    /// <summary>
    /// Null means the built-in rooms. The caller owns the rig and has to dispose it, which the
    /// tests do with using.
    /// </summary>
    private static SceneRig NewGame(string? rooms = null) => new(HeadlessHost.NewTempFolder(), rooms ?? BuiltInRooms);

    /// <summary>
    /// One navigator at a fixed path serves all the screens, so the same lookup works whichever
    /// canvas is up.
    /// </summary>
    private static FocusNavigator Navigator(SceneRig game) => game.Find("Game/Focus").GetComponent<FocusNavigator>()!;

    /// <summary>
    /// Null when nothing has the focus. The whole path is given because a bare name is not enough:
    /// PopupBox and CreditsPanel both have a CloseButton, and both win canvases have a
    /// NextRoomButton.
    /// </summary>
    private static string? Focused(SceneRig game) => Navigator(game).Focused is { } s ? PathOf(s.gameObject) : null;

    /// <summary>
    /// Walks from the object up to its root and then turns the list round: CloseButton, PopupBox,
    /// PopupCanvas becomes "PopupCanvas/PopupBox/CloseButton". The root's name is part of the
    /// result, so the first piece tells the screen.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t is not null; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>A fresh game whose first room (a walk to the right) is opened with Return three times and won, the win overlay up.</summary>
    private static SceneRig FirstRoomWonByKeyboard()
    {
        // Two rooms, the same one twice, so that after the first win there is a room 2 to go on
        // to.
        var game = NewGame(SceneRig.RoomsFolder(WalkRight, WalkRight));
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        // The moves wait until the fly-in is over, with 0.2 seconds to spare.
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        // In the row "#P b X###" the block starts in column 1, counted from zero, the coin is in
        // column 3 and the flag in column 5, so four steps win.
        for (int i = 0; i < 4; i++) game.Move(Key.RightArrow);
        // The win screen comes only after its delay; the two seconds more let it finish appearing
        // before a test looks at it.
        game.Host.StepSeconds(LevelManager.WinScreenDelay + 2);
        return game;
    }

    /// <summary>
    /// Presses the key and then lets the game run for settle seconds, so that a screen the key
    /// opens is up before the next key or assert. Popups and win screens get a longer settle. Tests
    /// that only move the focus call PressKey directly, as the focus has moved by the time that
    /// call returns.
    /// </summary>
    private static void Press(SceneRig game, Key key, double settle = 0.1)
    {
        game.Host.PressKey(key);
        game.Host.StepSeconds(settle);
    }

    /// <summary>
    /// Shift goes down before Tab and up after it. Left down, it would still be held for the keys
    /// that follow.
    /// </summary>
    private static void ShiftTab(SceneRig game)
    {
        game.Host.KeyDown(Key.LeftShift);
        game.Host.PressKey(Key.Tab);
        game.Host.KeyUp(Key.LeftShift);
        game.Host.Step();
    }

    /// <summary>Sets the progress table (category name to next room) and shows the category screen again.</summary>
    private static void WithProgress(SceneRig game, params (Category category, int next)[] progress)
    {
        // This only writes the table; the caller has to open the category screen afterwards, or
        // leave it and come back. Categories not named keep what they had. The number is the next
        // room counted from one, so 3 means two rooms done and 11 means all ten.
        foreach (var (category, next) in progress) PersistentGame.current.data.CategoryProgress[category.ToString()] = next;
    }

    /// <summary>
    /// The presses go through home, categories and room list, each of which chooses its own first
    /// focus. The focus is checked before each press, so a wrong start shows up on the screen that
    /// made it.
    /// </summary>
    [Fact]
    public void From_a_fresh_start_Return_three_times_opens_the_tutorial_room()
    {
        using var game = NewGame();
        Assert.Equal("HomeCanvas/PlayButton", Focused(game));

        Press(game, Key.Enter);
        Assert.True(game.Shown("HexCanvas"));
        Assert.Equal("HexCanvas/Honeycomb/Hex_ADDING_ONE", Focused(game));

        Press(game, Key.Enter);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal("SelectorCanvas/Room01", Focused(game));

        Press(game, Key.Enter);
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Equal(Category.ADDING_ONE, MainSwitcher.currentCategory);
        Assert.Equal(1, AntiSingleton<LevelManager>.Instance!.currentLevel);
        Assert.True(game.ShowsText("Swipe down to move the block"));
    }

    /// <summary>
    /// Both cases press the same keys, so the wording has to follow the rig's keyboard setting and
    /// not the kind of input last used.
    /// </summary>
    [Theory]
    [InlineData(true, PuzzleScreen.KeyboardWords)]
    [InlineData(false, PuzzleScreen.SwipeWords)]
    public void With_a_keyboard_the_tutorial_names_the_arrow_key_and_its_messages_follow_the_same_steps(bool keyboard, string firstWords)
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), BuiltInRooms, keyboard: keyboard);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Assert.True(game.ShowsText(firstWords));
        Assert.False(game.ShowsText(keyboard ? PuzzleScreen.SwipeWords : PuzzleScreen.KeyboardWords));
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        game.Move(Key.DownArrow);
        // The message changes some time after the move, not with it, hence the wait of a little
        // over a second.
        game.Host.StepSeconds(1.1);
        Assert.True(game.ShowsText("Now head for the flag!"));
        Assert.False(game.ShowsText(firstWords));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Return_and_Space_press_the_focused_button(Key key)
    {
        using var game = NewGame();
        Press(game, key);
        Assert.True(game.Shown("HexCanvas"));
        Assert.False(game.Shown("HomeCanvas"));
    }

    [Fact]
    public void The_ring_is_drawn_round_the_focused_button_over_everything_on_its_screen()
    {
        using var game = NewGame();
        var items = game.Host.DrawList();
        // The draw list is in painting order, so the ring's index tells what lies under it and
        // what comes over it. FindIndex gives -1 when there is no ring, which the next assert
        // catches before the index is used.
        int ring = items.ToList().FindIndex(d => d.Source.name == "FocusRing");
        Assert.True(ring >= 0, "no ring is drawn");
        var play = game.Find("HomeCanvas/PlayButton").transform.worldRect;
        var drawn = items[ring].Rect;
        // All four sides must lie strictly outside the button; a ring level with one edge fails.
        Assert.True(drawn.xMin < play.xMin && drawn.xMax > play.xMax && drawn.yMin < play.yMin && drawn.yMax > play.yMax,
            $"the ring {drawn} does not go round the button {play}");
        // Nothing of the home screen is drawn after it.
        Assert.All(items.Skip(ring + 1), d => Assert.NotEqual("HomeCanvas", PathOf(d.Source).Split('/')[0]));
    }

    [Fact]
    public void The_ring_of_any_category_leaves_the_word_of_every_NEW_badge_clear()
    {
        using var game = NewGame();
        PersistentGame.current.data.requireOnboarding = false;
        // Sixty rooms done opens all seven; none won in, so each shows its badge.
        WithProgress(game, (Category.ADDING_ONE, 11), (Category.TAKING_ONE, 11), (Category.ADDITION, 11), (Category.ODDSEVENS, 11),
            (Category.DOUBLEHALVE, 11), (Category.PATTERNS, 11));
        Press(game, Key.Enter);
        Assert.True(game.Shown("HexCanvas"));
        var ringed = new HashSet<string>();
        // The Tab is in the loop's step, so the first round looks at the focus the screen starts
        // with. Eight rounds are enough for the seven hexagons and the back button.
        for (int i = 0; i < 8; i++, Press(game, Key.Tab))
        {
            ringed.Add(Focused(game)!);
            // The ring breathes: every frame of one breath, at its smallest and its largest alike.
            for (double t = 0; t < 1.2; t += game.Host.FrameDuration, game.Host.Step()) RingClearsTheBadges(game);
        }
        // Shows that the focus really stood on seven different hexagons. Had it stuck on one, the
        // ring checks above could pass without testing the others.
        Assert.Equal(7, ringed.Count(p => p.Contains("/Hex_")));
    }

    /// <summary>
    /// Checks the frame as it is now drawn, so the caller has to step the game between calls to see
    /// other sizes of the ring. Assert.Single also fails when no ring, or more than one, is drawn.
    /// </summary>
    private static void RingClearsTheBadges(SceneRig game)
    {
        var items = game.Host.DrawList();
        var ring = Assert.Single(items, d => d.Source.name == "FocusRing");
        var badges = items.Where(d => d.Source.name == "New" && d.Source.transform.parent!.name.StartsWith("Hex_")).ToList();
        // Without this count, a screen with no badges would pass with nothing checked.
        Assert.Equal(7, badges.Count);
        foreach (var badge in badges)
        {
            // The word stands inside the badge's pale inner ring.
            var inner = badge.Picture!.Shapes.Single(sh => sh.Kind == ShapeKind.Ring);
            // The radius left free for the word: the ring's radius less half its stroke, scaled
            // from picture to canvas. With radius 20, thickness 4 and a picture 50 wide drawn 100
            // wide, it is (20 - 2) * 100 / 50 = 36.
            float word = (inner.Radius - inner.Thickness / 2) * badge.Rect.width / badge.Picture.Width;
            foreach (var (a, b, half) in BandsOf(ring))
            {
                // The distance runs to the middle of the stroke, so half the stroke is taken off
                // to get to its near edge. For a word radius of 36 and a half stroke of 6, a
                // distance of 50 leaves 44 and passes; 40 leaves 34 and fails by 2.
                float gap = DistanceToSegment(badge.Rect.center, a, b) - half;
                Assert.True(gap >= word, $"the ring round {Focused(game)} runs {word - gap:0.#} units into the word of {PathOf(badge.Source)}");
            }
        }
    }

    // The ring's strokes in the canvas: each line and joint of its picture, from to and half its thickness.
    private static IEnumerable<(Vector2 a, Vector2 b, float half)> BandsOf(DrawItem ring)
    {
        var pic = ring.Picture!;
        float sx = ring.Rect.width / pic.Width, sy = ring.Rect.height / pic.Height;
        // Picture points count y downwards from the top and the canvas counts it upwards, so y is
        // taken off yMax. With xMin 10, yMax 100 and both scales 2, the point (5, 3) lands on (20,
        // 94).
        Vector2 At(Vector2 p) => new(ring.Rect.xMin + p.X * sx, ring.Rect.yMax - p.Y * sy);
        foreach (var sh in pic.Shapes)
        {
            // When the picture is stretched unevenly the larger scale is used, so the stroke is
            // taken as too wide rather than too narrow. A circle becomes a segment of no length
            // with its radius as the half width. Other kinds of shape give no band.
            if (sh.Kind == ShapeKind.Line) yield return (At(sh.A), At(sh.B), sh.Thickness / 2 * MathF.Max(sx, sy));
            else if (sh.Kind == ShapeKind.Circle) yield return (At(sh.A), At(sh.A), sh.Radius * MathF.Max(sx, sy));
        }
    }

    /// <summary>
    /// Finds the nearest point of the segment by projecting p on it and holding the result between
    /// the two ends. For a = (0, 0), b = (10, 0) and p = (13, 4), t is 130 / 100, held to 1, so the
    /// distance is measured to b and is 5.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The circles from BandsOf come with a equal to b; without the zero case this would divide
        // 0 by 0 and give NaN.
        float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>
    /// Each row holds the progress table, the category last played and the hexagon expected. A next
    /// room of 9 means eight rooms done, which opens Taking One: a fresh game says "Win 8 more".
    /// The two rows with 9 and 2 differ only in the last category, and that alone changes the
    /// answer.
    /// </summary>
    public static TheoryData<(Category, int)[], Category, string> CategoryChoices => new()
    {
        { Array.Empty<(Category, int)>(), Category.ONBOARDING, "Hex_ADDING_ONE" },
        // Adding One done: the next category is the one to go on with.
        { new[] { (Category.ADDING_ONE, 11) }, Category.ONBOARDING, "Hex_TAKING_ONE" },
        { new[] { (Category.ADDING_ONE, 11) }, Category.ADDING_ONE, "Hex_TAKING_ONE" },
        // Taking One open and being played: it is the one to go on with, though Adding One is not done.
        { new[] { (Category.ADDING_ONE, 9), (Category.TAKING_ONE, 2) }, Category.TAKING_ONE, "Hex_TAKING_ONE" },
        { new[] { (Category.ADDING_ONE, 9), (Category.TAKING_ONE, 2) }, Category.ONBOARDING, "Hex_ADDING_ONE" },
        // A category still locked is never the choice, whatever was played last.
        { new[] { (Category.ADDING_ONE, 3) }, Category.PATTERNS, "Hex_ADDING_ONE" },
    };

    [Theory]
    [MemberData(nameof(CategoryChoices))]
    public void On_the_category_screen_the_focus_starts_on_the_category_to_go_on_with((Category, int)[] progress, Category current, string expected)
    {
        using var game = NewGame();
        PersistentGame.current.data.requireOnboarding = false;
        WithProgress(game, progress);
        // Has to be set before the Return below, which opens the screen that makes the choice.
        MainSwitcher.currentCategory = current;
        Press(game, Key.Enter);
        Assert.True(game.Shown("HexCanvas"));
        Assert.Equal("HexCanvas/Honeycomb/" + expected, Focused(game));
    }

    /// <summary>
    /// The second Return opens whichever category has the focus. For 1, 4 and 10 that is Adding
    /// One. With 11 the focus has gone on to Taking One, as in CategoryChoices, so the Room01 of
    /// the last case belongs to that category's list.
    /// </summary>
    [Theory]
    [InlineData(1, "Room01")]
    [InlineData(4, "Room04")]
    [InlineData(10, "Room10")]
    [InlineData(11, "Room01")] // every room done: no star, the first room
    public void On_the_room_list_the_focus_starts_on_the_star_room(int next, string expected)
    {
        using var game = NewGame();
        PersistentGame.current.data.requireOnboarding = false;
        WithProgress(game, (Category.ADDING_ONE, next));
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal("SelectorCanvas/" + expected, Focused(game));
    }

    /// <summary>
    /// With 3 as the next room, rooms 1 to 3 are open and the focus starts on the last of them, so
    /// the first Tab already has to wrap round to the back button.
    /// </summary>
    [Fact]
    public void Tab_and_Shift_Tab_go_round_the_open_buttons_in_reading_order()
    {
        using var game = NewGame();
        PersistentGame.current.data.requireOnboarding = false;
        WithProgress(game, (Category.ADDING_ONE, 3));
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Assert.Equal("SelectorCanvas/Room03", Focused(game));

        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            game.Host.PressKey(Key.Tab);
            game.Host.Step();
            seen.Add(Focused(game));
        }
        // Locked rooms 4 to 10 are passed over; after the last open room the back button comes round again.
        Assert.Equal(new[] { "SelectorCanvas/BackButton", "SelectorCanvas/Room01", "SelectorCanvas/Room02", "SelectorCanvas/Room03" }, seen);

        ShiftTab(game);
        Assert.Equal("SelectorCanvas/Room02", Focused(game));
        // Room 2 is already done and can still be opened: Return goes by the focus, not by the
        // next room in the progress table.
        Press(game, Key.Enter);
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Equal(2, AntiSingleton<LevelManager>.Instance!.currentLevel);
    }

    /// <summary>
    /// Arrows and Tab follow different rules: an arrow stops on a locked category, while Tab on the
    /// room list passes locked rooms over.
    /// </summary>
    [Fact]
    public void The_arrow_keys_move_the_focus_to_the_category_that_way_locked_or_not_but_never_onto_a_decoy()
    {
        using var game = NewGame();
        PersistentGame.current.data.requireOnboarding = false;
        Press(game, Key.Enter);
        Assert.Equal("HexCanvas/Honeycomb/Hex_ADDING_ONE", Focused(game));
        // Taking One is locked: the keyboard reaches it, and Return there says how far it is instead of opening it.
        Press(game, Key.RightArrow);
        Assert.Equal("HexCanvas/Honeycomb/Hex_TAKING_ONE", Focused(game));
        Press(game, Key.Enter);
        Assert.True(game.Shown("HexCanvas"));
        // No room is won yet, so the note names the full eight. The line breaks are part of the
        // text compared.
        Assert.Equal("Win 8 more\nrooms to\nopen this!", game.Find("HexCanvas/LockedNote").GetComponent<LockedCategoryNote>()!.Saying);
        Press(game, Key.LeftArrow);
        Assert.Equal("HexCanvas/Honeycomb/Hex_ADDING_ONE", Focused(game)); // not the decoy between them
        Press(game, Key.UpArrow);
        Assert.Equal("HexCanvas/BackButton", Focused(game));
        // Straight down from the back button, at the left edge, the nearest hexagon is Adding & Taking's.
        Press(game, Key.DownArrow);
        Assert.Equal("HexCanvas/Honeycomb/Hex_ADDITION", Focused(game));

        // The new progress is written while the category screen is up, so the test goes back to
        // the home screen and in again to have the focus chosen afresh.
        WithProgress(game, (Category.ADDING_ONE, 11));
        GameScene.Back(game.Host.Scene); // Escape
        game.Host.StepSeconds(0.1);
        Assert.True(game.Shown("HomeCanvas"));
        Press(game, Key.Enter);
        Assert.Equal("HexCanvas/Honeycomb/Hex_TAKING_ONE", Focused(game));
        Press(game, Key.LeftArrow);
        Assert.Equal("HexCanvas/Honeycomb/Hex_ADDING_ONE", Focused(game));
        Press(game, Key.RightArrow);
        Assert.Equal("HexCanvas/Honeycomb/Hex_TAKING_ONE", Focused(game));
        // The same key on the same hexagon as before now opens it, as Adding One is done.
        Press(game, Key.Enter);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal(Category.TAKING_ONE, MainSwitcher.currentCategory);
    }

    /// <summary>
    /// Here the arrows belong to the block, so Tab is the only way to move the focus. It starts on
    /// restart because there is no move to take back yet.
    /// </summary>
    [Fact]
    public void On_the_puzzle_screen_the_arrow_keys_move_the_block_and_Tab_the_focus()
    {
        using var game = NewGame();
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        var focusBefore = Focused(game);
        Assert.Equal("PuzzleCanvas/RestartButton", focusBefore);

        var block = AntiSingleton<LevelManager>.Instance!.Player()!.playerCharacter!;
        var before = block.transform.anchoredPosition;
        game.Move(Key.DownArrow);
        Assert.NotEqual(before, block.transform.anchoredPosition);
        // Once a move can be taken back, the focus rests on undo.
        Assert.Equal("PuzzleCanvas/UndoButton", Focused(game));

        // The order is undo, restart, options, and Shift with Tab goes one back. No time passes
        // between these presses and their asserts.
        game.Host.PressKey(Key.Tab);
        Assert.Equal("PuzzleCanvas/RestartButton", Focused(game));
        game.Host.PressKey(Key.Tab);
        Assert.Equal("PuzzleCanvas/OptionsButton", Focused(game));
        ShiftTab(game);
        Assert.Equal("PuzzleCanvas/RestartButton", Focused(game));
    }

    /// <summary>
    /// Tells an undo from a restart in three ways: the block stands where the first step left it,
    /// its value is 1 again, and it is the same object. A restart would have put it back at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void After_moves_a_press_of_the_focused_button_takes_back_one_move_not_the_whole_room(Key press)
    {
        using var game = NewGame(SceneRig.RoomsFolder(WalkRight, WalkRight));
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        var block = AntiSingleton<LevelManager>.Instance!.Player()!.playerCharacter!;
        game.Move(Key.RightArrow);
        var afterOne = block.transform.anchoredPosition;
        game.Move(Key.RightArrow);
        // The block starts as 1 and the coin two columns on adds 1.
        Assert.Equal(2, block.Value); // the coin was taken on the second step

        Press(game, press, settle: 0.3);
        Assert.Equal(afterOne, block.transform.anchoredPosition);
        Assert.Equal(1, block.Value);
        Assert.Same(block, AntiSingleton<LevelManager>.Instance!.Player()!.playerCharacter); // the room was not set up again

        // Back at the start there is nothing to take back: the focus is on restart again.
        Press(game, press, settle: 0.3);
        Assert.Equal("PuzzleCanvas/RestartButton", Focused(game));
    }

    [Fact]
    public void A_popup_keeps_the_focus_inside_it_and_gives_it_back_when_it_closes()
    {
        using var game = NewGame();
        game.Host.PressKey(Key.Tab); // from Play round to the options button
        Assert.Equal("HomeCanvas/OptionsButton", Focused(game));
        Press(game, Key.Enter, settle: 0.5);
        Assert.True(game.Shown("PopupCanvas/PopupBox"));
        // The sound choice that is on has the focus first.
        Assert.Equal("PopupCanvas/PopupBox/Sound_SOUND_ONLY", Focused(game));

        // Arrows and Tab are mixed so that neither can lead out of the box. The set may hold null,
        // so a focus lost on the way fails the prefix check below as well.
        var seen = new HashSet<string?>();
        for (int i = 0; i < 8; i++)
        {
            game.Host.PressKey(Key.DownArrow);
            seen.Add(Focused(game));
            game.Host.PressKey(Key.Tab);
            seen.Add(Focused(game));
        }
        // Tab alone goes round every control of the box, the gate to the grown-ups' corner beside the close button too.
        for (int i = 0; i < 8; i++)
        {
            game.Host.PressKey(Key.Tab);
            seen.Add(Focused(game));
        }
        Assert.All(seen, p => Assert.StartsWith("PopupCanvas/PopupBox/", p));
        // The loops below press Tab until they reach these two buttons and count no presses, so it
        // is checked first that the keys do get there.
        Assert.Contains("PopupCanvas/PopupBox/StartAgainButton", seen);
        Assert.Contains("PopupCanvas/PopupBox/CloseButton", seen);

        while (Focused(game) != "PopupCanvas/PopupBox/StartAgainButton") game.Host.PressKey(Key.Tab);
        Press(game, Key.Enter, settle: 0.5);
        Assert.True(game.Shown("PopupCanvas/ConfirmBox"));
        // The box that asks starts on No, so a Return pressed too often clears nothing.
        Assert.Equal("PopupCanvas/ConfirmBox/NoButton", Focused(game));
        game.Host.PressKey(Key.LeftArrow);
        Assert.Equal("PopupCanvas/ConfirmBox/YesButton", Focused(game));
        // From Yes the first Tab goes to No and the second to the choice; the next one comes round
        // to Yes.
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Tab);
        Assert.Equal("PopupCanvas/ConfirmBox/ClearRecordChoice", Focused(game)); // the two answers and the choice beside them
        game.Host.PressKey(Key.Tab);
        Assert.Equal("PopupCanvas/ConfirmBox/YesButton", Focused(game)); // round and round
        // Moves from Yes to No before Return, so the box closes without starting again.
        game.Host.PressKey(Key.RightArrow);
        Press(game, Key.Enter, settle: 0.5);
        Assert.False(game.Shown("PopupCanvas/ConfirmBox"));
        Assert.Equal("PopupCanvas/PopupBox/StartAgainButton", Focused(game));

        while (Focused(game) != "PopupCanvas/PopupBox/CloseButton") game.Host.PressKey(Key.Tab);
        Press(game, Key.Enter, settle: 0.5);
        Assert.False(game.Shown("PopupCanvas"));
        Assert.Equal("HomeCanvas/OptionsButton", Focused(game)); // where the player left it
    }

    /// <summary>
    /// Down and up have to move between the overlay's buttons and end where they began, since the
    /// Return after them must press the next room button.
    /// </summary>
    [Fact]
    public void After_a_win_the_focus_goes_to_the_next_room_and_Return_plays_it()
    {
        using var game = FirstRoomWonByKeyboard();
        Assert.True(game.Shown("WinCanvasOverlay"));
        Assert.Equal("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton", Focused(game));

        // The room under the overlay does not take the keys: the arrows move the focus among the overlay's buttons.
        game.Host.PressKey(Key.DownArrow);
        Assert.Equal("WinCanvasOverlay/Celebration/ContinuePanel/RoomListButton", Focused(game));
        game.Host.PressKey(Key.UpArrow);
        Press(game, Key.Enter, settle: 0.3);
        Assert.False(game.Shown("WinCanvasOverlay"));
        Assert.Equal(2, AntiSingleton<LevelManager>.Instance!.currentLevel);
        Assert.Equal("PuzzleCanvas/RestartButton", Focused(game));
    }

    /// <summary>
    /// Watches each frame from the winning step until the win screen has settled, not just the end,
    /// so a ring that flashes up on another button for a single frame is caught.
    /// </summary>
    [Fact]
    public void From_the_exit_on_the_ring_waits_for_the_next_room_button_and_shows_on_nothing_before_it()
    {
        using var game = NewGame(SceneRig.RoomsFolder(WalkRight, WalkRight));
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        for (int i = 0; i < 4; i++) game.Move(Key.RightArrow); // the fourth step reaches the flag
        // The room counts as won straight after the fourth step, before the win screen's delay has
        // run.
        Assert.True(AntiSingleton<LevelManager>.Instance!.RoomWon);

        var ringedOn = new List<string>();
        for (double t = 0; t < LevelManager.WinScreenDelay + 2; t += game.Host.FrameDuration)
        {
            game.Host.Step();
            // Frames without a ring are as they should be and are skipped. One drawn while nothing
            // has the focus is noted as "nothing" and fails below.
            if (!game.Host.DrawList().Any(d => d.Source.name == "FocusRing")) continue;
            ringedOn.Add(Focused(game) ?? "nothing");
        }
        // Assert.All passes on an empty list, so this makes sure that the ring did appear in the
        // end.
        Assert.NotEmpty(ringedOn);
        Assert.All(ringedOn, f => Assert.Equal("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton", f));
    }

    /// <summary>
    /// The credits lie over the options popup, so closing them has to give the focus back to the
    /// button that opened them, not to the popup's first choice.
    /// </summary>
    [Fact]
    public void The_credits_keep_the_focus_on_their_close_button_and_Return_closes_them()
    {
        using var game = NewGame();
        game.Host.PressKey(Key.Tab);
        Press(game, Key.Enter, settle: 0.5);
        while (Focused(game) != "PopupCanvas/PopupBox/CreditsButton") game.Host.PressKey(Key.DownArrow);
        Press(game, Key.Enter, settle: 0.3);
        Assert.True(game.Shown("PopupCanvas/CreditsPanel"));
        Assert.Equal("PopupCanvas/CreditsPanel/CloseButton", Focused(game));
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.UpArrow);
        Assert.Equal("PopupCanvas/CreditsPanel/CloseButton", Focused(game)); // the only button there
        Press(game, Key.Space, settle: 0.3);
        Assert.False(game.Shown("PopupCanvas/CreditsPanel"));
        Assert.Equal("PopupCanvas/PopupBox/CreditsButton", Focused(game));
    }

    [Fact]
    public void The_trophy_leads_to_the_win_screen_whose_focus_starts_on_the_next_room()
    {
        using var game = FirstRoomWonByKeyboard();
        // Two steps up from the next room button reach the trophy.
        game.Host.PressKey(Key.UpArrow);
        game.Host.PressKey(Key.UpArrow);
        Assert.Equal("WinCanvasOverlay/Celebration/Trophy", Focused(game));
        Press(game, Key.Enter, settle: 2);
        Assert.True(game.Shown("WinCanvas"));
        // Same button name as on the overlay, but under WinCanvas: the path shows that the focus
        // moved to the other screen.
        Assert.Equal("WinCanvas/Celebration/ContinuePanel/NextRoomButton", Focused(game));
        Press(game, Key.Enter, settle: 0.3);
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Equal(2, AntiSingleton<LevelManager>.Instance!.currentLevel);
    }

    /// <summary>
    /// The home and puzzle screens have a ring each, so it has to be looked up again after the
    /// change of screen; the first one would say nothing about the board.
    /// </summary>
    [Fact]
    public void The_ring_breathes_on_the_menus_and_keeps_still_beside_the_board()
    {
        using var game = NewGame();
        var ring = game.Find("HomeCanvas/FocusRing").transform;
        var sizes = new HashSet<float>();
        // The set keeps different sizes only, so more than five in thirty frames means that the
        // ring is really moving.
        for (int i = 0; i < 30; i++) { game.Host.Step(); sizes.Add(ring.localScale.X); }
        Assert.True(sizes.Count > 5, "the ring does not move on the home screen");

        Press(game, Key.Enter);
        Press(game, Key.Enter);
        Press(game, Key.Enter);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        ring = game.Find("PuzzleCanvas/FocusRing").transform;
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            // Compared with no tolerance: the slightest breathing beside the board fails.
            Assert.Equal(1f, ring.localScale.X);
        }
    }
    /// <summary>
    /// A popup opened and closed by click leaves the focus on Play, whereas one opened and closed
    /// with the keyboard gives it back to the options button.
    /// </summary>
    [Fact]
    public void A_click_on_a_button_that_keeps_its_box_takes_the_focus_there_and_the_screen_shown_again_starts_on_its_main_choice()
    {
        using var game = NewGame();
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.5);
        Assert.Equal("PopupCanvas/PopupBox/Sound_SOUND_ONLY", Focused(game));
        game.Click("PopupCanvas/PopupBox/Sound_QUIET");
        Assert.Equal("PopupCanvas/PopupBox/Sound_QUIET", Focused(game));
        game.Host.StepSeconds(0.2);
        // Checked again after some frames, so that a focus which jumps back to the first choice
        // later on is noticed.
        Assert.Equal("PopupCanvas/PopupBox/Sound_QUIET", Focused(game));
        // Tab goes on from where the click left the ring.
        Press(game, Key.Tab);
        Assert.Equal("PopupCanvas/PopupBox/StartAgainButton", Focused(game));

        game.Click("PopupCanvas/PopupBox/CloseButton");
        game.Host.StepSeconds(1.5);
        Assert.False(game.Shown("PopupCanvas/PopupBox"));
        Assert.Equal("HomeCanvas/PlayButton", Focused(game));
    }
}
