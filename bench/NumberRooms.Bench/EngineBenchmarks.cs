using System.Numerics;
using BenchmarkDotNet.Attributes;
using NumberRooms.Engine;

namespace NumberRooms.Bench;

/// <summary>The engine alone: copying a room-sized template, and a steady frame of a live room.</summary>
[MemoryDiagnoser]
public class EngineBenchmarks
{
    private HeadlessHost host = null!;
    private GameObject screen = null!;
    private GameObject template = null!;
    private GameObject shelf = null!;
    private readonly List<DrawItem> drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        screen = new GameObject("Screen");
        screen.AddComponent<Canvas>();
        host.Scene.AddRoot(screen);
        var outside = new GameObject("Sparkle");
        outside.transform.SetParent(screen.transform, false);
        template = RoomSizedTemplate.Make(outside);
        shelf = new GameObject("Shelf"); // outside the scene: copies placed here never run

        var live = EngineObject.Instantiate(template, screen.transform);
        live.transform.Find("Player")!.gameObject.ScaleTo(new Vector3(1.1f, 1.1f, 1), 0.5f).Loop(-1, LoopType.Yoyo);
        live.transform.Find("Tiles")!.GetChild(0).gameObject.TweenValue(0, 1, 0.7f, _ => { }).Ease(Ease.OutExpo).Loop(-1);
        for (int i = 0; i < 120; i++) SteadyFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Copying the template (objects, components, fields, re-pointed references) and destroying the copy.</summary>
    [Benchmark]
    public GameObject CopyRoomTemplate()
    {
        var copy = EngineObject.Instantiate(template, shelf.transform);
        EngineObject.Destroy(copy);
        return copy;
    }

    /// <summary>The same copy placed in the running scene, where it wakes; then destroyed and one frame run.</summary>
    [Benchmark]
    public GameObject CopyRoomTemplateIntoScene()
    {
        var copy = EngineObject.Instantiate(template, screen.transform);
        EngineObject.Destroy(copy);
        host.Step();
        return copy;
    }

    /// <summary>One frame of a live room with tweens and an animator running: updates, layout, and the draw list.</summary>
    [Benchmark]
    public int SteadyFrame()
    {
        host.Step();
        SceneRenderer.Collect(host.Scene, drawList);
        return drawList.Count;
    }
}
