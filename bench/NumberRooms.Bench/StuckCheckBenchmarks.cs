using BenchmarkDotNet.Attributes;
using NumberRooms.Engine;

namespace NumberRooms.Bench;

/// <summary>
/// The "can this room still be won" check as the game runs it, in the whole game scene started in the last and
/// largest built-in room: the question asked after a move (the live board read, one lookup), the room set-up
/// that explores the room once, and a frame of the puzzle screen at rest with the notice watching.
/// </summary>
[MemoryDiagnoser]
public class StuckCheckBenchmarks
{
    private HeadlessHost host = null!;
    private GamingBoard board = null!;
    private LiveRoomState live = null!;
    private StuckWatch watch = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameScene.Build(host.Scene, new GameSceneOptions { StartRoom = (Category.QUORINS_ROOM, 10) });
        host.StepSeconds(3);
        var block = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter ?? throw new InvalidOperationException("no room is being played");
        board = block.GetComponentInParent<MoveBlock>()?.BoardRoom ?? throw new InvalidOperationException("the room has no board");
        live = LiveRoomState.SetUp(board);
        watch = new StuckWatch();
        watch.SetUp(board);
        if (!live.CanStillWin()) throw new InvalidOperationException("the room's start should be winnable");
        for (int i = 0; i < 120; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>The question after a move has come to rest: the live block and tiles read into a state, and that state looked up.</summary>
    [Benchmark]
    public bool QuestionAfterAMove() => live.CanStillWin();

    /// <summary>What the notice does in a frame in which nothing moved: the same state read again and known.</summary>
    [Benchmark]
    public bool WatchAtRest() => watch.CanStillWin(atRest: true);

    /// <summary>A room's set-up for the check when its text was met before in this run: the explored states are kept.</summary>
    [Benchmark]
    public void SetUpAgain() => watch.SetUp(board);

    /// <summary>One frame of the puzzle screen at rest, with the refusal bubble, the undo history and the notice in the scene: it should allocate nothing.</summary>
    [Benchmark]
    public void PuzzleFrameAtRest() => host.Step();
}
