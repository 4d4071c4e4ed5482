using System.Diagnostics;
using NumberRooms.Bench;
using NumberRooms.Engine;

// roomstart: one fresh process, the game's scene on a headless host, and the times of
//   - the first room set-up (LevelManager.ResetToLevel: copy, construction, save) and its first frame,
//   - a warm room set-up (the median of twenty), and a save of a changed record, alone,
//   - copying a room-sized template, the first time and warm (the median of two hundred),
//   - what a resting frame of the puzzle screen allocates.
// One line each, "name: value unit", for bench/compare to read.
namespace NumberRooms.RoomStart;

public static class Program
{
    public static int Main()
    {
        using var host = new HeadlessHost();
        GameScene.Build(host.Scene, new GameSceneOptions());
        host.StepSeconds(1);
        var levels = AntiSingleton<LevelManager>.Instance ?? throw new InvalidOperationException("the scene has no level manager");
        MainSwitcher.currentCategory = Category.ADDING_ONE;

        var clock = Stopwatch.StartNew();
        levels.ResetToLevel(3, true);
        host.Step();
        Report("first room set-up", clock.Elapsed.TotalMilliseconds, "ms");

        var warm = new List<double>();
        for (int i = 0; i < 20; i++)
        {
            clock.Restart();
            levels.ResetToLevel(3, true);
            host.Step();
            warm.Add(clock.Elapsed.TotalMilliseconds);
        }
        Report("warm room set-up", Median(warm), "ms");

        // A save whose record changed, alone (a set-up that saves the record already on disk leaves the file be):
        // most of its time is the file reaching the disk.
        var saves = new List<double>();
        var data = OrvelLib.PersistentGame.current.data;
        for (int i = 0; i < 20; i++)
        {
            data.seenKeys = !data.seenKeys;
            clock.Restart();
            OrvelLib.loadnewgame.SaveAll();
            saves.Add(clock.Elapsed.TotalMilliseconds);
        }
        Report("save of a changed record", Median(saves), "ms");

        host.StepSeconds(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) host.Step();
        Report("resting frame allocates", (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0, "bytes");

        // Copied outside the scene, onto a shelf, as the engine benchmarks do: the copy alone is timed.
        var outside = new GameObject("outside");
        var shelf = new GameObject("shelf");
        var template = RoomSizedTemplate.Make(outside);
        clock.Restart();
        EngineObject.Destroy(EngineObject.Instantiate(template, shelf.transform));
        Report("first room-sized copy", clock.Elapsed.TotalMilliseconds, "ms");
        var copies = new List<double>();
        for (int i = 0; i < 200; i++)
        {
            clock.Restart();
            EngineObject.Destroy(EngineObject.Instantiate(template, shelf.transform));
            copies.Add(clock.Elapsed.TotalMilliseconds);
        }
        Report("warm room-sized copy", Median(copies), "ms");
        return 0;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Report(string name, double value, string unit)
        => Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.000} {unit}"));
}
