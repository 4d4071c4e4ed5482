/// <summary>
/// Solves a room over its whole state space (<see cref="RoomStateSpace"/>): a shortest way to the exit, the
/// numbers shown on the shortest ways, and the fewest moves into a state from which the exit is out of reach.
/// </summary>
public static class RoomSolver
{
    /// <summary>The move letters, indexed by direction (0 up, 1 right, 2 down, 3 left).</summary>
    public const string Letters = "URDL";

    public static SolveResult Solve(RoomModel room, SolverLimits? limits = null) => Summarise(RoomStateSpace.Explore(room, limits));

    /// <summary>
    /// Plays a row of move letters from the start, as the search understands play; for checks and tests. With
    /// <paramref name="atOnce"/> the moves follow each other as fast as the game allows from the very start (as
    /// after the restart button); otherwise the child first waits until the boulders look at the number (as on
    /// every first start, whose fly-in takes longer than that).
    /// </summary>
    public static PlayTrace Play(RoomModel room, string moves, SolverLimits? limits = null, bool atOnce = false)
    {
        var rules = new RoomMoves(room, (limits ?? SolverLimits.Default).NumberBound ?? int.MaxValue, (limits ?? SolverLimits.Default).MaxPushes);
        var steps = new List<PlayStep>();
        var s = rules.Start();
        if (!atOnce) s = rules.Wake(s);
        var keys = new List<int>();
        foreach (char letter in moves)
        {
            int d = Letters.IndexOf(char.ToUpperInvariant(letter));
            if (d < 0) throw new ArgumentException($"'{letter}' is not one of the move letters {Letters}");
            var outcome = rules.Move(s, d, out var next, out int pushes);
            if (outcome != MoveOutcome.Refused) s = next;
            rules.DecodeKeysInto(s.Keys, keys);
            steps.Add(new PlayStep(letter, outcome == MoveOutcome.Refused, pushes, s.Column, s.Row, s.Number, keys.ToArray()));
            if (outcome == MoveOutcome.Won) return new PlayTrace(steps, true, false);
            if (outcome is MoveOutcome.Stuck or MoveOutcome.Cut) return new PlayTrace(steps, false, true);
        }
        return new PlayTrace(steps, false, false);
    }

    /// <summary>What an explored space says of its room. A caller that has surveyed the space already passes the
    /// survey, so that an unsolvable room's reason does not play every move of the space a second time.</summary>
    internal static SolveResult Summarise(RoomStateSpace space, SpaceSurvey? survey = null)
    {
        var (stuckMoves, stuckReason) = FindStuck(space);
        var start = space.Start;
        if (!space.Solvable)
            return new SolveResult
            {
                Solvable = false, Complete = space.Complete, StatesExplored = space.Count, PastNumberBound = space.BoundCut, UnknownStates = space.UnknownStates, PastKeyBound = space.KeysCut,
                NumberBound = space.NumberBound, Highest = start.Number, Lowest = start.Number, Space = space,
                CanGetStuck = true, StuckMoves = "", StuckReason = "the exit cannot be reached from the start",
                NoSolutionReason = NoSolution.Explain(space, survey),
            };

        var way = space.ShortestWay();
        var letters = new System.Text.StringBuilder();
        foreach (var (_, move) in way) letters.Append(Letters[move]);
        var (low, high) = ShortestRange(space);
        return new SolveResult
        {
            Solvable = true, Moves = letters.ToString(), FewestProven = space.FewestProven, Highest = high, Lowest = low,
            Complete = space.Complete, StatesExplored = space.Count, PastNumberBound = space.BoundCut, UnknownStates = space.UnknownStates, PastKeyBound = space.KeysCut, NumberBound = space.NumberBound,
            CanGetStuck = stuckMoves is not null, StuckMoves = stuckMoves ?? "", StuckReason = stuckReason ?? "", Space = space,
        };
    }

