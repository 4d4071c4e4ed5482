/// <summary>
/// Every state a room can reach from its start (<see cref="RoomState"/>), the moves between them, and how many
/// moves each still needs to win: built once per room by a breadth-first search, then asked as often as needed.
/// </summary>
/// <remarks>
/// <para>Numbers: a room whose tiles that change the number are all used up on entry (or only halve and divide)
/// reaches finitely many numbers, and is searched without any bound. A room with a persistent tile that makes
/// numbers grow (+, -, x, DOUBLE marked p) could grow them for ever; there the search follows numbers up to a
/// bound taken from the room's own numbers, widens it while the bound could still hide a shorter way, and says
/// so (<see cref="BoundCut"/>). Keys likewise stop at fifteen of one number.</para>
/// <para>For the game's "can this room still be won" check: build the space once when the room is set up
/// (<see cref="Explore"/>, a few milliseconds for a built-in room), then after each move make the state of the
/// live room (<see cref="LiveRoomState"/>) and ask <see cref="CanStillWin"/>, which only looks it up and does
/// not allocate.</para>
/// </remarks>
public sealed class RoomStateSpace
{
    /// <summary>Edge targets that are not states: the move wins; arrows hold the block for ever; the search
    /// stopped there (a number or key count past the bound); the state was never expanded (too many states);
    /// the number went past the bound where nothing can bring it back to open a door or reach the exit.</summary>
    public const int EdgeWon = -2, EdgeStuck = -3, EdgeCut = -4, EdgeUnexplored = -5, EdgeLost = -6;

    /// <summary>The move letter of the free step from a state whose boulders still wait to the same state once they look.</summary>
    public const int WaitMove = 4;

    private const int Far = int.MaxValue;

    private readonly RoomMoves moves;
    private readonly Dictionary<RoomState, int> index = new();
    private readonly List<RoomState> states = new();
    private readonly List<int> edges = new();
    private readonly List<int> parent = new();
    private readonly List<byte> parentMove = new();
    private readonly List<int> depth = new();
    private readonly List<int> twin = new();
    private int[] toWin = Array.Empty<int>();
    private bool[] mayWin = Array.Empty<bool>();
    private int expanded;
    private readonly List<int> keysScratch = new();

    private RoomStateSpace(RoomModel room, int numberBound, SolverLimits limits)
    {
        moves = new RoomMoves(room, numberBound, limits.MaxPushes);
        Limits = limits;
    }

    public SolverLimits Limits { get; }
    public RoomModel Room => moves.Room;
    internal RoomMoves Moves => moves;

    /// <summary>The bound the numbers were held to, or null when the room needs none.</summary>
    public int? NumberBound => moves.NumberBound == int.MaxValue ? null : moves.NumberBound;

    /// <summary>Some line of play went past <see cref="NumberBound"/> (or past fifteen keys of one number) and was not followed.</summary>
    public bool BoundCut { get; private set; }

    /// <summary>Every reachable state within the bound was expanded (the state limit was not hit).</summary>
    public bool Complete { get; private set; }

    /// <summary>Any way that leaves what was searched is at least this long; int.MaxValue when nothing was left out.</summary>
    public int UnsearchedWaysAtLeast { get; private set; } = Far;

    /// <summary>States that cannot win within what was searched but lead past it: whether they can win is not known.</summary>
    public int UnknownStates { get; private set; }

    /// <summary>Some cut was of a count of keys, not of a number.</summary>
    public bool KeysCut { get; private set; }

    public int Count => states.Count;
    public int StartIndex { get; private set; }
    public RoomState Start => states[StartIndex];
    public IReadOnlyList<int> KeyNumbers => moves.KeyKinds;

    public RoomState State(int i) => states[i];
    public int Depth(int i) => depth[i];
    public int Parent(int i) => parent[i];
    public int ParentMove(int i) => parentMove[i];

