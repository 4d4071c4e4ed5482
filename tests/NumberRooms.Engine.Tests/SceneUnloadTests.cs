/*
 * Checks that disposing a host destroys the objects of its scene, children and components
 * included, and that a host made afterwards does not find them.
 */
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class SceneUnloadTests
{
    private sealed class Probe : Behaviour { }

    [Fact]
    public void Objects_of_a_disposed_host_count_as_destroyed()
    {
        GameObject root, child;
        Probe probe;
        using (var host = new HeadlessHost())
        {
            root = new GameObject("root");
            child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            probe = child.AddComponent<Probe>();
            host.Scene.AddRoot(root);
            host.Step();
            // Shows the probe was alive inside the host, so the later false comes from the
            // disposal.
            Assert.True(probe.IsAlive());
        }

        Assert.False(root.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(probe.IsAlive());
        using var next = new HeadlessHost();
        Assert.Null(next.Scene.FindObjectOfType<Probe>());
    }
}
