/// <summary>
/// Takes moves back. Just before each move the child makes, the room's state is written down; Backspace, Ctrl+Z
/// or the undo button put the last one back: the block's cell, number and keys, the tiles used and the boulders,
/// as they were before the move. The arrow pushes that follow a move are part of it. Undo goes back as far as the
/// room's start, and not at all while the block may not move (a popup open, the block flying in, the exit
/// reached). It touches neither the tutorial nor the save: it only puts the room's own objects back.
/// </summary>
public class UndoHistory : Behaviour
{
    private readonly LiveMover mover;
    private readonly List<MoveSnapshot> taken = new();
    private readonly Stack<MoveSnapshot> spare = new();
    // The live room's tiles, gathered once per room: tiles that are used up leave the board's active children.
    private readonly List<ScoreBlock> tiles = new();
    private readonly List<BoulderBlock?> boulders = new();

    public UndoHistory()
    {
        mover = new LiveMover(m => m.MoveStarting += Record, m => m.MoveStarting -= Record);
    }

    /// <summary>Moves that can be taken back now.</summary>
    public int Count => taken.Count;

    /// <summary>True when a press of undo would take a move back.</summary>
    public bool CanUndo => taken.Count > 0 && mover.Current is not null && !Frozen;

    /// <summary>Raised after a move has been taken back.</summary>
    public event Action? Undone;

    private static bool Frozen => AntiSingleton<LevelManager>.Instance?.PlayerFrozen ?? true;

    protected override void OnDisable()
    {
        mover.Drop();
        Forget();
    }

    protected override void Update()
    {
        if (mover.Refresh()) Forget();
        if (Keyboard.GetKeyDown(Key.Backspace) || (Keyboard.GetKeyDown(Key.Z) && ControlHeld())) Undo();
    }

    private bool ControlHeld() => Keyboard.GetKey(Key.LeftControl) || Keyboard.GetKey(Key.RightControl);

    /// <summary>Takes the last move back; nothing when there is none or the block may not move.</summary>
    public void Undo()
    {
        mover.Refresh();
        var m = mover.Current;
        var block = mover.Block;
        if (taken.Count == 0 || m is null || block is null || Frozen) return;
        var s = taken[^1];
        taken.RemoveAt(taken.Count - 1);
        if (s.Cell.IsAlive())
        {
            foreach (var t in s.Tiles) Restore(t);
            block.Value = s.Number;
            block.KeysHeld.Clear();
            block.KeysHeld.AddRange(s.Keys);
            block.Direction = s.Heading;
            m.PlaceBlockOn(s.Cell);
            // The key row redraws when the count of keys changes; after an undo the keys may differ at the same count.
            foreach (var row in FindObjectsOfType<KeyInventory>()) row.lastValue = int.MinValue;
        }
        spare.Push(s);
        PlayEvents.Undone();
        try { Undone?.Invoke(); }
        catch (Exception e) { Log.Error($"UndoHistory: a listener failed: {e}"); }
    }

    private void Record()
    {
        var m = mover.Current;
        var block = mover.Block;
        if (m is null || block is null || m.BlockPath.Length != 2 || m.BlockPath[0] is not { } cell) return;
        if (tiles.Count == 0) Gather(m);
        var s = spare.Count > 0 ? spare.Pop() : new MoveSnapshot();
        s.Cell = cell;
        s.Number = block.Value;
        s.Keys.Clear();
        s.Keys.AddRange(block.KeysHeld);
        s.Heading = block.Direction;
        s.Tiles.Clear();
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (!tile.IsAlive()) continue;
            var b = boulders[i];
            bool boulder = b.IsAlive() && b.enabled;
            s.Tiles.Add(new MoveSnapshot.TileState(tile, tile.gameObject.activeSelf, tile.entered, boulder ? b : null,
                boulder && b!.fadeAnim.IsAlive() && b.fadeAnim.enabled, boulder ? b!.lastValue : 0, boulder ? b!.DelayFirstFade : 0));
        }
        taken.Add(s);
    }

    private void Gather(MoveBlock m)
    {
        if (m.ScoringBoard is null) return;
        foreach (var tile in m.ScoringBoard.GetComponentsInChildren<ScoreBlock>(includeInactive: true))
        {
            tiles.Add(tile);
            boulders.Add(tile.GetComponent<BoulderBlock>());
        }
    }

    private static void Restore(MoveSnapshot.TileState t)
    {
        var tile = t.Tile;
        if (!tile.IsAlive()) return;
        if (t.Boulder is { } b && b.IsAlive())
        {
            // A boulder that had begun to fade before the move goes on fading; one that still stood comes back whole.
            bool standing = t.OnBoard && !t.Fading;
            if (standing && (!tile.gameObject.activeSelf || (b.fadeAnim.IsAlive() && b.fadeAnim.enabled)))
            {
                if (b.fadeAnim.IsAlive()) b.fadeAnim.enabled = false;
                tile.gameObject.SetActive(true);
                ShowFirstFrame(b.fadeAnim);
            }
            if (standing)
            {
                b.lastValue = t.BoulderLastValue;
                b.DelayFirstFade = t.BoulderDelay;
            }
        }
        else if (tile.gameObject.activeSelf != t.OnBoard)
        {
            tile.gameObject.SetActive(t.OnBoard);
        }
        tile.entered = t.Entered;
    }

    // The fade's first frame is the boulder as it stands: playing it for no time puts its look back.
    private static void ShowFirstFrame(Animator? fade)
    {
        if (!fade.IsAlive()) return;
        fade.enabled = true;
        fade.enabled = false;
    }

    private void Forget()
    {
        foreach (var s in taken) spare.Push(s);
        taken.Clear();
        tiles.Clear();
        boulders.Clear();
    }
}
