/*
 * Pins down the order in which the engine calls behaviours as objects are woken, switched, updated
 * and destroyed, along with component lookups and re-parenting. Journal.On puts a tagged Journal
 * on an object, and each call it receives is added to the shared list Journal.Calls as "tag:Call".
 * A test usually builds a tree, adds it to the scene, runs a first frame, clears the list and then
 * compares what the next step wrote. The entries' order is as much a part of the expectation as
 * their presence.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// The list is static and would carry entries over from one test to the next; xUnit makes a new
    /// instance for each test, so it starts out empty every time.
    /// </summary>
    public LifecycleTests() => Journal.Calls.Clear();

    /// <summary>root (a) with children b and c; b has a child d. Built outside the scene: nothing has run yet.</summary>
    private static (GameObject root, GameObject b, GameObject c, GameObject d) Tree()
    {
        var root = new GameObject("root");
        Journal.On(root, "a");
        var b = new GameObject("b");
        b.transform.SetParent(root.transform, false);
        Journal.On(b, "b");
        var d = new GameObject("d");
        d.transform.SetParent(b.transform, false);
        Journal.On(d, "d");
        // Attached to the root after b, which makes the depth-first order a, b, d, c; the expected
        // lists below depend on it.
        var c = new GameObject("c");
        c.transform.SetParent(root.transform, false);
        Journal.On(c, "c");
        return (root, b, c, d);
    }

    [Fact]
    public void Activating_a_parent_wakes_and_enables_its_active_children_in_hierarchy_order_then_starts_before_the_first_update()
    {
        using var host = new HeadlessHost();
        var (root, _, c, _) = Tree();
        // Switched off in its own right, so waking the root must leave it out. The root is
        // switched off as well before it joins the scene, so that AddRoot by itself calls nothing.
        c.SetActive(false);
        root.SetActive(false);
        host.Scene.AddRoot(root);
        Assert.Empty(Journal.Calls);

        root.SetActive(true);
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "d:Awake", "d:OnEnable" }, Journal.Calls);

        Journal.Calls.Clear();
        host.Step();
        // All the Starts come before the first Update, not a Start and an Update object by object.
        Assert.Equal(new[] { "a:Start", "b:Start", "d:Start", "a:Update", "b:Update", "d:Update" }, Journal.Calls);
    }

    [Fact]
    public void Awake_and_Start_run_once_while_OnEnable_and_OnDisable_follow_every_switch()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        Journal.On(go, "x");
        host.Scene.AddRoot(go);
        host.Step();
        // Off and on again between two frames: both callbacks come at once, but the next step
        // brings only an Update, with no second Awake or Start.
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        go.GetComponent<Journal>()!.enabled = false;
        // A frame with the component disabled, which must add nothing to the list.
        host.Step();
        go.GetComponent<Journal>()!.enabled = true;
        host.Step();
        Assert.Equal(new[]
        {
            "x:Awake", "x:OnEnable", "x:Start", "x:Update",
            "x:OnDisable", "x:OnEnable", "x:Update",
            "x:OnDisable",
            "x:OnEnable", "x:Update",
        }, Journal.Calls);
    }

    [Fact]
    public void A_disabled_behaviour_is_woken_with_its_object_but_neither_enabled_nor_started()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        Journal.On(go, "x").enabled = false;
        host.Scene.AddRoot(go);
        // Two frames, so that a Start put off until the second would show up too.
        host.Step(2);
        Assert.Equal(new[] { "x:Awake" }, Journal.Calls);
    }

    [Fact]
    public void An_object_switched_off_by_an_earlier_update_gets_no_update_in_that_frame()
    {
        using var host = new HeadlessHost();
        var (root, b, _, _) = Tree();
        host.Scene.AddRoot(root);
        host.Step();
        // The root updates before b, so b is already off when its turn would come, and d goes with
        // it.
        root.GetComponent<Journal>()!.onUpdate = _ => b.SetActive(false);
        Journal.Calls.Clear();

        host.Step();
        Assert.Equal(new[] { "a:Update", "b:OnDisable", "d:OnDisable", "c:Update" }, Journal.Calls);
        Assert.False(b.activeSelf);
        // The child is inactive only through its parent; its own switch is untouched, so it would
        // come back along with b.
        Assert.False(b.GetChild(0).activeInHierarchy);
        Assert.True(b.GetChild(0).activeSelf);
    }

    [Fact]
    public void An_object_switched_on_during_a_frame_starts_and_updates_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var (root, b, c, _) = Tree();
        c.SetActive(false);
        host.Scene.AddRoot(root);
        host.Step();
        // Runs in the middle of the frame, after a's update and before d's.
        b.GetComponent<Journal>()!.onUpdate = _ => c.SetActive(true);
        Journal.Calls.Clear();

        host.Step();
        // Awake and OnEnable run on the spot, inside b's update, while Start and Update wait for
        // the next frame.
        Assert.Equal(new[] { "a:Update", "b:Update", "c:Awake", "c:OnEnable", "d:Update" }, Journal.Calls);
        Journal.Calls.Clear();
        b.GetComponent<Journal>()!.onUpdate = null;
        host.Step();
        // Waiting Starts run ahead of the frame's Updates, so c starts before even a is updated.
        Assert.Equal(new[] { "c:Start", "a:Update", "b:Update", "d:Update", "c:Update" }, Journal.Calls);
    }

    [Fact]
    public void Destruction_asked_for_during_a_frame_takes_effect_at_its_end()
    {
        using var host = new HeadlessHost();
        var (root, b, _, d) = Tree();
        host.Scene.AddRoot(root);
        host.Step();
        bool aliveRightAfterDestroy = false;
        var dj = d.GetComponent<Journal>()!;
        root.GetComponent<Journal>()!.onUpdate = _ =>
        {
            EngineObject.Destroy(b);
            // Read inside the update, straight after Destroy: both the object and a component
            // further down still count as alive.
            aliveRightAfterDestroy = b.IsAlive() && dj.IsAlive();
        };
        Journal.Calls.Clear();

        host.Step();
        Assert.True(aliveRightAfterDestroy);
        // Though still alive, b and d get no Update after Destroy was called. At the end of the
        // frame OnDisable runs for the whole branch first, then OnDestroy for the whole branch.
        Assert.Equal(new[] { "a:Update", "c:Update", "b:OnDisable", "d:OnDisable", "b:OnDestroy", "d:OnDestroy" }, Journal.Calls);
        Assert.False(b.IsAlive());
        Assert.False(d.IsAlive());
        Assert.False(dj.IsAlive());
        Assert.Equal(1, root.childCount);
        Assert.Equal("c", root.GetChild(0).name);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_is_absent_to_lookups()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("x");
        var j = Journal.On(go, "x");
        host.Scene.AddRoot(go);
        host.Step();
        // The component destroys itself from its own Update, and only itself: its object must live
        // on.
        j.onUpdate = self => EngineObject.Destroy(self);
        host.Step();
        Assert.False(j.IsAlive());
        Assert.True(go.IsAlive());
        Assert.Null(go.GetComponent<Journal>());
        Assert.Equal("x:OnDestroy", Journal.Calls[^1]);
        // IsAlive can be called on null and answers false, so callers need no null check of their
        // own.
        Assert.False(((EngineObject?)null).IsAlive());
    }

    [Fact]
    public void Pause_focus_and_quit_reach_every_live_behaviour_also_when_switched_off()
    {
        using var host = new HeadlessHost();
        var (root, b, _, _) = Tree();
        host.Scene.AddRoot(root);
        host.Step();
        // Takes d out of the active hierarchy as well, so two of the four behaviours are inactive
        // when the messages come.
        b.SetActive(false);
        Journal.Calls.Clear();
        host.Pause(true);
        host.Focus(false);
        host.Quit();
        // Asked for a second time to show that quitting is announced once: the count of Quit
        // entries below stays at four, one for each behaviour.
        host.Quit();
        Assert.Equal(new[] { "a", "b", "d", "c" }.Select(t => t + ":Pause True"), Journal.Calls.Where(c => c.Contains("Pause")));
        Assert.Equal(4, Journal.Calls.Count(c => c.EndsWith(":Focus False")));
        Assert.Equal(4, Journal.Calls.Count(c => c.EndsWith(":Quit")));
    }

    [Fact]
    public void Lookups_walk_active_descendants_depth_first_and_the_whole_scene()
    {
        using var host = new HeadlessHost();
        var (root, b, c, _) = Tree();
        host.Scene.AddRoot(root);
        Assert.Equal(new[] { "a", "b", "d", "c" }, root.GetComponentsInChildren<Journal>().Select(j => j.tag));
        // The search begins with the object itself, so b finds its own journal before d's.
        Assert.Equal("b", b.GetComponentInChildren<Journal>()!.tag);
        Assert.Equal("a", host.Scene.FindObjectOfType<Journal>()!.tag);

        // This also hides d, whose own switch is still on: lookups go by whether an object is
        // active in the hierarchy.
        b.SetActive(false);
        Assert.Equal(new[] { "a", "c" }, root.GetComponentsInChildren<Journal>().Select(j => j.tag));
        Assert.Equal(new[] { "a", "b", "d", "c" }, root.GetComponentsInChildren<Journal>(includeInactive: true).Select(j => j.tag));
        Assert.Equal(new[] { "a", "c" }, host.Scene.FindObjectsOfType<Journal>().Select(j => j.tag));
        Assert.Same(root, c.parent);
        Assert.Equal(2, root.childCount);
        Assert.Same(b, root.GetChild(0));
    }

    [Fact]
    public void Re_parenting_with_world_position_kept_leaves_the_object_where_it_was()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var from = EngineFixtures.Child(screen, "from", new Vector2(400, 400), new Vector2(-200, 300));
        var to = EngineFixtures.Child(screen, "to", new Vector2(300, 300), new Vector2(250, -400));
        // Twice the size, so the item's width on the canvas stays at 100 after the move only if
        // its local values are adjusted to make up for it.
        to.transform.localScale = new Vector3(2, 2, 1);
        var item = EngineFixtures.Child(from, "item", new Vector2(100, 100), new Vector2(30, 40));
        var before = item.transform.worldRect;

        item.transform.SetParent(to.transform, worldPositionStays: true);
        Assert.Same(to, item.parent);
        var after = item.transform.worldRect;
        Assert.Equal(before.x, after.x, 3);
        Assert.Equal(before.y, after.y, 3);
        Assert.Equal(before.width, after.width, 3);

        var other = EngineFixtures.Child(from, "other", new Vector2(100, 100), new Vector2(30, 40));
        other.transform.SetParent(to.transform, worldPositionStays: false);
        Assert.Equal(new Vector2(30, 40), other.transform.anchoredPosition); // local values kept
        Assert.Equal(new Vector3(1, 1, 1), other.transform.localScale);
        // The local offset of 30 is kept but now counts double under the parent's scale of 2,
        // hence 60 on the canvas.
        Assert.Equal(to.transform.position.X + 60, other.transform.position.X, 3);
    }
}
