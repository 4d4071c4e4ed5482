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
    private RoomModel lastRoom = null!;
    private RoomStateSpace lastRoomSpace = null!;
    private RoomState someState;

    [GlobalSetup]
    public void Setup()
    {
        roomsFolder = RoomTools.BuiltInRoomsFolder() ?? throw new InvalidOperationException("the built-in rooms were not found");
        tutorial = new RoomLibrary(roomsFolder).Read(Category.ADDING_ONE, 1);
        builder = new RoomBuilder();
        host = new HeadlessHost();
        lastRoom = builder.Build(new RoomLibrary(roomsFolder).Read(Category.QUORINS_ROOM, 10), Category.QUORINS_ROOM).Model;
        lastRoomSpace = RoomStateSpace.Explore(lastRoom);
        someState = lastRoomSpace.State(lastRoomSpace.Count / 2);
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

    /// <summary>The room set-up cost of the "can it still be won" check: every state of the last room explored.</summary>
    [Benchmark]
    public int ExploreLastRoom() => RoomStateSpace.Explore(lastRoom).Count;

    /// <summary>The check after a move: one state looked up (it should allocate nothing).</summary>
    [Benchmark]
    public bool CanStillWin() => lastRoomSpace.CanStillWin(someState);

    /// <summary>check-rooms: every room read, built, and solved.</summary>
    [Benchmark]
    public int SolveAllRooms() => RoomTools.CheckRooms(roomsFolder, TextWriter.Null);
}
