/*
 * Runs the small learning aids beside a puzzle (the touch hint, the logo and top panel, the
 * teacher marker) in a headless scene and checks what they switch on or off. Each test sets the
 * static state its aid reads, builds the objects, adds the root to the scene, and then steps the
 * host so that the components start and update. The statics outlive a single scene, so the hint
 * tests clear the kept hint before building, and the category and teacher tests put their values
 * back at the end.
 */
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.aids;

/// <summary>
/// Touches go through the static TouchBlueMessage.TouchedBlue, which reaches whichever hint is held
/// in theOne. A hint built here takes that place only once a host step has started it.
/// </summary>
public class HintsTests
{
    /// <summary>Counts the "Shown" clip's start event on the hint's object.</summary>
    private sealed class ShowCounter : Behaviour
    {
        /// <summary>
        /// The clip event finds Shown by its name, so renaming the method means changing the string
        /// in Hint as well.
        /// </summary>
        public int shown;
        public void Shown() => shown++;
    }

    private static (TouchBlueMessage hint, Animator animator, ShowCounter counter) Hint(HeadlessHost host, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Canvas>();
        // The event sits at time 0, so the counter counts starts of the clip, not completed runs.
        var shown = new AnimationClip("show", 0.5f, false, Array.Empty<AnimationTrack>(), new[] { new AnimationEvent(0, "Shown") });
        var animator = go.AddComponent<Animator>();
        // The trigger works from any state, so a touch during Show can start the clip again
        // instead of waiting for Idle.
        animator.controller = new AnimatorController("Idle", new AnimatorState("Idle", null), new AnimatorState("Show", shown, "Idle"))
            .OnAnyTrigger("comeOn", "Show");
        var counter = go.AddComponent<ShowCounter>();
        var hint = go.AddComponent<TouchBlueMessage>();
        hint.fadeOnOffAnimation = animator;
        host.Scene.AddRoot(go);
        return (hint, animator, counter);
    }

    [Fact]
    public void Every_touch_of_the_player_block_fires_the_hint_s_trigger_even_when_its_animator_was_off()
    {
        using var host = new HeadlessHost();
        TouchBlueMessage.theOne = null;
        TouchBlueMessage.TouchedBlue(); // no hint yet: nothing happens
        var (_, animator, counter) = Hint(host, "Hint");
        // With the animator off, the touch itself has to switch it on, which is checked before the
        // next step.
        animator.enabled = false;
        host.Step();

        TouchBlueMessage.TouchedBlue();
        Assert.True(animator.enabled);
        host.Step();
        TouchBlueMessage.TouchedBlue();
        host.Step();
        TouchBlueMessage.TouchedBlue();

        // No step follows the third touch, so a count of 3 also needs the start event to fire
        // inside that call.
        Assert.Equal(3, counter.shown);
        Assert.Equal("Show", animator.CurrentStateName);
    }

    [Fact]
    public void The_first_hint_to_start_is_kept_until_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        TouchBlueMessage.theOne = null;
        var first = Hint(host, "First");
        host.Step();
        var second = Hint(host, "Second");
        host.Step();
        Assert.Same(first.hint, TouchBlueMessage.theOne);

        EngineObject.Destroy(first.hint.gameObject);
        host.Step();
        TouchBlueMessage.TouchedBlue(); // the destroyed hint counts as absent
        // The second hint is still alive but had started while the first held the place, and it
        // does not move up when the first is destroyed. Only a hint that starts afterwards, the
        // third, takes over.
        Assert.Equal(0, second.counter.shown);

        var third = Hint(host, "Third");
        host.Step();
        Assert.Same(third.hint, TouchBlueMessage.theOne);
        TouchBlueMessage.TouchedBlue();
        Assert.Equal(1, third.counter.shown);
    }

    [Fact]
    public void A_hint_without_an_animator_does_nothing()
    {
        using var host = new HeadlessHost();
        TouchBlueMessage.theOne = null;
        // No animator is assigned, so both the start and the touch run without one; the empty
        // error log is the whole check.
        var go = new GameObject("Bare");
        go.AddComponent<TouchBlueMessage>();
        host.Scene.AddRoot(go);
        host.Step();
        TouchBlueMessage.TouchedBlue();
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(Category.ONBOARDING)]
    [InlineData(Category.ADDING_ONE)]
    [InlineData(Category.ODDSEVENS)]
    [InlineData(Category.QUORINS_ROOM)]
    public void The_logo_shows_in_the_tutorial_category_and_the_top_panel_in_every_other(Category category)
    {
        using var host = new HeadlessHost();
        MainSwitcher.currentCategory = category;
        var root = new GameObject("Puzzle");
        root.AddComponent<Canvas>();
        var panel = new GameObject("TopPanel");
        panel.transform.SetParent(root.transform, false);
        var logo = new GameObject("Logo");
        logo.transform.SetParent(root.transform, false);
        // The objects begin as a non-tutorial category wants them, panel on and logo off, so the
        // ONBOARDING case passes only if both are switched.
        logo.SetActive(false);
        var v = root.AddComponent<VisibleTopPanel>();
        v.TopPanel = panel.transform;
        v.LogoImage = logo.transform;
        host.Scene.AddRoot(root);
        host.Step();

        Assert.Equal(category != Category.ONBOARDING, panel.activeSelf);
        Assert.Equal(category == Category.ONBOARDING, logo.activeSelf);

        // The category changes under the same running scene, so the aid has to follow it after its
        // start as well.
        MainSwitcher.currentCategory = category == Category.ONBOARDING ? Category.PATTERNS : Category.ONBOARDING;
        host.Step();
        Assert.Equal(category == Category.ONBOARDING, panel.activeSelf);
        Assert.Equal(category != Category.ONBOARDING, logo.activeSelf);
        MainSwitcher.currentCategory = Category.ONBOARDING;
    }

    [Fact]
    public void The_teacher_marker_shows_once_teacher_mode_is_on()
    {
        using var host = new HeadlessHost();
        teachermode.teacherMode = false;
        var root = new GameObject("Home");
        root.AddComponent<Canvas>();
        var marker = new GameObject("Teacher");
        marker.transform.SetParent(root.transform, false);
        root.AddComponent<teachermode>().TeacherText = marker;
        host.Scene.AddRoot(root);
        host.Step();
        Assert.False(marker.activeSelf);

        // The marker was hidden by the first step and has to come back without the scene being
        // rebuilt.
        teachermode.teacherMode = true;
        host.Step();
        Assert.True(marker.activeSelf);
        teachermode.teacherMode = false;
    }
}
