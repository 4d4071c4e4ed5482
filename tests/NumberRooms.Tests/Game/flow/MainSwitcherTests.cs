/*
 * Checks how finished rooms open categories, what start-up does to the screens and saved progress,
 * and how screens and overlays are switched. The counting tests use only static state and reset it
 * themselves; the others build a FlowScene, whose beforeStart callback arranges data and objects
 * before start-up runs. The destination last asked for (CurrentMenuTarget) and the screen really
 * showing (ActiveScreens, OnScreen) are separate and can differ, for instance after a switch to
 * NONE, so tests check them separately.
 */
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

public class MainSwitcherTests
{
    /// <summary>
    /// Up to 47 rooms the result is the count divided by 8, rounded down, plus 1: 39 gives 4 + 1 =
    /// 5. At 48 the same sum would give 7, but the result is held at 6 until 60, where 7 + 1 = 8
    /// applies again.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(15, 2)]
    [InlineData(16, 3)]
    [InlineData(31, 4)]
    [InlineData(39, 5)]
    [InlineData(40, 6)]
    [InlineData(47, 6)]
    [InlineData(48, 6)]
    [InlineData(59, 6)]
    [InlineData(60, 8)]
    [InlineData(63, 8)]
    [InlineData(64, 9)]
    [InlineData(70, 9)]
    public void MaxCategory_opens_one_more_category_every_eight_rooms_but_the_last_only_at_sixty(int finished, int expected)
    {
        // No scene is built here, so whatever an earlier test left in the static state has to be
        // cleared by hand.
        FlowScene.ResetStatics();
        FlowScene.SetFinishedRooms(finished);
        Assert.Equal(finished, MainSwitcher.LevelCount);
        Assert.Equal((Category)expected, MainSwitcher.MaxCategory);
    }

    [Fact]
    public void LevelCount_leaves_the_onboarding_entry_out()
    {
        FlowScene.ResetStatics();
        FlowScene.SetProgress(Category.ONBOARDING, 9);
        FlowScene.SetProgress(Category.PATTERNS, 4);
        FlowScene.SetProgress(Category.ADDING_ONE, 11);
        // An entry holds the next room to play, so it counts as its value minus one: 4 gives 3 and
        // 11 gives 10, together 13. The 9 stored for ONBOARDING adds nothing.
        Assert.Equal(13, MainSwitcher.LevelCount);
    }

    [Theory]
    [InlineData(TargetCanvas.HOME, TargetCanvas.HOME)]
    [InlineData(TargetCanvas.HEXES, TargetCanvas.HOME)]
    [InlineData(TargetCanvas.SELECTOR, TargetCanvas.HEXES)]
    [InlineData(TargetCanvas.LEVEL, TargetCanvas.SELECTOR)]
    [InlineData(TargetCanvas.WIN, TargetCanvas.WIN)]
    [InlineData(TargetCanvas.NONE, TargetCanvas.NONE)]
    public void Back_follows_the_back_path_and_stays_where_it_has_none(TargetCanvas from, TargetCanvas expected)
    {
        using var s = new FlowScene();
        s.Switcher.SwitchTo(from);
        Assert.Equal(expected, s.Switcher.Back());
        // Back only returns the destination; switching to it is left to the caller.
        Assert.Equal(from, s.Switcher.CurrentMenuTarget);
    }

