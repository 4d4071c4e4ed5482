/// <summary>STUB (board owner replaces).</summary>
public class PlayerBlock : BaseBlock
{
    public int Value;
    public List<int> KeysHeld = new();
    public ScoreType Direction = ScoreType.PLAYER;
    public bool UseFlyInAnimation;
    public bool fresh { get; set; } = true;
    public bool IsAnimating() => false;
}
