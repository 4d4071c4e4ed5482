/*
 * Checks when coroutines and delayed calls resume, in what order, and what ends them. Runner holds
 * the routines, which write their step and the frame number to its log; the tests start them
 * through StartCoroutine, move time on with host.Step and compare the log. A new host stands at
 * frame 0, so the number in an entry counts the steps begun by then. StartsInUpdate and
 * LateUpdater serve the end-of-frame test, where the place of an entry among the updates of two
 * objects matters.
 */
using System.Collections;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public sealed class Runner : Behaviour
{
    public readonly List<string> log = new();
    public int pings;

    /// <summary>
    /// Called by name through Invoke, as are the three methods below, so it has to stay reachable
    /// by its name.
    /// </summary>
    public void Ping() => pings++;
    public void First() => log.Add("first");
    public void Second() => log.Add("second");
    public void Third() => log.Add("third");

    public IEnumerator Waits(float seconds)
    {
        // Outside a scene the number is left out of the text instead of the routine failing.
        log.Add("before " + scene?.FrameCount);
        yield return new WaitForSeconds(seconds);
        log.Add("after " + scene?.FrameCount);
    }

    public IEnumerator Counts()
    {
        // Has no end condition, so a log that still grows proves the routine is alive, and one
        // that stays empty proves it was stopped.
        for (int i = 0; ; i++)
        {
            log.Add("tick " + scene?.FrameCount);
            yield return null;
        }
    }

    public IEnumerator EndOfFrame()
    {
        log.Add("yield " + scene?.FrameCount);
        yield return WaitForEndOfFrame.Instance;
        log.Add("end " + scene?.FrameCount);
    }

    public IEnumerator Outer()
    {
        log.Add("outer start");
        // Yields the bare enumerator, without a StartCoroutine of its own; Inner's first part
        // still runs at once, in the same frame.
        yield return Inner();
        log.Add("outer end " + scene?.FrameCount);
    }

    private IEnumerator Inner()
    {
        log.Add("inner " + scene?.FrameCount);
        yield return null;
        log.Add("inner done " + scene?.FrameCount);
    }
}

/// <summary>Records, in its Update, the frames it sees; used to order end-of-frame work after updates.</summary>
public sealed class LateUpdater : Behaviour
{
    public Runner? runner;
    protected override void Update() => runner?.log.Add("update " + scene?.FrameCount);
}

public class CoroutineTests
{
    /// <summary>
    /// The object joins the scene before a routine is started on it, so the entries carry a frame
    /// number.
    /// </summary>
    private static Runner MakeRunner(HeadlessHost host)
    {
        var go = new GameObject("runner");
        var r = go.AddComponent<Runner>();
        host.Scene.AddRoot(go);
        return r;
    }

    [Fact]
    public void A_wait_for_seconds_goes_on_in_the_first_frame_at_or_after_the_time()
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var r = MakeRunner(host);
        var handle = r.StartCoroutine(r.Waits(0.25f));
        Assert.Equal(new[] { "before 0" }, r.log); // runs at once up to its first wait
        // Two frames bring the time to 0.1 and 0.2 s, both short of 0.25; the third brings 0.3 and
        // passes it.
        host.Step(2);
        Assert.Single(r.log);
        Assert.True(handle.IsRunning);
        host.Step();
        Assert.Equal(new[] { "before 0", "after 3" }, r.log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_yield_of_null_goes_on_once_in_each_following_frame()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        r.StartCoroutine(r.Counts());
        // "tick 0" comes from StartCoroutine itself, the other three from one step apiece.
        host.Step(3);
        Assert.Equal(new[] { "tick 0", "tick 1", "tick 2", "tick 3" }, r.log);
    }

    [Fact]
    public void A_wait_for_the_end_of_the_frame_goes_on_after_every_update_of_that_frame()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        var starter = r.gameObject.AddComponent<StartsInUpdate>();
        var later = new GameObject("later");
        later.AddComponent<LateUpdater>().runner = r;
        host.Scene.AddRoot(later);
        // Takes both objects through a first frame while unarmed. The "update 1" it leaves is
        // cleared, so the compare below holds frame 2 alone.
        host.Step();
        r.log.Clear();

