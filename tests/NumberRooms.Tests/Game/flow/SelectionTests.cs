/*
 * Checks the two selection screens, categories and rooms: what is open or locked, which badge,
 * star and label a button carries, and where a press leads. OnCategories prepares progress, opens
 * the category screen and clears the sounds; the tests then press on to the room list and
 * sometimes into a room. A set run of presses kept in CategoryButton.sequence turns on teacher
 * mode, and while it is under way it changes what open buttons do. Further tests cover button
 * handlers, room names and the category background.
 */
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

public class SelectionTests
{
    /// <summary>
    /// setUp runs after the finished rooms are set and before the screen opens, so it can override
    /// one category's progress and the buttons still show it.
    /// </summary>
    private static FlowScene OnCategories(int finishedRooms = 0, Action? setUp = null)
    {
        var s = new FlowScene(beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        FlowScene.SetFinishedRooms(finishedRooms);
        setUp?.Invoke();
        s.Press(s.HomePlay);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        s.Host.Audio.Clear();
        return s;
    }

    private static string NameLabel(CategoryButton b) => b.GetComponentInChildren<Label>()!.text;

    /// <summary>
    /// Progress is the number of the next room, so the count shown is one less: 4 gives 3/10 and 11
    /// gives 10/10. At 1 nothing has been finished and the count is left out.
    /// </summary>
    [Theory]
    [InlineData(1, "Adding One")]
    [InlineData(2, "Adding One\n1/10")]
    [InlineData(4, "Adding One\n3/10")]
    [InlineData(11, "Adding One\n10/10")]
    public void A_category_button_shows_its_name_and_how_far_it_has_been_played(int progress, string expected)
    {
        using var s = OnCategories(setUp: () => FlowScene.SetProgress(Category.ADDING_ONE, progress));
        Assert.Equal(expected, NameLabel(s.CategoryButtons[1]));
        Assert.Equal("Quorin's Rooms", NameLabel(s.CategoryButtons[7]));
    }

    /// <summary>
    /// One category is open at first and another opens after each eight rooms, so 47 gives 1 + 47 /
    /// 8 = 6 in whole numbers. At 59 the same sum would give 8, but the seventh category waits for
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 2)]
    [InlineData(47, 6)]
    [InlineData(59, 6)]
    [InlineData(60, 7)]
    public void Categories_up_to_MaxCategory_are_open_and_the_rest_locked(int finished, int lastOpen)
    {
        using var s = OnCategories(finished);
        for (int c = 1; c <= 7; c++)
        {
            var b = s.CategoryButtons[c];
            Assert.Equal(c <= lastOpen, b.activeButton!.enabled);
            Assert.Same(s.Switcher.CategoryColourActive[c], b.activeButton.sprite);
            Assert.Same(s.Switcher.CategoryColourInactive[c], b.inactiveButton!.sprite);
            // The inactive picture stays on in both states, so activeButton is what tells open
            // from locked.
            Assert.True(b.inactiveButton.enabled);
        }
    }

    [Fact]
    public void Pressing_an_open_category_opens_its_room_list_with_a_click()
    {
        using var s = OnCategories(8);
        s.Press(s.CategoryButtons[2]);
        Assert.Equal(Category.TAKING_ONE, MainSwitcher.currentCategory);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Equal("Take Away", s.SelectorTitle.text);
        Assert.Equal(new[] { "keyclick" }, s.Sounds);
    }

    /// <summary>
    /// ADDITION does not begin the teacher sequence, so its press leaves the record empty and makes
    /// no click.
    /// </summary>
    [Fact]
    public void Pressing_a_locked_category_opens_nothing_and_records_a_press_that_breaks_the_sequence_silently()
    {
        using var s = OnCategories(0);
        s.Press(s.CategoryButtons[3]);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.Empty(CategoryButton.sequence);
        Assert.Empty(s.Sounds);
        // The child is told why, without a sound.
        Assert.Equal("Win 16 more\nrooms to\nopen this!", s.Hexes.GetComponentInChildren<LockedCategoryNote>()!.Saying);
    }

    /// <summary>
    /// The count set by the helper does not clear a badge: button 1 keeps its badge with eight
    /// rooms finished. The badge of TAKING_ONE goes once a room there is really won through
    /// ResetToNext.
    /// </summary>
    [Fact]
    public void The_badge_shows_on_open_categories_without_a_room_won_until_one_is_won()
    {
        using var s = OnCategories(8);
        Assert.True(s.CategoryButtons[1].newlyUnlocked!.enabled);
        Assert.True(s.CategoryButtons[2].newlyUnlocked!.enabled);
        Assert.False(s.CategoryButtons[3].newlyUnlocked!.enabled);

        // Win room 1 of TAKING_ONE, then come back to the category screen.
        s.Press(s.CategoryButtons[2]);
        s.Press(s.LevelButtons[1]);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(3.3);
        s.Press(s.WinToRoomList);
        s.Press(s.SelectorBack);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.False(s.CategoryButtons[2].newlyUnlocked!.enabled);
        Assert.True(s.CategoryButtons[1].newlyUnlocked!.enabled);
        Assert.Equal("Take Away\n1/10", NameLabel(s.CategoryButtons[2]));
    }

    /// <summary>
    /// All seventy rooms are finished, so no lock explains why the decoy opens nothing. Its press
    /// is recorded as DOUBLEHALVE, the first step of the teacher sequence, and clicks like one.
    /// </summary>
    [Fact]
    public void A_decoy_button_never_opens_a_category_and_its_presses_are_recorded()
    {
        using var s = OnCategories(70);
        s.Press(s.Decoy);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.Equal(new[] { Category.DOUBLEHALVE }, CategoryButton.sequence);
        Assert.Equal(new[] { "keyclick" }, s.Sounds);
    }

    /// <summary>
    /// The sequence is DOUBLEHALVE, PATTERNS, DOUBLEHALVE, ODDSEVENS. The first three steps click;
    /// the fourth plays pickup instead, empties the record, turns teacher mode on and goes home.
    /// </summary>
    [Fact]
    public void The_teacher_sequence_on_locked_buttons_clicks_for_each_step_and_opens_everything()
    {
        using var s = OnCategories(0);
        s.Press(s.CategoryButtons[(int)Category.DOUBLEHALVE]);
        s.Press(s.CategoryButtons[(int)Category.PATTERNS]);
        s.Press(s.CategoryButtons[(int)Category.DOUBLEHALVE]);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick" }, s.Sounds);
        Assert.False(teachermode.teacherMode);

        s.Press(s.CategoryButtons[(int)Category.ODDSEVENS]);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick", "pickup" }, s.Sounds);
        Assert.True(teachermode.teacherMode);
        Assert.Empty(CategoryButton.sequence);
        Assert.Equal(new[] { s.Home }, s.ActiveScreens);

        s.Press(s.HomePlay);
        // No room has been finished here, so the buttons beyond the first are open through teacher
        // mode alone, which also keeps the badges away.
        for (int c = 1; c <= 7; c++)
        {
            Assert.True(s.CategoryButtons[c].activeButton!.enabled);
            Assert.False(s.CategoryButtons[c].newlyUnlocked!.enabled);
        }
        s.Press(s.CategoryButtons[(int)Category.QUORINS_ROOM]);
        Assert.Equal(Category.QUORINS_ROOM, MainSwitcher.currentCategory);
        for (int n = 1; n <= 10; n++)
        {
            Assert.True(s.LevelButtons[n].GetComponent<Button>()!.interactable);
            Assert.False(s.LevelButtons[n].padlock!.enabled);
            Assert.False(s.LevelButtons[n].star!.enabled);
        }
        s.Press(s.LevelButtons[9]);
        Assert.Equal(9, s.Levels.currentLevel);
        Assert.NotNull(s.Levels.Player());
    }

    [Fact]
    public void Once_the_sequence_has_begun_an_open_button_records_its_press_instead_of_opening()
    {
        using var s = OnCategories(0);
        s.Press(s.CategoryButtons[(int)Category.DOUBLEHALVE]);
        Assert.Equal(new[] { Category.DOUBLEHALVE }, CategoryButton.sequence);

        s.Press(s.CategoryButtons[(int)Category.ADDING_ONE]);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.Empty(CategoryButton.sequence); // ADDING_ONE does not continue the sequence
        // Only the first press clicked; the one that broke the sequence was silent.
        Assert.Equal(new[] { "keyclick" }, s.Sounds);

        // With the record cleared the open button opens again.
        s.Press(s.CategoryButtons[(int)Category.ADDING_ONE]);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
    }

    [Fact]
    public void A_broken_sequence_can_start_again_and_still_succeed()
    {
        using var s = OnCategories(0);
        // The third press breaks the run and empties the record. The remaining four form the whole
        // sequence from its start.
        foreach (var c in new[] { Category.DOUBLEHALVE, Category.PATTERNS, Category.PATTERNS,
                                  Category.DOUBLEHALVE, Category.PATTERNS, Category.DOUBLEHALVE, Category.ODDSEVENS })
            s.Press(s.CategoryButtons[(int)c]);
        Assert.True(teachermode.teacherMode);
        Assert.Equal("pickup", s.Sounds[^1]);
    }

    /// <summary>
    /// With progress 4, rooms 1 to 4 can be pressed, 5 to 10 are grey with a padlock, and only room
    /// 4, the next to win, has the star.
    /// </summary>
    [Fact]
    public void Room_buttons_open_up_to_the_frontier_which_carries_the_star()
    {
        using var s = OnCategories(setUp: () => FlowScene.SetProgress(Category.ADDING_ONE, 4));
        s.Press(s.CategoryButtons[1]);
        for (int n = 1; n <= 10; n++)
        {
            var b = s.LevelButtons[n];
            bool locked = n > 4;
            Assert.Equal(locked, b.grey!.enabled);
            Assert.Equal(locked, b.padlock!.enabled);
            Assert.Equal(!locked, b.GetComponent<Image>()!.enabled);
            Assert.Equal(!locked, b.GetComponent<Button>()!.interactable);
            Assert.Equal(n == 4, b.star!.enabled);
            Assert.Equal(n.ToString(), b.textbox!.text);
            // Sprite and grey tint go by category, so index 1 stands for ADDING_ONE and not for a
            // room number.
            Assert.Same(s.Levels.LevelButtonSprites[1], b.GetComponent<Image>()!.sprite);
            Assert.Equal(MainSwitcher.CategoryButtonColour[Category.ADDING_ONE], b.grey.color);
        }
    }

    /// <summary>
    /// Progress 11 lies past the tenth room, so no button matches the frontier and no star shows.
    /// </summary>
    [Fact]
    public void With_the_category_finished_every_room_is_open_and_none_has_a_star()
    {
        using var s = OnCategories(setUp: () => FlowScene.SetProgress(Category.ADDING_ONE, 11));
        s.Press(s.CategoryButtons[1]);
        for (int n = 1; n <= 10; n++)
        {
            Assert.True(s.LevelButtons[n].GetComponent<Button>()!.interactable);
            Assert.False(s.LevelButtons[n].star!.enabled);
        }
    }

    [Fact]
    public void Pressing_a_locked_room_does_nothing_and_an_open_one_starts_it_with_a_click()
    {
        using var s = OnCategories(setUp: () => FlowScene.SetProgress(Category.ADDING_ONE, 4));
        s.Press(s.CategoryButtons[1]);
        s.Host.Audio.Clear();
        s.PressWhere(s.LevelButtons[7]);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.Empty(s.Sounds);

        s.Press(s.LevelButtons[3]);
        Assert.Equal(new[] { s.Puzzle }, s.ActiveScreens);
        Assert.Equal(3, s.Levels.currentLevel);
        Assert.Equal(new[] { "keyclick" }, s.Sounds);
    }

    /// <summary>
    /// Handlers are added when a screen shows and removed when it hides. Were the removal missed, a
    /// return to the screen would leave two handlers and one press would act twice.
    /// </summary>
    [Fact]
    public void Buttons_hold_exactly_one_run_time_handler_while_shown_and_none_when_hidden()
    {
        using var s = OnCategories(8);
        var category = s.CategoryButtons[2].GetComponent<Button>()!;
        var back = s.HexesBack.GetComponent<Button>()!;
        Assert.Equal(1, category.onClick.RuntimeListenerCount);
        Assert.Equal(1, back.onClick.RuntimeListenerCount);
        s.Press(s.CategoryButtons[2]);
        Assert.Equal(0, category.onClick.RuntimeListenerCount);
        Assert.Equal(0, back.onClick.RuntimeListenerCount);
        s.Press(s.SelectorBack);
        Assert.Equal(1, category.onClick.RuntimeListenerCount);
    }

    /// <summary>
    /// A room outside 1 to 10 gives "Room ???" after a space instead of a new line, and so does an
    /// unknown category, whose name is empty. ONBOARDING has an empty name as well, and its room 2
    /// yields no room text while room 4 does.
    /// </summary>
    [Theory]
    [InlineData(Category.ADDING_ONE, 3, true, "Adding One\nRoom 3")]
    [InlineData(Category.QUORINS_ROOM, 10, true, "Quorin's Rooms\nRoom 10")]
    [InlineData(Category.ADDITION, 1, false, "Adding & Taking")]
    [InlineData(Category.ODDSEVENS, 0, true, "Odds & Evens Room ???")]
    [InlineData(Category.ODDSEVENS, 11, true, "Odds & Evens Room ???")]
    [InlineData(Category.ONBOARDING, 2, true, "\n")]
    [InlineData(Category.ONBOARDING, 4, true, "\nRoom 4")]
    [InlineData((Category)9, 1, true, " Room ???")]
    public void LevelName_names_the_category_and_optionally_the_room(Category category, int room, bool includeRoom, string expected)
        => Assert.Equal(expected, CategoryText.LevelName(category, room, includeRoom));

    [Fact]
    public void The_win_overlays_label_names_the_room_just_won_also_after_the_tenth()
    {
        using var s = OnCategories(setUp: () => FlowScene.SetProgress(Category.PATTERNS, 10));
        MainSwitcher.currentCategory = Category.PATTERNS;
        s.Switcher.SwitchToLevel(10);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(2 + 0.5);
        // The win has already moved currentLevel on to 11, so the label has to name the room
        // before it.
        Assert.Equal(11, s.Levels.currentLevel);
        Assert.Equal("Patterns\nRoom 10", s.WinRoomName.text);
        Assert.Contains("Patterns\nRoom 10", s.Host.VisibleTexts());
    }

    /// <summary>
    /// Pictures are indexed by the category's number, with eight entries for 0 to 7. The second
    /// switch comes while the room list is already on screen, so the background has to follow a
    /// change of category and not just the first showing.
    /// </summary>
    [Fact]
    public void A_category_background_shows_the_current_categorys_picture()
    {
        using var s = new FlowScene();
        var pictures = Enumerable.Range(0, 8).Select(c => new Picture("bg" + c)).ToArray();
        var go = new GameObject("Background");
        go.transform.SetParent(s.Selector.transform, false);
        go.AddComponent<Image>();
        var background = go.AddComponent<CategoryBackground>();
        background.CategoryBackgrounds = pictures;
        s.Switcher.SwitchToCategory(Category.ODDSEVENS);
        Assert.Same(pictures[4], go.GetComponent<Image>()!.sprite);
        s.Switcher.SwitchToCategory(Category.TAKING_ONE);
        Assert.Same(pictures[2], go.GetComponent<Image>()!.sprite);
    }
}
