/*
 * Steps TweenEffects frame by frame and compares the object's scale with values worked out by
 * hand, for four kinds of effect and for NONE; the last test times a sparkleKiller in the same
 * way. Build returns a component already in the scene. A start asked for by enabling or by
 * Activate becomes a tween only when the frame ends, so frame counts add up as one to start, two
 * of delay and four for a pass, unless a test sets other times. Activate(true) first returns to
 * the remembered scale, while Activate(false) goes on from the present one.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.presentation;

public class TweenEffectsTests
{
    // Binary-exact times: a frame of 1/16 s, a delay of two frames and a pass of four.
    private const float Frame = 0.0625f;
    private const float Delay = 0.125f;
    private const float Pass = 0.25f;

    private static HeadlessHost NewHost() => new() { FrameDuration = Frame };

    private static TweenEffects Build(HeadlessHost host, TweenType kind, Vector3 amount, bool activateOnEnable = false, Vector3? startScale = null)
    {
        var go = new GameObject("Button");
        go.AddComponent<Canvas>();
        // The scale is set before the component is added, and the component's settings before the
        // root joins the scene, so the remembered scale is the given one and activateOnEnable is
        // already in force when the object is enabled.
        go.transform.localScale = startScale ?? Vector3.One;
        var fx = go.AddComponent<TweenEffects>();
        fx.tweenEffect = kind;
        fx.tweenTime = Pass;
        fx.delayTime = Delay;
        fx.tweenScale = amount;
        fx.activateOnEnable = activateOnEnable;
        host.Scene.AddRoot(go);
        return fx;
    }

    /// <summary>
    /// Allows a small distance, since a scale built up over several frames need not match the
    /// decimal value exactly.
    /// </summary>
    private static void AssertScale(Vector3 expected, TweenEffects fx)
    {
        var s = fx.transform.localScale;
        Assert.True(Vector3.Distance(expected, s) < 1e-4f, $"scale {s}, expected {expected}");
    }

    [Fact]
    public void Ping_pong_starts_at_the_end_of_the_frame_and_goes_back_and_forth_without_end()
    {
        using var host = NewHost();
        var fx = Build(host, TweenType.BUTTON_PINGPONG, new Vector3(0.9f, 0.9f, 1), activateOnEnable: true);
        var one = Vector3.One;
        var half = new Vector3(0.95f, 0.95f, 1);
        var low = new Vector3(0.9f, 0.9f, 1);

        host.Step(); // the effect is made at this frame's end, and steps from the next
        Assert.True(fx.gameObject.IsTweening());
        host.Step(2); // the delay
        AssertScale(one, fx);
        // Two of the four frames of a pass: halfway from 1 to 0.9 is 0.95. Two more reach 0.9, and
        // the next four lead back to 1.
        host.Step(2);
        AssertScale(half, fx);
        host.Step(2);
        AssertScale(low, fx);
        host.Step(2);
        AssertScale(half, fx);
        host.Step(2);
        AssertScale(one, fx);
        host.StepSeconds(10);
        Assert.True(fx.gameObject.IsTweening());
    }

    /// <summary>
    /// Each row holds the kind, its amount and the end scale for a start of (2, 2, 1). For
    /// BUTTON_SCALE the amount is the goal itself; for punch and shake it only sets the swing, and
    /// they end where they began.
    /// </summary>
    public static TheoryData<TweenType, Vector3, Vector3> EndScales => new()
    {
        { TweenType.BUTTON_SCALE, new Vector3(0.5f, 0.5f, 1), new Vector3(0.5f, 0.5f, 1) },
        { TweenType.BUTTON_PUNCH, new Vector3(0.3f, 0.3f, 0), new Vector3(2, 2, 1) },
        { TweenType.BUTTON_SHAKE, new Vector3(0.3f, 0.3f, 0), new Vector3(2, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(EndScales))]
    public void One_pass_effects_move_the_scale_after_the_delay_and_end_by_themselves(TweenType kind, Vector3 amount, Vector3 end)
    {
        using var host = NewHost();
        var start = new Vector3(2, 2, 1);
        var fx = Build(host, kind, amount, activateOnEnable: true, startScale: start);

        host.Step(2); // made at the end of frame 1; the delay ends at frame 3
        AssertScale(start, fx);
        // Frame 5 is two frames into the pass, where each kind has left the start scale; frame 7
        // (1 + 2 + 4) ends the pass.
        host.Step(3);
        Assert.NotEqual(start, fx.transform.localScale);
        host.Step(2);
        AssertScale(end, fx);
        Assert.False(fx.gameObject.IsTweening());
        host.StepSeconds(1);
        AssertScale(end, fx);
    }

    [Theory]
    [InlineData(TweenType.BUTTON_SCALE)]
    [InlineData(TweenType.BUTTON_PINGPONG)]
    [InlineData(TweenType.BUTTON_PUNCH)]
    [InlineData(TweenType.BUTTON_SHAKE)]
    public void The_effect_started_is_the_one_configured_when_the_frame_ends(TweenType kind)
    {
        using var host = NewHost();
        var fx = Build(host, TweenType.NONE, new Vector3(0.9f, 0.9f, 1));
        fx.delayTime = 0;
        // Starts as true so that the check below fails if the script never runs.
        bool tweeningWithinFrame = true;
        // The steps of frame 2 run in the order given, so the kind, goal and time are changed
        // after Activate but before the frame ends, and they still count. The values of frame 3
        // come after the tween is made and must have no effect.
        fx.gameObject.AddComponent<FrameScript>()
            .At(2, () => fx.Activate(true))
            .At(2, () => tweeningWithinFrame = fx.gameObject.IsTweening())
            .At(2, () => { fx.tweenEffect = kind; fx.tweenScale = new Vector3(0.5f, 0.5f, 1); fx.tweenTime = 0.5f; })
            .At(3, () => { fx.tweenScale = new Vector3(0.1f, 0.1f, 1); fx.tweenTime = 5; });
        host.Step(2);
        Assert.False(tweeningWithinFrame);
        Assert.True(fx.gameObject.IsTweening());

        host.Step(4); // a quarter of a second: half the pass
        Assert.True(fx.gameObject.IsTweening());
        bool scales = kind is TweenType.BUTTON_SCALE or TweenType.BUTTON_PINGPONG;
        // Halfway from 1 to 0.5 is 0.75. With the values of frame 3, a quarter of 5 seconds would
        // be only a twentieth of the way to 0.1, which gives 0.955.
        if (scales) AssertScale(new Vector3(0.75f, 0.75f, 1), fx);

        host.Step(4);
        if (scales) AssertScale(new Vector3(0.5f, 0.5f, 1), fx);
        else
        {
            // Eight frames of 1/16 s use up the half second, so punch and shake are over and back
            // at rest. A ping-pong would be at its turning point and still running.
            Assert.False(fx.gameObject.IsTweening());
            AssertScale(Vector3.One, fx);
        }
    }

    [Fact]
    public void Activate_with_reset_while_ping_pong_runs_snaps_back_and_starts_again_from_the_remembered_scale()
    {
        using var host = NewHost();
        var fx = Build(host, TweenType.BUTTON_PINGPONG, new Vector3(0.9f, 0.9f, 1), activateOnEnable: true);
        host.Step(5);
        AssertScale(new Vector3(0.95f, 0.95f, 1), fx);

        fx.Activate(true);
        // The snap back happens inside Activate, with no frame stepped; the new tween does not
        // exist yet.
        AssertScale(Vector3.One, fx);
        Assert.False(fx.gameObject.IsTweening());
        // One frame to make the tween and two of delay, so the scale has not moved yet.
        host.Step(3);
        AssertScale(Vector3.One, fx);
        host.Step(2);
        AssertScale(new Vector3(0.95f, 0.95f, 1), fx);
    }

    [Fact]
    public void Press_shrinks_from_the_resting_scale_and_release_grows_back_from_wherever_the_press_left_it()
    {
        using var host = NewHost();
        // The player block's picture, driven the way the movement controller drives it.
        var fx = Build(host, TweenType.BUTTON_SCALE, Vector3.One);
        fx.delayTime = 0;
        host.Step();
        void Press() { fx.tweenScale = Vector3.One * 0.8f; fx.tweenTime = 0.125f; fx.Activate(true); }
        void Release() { fx.tweenScale = Vector3.One; fx.tweenTime = 0.125f; fx.Activate(false); }

        Press();
        // With no delay and a time of two frames, the first step makes the tween and the second
        // takes it halfway from 1 to 0.8.
        host.Step(2);
        AssertScale(Vector3.One * 0.9f, fx);
        Release();
        AssertScale(Vector3.One * 0.9f, fx);
        // The release starts from 0.9, so its halfway point is 0.95; starting from the pressed 0.8
        // would give 0.9.
        host.Step(2);
        AssertScale(Vector3.One * 0.95f, fx);

        Press(); // snaps back to rest before shrinking
        AssertScale(Vector3.One, fx);
        host.Step(3);
        AssertScale(Vector3.One * 0.8f, fx);
        host.StepSeconds(1);
        AssertScale(Vector3.One * 0.8f, fx);

        Release();
        host.Step(3);
        AssertScale(Vector3.One, fx);
        Assert.False(fx.gameObject.IsTweening());
    }

    [Fact]
    public void Disabling_stops_the_effect_and_restores_the_scale_and_enabling_again_starts_afresh()
    {
        using var host = NewHost();
        var fx = Build(host, TweenType.BUTTON_PINGPONG, new Vector3(0.9f, 0.9f, 1), activateOnEnable: true, startScale: new Vector3(2, 2, 1));
        host.Step(5);
        Assert.NotEqual(new Vector3(2, 2, 1), fx.transform.localScale);

        fx.gameObject.SetActive(false);
        AssertScale(new Vector3(2, 2, 1), fx);
        host.Step(4);
        AssertScale(new Vector3(2, 2, 1), fx);
        Assert.False(fx.gameObject.IsTweening());

        // A scale set from outside while disabled must not replace the remembered one.
        fx.transform.localScale = new Vector3(3, 3, 1);
        fx.gameObject.SetActive(true); // the remembered scale is the first one
        AssertScale(new Vector3(2, 2, 1), fx);
        Assert.Equal(new Vector3(2, 2, 1), fx.oscale);
        host.Step(5);
        // Halfway from 2 to 0.9 is 1.45; had the 3 been taken as the start, it would be 1.95.
        AssertScale(new Vector3(1.45f, 1.45f, 1), fx);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_effect_activate_only_stops_what_runs(bool reset)
    {
        using var host = NewHost();
        var fx = Build(host, TweenType.BUTTON_PINGPONG, new Vector3(0.9f, 0.9f, 1), activateOnEnable: true);
        host.Step(5);
        var midway = fx.transform.localScale;

        // The kind is changed under a running ping-pong, so Activate has to stop a tween that the
        // present kind would not have made. With reset the scale returns to 1, without it the
        // scale stays at 0.95.
        fx.tweenEffect = TweenType.NONE;
        fx.Activate(reset);
        host.Step(10);

        Assert.False(fx.gameObject.IsTweening());
        AssertScale(reset ? Vector3.One : midway, fx);
    }

    [Fact]
    public void A_sparkle_removes_itself_four_seconds_after_it_starts()
    {
        using var host = NewHost();
        var root = new GameObject("Board");
        root.AddComponent<Canvas>();
        host.Scene.AddRoot(root);
        // Frames pass before the sparkle exists, so its four seconds have to count from its own
        // start and not from the scene's.
        host.Step(3);
        var sparkle = new GameObject("Sparkle");
        sparkle.AddComponent<sparkleKiller>();
        sparkle.transform.SetParent(root.transform, false);

        host.Step(); // starts in this frame
        // 63 of the 64 frames that make up four seconds; the next step is the last one.
        host.StepSeconds(4 - Frame);
        Assert.True(sparkle.IsAlive());
        host.Step();
        Assert.False(sparkle.IsAlive());
        Assert.Equal(0, root.childCount);
    }
}
