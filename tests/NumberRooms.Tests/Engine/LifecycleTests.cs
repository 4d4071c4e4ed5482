/*
 * Checks the order in which the engine calls a Behaviour's lifecycle methods when an inactive
 * parent with a child is activated and one frame is run. Recorder components append tagged entries
 * to one shared list, which the test compares after each stage.
 */
using NumberRooms.Engine;

namespace NumberRooms.Tests.Engine;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static so that calls from different objects land in one sequence; it outlives a test, so
        /// it must be cleared before use.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string tag = "";
        protected override void Awake() => Calls.Add(tag + ":Awake");
        protected override void OnEnable() => Calls.Add(tag + ":OnEnable");
        protected override void Start() => Calls.Add(tag + ":Start");
        protected override void Update() => Calls.Add(tag + ":Update");
        protected override void OnDisable() => Calls.Add(tag + ":OnDisable");
        protected override void OnDestroy() => Calls.Add(tag + ":OnDestroy");
    }

    [Fact]
    public void Activating_a_parent_wakes_and_enables_its_active_children_in_hierarchy_order_then_starts_before_the_first_update()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var root = new GameObject("root");
        root.AddComponent<Recorder>().tag = "root";
        var child = new GameObject("child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Recorder>().tag = "child";
        // Deactivated before joining the scene, so that AddRoot wakes nothing and SetActive(true)
        // alone triggers the calls.
        root.SetActive(false);
        host.Scene.AddRoot(root);
        Assert.Empty(Recorder.Calls);

        root.SetActive(true);
        // The root gets both Awake and OnEnable before the child gets either.
        Assert.Equal(new[] { "root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        host.Step();
        // Every Start precedes the first Update, rather than each object running its Start and
        // Update in turn.
        Assert.Equal(new[] { "root:Start", "child:Start", "root:Update", "child:Update" }, Recorder.Calls);
    }
}
