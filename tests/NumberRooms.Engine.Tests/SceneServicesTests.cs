/*
 * Runs two HeadlessHost scenes next to each other and checks that a component reads the clock,
 * keys, random numbers, log and touches of the scene it stands in. ServiceReader records those
 * readings from inside Update, while ServiceProbe returns them on request, so it can also be asked
 * while it is in no scene. The hosts get different seeds and frame durations, so a reading taken
 * from the wrong scene shows up as a wrong number.
 */
using System.Numerics;

namespace NumberRooms.Engine.Tests;

/// <summary>Two scenes side by side: each keeps its own clock, keyboard, random numbers and log.</summary>
public class SceneServicesTests
{
    /// <summary>Writes what its own scene's services say each frame.</summary>
    public sealed class ServiceReader : Behaviour
    {
        public readonly List<(float delta, bool right, int draw)> frames = new();
        public bool fail;

        protected override void Update()
        {
            // Recorded before the throw below, so a reader that fails still leaves its frame to be
            // checked.
            frames.Add((deltaTime, Keyboard.GetKeyDown(Key.RightArrow), scene!.Random.Range(0, 1000)));
            if (fail) throw new InvalidOperationException("fails in its own scene");
            Log.Info($"{name} frame {scene.FrameCount}");
        }
    }

    private static ServiceReader Reader(HeadlessHost host, string name)
    {
        var go = new GameObject(name);
        var reader = go.AddComponent<ServiceReader>();
        host.Scene.AddRoot(go);
        return reader;
    }

    [Fact]
    public void Each_scene_s_components_read_their_own_scene_s_clock_keys_random_numbers_and_log()
    {
        using var slow = new HeadlessHost(seed: 1) { FrameDuration = 0.5f };
        using var fast = new HeadlessHost(seed: 2) { FrameDuration = 0.1f };
        var a = Reader(slow, "a");
        var b = Reader(fast, "b");
        b.fail = true;

        slow.KeyDown(Key.RightArrow);
        fast.Step(); // the key went down in the other scene only
        slow.Step();

        Assert.Equal((0.1f, false), (b.frames[0].delta, b.frames[0].right));
        Assert.Equal((0.5f, true), (a.frames[0].delta, a.frames[0].right));
        // A fresh generator with the host's seed must give the same first number. This holds only
        // while nothing else in the scene draws before the reader does.
        Assert.Equal(new RandomNumbers(1).Range(0, 1000), a.frames[0].draw);
        Assert.Equal(new RandomNumbers(2).Range(0, 1000), b.frames[0].draw);
        // Each failure and each line lands in the log of the scene it happened in.
        Assert.Equal(new[] { "a frame 1" }, slow.Log.Infos);
        Assert.Empty(slow.Log.Errors);
        Assert.Contains("fails in its own scene", Assert.Single(fast.Log.Errors));
        // The throw comes before the Info call in Update, so b's line must be in neither log.
        Assert.DoesNotContain(fast.Log.Infos, line => line.StartsWith("b frame"));
    }

    [Fact]
    public void A_component_outside_any_scene_reads_a_stopped_clock_and_no_keys()
    {
        using var host = new HeadlessHost();
        host.KeyDown(Key.RightArrow);
        var template = new GameObject("template").AddComponent<ServiceProbe>();
        // The key is down in the host's scene, but the template has not been added to it yet, so
        // it reads zero and false.
        Assert.Equal((0f, false), template.Read());
        host.Scene.AddRoot(template.gameObject);
        host.Step();
        Assert.NotEqual(0f, template.Read().delta);
    }

    public sealed class ServiceProbe : Behaviour
    {
        public (float delta, bool right) Read() => (deltaTime, Keyboard.GetKeyDown(Key.RightArrow));
    }

    [Fact]
    public void A_touch_handler_hears_only_the_fingers_of_its_own_scene()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        int downs = 0;
        first.Scene.Touch.FingerDown += _ => downs++;
        second.FingerDown(new Vector2(10, 10));
        Assert.Equal(0, downs);
        first.FingerDown(new Vector2(10, 10));
        Assert.Equal(1, downs);
    }
}
