/*
 * Checks tweens frame by frame: moves, scales, value tweens, easing curves, delays, loops,
 * stopping and completion callbacks. Scene gives each test that needs one a host whose frame lasts
 * 0.1 s and an object to animate, so a one-second tween takes ten steps and the value after any
 * step can be worked out by hand. Tweens are started through calls on the GameObject and advance
 * only when the host steps. Most tests run past the end of the tween to show that it stops there.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// The caller must dispose of the returned host, which the tests do with a using declaration
    /// right after the call.
    /// </summary>
    private static (HeadlessHost host, GameObject go) Scene()
    {
        var host = new HeadlessHost { FrameDuration = 0.1f };
        var screen = EngineFixtures.Screen(host);
        return (host, EngineFixtures.Child(screen, "mover", new Vector2(100, 100)));
    }

    [Fact]
    public void A_linear_move_goes_in_equal_steps_to_the_world_point()
    {
        var (host, go) = Scene();
        using var _ = host;
        var start = go.transform.position;
        var end = start + new Vector3(300, -150, 0);
        bool done = false;
        go.MoveTo(end, 1f).OnComplete(() => done = true);
        // Three of ten frames cover 0.3 of the way: 90 of the 300 units across and 45 of the 150
        // down.
        host.Step(3);
        Assert.Equal(start.X + 90, go.transform.position.X, 2);
        Assert.Equal(start.Y - 45, go.transform.position.Y, 2);
        Assert.False(done);
        host.Step(7);
        Assert.Equal(end.X, go.transform.position.X, 2);
        Assert.Equal(end.Y, go.transform.position.Y, 2);
        Assert.True(done);
    }

    [Fact]
    public void The_out_exponential_curve_is_exact_and_its_last_step_is_taken_at_the_end()
    {
        var (host, go) = Scene();
        using var _ = host;
        var values = new List<float>();
        int completions = 0;
        go.TweenValue(20, 120, 1f, values.Add).Ease(Ease.OutExpo).OnComplete(() => completions++);
        // Two frames more than the tween lasts: the count of ten values shows that nothing is
        // delivered after its end.
        host.Step(12);
        Assert.Equal(10, values.Count);
        for (int k = 1; k <= 10; k++)
            Assert.Equal(20 + 100 * (1 - Math.Pow(2, -10 * k / 10.0)), values[k - 1], 3);
        Assert.Equal(20 + 100 * (1 - 1 / 1024.0), values[^1], 4); // t = 1 on the curve, not snapped to the end
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Points worked out from the formulas: InQuad at 0.5 is 0.5 squared, 0.25, and OutExpo at 0.3
    /// is 1 - 2^-3, 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutExpo, 0.3f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    public void Easing_kinds_give_their_curves(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_value_is_read_when_the_delay_ends()
    {
        var (host, go) = Scene();
        using var _ = host;
        go.ScaleTo(new Vector3(2, 2, 1), 1f).Delay(0.3f);
        host.Step(2);
        Assert.Equal(Vector3.One, go.transform.localScale);
        // Changed while the delay still runs (0.2 s of 0.3 s), so a tween that had read its start
        // value when it was made would begin from 1 instead of 0.5.
        go.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        // One frame finishes the delay and five cover half of the tween: from 0.5 towards 2,
        // halfway is 1.25.
        host.Step(1 + 5);
        Assert.Equal(0.5f + 1.5f * 0.5f, go.transform.localScale.X, 3);
    }

    [Fact]
    public void A_restarting_loop_plays_its_count_and_ends_at_the_end_value()
    {
        var (host, go) = Scene();
        using var _ = host;
        float value = -1;
        int done = 0;
        go.TweenValue(0, 10, 1f, v => value = v).Loop(2).OnComplete(() => done++);
        // 1.5 s is the middle of the second round, so the value has started again from 0 and
        // reached 5. Completion must wait for the second round to end.
        host.Step(15);
        Assert.Equal(5, value, 3);
        Assert.Equal(0, done);
        host.Step(5);
        Assert.Equal(10, value, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_back_and_forth_loop_without_end_turns_at_each_end_and_never_completes()
    {
        var (host, go) = Scene();
        using var _ = host;
        float value = -1;
        bool done = false;
        var tween = go.TweenValue(0, 10, 1f, v => value = v).Loop(-1, LoopType.Yoyo).OnComplete(() => done = true);
        host.Step(3);
        Assert.Equal(3, value, 3);
        // The way back started at 1 s, so 0.2 s into it the value has come down from 10 to 8.
        host.Step(9); // t = 1.2: on the way back
        Assert.Equal(8, value, 3);
        host.Step(10); // t = 2.2: forward again
        Assert.Equal(2, value, 3);
        host.Step(100);
        Assert.True(tween.IsRunning);
        Assert.False(done);
    }

    [Fact]
    public void A_back_and_forth_loop_with_an_even_count_ends_where_it_began()
    {
        var (host, go) = Scene();
        using var _ = host;
        float value = -1;
        // Each pass takes 0.5 s: up to 10, then back to 0 at 1 s. The 2 s stepped below also show
        // that it stays there.
        go.TweenValue(0, 10, 0.5f, v => value = v).Loop(2, LoopType.Yoyo);
        host.Step(20);
        Assert.Equal(0, value, 3);
    }

    [Fact]
    public void Stopping_the_tweens_of_an_object_leaves_it_where_it_stands_and_spares_other_objects()
    {
        var (host, go) = Scene();
        using var _ = host;
        var other = EngineFixtures.Child(go.parent!, "other", new Vector2(10, 10));
        bool done = false;
        go.ScaleTo(new Vector3(3, 3, 1), 1f).OnComplete(() => done = true);
        go.TweenValue(0, 1, 1f, _ => { });
        other.ScaleTo(new Vector3(3, 3, 1), 1f);
        host.Step(5);
        go.StopTweens();
        // Read after the stop, so the later comparison shows that no further frame moved the
        // scale.
        var where = go.transform.localScale;
        Assert.False(go.IsTweening());
        host.Step(10);
        Assert.Equal(where, go.transform.localScale);
        Assert.False(done);
        // The other object's tween was not stopped and has had 15 frames, more than the ten it
        // needs.
        Assert.Equal(3, other.transform.localScale.X, 3);
    }

    [Fact]
    public void Punch_and_shake_move_the_scale_and_end_at_the_starting_scale()
    {
        var (host, go) = Scene();
        using var _ = host;
        var start = new Vector3(1.5f, 1.5f, 1);
        go.transform.localScale = start;
        go.PunchScale(new Vector3(0.5f, 0.5f, 0), 1f);
        host.Step(1);
        Assert.NotEqual(start, go.transform.localScale);
        host.Step(10);
        // Compared without a tolerance: the scale must come back to exactly what it was, with no
        // rounding drift left over.
        Assert.Equal(start, go.transform.localScale);

        go.ShakeScale(new Vector3(0.3f, 0.3f, 0), 0.5f);
        // Two of the five frames the shake lasts; the five that follow carry it past its end.
        host.Step(2);
        Assert.NotEqual(start, go.transform.localScale);
        host.Step(5);
        Assert.Equal(start, go.transform.localScale);
    }

    [Fact]
    public void Scale_from_jumps_to_the_given_scale_and_grows_back_to_the_scale_it_had()
    {
        var (host, go) = Scene();
        using var _ = host;
        go.ScaleFrom(new Vector3(0.2f, 0.2f, 1), 0.5f);
        // No frame has run yet: the call itself sets the scale, so the object is never drawn at
        // its full size first.
        Assert.Equal(0.2f, go.transform.localScale.X, 4);
        host.Step(5);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void A_tween_made_during_a_frame_takes_its_first_step_in_the_next_frame()
    {
        var (host, go) = Scene();
        using var _ = host;
        var values = new List<float>();
        var starter = go.AddComponent<TweenStarter>();
        // The tween is made inside Update, in the middle of a frame, unlike in the other tests,
        // which make theirs between frames.
        starter.start = () => go.TweenValue(0, 10, 1f, values.Add);
        host.Step(); // Start, then the tween is made in Update
        Assert.Empty(values);
        host.Step();
        // One frame is a tenth of the second, so the first value of 0 to 10 is 1. Two values would
        // mean a step was taken in the frame that made the tween.
        Assert.Equal(new[] { 1f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void A_destroyed_object_ends_its_tweens_without_completion()
    {
        var (host, go) = Scene();
        using var _ = host;
        bool done = false;
        go.ScaleTo(Vector3.Zero, 0.5f).OnComplete(() => done = true);
        host.Step();
        EngineObject.Destroy(go);
        // Ten frames would have been enough to finish the tween; neither a completion nor an error
        // from the destroyed object may come of it.
        host.Step(10);
        Assert.False(done);
        Assert.Empty(host.Log.Errors);
    }
}

/// <summary>
/// Runs the given action in its first Update and then clears it, so it starts one tween and not one
/// a frame.
/// </summary>
public sealed class TweenStarter : Behaviour
{
    public Action? start;
    protected override void Update()
    {
        start?.Invoke();
        start = null;
    }
}
