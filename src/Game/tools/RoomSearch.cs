/// <summary>The search behind <see cref="RoomSolver"/>: one instance per room.</summary>
internal sealed class RoomSearch
{
    /// <summary>
    /// Bounds of the packed key count: sixteen kinds at four bits each fill the 64-bit Keys
    /// exactly, and four bits count to 15. Raising either limit needs a wider encoding.
    /// </summary>
    private const int Size = RoomModel.Size;
    /// <summary>
    /// The edge codes are negative so that they can share an array with state indices; a value of
    /// zero or more is a state.
    /// </summary>
    private const int EdgeWon = -2;
    private const int EdgeStuck = -3;
    private const int EdgeOutOfRange = -4;
    private const int MaxKeyKinds = 16;
    private const int MaxKeysOfOneKind = 15;
    /// <summary>
    /// The order matches RoomSolver.Letters (U, R, D, L), and direction is also added to
    /// ScoreType.DIRECTION_N, so all three orders must change together. Rows grow downwards, which
    /// makes up (0, -1).
    /// </summary>
    private static readonly (int dc, int dr)[] Offsets = { (0, -1), (1, 0), (0, 1), (-1, 0) };

    private enum Outcome { Refused, Moved, Won, Stuck, OutOfRange }

    /// <summary>Everything that can differ between two moments of play. Gone holds one bit per tile.</summary>
    private readonly record struct State(byte Cell, int Number, UInt128 Gone, ulong Keys);

    private readonly RoomModel room;
    private readonly SolverLimits limits;
    /// <summary>
    /// Index into tiles for each cell, or -1 where there is none. The same index is the tile's bit
    /// in State.Gone.
    /// </summary>
    private readonly int[,] tileAt = new int[Size, Size];
    private readonly List<RoomTile> tiles = new();
    private readonly List<int> boulders = new();
    /// <summary>
    /// Distinct key numbers in ascending order. The position of a number here is its four-bit slot
    /// in State.Keys, and the binary search relies on the sorting.
    /// </summary>
    private readonly int[] keyKinds;
    /// <summary>
    /// Scratch list that Step refills on each tile it meets, to spare an allocation; its content
    /// means nothing between calls.
    /// </summary>
    private readonly List<int> keys = new();

    private readonly Dictionary<State, int> index = new();
    /// <summary>
    /// states, parent, parentMove and depth run in parallel and grow only in AddState; index maps a
    /// state back to its position in them.
    /// </summary>
    private readonly List<State> states = new();
    private readonly List<int> parent = new();
    private readonly List<byte> parentMove = new();
    private readonly List<int> depth = new();
    /// <summary>
    /// Four entries per expanded state, by direction. It is shorter than states when the search
    /// stops early, so an index from edges.Count upwards is a state found but not expanded.
    /// </summary>
    private readonly List<int[]> edges = new();
    // Lowest and highest number shown during a move whose arrow pushes crossed tiles, by (state, direction).
    private readonly Dictionary<(int, int), (int low, int high)> chainRange = new();

    public RoomSearch(RoomModel room, SolverLimits limits)
    {
        this.room = room;
        this.limits = limits;
        for (int c = 0; c < Size; c++)
            for (int r = 0; r < Size; r++)
                tileAt[c, r] = -1;
        foreach (var t in room.Tiles)
        {
            if (t.Column < 0 || t.Row < 0 || t.Column >= Size || t.Row >= Size) continue;
            // One tile answers for a cell: the board's probes find the first one placed.
            if (tileAt[t.Column, t.Row] >= 0) continue;
            // Gone is a 128-bit mask, so a 129th tile would have no bit of its own.
            if (tiles.Count == 128) throw new InvalidOperationException("the solver handles at most 128 tiles in a room");
            tileAt[t.Column, t.Row] = tiles.Count;
            // The boulder's index is taken before the tile is added, while tiles.Count is still
            // the position it is about to get.
            if (t.Kind == ScoreType.BOULDER) boulders.Add(tiles.Count);
            tiles.Add(t);
        }
        keyKinds = tiles.Where(t => t.Kind == ScoreType.KEY).Select(t => t.Value).Distinct().OrderBy(v => v).ToArray();
        if (keyKinds.Length > MaxKeyKinds)
            throw new InvalidOperationException($"the solver handles at most {MaxKeyKinds} different key numbers in a room");
    }

    /// <summary>
    /// A boulder whose value equals the starting number is already gone before the first move.
    /// </summary>
    private State Start() =>
        new((byte)(room.StartRow * Size + room.StartColumn), room.StartNumber, FadeBoulders(UInt128.Zero, room.StartNumber), 0);

