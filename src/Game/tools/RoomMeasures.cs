/// <summary>
/// What a room asks of a child, measured over its whole state space (not only the shortest way). See
/// docs/room-authoring.md for what each measure means and the rules the built-in rooms keep to.
/// </summary>
public sealed class RoomMeasures
{
    /// <summary>Points on the shortest way shown where at least two moves lead on to a win; moves back to the cell
    /// just left, or to a state the way has already passed, do not count.</summary>
    public int Decisions => DecisionPoints.Count;
    public List<string> DecisionPoints { get; } = new();

    /// <summary>Doors, gates, parity doors and boulders that say no, at least once, to a block that can still win.</summary>
    public List<int> RefusingTiles { get; } = new();

    /// <summary>The exit cannot be reached without entering a tile that does a sum.</summary>
    public bool NeedsNumberTiles { get; private set; }
    public bool HasGates { get; private set; }

    /// <summary>The exit cannot be reached without passing a gate (using a key).</summary>
    public bool NeedsKeys { get; private set; }

    /// <summary>States from which the exit is out of reach (counted once the boulders look).</summary>
    public int DeadEnds { get; private set; }

    /// <summary>The fewest moves from the start into a dead end (or onto arrows that hold the block); -1 when there is none.</summary>
    public int FirstDeadEnd { get; private set; } = -1;
    public string FirstDeadEndWay { get; private set; } = "";

    /// <summary>The lowest and highest number of any reachable state, numbers met during arrow pushes included.</summary>
    public int Lowest { get; private set; }
    public int Highest { get; private set; }
    public string? OddHalving { get; private set; }
    public string? RemainderDivision { get; private set; }

    /// <summary>Tiles no reachable state ever enters (boulders: that never fade), and floor cells never reached.</summary>
    public List<int> UnreachedTiles { get; } = new();
    public List<(int column, int row)> UnreachedCells { get; } = new();

    /// <summary>The chance that a child pressing arrows at random wins (rather than ending where the exit is out of reach).</summary>
    public double WanderChance { get; private set; }

    /// <summary>The number facts the shortest way shown makes the child do, in order.</summary>
    public List<NumberFact> Facts { get; } = new();

    /// <summary>Other rooms with the same floor cells, and with the same shortest way; filled in across a folder.</summary>
    public List<string> SameFloorAs { get; } = new();
    public List<string> SameSolutionAs { get; } = new();

    /// <summary>The floor cells, cut to where there is floor and read in whichever of the four mirror images
    /// comes first, so that a plan moved about the board or mirrored is the same plan.</summary>
    public string FloorPlan { get; private set; } = "";

    /// <summary>The number can grow without end (past the search's bound): <see cref="Highest"/> and <see cref="Lowest"/> are where the search stopped.</summary>
    public bool NumbersWithoutEnd { get; private set; }

    public static string FloorPlanOf(RoomModel room)
    {
        int n = RoomModel.Size, left = n, right = -1, top = n, bottom = -1;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
                if (room.IsFloor(c, r)) { left = Math.Min(left, c); right = Math.Max(right, c); top = Math.Min(top, r); bottom = Math.Max(bottom, r); }
        if (right < 0) return "";
        string Read(bool flipColumns, bool flipRows)
        {
            var text = new System.Text.StringBuilder();
            for (int r = top; r <= bottom; r++)
            {
                for (int c = left; c <= right; c++)
                    text.Append(room.IsFloor(flipColumns ? left + right - c : c, flipRows ? top + bottom - r : r) ? '.' : '#');
                text.Append('/');
            }
            return text.ToString();
        }
        return new[] { Read(false, false), Read(true, false), Read(false, true), Read(true, true) }.Min(StringComparer.Ordinal)!;
    }

    public static RoomMeasures Of(RoomModel room, SolveResult solution, SpaceSurvey survey)
    {
        var m = new RoomMeasures();
        var space = solution.Space ?? throw new ArgumentException("the solution carries no state space", nameof(solution));
        m.FloorPlan = FloorPlanOf(room);
        m.MeasureWay(room, space);
        for (int t = 0; t < room.Tiles.Count; t++)
        {
            var kind = room.Tiles[t].Kind;
            if (survey.RefusesWinnable[t] && SpaceSurvey.IsDoor(kind)) m.RefusingTiles.Add(t);
            if (kind == ScoreType.BOULDER ? !survey.Faded[t] : !survey.Entered[t]) m.UnreachedTiles.Add(t);
        }
        m.HasGates = room.Tiles.Any(t => t.Kind == ScoreType.GATE);
        if (space.Solvable)
        {
            m.NeedsNumberTiles = !survey.WinnableAvoiding(SpaceSurvey.EntersNumberTile);
            m.NeedsKeys = m.HasGates && !survey.WinnableAvoiding(SpaceSurvey.PassesGate);
        }
        for (int i = 0; i < space.Count; i++)
            if (space.State(i).Waking == 0 && space.IsDeadEnd(i)) m.DeadEnds++;
        if (solution.CanGetStuck && space.Solvable)
        {
            m.FirstDeadEnd = solution.StuckMoves.Length;
            m.FirstDeadEndWay = solution.StuckMoves;
        }
        m.NumbersWithoutEnd = solution.NumberBound is not null && (solution.PastNumberBound || Enumerable.Range(0, space.Count)
            .Any(i => Enumerable.Range(0, 4).Any(d => space.Edge(i, d) == RoomStateSpace.EdgeLost)));
        m.Lowest = survey.Lowest;
        m.Highest = survey.Highest;
        if (survey.OddHalving is var (ht, hn)) m.OddHalving = $"half of {hn} at column {room.Tiles[ht].Column}, row {room.Tiles[ht].Row}";
        if (survey.RemainderDivision is var (dt, dn)) m.RemainderDivision = $"{dn} / {room.Tiles[dt].Value} at column {room.Tiles[dt].Column}, row {room.Tiles[dt].Row}";
        for (int r = 0; r < RoomModel.Size; r++)
            for (int c = 0; c < RoomModel.Size; c++)
                if (room.IsFloor(c, r) && !survey.CellReached[c, r]) m.UnreachedCells.Add((c, r));
        m.WanderChance = space.Solvable ? Wander(space) : 0;
        return m;
    }

