using BenchmarkDotNet.Attributes;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Bench;

/// <summary>The game's own work on its real rooms: building a room, saving and loading, solving every room.</summary>
[MemoryDiagnoser]
public class RoomBenchmarks
{
    private RoomBuilder builder = null!;
    private RoomText tutorial = null!;
    private HeadlessHost host = null!;
    private string roomsFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        roomsFolder = RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms were not found");
        tutorial = new RoomLibrary(roomsFolder).Read(Category.ADDING_ONE, 1);
        builder = new RoomBuilder();
        host = new HeadlessHost();
        PersistentGame.current.Clear();
        SaveLoad.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        builder.Dispose();
        host.Dispose();
    }

    /// <summary>A room built by the game's board construction from its texts (copy, construction, one frame), then read back.</summary>
    [Benchmark]
    public BuiltRoom BuildTutorialRoom() => builder.Build(tutorial, Category.ADDING_ONE);

    /// <summary>The whole save file written (to disk, flushed) and read back.</summary>
    [Benchmark]
    public PersistentGame SaveAndLoad()
    {
        SaveLoad.Save();
        SaveLoad.Load();
        return PersistentGame.current;
    }

    /// <summary>check-rooms: every room read, built, and solved.</summary>
    [Benchmark]
    public int SolveAllRooms() => RoomTools.CheckRooms(roomsFolder, TextWriter.Null);
}