    public SolveResult Run()
    {
        AddState(Start(), -1, 0, 0);
        bool complete = true;
        // The list is its own queue: AddState appends while the loop walks on, so states are
        // expanded in order of depth and the loop ends by itself once no new ones turn up.
        for (int i = 0; i < states.Count; i++)
        {
            if (states.Count > limits.MaxStates) { complete = false; break; }
            var outs = new int[4];
            for (int d = 0; d < 4; d++)
            {
                var outcome = Move(states[i], d, out var next, out _, out int low, out int high, out bool crossed);
                // Kept only for moves with pushes; for a plain move the states at its two ends
                // already show the numbers.
                if (crossed) chainRange[(i, d)] = (low, high);
                // A refused move leads back to state i itself, and the backward pass later ignores
                // such self-loops.
                outs[d] = outcome switch
                {
                    Outcome.Refused => i,
                    Outcome.Won => EdgeWon,
                    Outcome.Stuck => EdgeStuck,
                    Outcome.OutOfRange => EdgeOutOfRange,
                    _ => AddState(next, i, (byte)d, depth[i] + 1),
                };
            }
            edges.Add(outs);
        }
        return Summarise(complete);
    }

    public PlayTrace Play(string moves)
    {
        var steps = new List<PlayStep>();
        var s = Start();
        foreach (char letter in moves)
        {
            int d = RoomSolver.Letters.IndexOf(char.ToUpperInvariant(letter));
            if (d < 0) throw new ArgumentException($"'{letter}' is not one of the move letters {RoomSolver.Letters}");
            var outcome = Move(s, d, out var next, out int pushes, out _, out _, out _);
            // A stuck or out-of-range move leaves s as it was before the letter, so the last step
            // reports that earlier position although the trace ends as lost.
            if (outcome is Outcome.Moved or Outcome.Won) s = next;
            steps.Add(new PlayStep(letter, outcome == Outcome.Refused, pushes, s.Cell % Size, s.Cell / Size, s.Number, DecodeKeys(s.Keys)));
            if (outcome == Outcome.Won) return new PlayTrace(steps, true, false);
            if (outcome is Outcome.Stuck or Outcome.OutOfRange) return new PlayTrace(steps, false, true);
        }
        return new PlayTrace(steps, false, false);
    }

    private int AddState(State s, int from, byte move, int d)
    {
        // The first arrival keeps its parent and depth. Since the search goes breadth-first, that
        // is also an arrival by the fewest moves.
        if (index.TryGetValue(s, out int known)) return known;
        int i = states.Count;
        index.Add(s, i);
        states.Add(s);
        parent.Add(from);
        parentMove.Add(move);
        depth.Add(d);
        return i;
    }

    /// <summary>One letter: the move itself, then every arrow push that follows it.</summary>
    private Outcome Move(State s, int direction, out State next, out int pushes, out int low, out int high, out bool crossed)
    {
        next = s;
        pushes = 0;
        low = high = s.Number;
        crossed = false;
        var first = Step(ref next, direction);
        low = Math.Min(low, next.Number);
        high = Math.Max(high, next.Number);
        // Only a plain move goes on to the arrows; a refusal, a win or a number out of range ends
        // the letter here.
        if (first != Outcome.Moved) return first;
        HashSet<State>? seen = null;
        while (ArrowAt(next) is int pushDirection)
        {
            pushes++;
            // Created at the first push, so moves without arrows allocate no set.
            seen ??= new HashSet<State>();
            // The same state twice in one chain: the arrows take the block round for ever.
            if (!seen.Add(next) || pushes > limits.MaxPushes) return Outcome.Stuck;
            crossed = true;
            var outcome = Step(ref next, pushDirection);
            low = Math.Min(low, next.Number);
            high = Math.Max(high, next.Number);
            // Refusal of the first step leaves the block where it was, but refusal of a push means
            // it is pressed against something by an arrow that stays, so play ends.
            if (outcome == Outcome.Refused) return Outcome.Stuck;
            if (outcome != Outcome.Moved) return outcome;
        }
        return Outcome.Moved;
    }

    private int? ArrowAt(State s)
    {
        int t = tileAt[s.Cell % Size, s.Cell / Size];
        // Step marks a non-persistent tile as gone when the block enters it, so only a persistent
        // arrow is still there to push.
        if (t < 0 || IsGone(s.Gone, t)) return null;
        var kind = tiles[t].Kind;
        // The arrow kinds are consecutive, so subtracting the first gives the direction 0 to 3
        // used by Offsets.
        return kind is >= ScoreType.DIRECTION_N and <= ScoreType.DIRECTION_W ? kind - ScoreType.DIRECTION_N : null;
    }