    /// <summary>Decisions and facts along the shortest way shown.</summary>
    private void MeasureWay(RoomModel room, RoomStateSpace space)
    {
        var way = space.ShortestWay();
        var passed = new HashSet<int>();
        var trace = new MoveTrace();
        var letters = new System.Text.StringBuilder();
        int cameFrom = -1;
        foreach (var (state, move) in way)
        {
            passed.Add(state);
            var here = space.State(state);
            var winning = new List<char>();
            for (int d = 0; d < 4; d++)
            {
                int e = space.Edge(state, d);
                if (e == RoomStateSpace.EdgeWon) { winning.Add(RoomSolver.Letters[d]); continue; }
                if (e < 0 || e == state || passed.Contains(e) || space.MovesToWin(e) < 0) continue;
                // Stepping back to the cell just left is undoing, not choosing.
                space.Play(here, d, out _, out _, trace);
                if (trace.Cells.Count > 0 && trace.Cells[0] == cameFrom) continue;
                winning.Add(RoomSolver.Letters[d]);
            }
            if (winning.Count >= 2)
                DecisionPoints.Add($"{(letters.Length == 0 ? "at the start" : "after " + letters)} (column {here.Column}, row {here.Row}): {string.Join(" or ", winning)}");
            space.Play(here, move, out _, out _, trace);
            foreach (var entry in trace.Entered)
                if (NumberFact.Of(room.Tiles[entry.Tile], entry.Before, entry.After) is { } fact) Facts.Add(fact);
            cameFrom = here.Cell;
            letters.Append(RoomSolver.Letters[move]);
        }
    }

    /// <summary>
    /// The chance that random arrows win, each of the four equally likely, from the start once the boulders look
    /// (as after the fly-in). States from which nothing can go wrong any more win for sure; the rest are solved by
    /// repeated sweeps.
    /// </summary>
    private static double Wander(RoomStateSpace space)
    {
        int n = space.Count;
        // States from which a dead end, arrows that hold the block, or the edge of the search can be reached.
        var atRisk = new bool[n];
        var incoming = new List<int>[n];
        var queue = new Queue<int>();
        for (int i = 0; i < n; i++)
        {
            bool risk = space.IsDeadEnd(i);
            for (int d = 0; d < 4; d++)
            {
                int e = space.Edge(i, d);
                if (e is RoomStateSpace.EdgeStuck or RoomStateSpace.EdgeLost) risk = true;
                else if (e >= 0 && e != i) (incoming[e] ??= new List<int>()).Add(i);
            }
            if (risk) { atRisk[i] = true; queue.Enqueue(i); }
        }
        while (queue.Count > 0)
        {
            int j = queue.Dequeue();
            if (incoming[j] is null) continue;
            foreach (int i in incoming[j])
                if (!atRisk[i]) { atRisk[i] = true; queue.Enqueue(i); }
        }
        int start = space.TwinOf(space.StartIndex) is int t and >= 0 ? t : space.StartIndex;
        if (!atRisk[start]) return 1;

        var p = new double[n];
        var open = new List<int>();
        for (int i = 0; i < n; i++)
        {
            p[i] = atRisk[i] ? 0 : 1;
            if (atRisk[i] && !space.IsDeadEnd(i)) open.Add(i);
        }
        // Sweeps raise every chance towards its true value from below; a huge room stops after a bounded amount
        // of work, with a chance that is then a little low.
        int sweeps = (int)Math.Clamp(20_000_000L / Math.Max(1, open.Count), 10, 20_000);
        for (int sweep = 0; sweep < sweeps; sweep++)
        {
            double change = 0;
            foreach (int i in open)
            {
                double sum = 0;
                int stay = 0;
                for (int d = 0; d < 4; d++)
                {
                    int e = space.Edge(i, d);
                    if (e == RoomStateSpace.EdgeWon) sum += 1;
                    // Past the search's bound the walk is taken to turn back, as it all but surely does.
                    else if (e == i || e is RoomStateSpace.EdgeCut or RoomStateSpace.EdgeUnexplored) stay++;
                    else if (e >= 0) sum += p[e];
                }
                double next = stay == 4 ? 0 : sum / (4 - stay);
                change = Math.Max(change, Math.Abs(next - p[i]));
                p[i] = next;
            }
            if (change < 1e-10) break;
        }
        return p[start];
    }
}