    /// <summary>Where the move in <paramref name="direction"/> (0 up, 1 right, 2 down, 3 left) leads from state
    /// <paramref name="i"/>: a state index (the state itself when refused) or one of the Edge constants.</summary>
    public int Edge(int i, int direction) => i < expanded ? edges[4 * i + direction] : EdgeUnexplored;

    /// <summary>For a state whose boulders still wait: the state they make by looking at the number; else -1.</summary>
    public int TwinOf(int i) => twin[i];

    /// <summary>Fewest moves still needed to win from state i; -1 when the exit is out of reach (or past what was searched).</summary>
    public int MovesToWin(int i) => toWin[i] == Far ? -1 : toWin[i];

    /// <summary>From state i the exit is reachable, or may be beyond what the search followed.</summary>
    public bool MayWin(int i) => toWin[i] != Far || mayWin[i];

    /// <summary>A state from which the exit is surely out of reach: a child there must start again.</summary>
    public bool IsDeadEnd(int i) => !MayWin(i);

    public bool Solvable => toWin.Length > 0 && toWin[StartIndex] != Far;

    /// <summary>The fewest moves that win, or -1.</summary>
    public int Fewest => Solvable ? toWin[StartIndex] : -1;

    /// <summary>The fewest moves found is the fewest there is: no way past the bound or the state limit could be shorter.</summary>
    public bool FewestProven => Solvable && toWin[StartIndex] <= UnsearchedWaysAtLeast;

    /// <summary>The index of a state, or -1 when the search never met it.</summary>
    public int IndexOf(in RoomState s) => index.TryGetValue(s, out int i) ? i : -1;

    /// <summary>
    /// Whether the exit can still be reached from <paramref name="s"/>. A state whose boulders still wait counts
    /// as the state they make by looking (a child can always wait for them). A state the search never met (past
    /// its bound) is answered true: the check never tells a child it is stuck when that is not known.
    /// </summary>
    public bool CanStillWin(in RoomState s)
    {
        var look = s.Waking != 0 ? moves.Wake(s) : s;
        return !index.TryGetValue(look, out int i) || MayWin(i);
    }

    /// <summary>Packs held keys for <see cref="RoomState.Keys"/>; false for a key of a number no KEY tile here gives, or more than fifteen of one.</summary>
    public bool EncodeKeys(IReadOnlyList<int> held, out ulong encoded) => moves.TryEncodeKeys(held, out encoded);

    /// <summary>The keys of a packed key set, in ascending order of their numbers.</summary>
    public List<int> DecodeKeys(ulong encoded)
    {
        var list = new List<int>();
        moves.DecodeKeysInto(encoded, list);
        return list;
    }

    /// <summary>Plays one letter from a state; for measures, traces and tests.</summary>
    public MoveOutcome Play(RoomState s, int direction, out RoomState next, out int pushes, MoveTrace? trace = null) =>
        moves.Move(s, direction, out next, out pushes, trace);

    /// <summary>Searches every state of a room (see the remarks for how numbers are bounded).</summary>
    public static RoomStateSpace Explore(RoomModel room, SolverLimits? limits = null)
    {
        ArgumentNullException.ThrowIfNull(room);
        limits ??= SolverLimits.Default;
        if (limits.NumberBound is int fixedBound || !NumbersCanGrowForEver(room))
        {
            var once = new RoomStateSpace(room, limits.NumberBound ?? int.MaxValue, limits);
            once.Search();
            return once;
        }
        int bound = StartingBound(room);
        while (true)
        {
            var space = new RoomStateSpace(room, bound, limits);
            space.Search();
            bool mayHideShorter = space.BoundCut && (!space.Solvable || !space.FewestProven);
            if (!mayHideShorter || !space.Complete || space.Count > limits.MaxStates / 4 || bound >= limits.WidestNumberBound) return space;
            bound = (int)Math.Min(limits.WidestNumberBound, 4L * bound);
        }
    }

