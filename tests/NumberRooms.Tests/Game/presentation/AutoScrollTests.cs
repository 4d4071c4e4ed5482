/*
 * Runs a scrolling list on simulated time and checks its position at chosen moments. Position is 1
 * at the top and 0 at the bottom. The component waits one second, scrolls by 0.2 a second, rests
 * at the bottom, jumps to the top and begins again. Its active flag tells whether it is scrolling,
 * and reactivating holds the pending resume, if there is one. Drags and disabling interrupt this
 * cycle, and the tests pin down what each does to the flag and the pending resume.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.presentation;

public class AutoScrollTests
{
    /// <summary>
    /// A sixteenth has an exact binary form, so times such as 5.875 fall on a frame without
    /// rounding drift.
    /// </summary>
    private const float Frame = 1f / 16f;
    /// <summary>
    /// At 0.2 a second the whole way takes five seconds; one frame covers 0.2 / 16 = 0.0125.
    /// </summary>
    private const float OneFrameOfScroll = 0.2f * Frame;

    private sealed class Fixture
    {
        public required HeadlessHost Host;
        public required AutoScroll Scroll;
        public required ScrollRect View;
        public float Position => View.verticalNormalizedPosition;
        public Vector2 Centre => View.transform.worldRect.center;
    }

    /// <summary>A credits-like list: a 1000-unit view over 3000 units of content.</summary>
    private static Fixture Build(HeadlessHost host)
    {
        var screen = new GameObject("Credits");
        screen.AddComponent<Canvas>();
        screen.transform.sizeDelta = new Vector2(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        var viewGo = new GameObject("View");
        viewGo.transform.SetParent(screen.transform, false);
        viewGo.transform.sizeDelta = new Vector2(800, 1000);
        viewGo.AddComponent<Image>();
        var view = viewGo.AddComponent<ScrollRect>();
        var content = new GameObject("Content");
        content.transform.SetParent(viewGo.transform, false);
        content.transform.sizeDelta = new Vector2(800, 3000);
        // The content is 2000 units taller than the view, so that distance is what positions 1 to
        // 0 span.
        view.content = content.transform;
        var scroll = viewGo.AddComponent<AutoScroll>();
        host.Scene.AddRoot(screen);
        return new Fixture { Host = host, Scroll = scroll, View = view };
    }

    /// <summary>
    /// Takes a time on the scene's clock, not a length: At(3.5) when the clock shows 1.0 steps 2.5
    /// seconds. The time must not lie behind the clock.
    /// </summary>
    private static void At(HeadlessHost host, double seconds) => host.StepSeconds(seconds - host.Scene.Time);

    [Fact]
    public void With_the_defaults_it_waits_scrolls_down_in_five_seconds_rests_jumps_to_the_top_and_scrolls_again()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        Assert.Equal(1f, f.Position);

        At(host, 1.0);
        Assert.Equal(1f, f.Position);
        Assert.True(f.Scroll.active);
        Assert.Null(f.Scroll.reactivating);

        // Scrolling began at 1.0, so 2.5 seconds at 0.2 bring the position to 0.5.
        At(host, 3.5);
        Assert.Equal(0.5f, f.Position, 0.02f);
        // After 4.875 seconds of scrolling about 0.025 is left, still above the 0.01 that counts
        // as the bottom here.
        At(host, 5.875);
        Assert.True(f.Position > 0.01f);
        At(host, 6.0625);
        Assert.True(f.Position <= 0.01f);
        Assert.False(f.Scroll.active);

        At(host, 6.4375);
        Assert.True(f.Position <= 0.01f); // rests at the bottom for half the delay
        At(host, 6.625);
        Assert.Equal(1f, f.Position);
        // The jump to the top is followed by another half delay, so scrolling starts again near
        // 7.0 and half a second later has covered 0.1.
        At(host, 7.0);
        Assert.Equal(1f, f.Position);
        At(host, 7.5);
        Assert.Equal(0.9f, f.Position, 0.02f);
    }

    [Fact]
    public void A_drag_stops_the_scrolling_at_once_and_it_resumes_a_delay_after_the_drag_ends_from_where_the_finger_left_it()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        At(host, 2.0);
        Assert.True(f.Scroll.active);

        host.FingerDown(f.Centre);
        host.FingerMove(f.Centre + new Vector2(0, 60));
        Assert.False(f.Scroll.active);
        var dragged = f.Position;
        // Four frames with the finger held still: any scrolling left running would shift the
        // position.
        host.Step(4);
        Assert.Equal(dragged, f.Position);
        host.FingerUp(f.Centre + new Vector2(0, 60));
        double ended = host.Scene.Time;
        var left = f.Position;

        // One frame short of the full delay, counted from the end of the drag, nothing may have
        // moved yet.
        At(host, ended + 1.0 - Frame);
        Assert.Equal(left, f.Position);
        At(host, ended + 1.5);
        Assert.True(f.Scroll.active);
        // One second of the 1.5 is the delay, and the other half second scrolls 0.5 * 0.2 = 0.1 on
        // from where the drag left off.
        Assert.Equal(left - 0.1f, f.Position, 0.02f);
    }

    [Fact]
    public void A_second_drag_ending_while_the_first_resume_is_pending_does_not_push_it_back()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        At(host, 2.0);

        host.FingerDown(f.Centre);
        host.FingerMove(f.Centre + new Vector2(0, 40));
        host.FingerUp(f.Centre + new Vector2(0, 40));
        double firstEnded = host.Scene.Time;
        var pending = f.Scroll.reactivating;
        Assert.NotNull(pending);

        host.Step(2);
        host.FingerDown(f.Centre);
        host.FingerMove(f.Centre + new Vector2(0, 40));
        host.FingerUp(f.Centre + new Vector2(0, 40));
        // The same object means that the first wait goes on and was not replaced by a new one.
        Assert.Same(pending, f.Scroll.reactivating);
        var left = f.Position;

        // This is one frame past the first drag's delay. The second drag ended at least two frames
        // after the first, so a wait restarted by it would still be running.
        At(host, firstEnded + 1.0 + Frame);
        Assert.True(f.Scroll.active);
        Assert.True(f.Position < left);
    }

    [Fact]
    public void A_drag_that_begins_while_a_resume_is_pending_does_not_cancel_it()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        // Two frames in, the wait from the start is still pending, and that is the resume the drag
        // meets.
        host.Step(2);
        host.FingerDown(f.Centre);
        host.FingerMove(f.Centre + new Vector2(0, 40)); // the finger stays on the view

        At(host, 1.25);
        Assert.True(f.Scroll.active);
    }

    [Fact]
    public void Enabled_again_while_scrolling_it_jumps_to_the_top_and_scrolls_at_once()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        At(host, 3.0);
        Assert.True(f.Position < 0.7f);

        f.View.gameObject.SetActive(false);
        host.Step(8);
        // Switching the object off does not clear the flag. That is why scrolling goes on in the
        // first frame after it is switched on, although a new wait has also been started.
        Assert.True(f.Scroll.active);
        f.View.gameObject.SetActive(true);
        Assert.Equal(1f, f.Position);
        Assert.NotNull(f.Scroll.reactivating);
        host.Step();
        Assert.Equal(1f - OneFrameOfScroll, f.Position, 0.001f);
    }

    [Fact]
    public void Disabled_it_stops_its_routines_and_never_resumes_while_off()
    {
        using var host = new HeadlessHost { FrameDuration = Frame };
        var f = Build(host);
        host.Step(4);
        // A quarter of a second in, the first wait is cut off. Had it gone on, the list would have
        // been scrolling since 1.0 and would stand near 0.6 by the time of the check.
        f.Scroll.enabled = false;
        At(host, 3.0);
        Assert.False(f.Scroll.active);
        Assert.Equal(1f, f.Position);
    }
}
