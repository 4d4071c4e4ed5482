/*
 * Drives the category screen through presses and checks the note that a locked category shows: its
 * words, its timing, where it sits and what it leaves untouched. Most tests start from
 * OnCategories, which sets the number of finished rooms before the screen opens, and then read the
 * note through Note. A press on a locked button also feeds CategoryButton.sequence, so the note,
 * that record and teacher mode are tested together. The record and the progress are static and
 * outlive a single screen.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>A press on a locked category says how many more rooms open it, and changes nothing else.</summary>
public class LockedCategoryNoteTests
{
    private static FlowScene OnCategories(int finishedRooms)
    {
        // Onboarding is off before the game starts and the count is set before play is pressed, so
        // the category screen first shows with this progress.
        var s = new FlowScene(beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        FlowScene.SetFinishedRooms(finishedRooms);
        s.Press(s.HomePlay);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        // Drops the click of the play button, so that a test counting sounds sees only its own
        // presses.
        s.Host.Audio.Clear();
        return s;
    }

    private static LockedCategoryNote Note(FlowScene s) => s.Hexes.GetComponentInChildren<LockedCategoryNote>()!;

    private static Rect NameOf(CategoryButton b) => b.GetComponentInChildren<Label>()!.transform.worldRect;

    /// <summary>
    /// The intersection needs both width and height above zero, so rectangles that only share an
    /// edge, such as x 0 to 10 beside x 10 to 20, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { width: > 0, height: > 0 };

    /// <summary>
    /// The number is the category's threshold less the rooms finished: ODDSEVENS opens at 24, so 13
    /// finished leaves 11, and PATTERNS opens at 40, so 39 leaves 1 and the singular "room".
    /// </summary>
    [Theory]
    [InlineData(0, Category.TAKING_ONE, "Win 8 more\nrooms to\nopen this!")]
    [InlineData(7, Category.TAKING_ONE, "Win 1 more\nroom to\nopen this!")]
    [InlineData(0, Category.ADDITION, "Win 16 more\nrooms to\nopen this!")]
    [InlineData(13, Category.ODDSEVENS, "Win 11 more\nrooms to\nopen this!")]
    [InlineData(39, Category.PATTERNS, "Win 1 more\nroom to\nopen this!")]
    // The last category waits for sixty rooms, not for the next eight.
    [InlineData(48, Category.QUORINS_ROOM, "Win 12 more\nrooms to\nopen this!")]
    [InlineData(59, Category.QUORINS_ROOM, "Win 1 more\nroom to\nopen this!")]
    public void A_press_on_a_locked_category_says_how_many_more_rooms_open_it(int finished, Category category, string words)
    {
        using var s = OnCategories(finished);
        Assert.Null(Note(s).Saying);

        s.Press(s.CategoryButtons[(int)category]);
        Assert.Equal(words, Note(s).Saying);
        // Saying could be set on a note nobody sees, so the draw list must hold the same words at
        // more than half opacity.
        Assert.True(s.Host.DrawList().Any(d => d.Kind == DrawKind.Text && d.Text == words && d.Color.a > 0.5f), "the note is not drawn");
        Assert.True(Note(s).Shaking);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.False(s.CategoryButtons[(int)category].activeButton!.enabled);
    }

    /// <summary>
    /// Timed from the press: at 0.1 s the padlock is off its place, at 1.9 s it is back and the
    /// note is still fully opaque, at 2.25 s the note is part faded and at 2.65 s it is gone. A
    /// change to the hold or fade time must keep to these bounds.
    /// </summary>
    [Fact]
    public void The_note_fades_after_its_time_and_the_padlock_comes_back_to_its_place()
    {
        using var s = OnCategories(0);
        var padlock = s.CategoryButtons[(int)Category.TAKING_ONE].padlock!;
        Assert.True(padlock.enabled);
        var rest = padlock.transform.anchoredPosition;

        s.Press(s.CategoryButtons[(int)Category.TAKING_ONE]);
        var note = Note(s);
        s.Host.StepSeconds(0.1);
        Assert.NotEqual(rest, padlock.transform.anchoredPosition);
        s.Host.StepSeconds(1.8);
        Assert.NotNull(note.Saying);
        Assert.Equal(1f, note.group!.alpha);
        Assert.False(note.Shaking);
        Assert.Equal(rest, padlock.transform.anchoredPosition);

        s.Host.StepSeconds(0.35);
        Assert.InRange(note.group.alpha, 0.01f, 0.99f);
        s.Host.StepSeconds(0.4);
        Assert.Null(note.Saying);
        Assert.DoesNotContain("Win 8 more\nrooms to\nopen this!", s.Host.VisibleTexts());
    }

    /// <summary>
    /// The six categories that are closed with no room finished; ADDING_ONE is left out because it
    /// is open from the start.
    /// </summary>
    public static TheoryData<Category> Lockable() => new()
    {
        Category.TAKING_ONE, Category.ADDITION, Category.ODDSEVENS, Category.DOUBLEHALVE, Category.PATTERNS, Category.QUORINS_ROOM,
    };

    [Theory]
    [MemberData(nameof(Lockable))]
    public void The_note_stays_by_its_own_hexagon_covers_no_other_name_and_takes_no_press(Category category)
    {
        using var s = OnCategories(0);
        var pressed = s.CategoryButtons[(int)category];
        s.Press(pressed);
        var card = Note(s).bubble!.transform.worldRect;

        Assert.True(Overlap(card, pressed.transform.worldRect), "the note is not by its hexagon");
        Assert.True(card.xMin >= 0 && card.xMax <= CanvasSpace.ReferenceWidth && card.yMin >= 0 && card.yMax <= CanvasSpace.ReferenceHeight);
        for (int c = 1; c <= 7; c++)
            if (c != (int)category)
                Assert.False(Overlap(card, NameOf(s.CategoryButtons[c])), $"the note of {category} hides the name of {(Category)c}");
        // Its padlock is left in sight.
        Assert.False(Overlap(card, pressed.padlock!.transform.worldRect));

        // A press on the note reaches the hexagon under it.
        var hit = SceneRenderer.HitTest(s.Host.Scene, card.center);
        // The hit may be a child of the button, so the Selectable is looked up through its
        // parents. A miss gives null and fails the check.
        Assert.Same(pressed.GetComponent<Selectable>(), hit?.GetComponentInParent<Selectable>());
    }

    [Fact]
    public void Open_categories_and_decoys_show_no_note_and_teacher_mode_opens_every_category_without_one()
    {
        using var s = OnCategories(0);
        s.Press(s.Decoy);
        Assert.Null(Note(s).Saying);
        // The decoy's press was recorded as the first step of the sequence, and while one is
        // running an open button records its press instead of opening. Without this clear,
        // ADDING_ONE would not lead to the room list.
        CategoryButton.sequence.Clear();
        s.Press(s.CategoryButtons[(int)Category.ADDING_ONE]);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        s.Press(s.SelectorBack);

        // Leaving the category screen and coming back shows the buttons again, now with teacher
        // mode on.
        teachermode.teacherMode = true;
        s.Press(s.HexesBack);
        s.Press(s.HomePlay);
        for (int c = 2; c <= 7; c++)
        {
            Assert.False(s.CategoryButtons[c].padlock!.enabled);
            s.Press(s.CategoryButtons[c]);
            Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
            s.Press(s.SelectorBack);
            Assert.Null(Note(s).Saying);
        }
    }

    [Fact]
    public void A_locked_press_still_feeds_the_teacher_sequence_and_its_sounds_are_as_before()
    {
        using var s = OnCategories(0);
        s.Press(s.CategoryButtons[(int)Category.DOUBLEHALVE]);
        Assert.Equal(new[] { Category.DOUBLEHALVE }, CategoryButton.sequence);
        Assert.Equal("Win 32 more\nrooms to\nopen this!", Note(s).Saying);
        s.Press(s.CategoryButtons[(int)Category.PATTERNS]);
        Assert.Equal(new[] { Category.DOUBLEHALVE, Category.PATTERNS }, CategoryButton.sequence);
        Assert.Equal("Win 40 more\nrooms to\nopen this!", Note(s).Saying);
        s.Press(s.CategoryButtons[(int)Category.DOUBLEHALVE]);
        Assert.Equal(new[] { Category.DOUBLEHALVE, Category.PATTERNS, Category.DOUBLEHALVE }, CategoryButton.sequence);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick" }, s.Sounds);

        // The last press switches teacher mode on and goes home: nothing is locked any more, so no note.
        s.Press(s.CategoryButtons[(int)Category.ODDSEVENS]);
        Assert.True(teachermode.teacherMode);
        Assert.Empty(CategoryButton.sequence);
        Assert.Equal(new[] { s.Home }, s.ActiveScreens);
        Assert.Equal("pickup", s.Sounds[^1]);
        s.Press(s.HomePlay);
        Assert.Null(Note(s).Saying);
    }

    [Fact]
    public void Locked_presses_and_their_notes_leave_the_save_file_as_it_was()
    {
        var folder = HeadlessHost.NewTempFolder();
        using var s = new FlowScene(folder, beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        s.Press(s.HomePlay);
        // Gives any save made on the way in time to land before the snapshot.
        s.Host.StepSeconds(0.5);
        var save = Path.Combine(folder, "savedGames.json");
        // Null stands for no file, so a save that appears where there was none fails the
        // comparison just as changed bytes do.
        byte[]? before = File.Exists(save) ? File.ReadAllBytes(save) : null;

        foreach (var c in new[] { Category.TAKING_ONE, Category.QUORINS_ROOM, Category.ADDITION })
        {
            s.Press(s.CategoryButtons[(int)c]);
            Assert.NotNull(Note(s).Saying);
        }
        // Outlasts the note's fade, so a write made when it ends would show too.
        s.Host.StepSeconds(3);

        Assert.Equal(before, File.Exists(save) ? File.ReadAllBytes(save) : null);
    }

    [Fact]
    public void Return_on_a_locked_category_shows_the_note_too()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!, keyboard: true);
        PersistentGame.current.data.requireOnboarding = false;
        game.Host.PressKey(Key.Enter);
        game.Host.StepSeconds(0.1);
        Assert.True(game.Shown("HexCanvas"));
        // Moves from Adding One to Taking One; the 8 in the words below confirms which hexagon
        // took the press.
        game.Host.PressKey(Key.RightArrow);
        game.Host.StepSeconds(0.1);
        game.Host.PressKey(Key.Space);
        game.Host.Step();

        var note = game.Find("HexCanvas/LockedNote").GetComponent<LockedCategoryNote>()!;
        Assert.Equal("Win 8 more\nrooms to\nopen this!", note.Saying);
        Assert.True(game.Shown("HexCanvas"));
        // Taking One does not begin the teacher's sequence: the press is recorded and breaks it, as a click would.
        Assert.Empty(CategoryButton.sequence);
        Assert.Empty(game.Errors);
    }
}
