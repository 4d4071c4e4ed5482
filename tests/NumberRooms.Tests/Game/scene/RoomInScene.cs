using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.scene;

/// <summary>
/// One room played in the whole game scene, started straight from the command line's way in: the block has
/// flown in and is ready for keys. Rooms are given as their nine picture lines and their legend lines.
/// </summary>
public sealed class RoomInScene : IDisposable
{
    public RoomInScene(params string[] rooms)
    {
        Rig = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(rooms), (Category.ADDING_ONE, 1));
        Host.StepSeconds(SceneAnimations.FlyInLength + 0.2);
        Assert.False(Levels.PlayerFrozen);
        Host.Audio.Clear();
    }

    public SceneRig Rig { get; }
    public HeadlessHost Host => Rig.Host;
    public LevelManager Levels => Rig.Find("Game/Levels").GetComponent<LevelManager>()!;
    public PlayerBlock Block => Levels.Player()!.playerCharacter!;
    public MoveBlock Mover => Block.GetComponentInParent<MoveBlock>()!;
    public GameObject Puzzle => Rig.Find("PuzzleCanvas");

    /// <summary>A room file from its drawn rows (walls added below to make nine) and its legend lines.</summary>
    public static string Room(string[] rows, params string[] legend)
        => string.Join("\n", rows.Concat(Enumerable.Repeat("#########", Math.Max(0, 9 - rows.Length)))) + "\n---\n" + string.Join("\n", legend) + "\n";

    /// <summary>The cell (column, row) under the block's centre.</summary>
    public (int column, int row) BlockCell => CellOf(Block.blockCentre);

    public static (int column, int row) CellOf(Vector2 centre) => ((int)MathF.Floor(centre.X / 100), (int)MathF.Floor(-centre.Y / 100));

    public IEnumerable<ScoreBlock> Tiles => Mover.ScoringBoard!.GetComponentsInChildren<ScoreBlock>(includeInactive: true);

    public ScoreBlock TileAt(int column, int row) => Tiles.Single(t => CellOf(t.blockCentre) == (column, row));

    /// <summary>Presses an arrow key and runs frames until the block rests again (arrow pushes included).</summary>
    public void Move(Key arrow)
    {
        Host.PressKey(arrow);
        Settle();
    }

    /// <summary>Plays moves written as the letters U R D L, each to its rest.</summary>
    public void Play(string moves)
    {
        foreach (char m in moves)
            Move(m switch { 'U' => Key.UpArrow, 'R' => Key.RightArrow, 'D' => Key.DownArrow, 'L' => Key.LeftArrow, _ => throw new ArgumentException($"not a move: {m}") });
    }

    /// <summary>Runs frames until no slide or push is under way, then a few more for boulders to notice the number.</summary>
    public void Settle(double maxSeconds = 5)
    {
        for (double t = 0; t < maxSeconds && Mover.tweeningToEnd; t += Host.FrameDuration) Host.Step();
        Host.Step(2);
    }

    public IReadOnlyList<string> Sounds => Host.Audio.Names.ToList();

    public void Dispose()
    {
        var errors = Rig.Errors;
        Rig.Dispose();
        Assert.True(errors.Count == 0, "errors in the log:\n" + string.Join("\n", errors.Select(e => e.Message)));
    }
}