    /// <summary>One slide to the neighbouring cell, refused or made by the tiles' rules.</summary>
    private Outcome Step(ref State s, int direction)
    {
        int c = s.Cell % Size + Offsets[direction].dc, r = s.Cell / Size + Offsets[direction].dr;
        // From an edge cell c or r can be -1 or Size, so the floor test has to come before tileAt
        // is indexed.
        if (!room.IsFloor(c, r)) return Outcome.Refused;
        int t = tileAt[c, r];
        var cell = (byte)(r * Size + c);
        if (t < 0 || IsGone(s.Gone, t))
        {
            s = s with { Cell = cell };
            return Outcome.Moved;
        }
        var tile = tiles[t];
        DecodeKeysInto(s.Keys, keys);
        // The rules judge the number and keys held before the tile acts; a refusal leaves s
        // untouched.
        if (TileRules.Blocks(tile.Kind, tile.Value, s.Number, keys, ScoreType.DIRECTION_N + direction)) return Outcome.Refused;
        if (tile.Kind == ScoreType.EXIT)
        {
            s = s with { Cell = cell };
            return Outcome.Won;
        }
        var gone = tile.Persistent ? s.Gone : s.Gone | (UInt128.One << t);
        int number = TileRules.Apply(tile.Kind, tile.Value, s.Number, keys);
        // The new number is stored before the bound is tested, so Move still counts it in its low
        // and high; Gone and Keys stay old if the step then ends out of range.
        s = s with { Cell = cell, Number = number };
        if (number > limits.NumberBound || number < -limits.NumberBound) return Outcome.OutOfRange;
        if (!TryEncodeKeys(keys, out ulong encoded)) return Outcome.OutOfRange;
        // Boulders are compared with the number after the tile has acted. Bits are only ever
        // added, so a faded boulder stays gone when the number changes again.
        s = s with { Gone = FadeBoulders(gone, number), Keys = encoded };
        return Outcome.Moved;
    }

    private static bool IsGone(UInt128 gone, int tile) => ((gone >> tile) & UInt128.One) != UInt128.Zero;

    private UInt128 FadeBoulders(UInt128 gone, int number)
    {
        foreach (int b in boulders)
            if (tiles[b].Value == number) gone |= UInt128.One << b;
        return gone;
    }

    /// <summary>
    /// Unpacks four bits per kind. With keyKinds 3 and 7, the encoded value 0x21 gives one 3 and
    /// two 7s: the list 3, 7, 7.
    /// </summary>
    private void DecodeKeysInto(ulong encoded, List<int> into)
    {
        into.Clear();
        for (int k = 0; k < keyKinds.Length; k++)
        {
            int count = (int)((encoded >> (4 * k)) & 0xF);
            for (int n = 0; n < count; n++) into.Add(keyKinds[k]);
        }
    }

    private List<int> DecodeKeys(ulong encoded)
    {
        var list = new List<int>();
        DecodeKeysInto(encoded, list);
        return list;
    }

    /// <summary>
    /// Only counts are stored, so the same keys collected in another order give an equal State and
    /// are not searched twice. Fails for a number without a slot or a sixteenth key of one kind.
    /// </summary>
    private bool TryEncodeKeys(List<int> held, out ulong encoded)
    {
        encoded = 0;
        foreach (int key in held)
        {
            int k = Array.BinarySearch(keyKinds, key);
            if (k < 0) return false;
            ulong count = (encoded >> (4 * k)) & 0xF;
            if (count == MaxKeysOfOneKind) return false;
            // The check above stops at 15, so this addition cannot carry into the next kind's
            // bits.
            encoded += 1UL << (4 * k);
        }
        return true;
    }