    /// <summary>A persistent tile that makes the number larger in size can be entered again and again.</summary>
    public static bool NumbersCanGrowForEver(RoomModel room) => room.Tiles.Any(t => t.Persistent && t.Kind switch
    {
        ScoreType.PLUS or ScoreType.MINUS => t.Value != 0,
        ScoreType.MULTIPLY => t.Value is not (0 or 1 or -1),
        ScoreType.DOUBLE => true,
        _ => false,
    });

    /// <summary>Room for every number the room names (its start, tiles, doors and boulders) a few times over.</summary>
    private static int StartingBound(RoomModel room)
    {
        long sum = Math.Abs((long)room.StartNumber);
        foreach (var t in room.Tiles) sum += Math.Abs((long)t.Value);
        return (int)Math.Clamp(4 * sum, 100, 1 << 20);
    }

    private int AddState(RoomState s, int from, byte move, int d)
    {
        if (index.TryGetValue(s, out int known)) return known;
        if (s.Waking != 0)
        {
            // The waking twin goes first, so that among equally short ways the one that waits for the
            // boulders at once (as every first start does, during the fly-in) is the one found.
            var woken = moves.Wake(s);
            int twinIndex = index.TryGetValue(woken, out int t) ? t : Append(woken, states.Count + 1, WaitMove, d, -1);
            return Append(s, from, move, d, twinIndex);
        }
        return Append(s, from, move, d, -1);
    }

    private int Append(RoomState s, int from, byte move, int d, int twinIndex)
    {
        int i = states.Count;
        index.Add(s, i);
        states.Add(s);
        parent.Add(from);
        parentMove.Add(move);
        depth.Add(d);
        twin.Add(twinIndex);
        return i;
    }

    private void Search()
    {
        StartIndex = AddState(moves.Start(), -1, 0, 0);
        Complete = true;
        if (!moves.ExitWithinReach(states[StartIndex]))
        {
            // No exit lies within the walls around the start: every state is lost, and none needs to be seen.
            for (int i = 0; i < states.Count; i++) edges.AddRange(new[] { i, i, i, i });
            expanded = states.Count;
            Analyse();
            return;
        }
        int firstCutDepth = Far;
        for (int i = 0; i < states.Count; i++)
        {
            if (states.Count > Limits.MaxStates)
            {
                Complete = false;
                UnsearchedWaysAtLeast = Math.Min(UnsearchedWaysAtLeast, depth[i] + 1);
                break;
            }
            for (int d = 0; d < 4; d++)
            {
                var outcome = moves.Move(states[i], d, out var next, out _);
                // A cut that surely leads nowhere loses nothing: the move counts as the dead end it is.
                bool lost = outcome == MoveOutcome.Cut && !moves.PastBoundMayWin(next);
                int target = lost ? EdgeLost : outcome switch
                {
                    MoveOutcome.Refused => i,
                    MoveOutcome.Won => EdgeWon,
                    MoveOutcome.Stuck => EdgeStuck,
                    MoveOutcome.Cut => EdgeCut,
                    _ => AddState(next, i, (byte)d, depth[i] + 1),
                };
                if (outcome == MoveOutcome.Cut && !lost)
                {
                    BoundCut = true;
                    KeysCut |= moves.KeysCut;
                    firstCutDepth = Math.Min(firstCutDepth, depth[i]);
                }
                edges.Add(target);
            }
            expanded = i + 1;
        }
        // A way through a state that was cut off leaves it at depth + 1 and needs one more move at least to win.
        if (BoundCut) UnsearchedWaysAtLeast = Math.Min(UnsearchedWaysAtLeast, firstCutDepth + 2);
        Analyse();
    }

