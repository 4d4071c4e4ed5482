/// <summary>
/// Follows the movement controller of the room being played, for a screen component that listens to its moves:
/// when the live room changes (a new room, a restart), the old controller's listeners are taken off and the
/// new one's put on.
/// </summary>
public sealed class LiveMover
{
    private readonly Action<MoveBlock> attach;
    private readonly Action<MoveBlock> detach;
    private MoveBlock? followed;
    private PlayerBlock? followedBlock;

    public LiveMover(Action<MoveBlock> attach, Action<MoveBlock> detach)
    {
        this.attach = attach;
        this.detach = detach;
    }

    /// <summary>The live room's controller as last found; null when no room is being played.</summary>
    public MoveBlock? Current => followed.IsAlive() ? followed : null;

    /// <summary>The live room's player block, or null.</summary>
    public PlayerBlock? Block => Current is not null && followedBlock.IsAlive() ? followedBlock : null;

    /// <summary>Looks for the live room's controller; true when it is another one than before.</summary>
    public bool Refresh()
    {
        var block = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter;
        if (block == followedBlock && (block is null || followed.IsAlive())) return false;
        Drop();
        followedBlock = block;
        followed = block?.GetComponentInParent<MoveBlock>();
        if (followed is not null) attach(followed);
        return true;
    }

    /// <summary>Stops listening.</summary>
    public void Drop()
    {
        if (followed is not null) detach(followed);
        followed = null;
        followedBlock = null;
    }
}
