/*
 * Checks the options popup with its confirmation box and credits, the back and restart buttons,
 * the win display and the saving that goes with them. Popup tests start from InRoom and step the
 * host's clock to either side of the moment a change is due. A win runs from Levels.ResetToNext,
 * which saves, through a two-second wait to the overlay, whose panel, trophy and continue panel
 * then follow in turn. Several tests prove a save by deleting the file and looking for it again.
 * Progress lives in static state, which the restart test has to clear by hand.
 */
using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

public class PopupAndWinTests
{
    private static string SaveFile(FlowScene s) => Path.Combine(s.Host.DataFolder, "savedGames.json");

    /// <summary>
    /// Opens room 1 of ADDING_ONE. The assert makes sure nothing holds the player yet, so a test
    /// that later finds the player frozen knows the popup did it.
    /// </summary>
    private static FlowScene InRoom()
    {
        var s = new FlowScene(beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        s.Switcher.SwitchToCategory(Category.ADDING_ONE);
        s.OpenRoom(1);
        Assert.False(s.Levels.PlayerFrozen);
        return s;
    }

    /// <summary>
    /// The box is at scale 0 in x and y right after the press and must be at exactly 1 after 0.35
    /// s. The check half-way asks only for a scale above 0.05 that is not 1, so an overshoot beyond
    /// 1 is accepted.
    /// </summary>
    [Fact]
    public void The_info_button_pops_the_popup_box_in_from_the_collapsed_scale()
    {
        using var s = InRoom();
        s.Host.Audio.Clear();
        s.Press(s.PuzzleOptions);
        Assert.True(s.Popups.IsActive());
        Assert.True(s.PopupBox.gameObject.activeSelf);
        Assert.Equal(new[] { "keyclick" }, s.Sounds);
        Assert.Equal(new Vector3(0, 0, 1), s.PopupBox.transform.localScale);

        s.Host.StepSeconds(0.15);
        var half = s.PopupBox.transform.localScale;
        Assert.True(half.X > 0.05f && half.X != 1f, $"mid-way scale {half}");
        s.Host.StepSeconds(0.2);
        Assert.Equal(Vector3.One, s.PopupBox.transform.localScale);
    }

    [Fact]
    public void Activate_over_the_confirmation_box_and_the_credits_hides_them_and_pops_the_box_in_again()
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        s.Press(s.PopupCredits);
        Assert.True(s.CreditsPanel.gameObject.activeSelf);
        s.Popups.Confirm(); // the credits cover the start-again button: asked for as its press does
        Assert.True(s.ConfirmBox.gameObject.activeSelf);
        s.Host.StepSeconds(0.4);

        // The box stood at full size, so the collapsed scale below shows that Activate began the
        // pop afresh instead of leaving an open box alone.
        s.Popups.Activate();
        Assert.False(s.ConfirmBox.gameObject.activeSelf);
        Assert.False(s.CreditsPanel.gameObject.activeSelf);
        Assert.True(s.PopupBox.gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 0, 1), s.PopupBox.transform.localScale);
        s.Host.StepSeconds(0.35);
        Assert.Equal(Vector3.One, s.PopupBox.transform.localScale);
    }

    [Fact]
    public void The_player_stays_frozen_until_the_popup_box_has_shrunk_away_and_the_save_comes_at_once()
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        // With the old file gone, finding one again proves that Deactivate wrote it.
        File.Delete(SaveFile(s));

        s.Popups.Deactivate();
        Assert.True(File.Exists(SaveFile(s)), "Deactivate saves before the box has shrunk");
        Assert.True(s.Popups.IsActive());
        Assert.True(s.Levels.PlayerFrozen);

        // The shrink takes about 0.1 s: half-way the box is smaller but the player is still held,
        // and at the end the layer goes, the player is released and the scale returns to 1.
        s.Host.StepSeconds(0.05);
        Assert.True(s.Levels.PlayerFrozen);
        Assert.True(s.PopupBox.transform.localScale.X < 1f);

        s.Host.StepSeconds(0.05);
        Assert.False(s.Popups.IsActive());
        Assert.False(s.PopupLayer.activeSelf);
        Assert.False(s.PopupBox.gameObject.activeSelf);
        Assert.Equal(Vector3.One, s.PopupBox.transform.localScale);
        Assert.False(s.Levels.PlayerFrozen);
    }

    /// <summary>
    /// Closing leaves work for the end of the shrink: hiding the box and, for the popup, freeing
    /// the player. Opening again must cancel that work, or the old shrink would hide the reopened
    /// box a moment later.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_opened_again_while_it_shrinks_away_ends_open(bool confirmation)
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        if (confirmation) { s.Popups.Confirm(); s.Host.StepSeconds(0.4); }
        var box = confirmation ? s.ConfirmBox : s.PopupBox;

        if (confirmation) s.Popups.Deconfirm(); else s.Popups.Deactivate();
        s.Host.Step(2);
        Assert.True(box.transform.localScale.X < 1f, "the box has begun to shrink");
        if (confirmation) s.Popups.Confirm(); else s.Popups.Activate();
        // Runs well past the 0.1 s at which the interrupted shrink would have ended.
        s.Host.StepSeconds(0.5);

        Assert.True(box.gameObject.activeSelf);
        Assert.Equal(Vector3.One, box.transform.localScale);
        Assert.True(s.Popups.IsActive());
        Assert.True(s.Levels.PlayerFrozen);
    }

    [Fact]
    public void The_close_button_bound_in_the_scene_closes_the_popup()
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        s.Press(s.PopupClose);
        s.Host.StepSeconds(0.1);
        Assert.False(s.Popups.IsActive());
    }

    [Fact]
    public void Deconfirm_closes_only_the_confirmation_box_and_saves_at_once()
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        s.Press(s.PopupStartAgain);
        Assert.Equal(new Vector3(0, 0, 1), s.ConfirmBox.transform.localScale);
        s.Host.StepSeconds(0.4);
        // Changes the progress after the box opened, so the file can hold 7 only if the press on
        // ConfirmNo wrote it.
        FlowScene.SetProgress(Category.ADDING_ONE, 7);
        File.Delete(SaveFile(s));

        s.Press(s.ConfirmNo);
        Assert.True(File.Exists(SaveFile(s)));
        // The progress is JSON kept as a string inside the JSON file, so its quotes appear in the
        // text with a backslash before them.
        Assert.Contains("\\\"ADDING_ONE\\\":7", File.ReadAllText(SaveFile(s)));
        Assert.True(s.ConfirmBox.gameObject.activeSelf);
        s.Host.StepSeconds(0.1);
        Assert.False(s.ConfirmBox.gameObject.activeSelf);
        Assert.Equal(Vector3.One, s.ConfirmBox.transform.localScale);
        Assert.True(s.PopupBox.gameObject.activeSelf);
        Assert.True(s.Popups.IsActive());
    }

    [Fact]
    public void The_credits_call_the_parity_tiles_by_the_words_on_them_and_a_gate_the_tile_a_key_opens()
    {
        using var s = InRoom();
        s.Popups.OpenCredits();
        var credits = s.CreditsPanel.GetComponentInChildren<CreditsVersion>(includeInactive: true)!.GetComponent<Label>()!.text;
        foreach (var kind in new[] { ScoreType.IS_ODD, ScoreType.IS_EVEN })
            Assert.Contains(ScoreBlock.Catalogue()[kind].operString.Replace('\n', ' '), credits);
        // Everywhere else in the game a gate is what a key opens, so every part of the credits naming one speaks of keys.
        var gates = credits.Split(',', '.', '\n').Where(part => part.Contains("gate", StringComparison.OrdinalIgnoreCase)).ToList();
        // Assert.All passes on an empty list, so the credits must first be shown to name a gate at
        // all. Parts are cut at commas, full stops and line ends, and a part with a gate must have
        // its key in that same part.
        Assert.NotEmpty(gates);
        Assert.All(gates, part => Assert.Contains("key", part));
    }

    /// <summary>
    /// Deactivate takes the confirmation box with it, but the credits need CloseCredits; Activate,
    /// by contrast, hides both.
    /// </summary>
    [Fact]
    public void Closing_the_popup_also_hides_the_confirmation_box_but_leaves_the_credits()
    {
        using var s = InRoom();
        s.Press(s.PuzzleOptions);
        s.Host.StepSeconds(0.4);
        s.Press(s.PopupStartAgain);
        s.Popups.OpenCredits();
        s.Popups.Deactivate();
        s.Host.StepSeconds(0.1);
        Assert.False(s.Popups.IsActive());
        Assert.False(s.ConfirmBox.gameObject.activeSelf);
        Assert.True(s.CreditsPanel.gameObject.activeSelf);
        s.Popups.CloseCredits();
        Assert.False(s.CreditsPanel.gameObject.activeSelf);
    }

    [Fact]
    public void Back_buttons_lead_from_the_puzzle_to_the_room_list_then_to_the_categories_then_home()
    {
        using var s = InRoom();
        s.Host.Audio.Clear();
        s.Press(s.PuzzleBack);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        s.Host.Step();
        Assert.Null(s.LiveRoom);
        s.Press(s.SelectorBack);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        s.Press(s.HexesBack);
        Assert.Equal(new[] { s.Home }, s.ActiveScreens);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick" }, s.Sounds);
    }

    [Fact]
    public void A_back_button_on_the_win_screen_stays_on_it()
    {
        // Filled in by the callback, which runs while the FlowScene is being built, so it is set
        // before the press below.
        GameObject back = null!;
        using var s = new FlowScene(beforeStart: f =>
        {
            // The win screen has no back button of its own: one is put on it, as a screen's back button is made.
            var button = SceneKit.RoundButton(f.Win, "BackButton", 95, 115, 130, Palette.BlockBlue, UiArt.BackIcon());
            SceneKit.Target(button, TargetCanvas.NONE, goBack: true);
            back = button.gameObject;
        });
        s.Switcher.SwitchTo(TargetCanvas.WIN);
        s.Press(back);
        Assert.Equal(new[] { s.Win }, s.ActiveScreens);
        // The button was made with NONE as its target, so WIN here was filled in while the game
        // ran.
        Assert.Equal(TargetCanvas.WIN, back.GetComponent<ButtonTarget>()!.buttonDestination);
    }

    [Fact]
    public void The_restart_button_rebuilds_the_room_without_the_fly_in_and_clicks()
    {
        using var s = InRoom();
        var before = s.Levels.Player();
        s.Host.Audio.Clear();
        s.Press(s.PuzzleRestart);
        Assert.NotSame(before, s.Levels.Player());
        Assert.Equal(new[] { s.Puzzle }, s.ActiveScreens);
        Assert.Equal(new[] { "keyclick" }, s.Sounds);
    }

    /// <summary>
    /// Two hiders are set up the same way on different screens. The one on the category screen
    /// shows that an object is left visible when the screen is not HOME.
    /// </summary>
    [Fact]
    public void A_hider_listing_HOME_hides_its_object_on_the_home_screen_only()
    {
        using var s = new FlowScene(beforeStart: f =>
        {
            FlowScene.HideOnHome(f.Home, f.HomeOptions);
            FlowScene.HideOnHome(f.Hexes, f.HexesBack);
        });
        Assert.False(s.HomeOptions.activeSelf);
        s.Press(s.HomePlay);
        Assert.True(s.HexesBack.activeSelf);
        s.Switcher.SwitchTo(TargetCanvas.HOME);
        Assert.False(s.HomeOptions.activeSelf);
    }

    /// <summary>
    /// Counted from the overlay's showing, the panel comes at 0.5 s, the trophy and stars at 1.0 s
    /// and the continue panel at 1.3 s. Each stage is probed 0.05 s before it is due and again when
    /// it is due.
    /// </summary>
    [Fact]
    public void The_win_display_reveals_panel_then_trophy_and_stars_then_the_continue_panel()
    {
        using var s = new FlowScene();
        s.Switcher.ActivateOverlay(OverlayCanvas.WIN);
        Assert.False(s.WinPanel.activeSelf);
        Assert.False(s.Trophy.activeSelf);
        Assert.False(s.Stars.activeSelf);
        Assert.False(s.ContinuePanel.activeSelf);

        s.Host.StepSeconds(0.45);
        Assert.False(s.WinPanel.activeSelf);
        s.Host.StepSeconds(0.05);
        Assert.True(s.WinPanel.activeSelf);
        Assert.False(s.Trophy.activeSelf);

        s.Host.StepSeconds(0.45);
        Assert.False(s.Trophy.activeSelf);
        s.Host.StepSeconds(0.05);
        Assert.True(s.Trophy.activeSelf);
        Assert.True(s.Stars.activeSelf);
        Assert.False(s.ContinuePanel.activeSelf);

        s.Host.StepSeconds(0.25);
        Assert.False(s.ContinuePanel.activeSelf);
        s.Host.StepSeconds(0.05);
        Assert.True(s.ContinuePanel.activeSelf);
    }

    [Fact]
    public void Switching_the_win_display_off_stops_the_reveal_and_the_next_showing_starts_afresh()
    {
        using var s = new FlowScene();
        s.Switcher.ActivateOverlay(OverlayCanvas.WIN);
        s.Host.StepSeconds(0.7);
        Assert.True(s.WinPanel.activeSelf);
        // At 0.7 s the trophy is still 0.3 s away, and the wait after switching off covers that
        // with time to spare. activeSelf is the trophy's own flag, so a hidden overlay does not
        // explain it being false.
        s.Switcher.ActivateOverlay(OverlayCanvas.NONE);
        s.Host.StepSeconds(2);
        Assert.False(s.Trophy.activeSelf);

        s.Switcher.ActivateOverlay(OverlayCanvas.WIN);
        Assert.False(s.WinPanel.activeSelf);
        s.Host.StepSeconds(1.0);
        Assert.True(s.Trophy.activeSelf);
        Assert.False(s.ContinuePanel.activeSelf);
    }

    /// <summary>
    /// The helper is given one room less than finishedBefore, since the test itself wins the last
    /// one: 69 set, then room 10 of QUORINS_ROOM, makes 70. In the second row the tenth room is won
    /// with the total far below 70, so the trophy is gold and the text is not.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false, false)]   // an earlier room: own trophy
    [InlineData(10, 10, true, false)]  // the tenth room of one category: gold trophy
    [InlineData(10, 70, true, true)]   // the last of all seventy rooms: gold text too
    public void The_trophy_turns_gold_after_the_tenth_room_and_the_gold_text_after_the_last_of_all(
        int frontier, int finishedBefore, bool gold, bool goldText)
    {
        using var s = new FlowScene(beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        FlowScene.SetFinishedRooms(finishedBefore - 1);
        FlowScene.SetProgress(Category.QUORINS_ROOM, frontier);
        MainSwitcher.currentCategory = Category.QUORINS_ROOM;
        s.Switcher.SwitchToLevel(frontier);
        s.Levels.ResetToNext();
        // Two seconds from the win to the overlay, then one more until the trophy shows.
        s.Host.StepSeconds(2 + 1.0);

        Assert.True(s.Trophy.activeSelf);
        Assert.Same(gold ? s.GoldPicture : s.TrophyPicture, s.TrophyImage.activeSprite);
        Assert.Equal(goldText, s.GoldText.enabled);
        Assert.Equal(goldText, s.Host.VisibleTexts().Contains(s.GoldText.text));
    }

    [Fact]
    public void The_trophy_goes_back_to_its_own_picture_on_the_next_ordinary_win()
    {
        using var s = new FlowScene(beforeStart: _ => PersistentGame.current.data.requireOnboarding = false);
        FlowScene.SetFinishedRooms(70);
        // Takes this category back to its tenth room, so 69 rooms are finished and the win below
        // is the seventieth.
        FlowScene.SetProgress(Category.QUORINS_ROOM, 10);
        MainSwitcher.currentCategory = Category.QUORINS_ROOM;
        s.Switcher.SwitchToLevel(10);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(3.3);
        Assert.True(s.GoldText.enabled);
        s.Press(s.WinToRoomList);
        s.Press(s.SelectorBack);

        s.Press(s.CategoryButtons[2]);
        // Room 3 is now the frontier of TAKING_ONE, neither a tenth room nor the last of all, so
        // its win must undo both the gold picture and the gold text.
        FlowScene.SetProgress(Category.TAKING_ONE, 3);
        s.Switcher.SwitchToLevel(3);
        s.Levels.ResetToNext();
        s.Host.StepSeconds(3);
        Assert.Same(s.TrophyPicture, s.TrophyImage.activeSprite);
        Assert.False(s.GoldText.enabled);
    }

    [Fact]
    public void Every_one_of_the_fifteen_words_of_praise_can_be_shown()
    {
        var words = new[] { "AWESOME", "WELL DONE", "AMAZING", "BRILLIANT", "BEST WORK", "NUMBER 1", "GREAT", "SUPREME",
                            "SUPER", "UNBEATEN", "IDEAL", "ULTIMATE", "OPTIMUM", "TOP WORK", "CHAMPION" };
        using var s = new FlowScene();
        var seen = new HashSet<string>();
        // The word changes between showings, so the loop runs until fifteen different ones have
        // come up. With an even draw, one given word is missed in 400 showings with chance
        // (14/15)^400, about 1 in 10^12, so reaching the limit points to a word that is not chosen
        // at all.
        for (int i = 0; i < 400 && seen.Count < words.Length; i++)
        {
            s.Switcher.ActivateOverlay(OverlayCanvas.WIN);
            s.Host.StepSeconds(0.5); // the word shows with its panel
            seen.Add(s.Reward.text);
            s.Switcher.ActivateOverlay(OverlayCanvas.NONE);
        }
        Assert.Equal(words.OrderBy(w => w), seen.OrderBy(w => w));
    }

    [Fact]
    public void A_frontier_win_is_saved_at_once_and_again_when_the_overlay_shows()
    {
        using var s = InRoom();
        File.Delete(SaveFile(s));
        s.Levels.ResetToNext();
        // On disk the moment the exit is reached: a quit in the next two seconds keeps the win.
        Assert.Contains("\\\"ADDING_ONE\\\":2", File.ReadAllText(SaveFile(s)));
        // Deleted a second time, so the file seen at 2.0 s is a new write, made when the overlay
        // shows.
        File.Delete(SaveFile(s));
        s.Host.StepSeconds(1.9);
        Assert.False(File.Exists(SaveFile(s)));
        s.Host.StepSeconds(0.1);
        Assert.True(File.Exists(SaveFile(s)));
        var text = File.ReadAllText(SaveFile(s));
        Assert.Contains("\\\"ADDING_ONE\\\":2", text);
        // The escaped entry checked above cannot match here, because it has a backslash before its
        // closing quote.
        Assert.Contains("\"ADDING_ONE\"", text); // in the list of categories with a room won
    }

    [Fact]
    public void Building_a_room_saves()
    {
        using var s = new FlowScene();
        // Starting the game may already have saved, so the file is removed before the room is
        // built.
        File.Delete(Path.Combine(s.Host.DataFolder, "savedGames.json"));
        MainSwitcher.currentCategory = Category.ADDING_ONE;
        s.Levels.ResetToLevel(1, true);
        Assert.True(File.Exists(Path.Combine(s.Host.DataFolder, "savedGames.json")));
    }

    [Fact]
    public void Progress_survives_a_restart_of_the_game()
    {
        var folder = HeadlessHost.NewTempFolder();
        using (var first = new FlowScene(folder))
        {
            PersistentGame.current.data.requireOnboarding = false;
            FlowScene.SetFinishedRooms(9); // ADDING_ONE at 10, TAKING_ONE open
            first.Switcher.SwitchToCategory(Category.TAKING_ONE);
            first.Press(first.LevelButtons[1]);
            first.Levels.ResetToNext();
            first.Host.StepSeconds(2);
            Assert.True(first.WinOverlay.activeSelf);
            first.Host.Quit();
        }

        // A new process: nothing in memory but the save file.
        FlowScene.ResetStatics();
        using var second = new FlowScene(folder, resetStatics: false);
        Assert.Equal(10, FlowScene.Progress(Category.ADDING_ONE));
        Assert.Equal(2, FlowScene.Progress(Category.TAKING_ONE));
        second.Press(second.HomePlay);
        Assert.True(second.CategoryButtons[1].activeButton!.enabled);
        Assert.True(second.CategoryButtons[2].activeButton!.enabled);
        // Nine rooms and the one just won make 10, enough for the second category at 8 and too few
        // for the third at 16.
        Assert.False(second.CategoryButtons[3].activeButton!.enabled);
        Assert.False(second.CategoryButtons[2].newlyUnlocked!.enabled);
        // Progress holds the next room's number, so 2 is shown as one room finished, and the star
        // sits on room 2.
        Assert.Equal("Take Away\n1/10", second.CategoryButtons[2].GetComponentInChildren<Label>()!.text);

        second.Press(second.CategoryButtons[2]);
        Assert.True(second.LevelButtons[2].GetComponent<Button>()!.interactable);
        Assert.True(second.LevelButtons[2].star!.enabled);
        Assert.False(second.LevelButtons[3].GetComponent<Button>()!.interactable);
    }
}
