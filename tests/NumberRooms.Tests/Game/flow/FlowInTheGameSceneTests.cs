/*
 * Plays through the assembled game scene by clicking objects at their scene paths and stepping the
 * host's clock, then checks which canvases are shown, which texts appear and what the save data
 * holds. Most tests first switch onboarding off and set CategoryProgress, which holds the number
 * of the next room, so 11 means that all ten are finished. LevelManager.ResetToNext stands in for
 * solving a room. Sounds, fades and win displays take time, so the steps between a click and its
 * check matter.
 */
using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>The flow's components as the game's own scene puts them together, with the built-in rooms.</summary>
public class FlowInTheGameSceneTests
{
    private static SceneRig Game() => new(HeadlessHost.NewTempFolder(), null!);

    [Fact]
    public void The_teacher_sequence_on_the_honeycomb_opens_every_category_and_room()
    {
        using var game = Game();
        game.Click("HomeCanvas/PlayButton");
        // Drops the sound of the play button, so that the list below holds just the four presses.
        game.Host.Audio.Clear();
        foreach (var cell in new[] { "Hex_DOUBLEHALVE", "Decoy_PATTERNS", "Decoy_DOUBLEHALVE", "Hex_ODDSEVENS" })
            game.Click("HexCanvas/Honeycomb/" + cell);

        // The first three cells only click. The fourth completes the sequence, which plays the
        // pickup sound, turns teacher mode on and returns to the home screen.
        Assert.True(teachermode.teacherMode);
        Assert.Equal(new[] { "keyclick", "keyclick", "keyclick", "pickup" }, game.Host.Audio.Names);
        Assert.True(game.Shown("HomeCanvas"));

        game.Click("HomeCanvas/PlayButton");
        // No progress has been set, so this category and its tenth room can open only because of
        // teacher mode.
        game.Click("HexCanvas/Honeycomb/Hex_QUORINS_ROOM");
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Contains("Quorin's Rooms", game.Texts);
        game.Click("SelectorCanvas/Room10");
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.Contains("Quorin's Rooms\nRoom 10", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_press_low_on_a_category_hexagon_opens_that_category_not_the_cell_whose_rectangle_overlaps_it()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        game.Click("HomeCanvas/PlayButton");
        // The rectangles of neighbouring rows overlap although the hexagons do not, so a hit test
        // by rectangle alone could pick the wrong cell. Negative y points down the screen.
        var hex = game.Find("HexCanvas/Honeycomb/Hex_ADDING_ONE").transform.worldRect;
        // Inside Adding One's face, in the corner of its rectangle that the row below also covers.
        game.Host.Click(hex.center + new Vector2(-40, -100));

        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal(Category.ADDING_ONE, MainSwitcher.currentCategory);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void After_the_tenth_room_the_trophy_is_gold_and_next_room_leads_to_the_categories()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        // Room 10 is the next one due, so winning it counts as new progress and completes the
        // category, which the 10/10 label confirms at the end.
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 10;
        game.OpenRoom(Category.ADDING_ONE, 10);
        var levels = AntiSingleton<LevelManager>.Instance!;
        game.Host.StepSeconds(1);

        levels.ResetToNext();
        game.Host.StepSeconds(2 + 1.3);
        Assert.True(game.Shown("WinCanvasOverlay/Celebration/ContinuePanel"));
        Assert.Contains("Adding One\nRoom 10", game.Texts);
        var trophy = game.Find("WinCanvasOverlay/Celebration/Trophy").GetComponent<Image>()!;
        // An override sprite is what makes the trophy gold. After room 3, in a later test, it must
        // be null.
        Assert.NotNull(trophy.overrideSprite);

        game.Click("WinCanvasOverlay/Celebration/ContinuePanel/NextRoomButton");
        Assert.True(game.Shown("HexCanvas"));
        Assert.False(game.Shown("WinCanvasOverlay"));
        Assert.False(game.Shown("PuzzleCanvas"));
        Assert.Contains("Adding One\n10/10", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_replayed_room_goes_back_to_the_room_list_and_the_options_freeze_the_block_until_closed()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        // Room 5 is next, so opening room 2 is a replay. Winning it must skip the win display,
        // return to the room list and leave the progress at 5.
        PersistentGame.current.data.CategoryProgress["TAKING_ONE"] = 5;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 11;
        game.OpenRoom(Category.TAKING_ONE, 2);
        game.Host.StepSeconds(1);
        var levels = AntiSingleton<LevelManager>.Instance!;
        Assert.False(levels.PlayerFrozen);

        game.Click("PuzzleCanvas/OptionsButton");
        Assert.True(levels.PlayerFrozen);
        game.Host.StepSeconds(0.5);
        game.Click("PopupCanvas/PopupBox/CloseButton");
        // Closing takes a moment, and the block stays frozen until the box has gone. A check
        // straight after the click therefore still finds it frozen, and one 0.1 seconds later does
        // not.
        Assert.True(levels.PlayerFrozen);
        game.Host.StepSeconds(0.1);
        Assert.False(levels.PlayerFrozen);

        levels.ResetToNext();
        game.Host.StepSeconds(0.8);
        Assert.True(game.Shown("SelectorCanvas"));
        Assert.Equal(5, PersistentGame.current.data.CategoryProgress["TAKING_ONE"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_overlays_trophy_leads_to_the_win_screen_which_names_the_room_just_won_and_goes_on_to_the_next()
    {
        using var game = Game();
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["TAKING_ONE"] = 3;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 11;
        game.OpenRoom(Category.TAKING_ONE, 3);
        game.Host.StepSeconds(1);
        var levels = AntiSingleton<LevelManager>.Instance!;
        levels.ResetToNext();
        // Stops short of the 3.3 seconds that the tenth-room test allows for the continue panel,
        // so the trophy is pressed while the overlay is still playing.
        game.Host.StepSeconds(2 + 1.0);

        // The trophy leaves the room and the overlay: only the win screen's own test tells its label the room just won.
        game.Click("WinCanvasOverlay/Celebration/Trophy");
        Assert.True(game.Shown("WinCanvas"));
        Assert.False(game.Shown("WinCanvasOverlay"));
        // Inactive objects are searched too, so the old board must be gone from the play area and
        // not merely hidden.
        Assert.Null(game.Find("PuzzleCanvas/PlayArea").GetComponentInChildren<GamingBoard>(includeInactive: true));
        // The win screen runs its own celebration from the start, so its continue panel needs this
        // wait again.
        game.Host.StepSeconds(1.3);
        Assert.True(game.Shown("WinCanvas/Celebration/ContinuePanel"));
        Assert.Contains("Take Away\nRoom 3", game.Texts);
        Assert.Null(game.Find("WinCanvas/Celebration/Trophy").GetComponent<Image>()!.overrideSprite);

        game.Click("WinCanvas/Celebration/ContinuePanel/NextRoomButton");
        Assert.True(game.Shown("PuzzleCanvas"));
        Assert.False(game.Shown("WinCanvas"));
        // Next room counts on from the room just won, 3 + 1 = 4, even though that room was already
        // removed from the play area.
        Assert.Equal(4, levels.currentLevel);
        Assert.Contains("Take Away\nRoom 4", game.Texts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_options_box_opens_and_closes_the_credits_and_the_start_again_question_each_by_its_own_button()
    {
        using var game = Game();
        var popups = AntiSingleton<PopupManager>.Instance!;
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.4);

        game.Click("PopupCanvas/PopupBox/CreditsButton");
        Assert.True(game.Shown("PopupCanvas/CreditsPanel"));
        game.Click("PopupCanvas/CreditsPanel/CloseButton");
        Assert.False(game.Shown("PopupCanvas/CreditsPanel"));
        Assert.True(game.Shown("PopupCanvas/PopupBox"));

        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.4);
        Assert.True(game.Shown("PopupCanvas/ConfirmBox"));
        var save = Path.Combine(game.Host.DataFolder, "savedGames.json");
        // The file is deleted so that its presence after the No press can only come from a new
        // save.
        File.Delete(save);
        game.Click("PopupCanvas/ConfirmBox/NoButton");
        Assert.True(File.Exists(save), "the question's dismissal saves at once");
        game.Host.StepSeconds(0.2);
        Assert.False(game.Shown("PopupCanvas/ConfirmBox"));
        // Only the question has closed. The options box beneath it is still open, so the popup
        // layer stays active until that box is closed as well.
        Assert.True(popups.IsActive());
        Assert.True(PersistentGame.current.data.requireOnboarding);

        game.Click("PopupCanvas/PopupBox/CloseButton");
        game.Host.StepSeconds(0.2);
        Assert.False(popups.IsActive());
        Assert.True(game.Shown("HomeCanvas"));
        Assert.Empty(game.Errors);
    }
}
