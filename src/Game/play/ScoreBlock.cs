/// <summary>STUB (board owner replaces).</summary>
public class ScoreBlock : BaseBlock
{
    public ScoreType BlockType;
    public int Value = 1;
    public bool Persistent;
}