    private SolveResult Summarise(bool complete)
    {
        // Counts expanded states only; those found but never expanded have no edges to read.
        int n = edges.Count;
        const int Far = int.MaxValue;
        // Moves still needed to win, from each explored state, by a breadth-first pass backwards.
        var toWin = new int[n];
        Array.Fill(toWin, Far);
        var incoming = new List<int>[n];
        var queue = new Queue<int>();
        for (int i = 0; i < n; i++)
            for (int d = 0; d < 4; d++)
            {
                int e = edges[i][d];
                // A state with a winning move needs one move. These states seed the queue, and the
                // pass below hands each predecessor one move more.
                if (e == EdgeWon && toWin[i] == Far) { toWin[i] = 1; queue.Enqueue(i); }
                else if (e >= 0 && e < n && e != i) (incoming[e] ??= new List<int>()).Add(i);
            }
        while (queue.Count > 0)
        {
            int j = queue.Dequeue();
            if (incoming[j] is null) continue;
            foreach (int i in incoming[j])
                if (toWin[i] == Far) { toWin[i] = toWin[j] + 1; queue.Enqueue(i); }
        }

        var (stuckMoves, stuckReason) = FindStuck(toWin, complete);
        bool pastBound = edges.Any(e => Array.IndexOf(e, EdgeOutOfRange) >= 0);
        if (toWin[0] == Far)
            return new SolveResult
            {
                Solvable = false, Complete = complete, StatesExplored = states.Count, PastNumberBound = pastBound,
                Highest = states[0].Number, Lowest = states[0].Number,
                CanGetStuck = true, StuckMoves = "", StuckReason = "the exit cannot be reached from the start",
            };

        int shortest = toWin[0];
        // The first state in breadth-first order that wins at the shortest length gives the solution shown.
        int winner = -1;
        // A winning state on a shortest way lies one move short of it: for a shortest way of 5
        // moves its depth is 4, and its winning letter is appended to the four of MovesTo.
        for (int i = 0; i < n && winner < 0; i++)
            if (depth[i] + 1 == shortest && Array.IndexOf(edges[i], EdgeWon) >= 0) winner = i;
        var moves = MovesTo(winner).Append(RoomSolver.Letters[Array.IndexOf(edges[winner], EdgeWon)]);

        int high = int.MinValue, low = int.MaxValue;
        for (int i = 0; i < n; i++)
        {
            // Depth from the start plus moves still needed equals the shortest length exactly for
            // states on some shortest way, so the range covers all of those ways, not just the one
            // shown.
            if (toWin[i] == Far || depth[i] + toWin[i] != shortest) continue;
            high = Math.Max(high, states[i].Number);
            low = Math.Min(low, states[i].Number);
            for (int d = 0; d < 4; d++)
            {
                int e = edges[i][d];
                // An edge stays on a shortest way only if it brings the exit one move nearer.
                bool onShortest = e == EdgeWon ? toWin[i] == 1 : e >= 0 && e < n && toWin[e] != Far && toWin[e] + 1 == toWin[i];
                if (onShortest && chainRange.TryGetValue((i, d), out var range))
                {
                    high = Math.Max(high, range.high);
                    low = Math.Min(low, range.low);
                }
            }
        }

        return new SolveResult
        {
            Solvable = true, Moves = moves.ToString(), Highest = high, Lowest = low, Complete = complete,
            StatesExplored = states.Count, PastNumberBound = pastBound, CanGetStuck = stuckMoves is not null,
            StuckMoves = stuckMoves ?? "", StuckReason = stuckReason ?? "",
        };
    }

    /// <summary>The fewest moves into a state from which the exit is out of reach, if there is one.</summary>
    private (string? moves, string? reason) FindStuck(int[] toWin, bool complete)
    {
        int n = edges.Count;
        int bestState = -1, bestDepth = int.MaxValue, bestMove = -1;
        for (int i = 0; i < n; i++)
        {
            // Depths never fall along the list, so no later state can beat the best found.
            if (depth[i] >= bestDepth) break;
            if (toWin[i] == int.MaxValue && (complete || AllEdgesKnown(i)))
            {
                bestState = i; bestDepth = depth[i]; bestMove = -1;
                break;
            }
            int stuckEdge = Array.IndexOf(edges[i], EdgeStuck);
            // A stuck move costs one letter more than reaching its state. One found at depth 2
            // counts as 3, and a hopeless state later at depth 2 still replaces it.
            if (stuckEdge >= 0 && depth[i] + 1 < bestDepth)
            {
                bestState = i; bestDepth = depth[i] + 1; bestMove = stuckEdge;
            }
        }
        if (bestState < 0) return (null, null);
        var path = MovesTo(bestState);
        var s = states[bestState];
        string where = $"column {s.Cell % Size}, row {s.Cell / Size}";
        if (bestMove >= 0)
        {
            path.Append(RoomSolver.Letters[bestMove]);
            return (path.ToString(), $"the block at {where} with the number {s.Number} moves {RoomSolver.Letters[bestMove]} onto arrows that hold it there for ever");
        }
        return (path.ToString(), $"the block is at {where} with the number {s.Number} and can no longer reach the exit");
    }

    /// <summary>The letters of the breadth-first path from the start to state <paramref name="state"/>.</summary>
    private System.Text.StringBuilder MovesTo(int state)
    {
        var path = new System.Text.StringBuilder();
        // Walks back from the state to the start, whose parent is -1, putting each letter in
        // front; for the start itself the path is empty.
        for (int i = state; parent[i] >= 0; i = parent[i]) path.Insert(0, RoomSolver.Letters[parentMove[i]]);
        return path;
    }

    // With an incomplete search a state may look hopeless only because what follows it was never explored.
    private bool AllEdgesKnown(int i)
    {
        // States are expanded in index order, so an index at or past edges.Count was never
        // expanded. The negative codes pass, being final outcomes.
        foreach (int e in edges[i])
            if (e >= edges.Count) return false;
        return true;
    }
}