    /// <summary>Lowest and highest number shown on any shortest way, numbers passed during arrow pushes included.</summary>
    private static (int low, int high) ShortestRange(RoomStateSpace space)
    {
        int shortest = space.Fewest;
        int low = int.MaxValue, high = int.MinValue;
        var trace = new MoveTrace();
        for (int i = 0; i < space.Count; i++)
        {
            int toWin = space.MovesToWin(i);
            if (toWin < 0 || space.Depth(i) + toWin != shortest) continue;
            low = Math.Min(low, space.State(i).Number);
            high = Math.Max(high, space.State(i).Number);
            for (int d = 0; d < 4; d++)
            {
                int e = space.Edge(i, d);
                bool onShortest = e == RoomStateSpace.EdgeWon ? toWin == 1 : e >= 0 && e != i && space.MovesToWin(e) >= 0 && space.MovesToWin(e) + 1 == toWin;
                if (!onShortest) continue;
                space.Play(space.State(i), d, out _, out _, trace);
                low = Math.Min(low, trace.Low);
                high = Math.Max(high, trace.High);
            }
        }
        return (low, high);
    }

    /// <summary>The fewest moves into a state from which the exit is out of reach, if there is one.</summary>
    private static (string? moves, string? reason) FindStuck(RoomStateSpace space)
    {
        int bestState = -1, bestDepth = int.MaxValue, bestMove = -1;
        for (int i = 0; i < space.Count; i++)
        {
            if (space.Depth(i) >= bestDepth) break;
            if (space.IsDeadEnd(i))
            {
                bestState = i; bestDepth = space.Depth(i); bestMove = -1;
                break;
            }
            for (int d = 0; d < 4; d++)
                if (space.Edge(i, d) is RoomStateSpace.EdgeStuck or RoomStateSpace.EdgeLost && space.Depth(i) + 1 < bestDepth)
                {
                    bestState = i; bestDepth = space.Depth(i) + 1; bestMove = d;
                    break;
                }
        }
        if (bestState < 0) return (null, null);
        string path = space.MovesTo(bestState);
        var s = space.State(bestState);
        string where = $"column {s.Column}, row {s.Row}";
        string rushed = RushedPast(space, bestState) is { Length: > 0 } r ? r : "";
        if (bestMove >= 0 && space.Edge(bestState, bestMove) == RoomStateSpace.EdgeLost)
            return (path + Letters[bestMove], $"the block at {where} with the number {s.Number} moves {Letters[bestMove]} and its number grows past {space.NumberBound} with nothing left that could bring it back to open a door or reach the exit{rushed}");
        if (bestMove >= 0)
            return (path + Letters[bestMove], $"the block at {where} with the number {s.Number} moves {Letters[bestMove]} onto arrows that hold it there for ever{rushed}");
        return (path, $"the block is at {where} with the number {s.Number} and can no longer reach the exit{rushed}");
    }

    /// <summary>When a state is reached only by moving before the boulders look at the number: words that say so.</summary>
    private static string RushedPast(RoomStateSpace space, int state)
    {
        int first = state;
        while (space.Parent(first) >= 0 && space.Parent(space.Parent(first)) >= 0) first = space.Parent(first);
        // The way starts with a wait (or the room has no waiting boulders): nothing was rushed.
        if (space.Parent(first) < 0 || space.ParentMove(first) == RoomStateSpace.WaitMove || space.Start.Waking == 0) return "";
        var boulders = space.Room.Tiles.Where(t => t.Kind == ScoreType.BOULDER && t.Value == space.Room.StartNumber).ToList();
        if (boulders.Count == 0) return "";
        var b = boulders[0];
        return $" (moving at once after the restart button, before the boulder {b.Value} at column {b.Column}, row {b.Row} has begun to fade: "
            + $"it fades only when the number still matches {space.Room.BoulderDelaySeconds:0.##} s after the start)";
    }
}