    /// <summary>Moves still needed to win from every state, by a breadth-first pass backwards (a wait costs no move).</summary>
    private void Analyse()
    {
        int n = states.Count;
        toWin = new int[n];
        Array.Fill(toWin, Far);
        mayWin = new bool[n];
        // Backward adjacency in compressed rows: moves, then waits (twin back to the waiting state).
        var incomingCount = new int[n + 1];
        for (int i = 0; i < expanded; i++)
            for (int d = 0; d < 4; d++)
            {
                int e = edges[4 * i + d];
                if (e >= 0 && e != i) incomingCount[e + 1]++;
            }
        for (int i = 0; i < n; i++) if (twin[i] >= 0) incomingCount[twin[i] + 1]++;
        for (int i = 0; i < n; i++) incomingCount[i + 1] += incomingCount[i];
        var fill = (int[])incomingCount.Clone();
        var incoming = new int[incomingCount[n]];
        var incomingIsWait = new bool[incomingCount[n]];
        for (int i = 0; i < expanded; i++)
            for (int d = 0; d < 4; d++)
            {
                int e = edges[4 * i + d];
                if (e >= 0 && e != i) incoming[fill[e]++] = i;
            }
        for (int i = 0; i < n; i++)
            if (twin[i] >= 0)
            {
                incomingIsWait[fill[twin[i]]] = true;
                incoming[fill[twin[i]]++] = i;
            }

        // 0-1 breadth-first search on a double-ended queue held in one array.
        var deque = new int[2 * n + 2];
        int head = n + 1, tail = n + 1;
        for (int i = 0; i < expanded; i++)
            for (int d = 0; d < 4; d++)
                if (edges[4 * i + d] == EdgeWon && toWin[i] == Far) { toWin[i] = 1; deque[tail++] = i; }
        while (head < tail)
        {
            int j = deque[head++];
            for (int k = incomingCount[j]; k < incomingCount[j + 1]; k++)
            {
                int i = incoming[k];
                int through = incomingIsWait[k] ? toWin[j] : toWin[j] + 1;
                if (through >= toWin[i]) continue;
                toWin[i] = through;
                if (incomingIsWait[k]) deque[--head] = i; else deque[tail++] = i;
            }
        }

        // States from which some way leaves what was searched: the exit may lie beyond.
        var unknown = new Queue<int>();
        for (int i = 0; i < n; i++)
        {
            bool open = i >= expanded;
            for (int d = 0; d < 4 && !open && i < expanded; d++) open = edges[4 * i + d] == EdgeCut;
            if (open && toWin[i] == Far) { mayWin[i] = true; unknown.Enqueue(i); UnknownStates++; }
        }
        while (unknown.Count > 0)
        {
            int j = unknown.Dequeue();
            for (int k = incomingCount[j]; k < incomingCount[j + 1]; k++)
            {
                int i = incoming[k];
                if (mayWin[i] || toWin[i] != Far) continue;
                mayWin[i] = true;
                UnknownStates++;
                unknown.Enqueue(i);
            }
        }
    }

    /// <summary>The letters of the breadth-first way from the start to state i (waits have no letter).</summary>
    public string MovesTo(int i)
    {
        var path = new System.Text.StringBuilder();
        for (int s = i; s >= 0 && parent[s] >= 0; s = parent[s])
            if (parentMove[s] < 4) path.Insert(0, RoomSolver.Letters[parentMove[s]]);
        return path.ToString();
    }

    /// <summary>The states and moves of one shortest way from the start, ending in the winning move; empty when there is none.</summary>
    public IReadOnlyList<(int state, int move)> ShortestWay()
    {
        var way = new List<(int, int)>();
        if (!Solvable) return way;
        int s = StartIndex;
        // Prefer waiting for the boulders when it costs nothing, as a first start does.
        while (true)
        {
            if (twin[s] >= 0 && toWin[twin[s]] == toWin[s]) s = twin[s];
            int best = -1;
            for (int d = 0; d < 4 && best < 0; d++)
            {
                int e = edges[4 * s + d];
                if (toWin[s] == 1 && e == EdgeWon) { way.Add((s, d)); return way; }
                if (e >= 0 && e != s && toWin[e] != Far && toWin[e] + 1 == toWin[s]) best = d;
            }
            if (best < 0) return way;
            way.Add((s, best));
            s = edges[4 * s + best];
        }
    }
}