        // Started from the first root's Update, before the later root updates.
        starter.armed = true;
        host.Step();
        Assert.Equal(new[] { "yield 2", "update 2", "end 2" }, r.log);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        r.StartCoroutine(r.Outer());
        // The first step ends Inner and resumes Outer within the same frame 1; the second adds
        // nothing, which shows that both are over.
        host.Step(2);
        Assert.Equal(new[] { "outer start", "inner 0", "inner done 1", "outer end 1" }, r.log);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_to_end()
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var r = MakeRunner(host);
        var waits = r.StartCoroutine(r.Waits(0.3f));
        r.StartCoroutine(WaitFor(waits, r.log));
        // At 0.1 s a frame the 0.3 s wait ends in frame 3. Two steps must not release the waiter;
        // two more must, and only its place after "after 3" is checked, not its frame.
        host.Step(2);
        Assert.DoesNotContain("waited", r.log);
        host.Step(2);
        Assert.Contains("after 3", r.log);
        Assert.Contains("waited", r.log);
        Assert.True(r.log.IndexOf("after 3") < r.log.IndexOf("waited"));
    }

    private static IEnumerator WaitFor(Coroutine other, List<string> log)
    {
        yield return other;
        log.Add("waited");
    }

    [Fact]
    public void Stopping_one_routine_or_all_of_them_ends_them_where_they_stand()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        var one = r.StartCoroutine(r.Counts());
        r.StartCoroutine(r.Counts());
        host.Step();
        r.StopCoroutine(one);
        Assert.False(one.IsRunning);
        r.log.Clear();
        host.Step();
        // Two counters were running, so a single entry from one step means that only the other one
        // is left.
        Assert.Single(r.log);
        r.StopAllCoroutines();
        r.log.Clear();
        host.Step(2);
        Assert.Empty(r.log);
    }

    [Fact]
    public void Switching_the_object_off_stops_its_routines_for_good_and_disabling_the_behaviour_does_not()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        var handle = r.StartCoroutine(r.Counts());
        r.enabled = false;
        host.Step();
        // "tick 0" from the start and "tick 1" from the step.
        Assert.Equal(2, r.log.Count); // still ticking while only the behaviour is disabled
        r.enabled = true;

        r.gameObject.SetActive(false);
        Assert.False(handle.IsRunning);
        // Switching on again must not revive the routine, which ended with SetActive(false).
        r.gameObject.SetActive(true);
        r.log.Clear();
        host.Step(3);
        Assert.Empty(r.log);
    }

    [Fact]
    public void Switching_off_a_parent_stops_the_routines_of_its_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform, false);
        var r = child.AddComponent<Runner>();
        host.Scene.AddRoot(parent);
        var handle = r.StartCoroutine(r.Counts());
        // The routine belongs to the child while the parent is switched off, so the stop has to
        // travel down the tree.
        parent.SetActive(false);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Destroying_the_behaviour_stops_its_routines()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        var handle = r.StartCoroutine(r.Counts());
        EngineObject.Destroy(r.gameObject);
        Assert.False(handle.IsRunning);
        host.Step(2);
        // The one entry is "tick 0", written before Destroy.
        Assert.Single(r.log);
    }

    [Fact]
    public void An_object_that_is_not_active_runs_no_routine_and_says_so()
    {
        using var host = new HeadlessHost();
        var r = MakeRunner(host);
        r.gameObject.SetActive(false);
        // A handle comes back even here, but it has already ended, and the body does not run up to
        // its first yield.
        var handle = r.StartCoroutine(r.Counts());
        host.Step(2);
        Assert.False(handle.IsRunning);
        Assert.Empty(r.log);
        Assert.Contains(host.Log.Errors, e => e.Contains("StartCoroutine") && e.Contains("runner"));
    }

    [Fact]
    public void Invoke_calls_the_named_method_once_after_the_delay()
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var r = MakeRunner(host);
        r.Invoke(nameof(Runner.Ping), 0.5f);
        // Four steps reach 0.4 s and the fifth 0.5 s; the ten after that show that the call does
        // not repeat.
        host.Step(4);
        Assert.Equal(0, r.pings);
        host.Step();
        Assert.Equal(1, r.pings);
        host.Step(10);
        Assert.Equal(1, r.pings);
    }

    [Fact]
    public void Delayed_calls_due_in_the_same_frame_run_earliest_first()
    {
        using var host = new HeadlessHost { FrameDuration = 0.5f };
        var r = MakeRunner(host);
        r.Invoke(nameof(Runner.Second), 0.3f);
        r.Invoke(nameof(Runner.First), 0.1f);
        r.Invoke(nameof(Runner.Third), 0.3f);
        // One frame of 0.5 s makes all three due. First is asked for later than Second but is due
        // at 0.1 s; Second and Third share 0.3 s and keep the order of their Invoke calls.
        host.Step();
        Assert.Equal(new[] { "first", "second", "third" }, r.log);
    }

    [Fact]
    public void A_cancelled_or_destroyed_invoke_never_comes_and_an_unknown_name_is_logged()
    {
        using var host = new HeadlessHost { FrameDuration = 0.1f };
        var r = MakeRunner(host);
        r.Invoke(nameof(Runner.Ping), 0.2f);
        // Comes before NoSuchMethod is asked for, so it clears the pending Ping alone.
        r.CancelInvoke();
        var other = MakeRunner(host);
        other.Invoke(nameof(Runner.Ping), 0.2f);
        EngineObject.Destroy(other.gameObject);
        r.Invoke("NoSuchMethod", 0.1f);
        host.Step(5);
        Assert.Equal(0, r.pings);
        Assert.Equal(0, other.pings);
        Assert.Contains(host.Log.Errors, e => e.Contains("NoSuchMethod"));
    }
}

/// <summary>
/// Starts the end-of-frame routine from inside an Update, once for each arming. It needs a Runner
/// on the same object.
/// </summary>
public sealed class StartsInUpdate : Behaviour
{
    public bool armed;
    protected override void Update()
    {
        if (!armed) return;
        // Cleared first, so the following frames start no second routine.
        armed = false;
        var r = GetComponent<Runner>()!;
        r.StartCoroutine(r.EndOfFrame());
    }
}
