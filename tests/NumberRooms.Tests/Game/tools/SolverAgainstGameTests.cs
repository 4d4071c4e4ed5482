using System.Numerics;
using System.Text;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.tools;

/// <summary>
/// The solver's idea of play against the game's own: random rooms full of every kind of tile, built by board
/// construction, then random moves (and the solver's solution) played in the game, comparing after each move
/// where the block stands and what it shows.
/// </summary>
public class SolverAgainstGameTests
{
    private static readonly string[] Kinds = { "+", "-", "*", "/", "Q", "B", "G", "K", "N", "E", "S", "W", "O", "V", "H", "D" };

    /// <summary>A random room as a room file's two texts: walls, one start, one exit and a crowd of tiles.</summary>
    private static RoomText RandomRoom(int seed)
    {
        var random = new Random(seed);
        var grid = new char[9, 9];
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
                grid[c, r] = r == 0 || c == 0 || r == 8 || c == 8 || random.NextDouble() < 0.2 ? '#' : ' ';
        var floor = new List<(int c, int r)>();
        for (int r = 1; r < 8; r++)
            for (int c = 1; c < 8; c++)
                if (grid[c, r] == ' ') floor.Add((c, r));
        floor = floor.OrderBy(_ => random.Next()).ToList();
        var legend = new StringBuilder("A random room\n");
        int start = random.Next(0, 9);
        grid[floor[0].c, floor[0].r] = '@';
        legend.Append($"@=P{start}\n");
        grid[floor[1].c, floor[1].r] = '!';
        legend.Append("!=X\n");
        const string keys = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
        int tiles = Math.Min(floor.Count - 2, 10 + random.Next(0, 12));
        for (int i = 0; i < tiles; i++)
        {
            char key = keys[i];
            var (c, r) = floor[i + 2];
            grid[c, r] = key;
            string kind = Kinds[random.Next(Kinds.Length)];
            int value = kind is "B" ? random.Next(0, 12) : random.Next(0, 5);
            string mark = random.NextDouble() < 0.3 ? "p" : "";
            legend.Append($"{key}={kind}{value}{mark}\n");
        }
        var picture = string.Join("\n", Enumerable.Range(0, 9).Select(r => new string(Enumerable.Range(0, 9).Select(c => grid[c, r]).ToArray())));
        return new RoomText(picture, legend.ToString());
    }

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (int seed = 1; seed <= 40; seed++) data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_moves_and_the_solution_end_where_the_solver_says(int seed)
    {
        var text = RandomRoom(seed);
        RoomModel model;
        using (var builder = new RoomBuilder())
            model = builder.Build(text, Category.PATTERNS).Model;
        // Tight bounds keep the search small; any solution found is still a real way through.
        var solution = RoomSolver.Solve(model, new SolverLimits { NumberBound = 100, MaxStates = 200_000 });
        var random = new Random(seed * 7919);
        var wander = new string(Enumerable.Range(0, 30).Select(_ => RoomSolver.Letters[random.Next(4)]).ToArray());

        foreach (var moves in solution.Solvable ? new[] { wander, solution.Moves } : new[] { wander })
        {
            var expected = RoomSolver.Play(model, moves);
            using var host = new HeadlessHost();
            var rooms = RoomScene.Build(host, Category.PATTERNS, text);
            rooms.StartRoom(1);
            // Past the boulders' first 0.75 s, from which on a boulder fades as soon as the number matches it.
            host.StepSeconds(1);
            var seen = new List<int> { model.StartNumber };
            for (int i = 0; i < expected.Steps.Count; i++)
            {
                var step = expected.Steps[i];
                WaitForFadingBoulder(rooms, moves[i], seen);
                host.PressKey(RoomScene.ArrowKey(moves[i])!.Value);
                if (expected.Won && i == expected.Steps.Count - 1)
                {
                    WaitUntil(host, () => rooms.Levels.PlayerFrozen, 5, $"seed {seed}: the exit after {moves}");
                    break;
                }
                if (expected.Stuck && i == expected.Steps.Count - 1)
                {
                    // Held by arrows for good: the controller never comes to rest again.
                    host.StepSeconds(3);
                    Assert.True(rooms.Mover.tweeningToEnd, $"seed {seed}: after {moves[..(i + 1)]} the block should be held by arrows");
                    break;
                }
                do
                {
                    WaitUntil(host, () => !rooms.Mover.tweeningToEnd, 30, $"seed {seed}: move {i + 1} of {moves} to come to rest");
                    host.Step();
                }
                while (rooms.Mover.tweeningToEnd);
                seen.Add(rooms.Block.Value);
                Assert.True((step.Column, step.Row, step.Number) == (rooms.BlockCell.column, rooms.BlockCell.row, rooms.Block.Value),
                    $"seed {seed}, after {moves[..(i + 1)]}: the solver has ({step.Column}, {step.Row}) with {step.Number}, "
                    + $"the game ({rooms.BlockCell.column}, {rooms.BlockCell.row}) with {rooms.Block.Value}\n{text.boardString}\n{text.legendString}");
                Assert.Equal(step.Keys.OrderBy(k => k), rooms.Block.KeysHeld.OrderBy(k => k));
            }
        }
    }

    /// <summary>A boulder whose number has been shown is fading: the solver counts it gone, the game once the fade ends.</summary>
    private static void WaitForFadingBoulder(RoomScene rooms, char letter, List<int> seen)
    {
        var (c, r) = rooms.BlockCell;
        int d = RoomSolver.Letters.IndexOf(letter);
        var boulder = rooms.TileAt(c + (d == 1 ? 1 : d == 3 ? -1 : 0), r + (d == 2 ? 1 : d == 0 ? -1 : 0));
        if (boulder is null || boulder.BlockType != ScoreType.BOULDER || !seen.Contains(boulder.Value)) return;
        WaitUntil(rooms.Host, () => !boulder.gameObject.activeSelf, 5, "a boulder to fade");
    }

    private static void WaitUntil(HeadlessHost host, Func<bool> condition, double seconds, string what)
    {
        for (double t = 0; t < seconds; t += host.FrameDuration)
        {
            if (condition()) return;
            host.Step();
        }
        Assert.Fail($"waited {seconds} s for {what}");
    }
}