    [Fact]
    public void Start_up_switches_off_every_screen_root_but_the_starting_one_and_puts_the_tutorial_on_the_first_room()
    {
        // Progress 6 and PATTERNS are seeded before start-up so that the tutorial has something to
        // overwrite: they must end as 1 and ADDING_ONE.
        using var s = new FlowScene(beforeStart: _ =>
        {
            FlowScene.SetProgress(Category.ADDING_ONE, 6);
            MainSwitcher.currentCategory = Category.PATTERNS;
        });
        Assert.Equal(new[] { s.Home }, s.ActiveScreens);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.False(s.PopupLayer.activeSelf);
        Assert.False(s.Popups.IsActive());
        Assert.Equal(Category.ADDING_ONE, MainSwitcher.currentCategory);
        Assert.Equal(1, FlowScene.Progress(Category.ADDING_ONE));
        Assert.Equal(TargetCanvas.HOME, s.Switcher.CurrentMenuTarget);
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.NONE));
        Assert.True(s.Switcher.OnScreen(TargetCanvas.HOME));
    }

    [Fact]
    public void Start_up_after_the_tutorial_keeps_progress_and_shows_the_starting_screen()
    {
        using var s = new FlowScene(beforeStart: _ =>
        {
            PersistentGame.current.data.requireOnboarding = false;
            FlowScene.SetProgress(Category.ADDING_ONE, 6);
        });
        Assert.Equal(Category.ONBOARDING, MainSwitcher.currentCategory);
        Assert.Equal(6, FlowScene.Progress(Category.ADDING_ONE));
        Assert.Equal(new[] { s.Home }, s.ActiveScreens);
    }

    [Fact]
    public void Start_up_after_the_tutorial_switches_on_a_starting_screen_the_scene_left_off()
    {
        using var s = new FlowScene(beforeStart: f =>
        {
            PersistentGame.current.data.requireOnboarding = false;
            // Start-up takes its screen from CurrentCanvas. Switching that screen off first shows
            // that start-up turns it on, which a screen left on could not prove.
            f.Switcher.CurrentCanvas = f.Hexes;
            f.Hexes.SetActive(false);
        });
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.True(s.Switcher.OnScreen(TargetCanvas.HEXES));
        // Whatever the scene starts on, the destination last asked for starts as HOME.
        Assert.Equal(TargetCanvas.HOME, s.Switcher.CurrentMenuTarget);
    }

    [Fact]
    public void Start_up_during_the_tutorial_leaves_the_starting_screen_as_the_scene_has_it()
    {
        // The same arrangement as in the test above, but with the tutorial still pending: nothing
        // turns the screen back on, so none is active.
        using var s = new FlowScene(beforeStart: f =>
        {
            f.Switcher.CurrentCanvas = f.Hexes;
            f.Hexes.SetActive(false);
        });
        Assert.Empty(s.ActiveScreens);
    }

    [Fact]
    public void SwitchTo_shows_one_screen_at_a_time_and_records_the_destination_first()
    {
        // The hider reads the destination at the moment its screen comes on. If SwitchTo recorded
        // the destination after activating the screen, the hider would still see HOME and hide the
        // button.
        using var s = new FlowScene(beforeStart: f => FlowScene.HideOnHome(f.Hexes, f.HexesBack));
        s.Switcher.SwitchTo(TargetCanvas.HEXES);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.True(s.Switcher.OnScreen(TargetCanvas.HEXES));
        Assert.False(s.Switcher.OnScreen(TargetCanvas.HOME));
        // The back button's hider saw HEXES as the destination when its screen came on.
        Assert.True(s.HexesBack.activeSelf);

        s.Switcher.SwitchTo(TargetCanvas.WIN);
        Assert.Equal(new[] { s.Win }, s.ActiveScreens);
        Assert.True(s.Switcher.OnScreen(TargetCanvas.WIN));
    }

    [Fact]
    public void SwitchTo_NONE_only_records_it()
    {
        using var s = new FlowScene();
        s.Switcher.SwitchTo(TargetCanvas.SELECTOR);
        s.Switcher.SwitchTo(TargetCanvas.NONE);
        Assert.Equal(TargetCanvas.NONE, s.Switcher.CurrentMenuTarget);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        // OnScreen follows the screen really showing, so SELECTOR stays true although the recorded
        // destination is now NONE.
        Assert.True(s.Switcher.OnScreen(TargetCanvas.SELECTOR));
        Assert.False(s.Switcher.OnScreen(TargetCanvas.NONE));
    }

    [Fact]
    public void A_destination_without_a_screen_is_logged_and_the_current_screen_stays()
    {
        using var s = new FlowScene();
        s.Switcher.SwitchTo(TargetCanvas.HEXES);
        s.Switcher.SwitchTo(TargetCanvas.ANY);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.Contains(s.Host.Log.Errors, e => e.Contains("no screen for ANY"));

        // A destination can lack a screen in two ways: ANY above has none to show, and here the
        // entry is present but null. Both must leave the current screen alone, and OnScreen must
        // answer false without failing on the null.
        s.Switcher.CanvasTargets[TargetCanvas.WIN] = null;
        s.Switcher.SwitchTo(TargetCanvas.WIN);
        Assert.Equal(new[] { s.Hexes }, s.ActiveScreens);
        Assert.False(s.Switcher.OnScreen(TargetCanvas.WIN));
        Assert.False(s.Switcher.OnScreen(TargetCanvas.ANY));
    }

    [Fact]
    public void Switching_to_the_screen_already_shown_refreshes_its_buttons()
    {
        using var s = new FlowScene();
        PersistentGame.current.data.requireOnboarding = false;
        s.Switcher.SwitchToCategory(Category.ADDING_ONE);
        Assert.False(s.LevelButtons[2].GetComponent<Button>()!.interactable);

        // Progress changes while the room list is already showing. Only the repeated switch below
        // lets the buttons take it up.
        FlowScene.SetProgress(Category.ADDING_ONE, 2);
        s.Switcher.SwitchTo(TargetCanvas.SELECTOR);
        Assert.Equal(new[] { s.Selector }, s.ActiveScreens);
        Assert.True(s.LevelButtons[2].GetComponent<Button>()!.interactable);
        // Each refresh binds the press handler anew. A count of 1 shows that the old one was
        // replaced; two handlers would make one press act twice.
        Assert.Equal(1, s.LevelButtons[2].GetComponent<Button>()!.onClick.RuntimeListenerCount);
    }

    [Fact]
    public void OverlayActive_is_true_for_the_win_overlay_only_while_it_is_the_current_overlay()
    {
        using var s = new FlowScene();
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.NONE));
        // As a question, ANY means that some overlay is showing and NONE that there is none, so
        // the two have opposite answers before, during and after the win overlay.
        Assert.False(s.Switcher.OverlayActive(OverlayCanvas.ANY));
        Assert.False(s.Switcher.OverlayActive(OverlayCanvas.WIN));

        s.Switcher.ActivateOverlay(OverlayCanvas.WIN);
        Assert.True(s.WinOverlay.activeSelf);
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.WIN));
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.ANY));
        Assert.False(s.Switcher.OverlayActive(OverlayCanvas.NONE));

        s.Switcher.ActivateOverlay(OverlayCanvas.NONE);
        Assert.False(s.WinOverlay.activeSelf);
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.NONE));
        Assert.False(s.Switcher.OverlayActive(OverlayCanvas.WIN));
    }

    [Fact]
    public void Asking_for_an_overlay_without_a_root_shows_nothing_and_says_so()
    {
        using var s = new FlowScene();
        // ANY makes sense only as a question. Asked for as an overlay it has no root, so the
        // current overlay stays NONE and the error is logged.
        s.Switcher.ActivateOverlay(OverlayCanvas.ANY);
        Assert.True(s.Switcher.OverlayActive(OverlayCanvas.NONE));
        Assert.Contains(s.Host.Log.Errors, e => e.Contains("no overlay for ANY"));
    }
}
