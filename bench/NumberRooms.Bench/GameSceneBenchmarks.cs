using BenchmarkDotNet.Attributes;
using NumberRooms.Engine;

namespace NumberRooms.Bench;

/// <summary>
/// The whole game scene on a headless host, started in a corridor room: setting up the room, one frame of the
/// puzzle screen, and one move of the block from the key press to its arrival.
/// </summary>
[MemoryDiagnoser]
public class GameSceneBenchmarks
{
    // Plain floor between the start and a +1 near the exit: moves right and back left touch no tile.
    private const string Corridor =
        "#########\n#P    aX#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";

    private HeadlessHost host = null!;
    private LevelManager levels = null!;
    private bool right = true;

    [GlobalSetup]
    public void Setup()
    {
        var rooms = Path.Combine(HeadlessHost.NewTempFolder(), "rooms");
        Directory.CreateDirectory(Path.Combine(rooms, "adding_one"));
        File.WriteAllText(Path.Combine(rooms, "adding_one", "01.txt"), Corridor);

        host = new HeadlessHost();
        GameScene.Build(host.Scene, new GameSceneOptions { RoomsFolder = rooms, StartRoom = (Category.ADDING_ONE, 1) });
        host.StepSeconds(3);
        levels = AntiSingleton<LevelManager>.Instance ?? throw new InvalidOperationException("the scene has no level manager");

        // Check that a move really moves the block, so the move benchmark measures a move.
        var before = Block().blockCentre;
        OneMove();
        if (Block().blockCentre == before) throw new InvalidOperationException("the block did not move in the corridor");
        OneMove();
        for (int i = 0; i < 120; i++) PuzzleFrame();
    }

    private PlayerBlock Block() => levels.Player()?.playerCharacter ?? throw new InvalidOperationException("no player block in the room");

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>ResetToLevel: the room copied from its template, built from its texts, saved; then its first frame.</summary>
    [Benchmark]
    public void RoomSetUp()
    {
        levels.ResetToLevel(1, true);
        host.Step();
    }

    /// <summary>One frame of the puzzle screen at rest: every update, layout, and the list of what is drawn.</summary>
    [Benchmark]
    public int PuzzleFrame()
    {
        host.Step();
        return host.DrawList().Count;
    }

    /// <summary>An arrow key pressed and the frames until the block has slid into the next cell (right, then back left).</summary>
    [Benchmark]
    public void OneMove()
    {
        host.PressKey(right ? Key.RightArrow : Key.LeftArrow);
        host.StepSeconds(0.15);
        right = !right;
    }
}
