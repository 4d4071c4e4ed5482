/// <summary>
/// The <see cref="RoomState"/> of a room being played, read from its live board, and whether the room can still
/// be won from it. Made once when the room is set up (right after <see cref="GamingBoard.CreateBoard"/>, while
/// every tile is still on the board); <see cref="CanStillWin"/> can then be asked after every move and reads
/// the block and the tiles without allocating.
/// <code>
/// var live = LiveRoomState.SetUp(board);   // once per room: explores its states
/// ...
/// if (!live.CanStillWin()) ShowStartAgain();   // after a move has come to rest
/// </code>
/// </summary>
public sealed class LiveRoomState
{
    private readonly GamingBoard board;
    private readonly ScoreBlock[] tiles;
    private readonly BoulderBlock?[] boulders;

    public LiveRoomState(GamingBoard board, RoomStateSpace space)
    {
        this.board = board ?? throw new ArgumentNullException(nameof(board));
        Space = space ?? throw new ArgumentNullException(nameof(space));
        tiles = board.scoringboard is { } scoring ? scoring.gameObject.GetComponentsInChildren<ScoreBlock>(includeInactive: true) : Array.Empty<ScoreBlock>();
        boulders = tiles.Select(t => t.BlockType == ScoreType.BOULDER ? t.GetComponent<BoulderBlock>() : null).ToArray();
    }

    /// <summary>Reads the freshly built board and explores every state of its room.</summary>
    public static LiveRoomState SetUp(GamingBoard board, SolverLimits? limits = null) =>
        new(board, RoomStateSpace.Explore(RoomModel.FromBoard(board), limits));

    public RoomStateSpace Space { get; }

    /// <summary>
    /// The state now: the block's cell (from its centre, so read it when no slide is under way), its number and
    /// keys, the tiles no longer on the board (a boulder that has begun to fade counts as gone), and whether the
    /// boulders still wait out their first delay. False when the block holds a key the room's KEY tiles cannot give.
    /// </summary>
    public bool TryRead(out RoomState state)
    {
        state = default;
        var block = board.player?.playerCharacter;
        if (block is null) return false;
        var centre = block.blockCentre;
        int column = (int)MathF.Floor(centre.X / GamingBoard.CellSize), row = (int)MathF.Floor(-centre.Y / GamingBoard.CellSize);
        if (column < 0 || row < 0 || column >= RoomModel.Size || row >= RoomModel.Size) return false;
        if (!Space.EncodeKeys(block.KeysHeld, out ulong keys)) return false;
        UInt128 gone = UInt128.Zero;
        bool waking = false;
        for (int i = 0; i < tiles.Length && i < RoomMoves.MaxTiles; i++)
        {
            var tile = tiles[i];
            bool off = !tile.IsAlive() || !tile.gameObject.activeSelf;
            if (boulders[i] is { } boulder && boulder.IsAlive())
            {
                if (boulder.fadeAnim is { } fade && fade.enabled) off = true;
                if (boulder.enabled && boulder.DelayFirstFade > 0) waking = true;
            }
            if (off) gone |= UInt128.One << i;
        }
        state = new RoomState(RoomState.CellOf(column, row), block.Value, keys, gone, waking ? (ushort)1 : (ushort)0);
        return true;
    }

    /// <summary>Whether the exit can still be reached from the state now; true when that cannot be known.</summary>
    public bool CanStillWin() => !TryRead(out var state) || Space.CanStillWin(state);
}
