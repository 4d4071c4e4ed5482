/// <summary>A legend entry: what a picture character stands for.</summary>
public sealed class BB
{
    public ScoreType blocktype;
    public int value;
    public bool persistent;

    public BB(ScoreType blocktype, int value, bool persistent)
    {
        this.blocktype = blocktype;
        this.value = value;
        this.persistent = persistent;
    }

    public override string ToString() => $"{blocktype} {value}{(persistent ? " persistent" : "")}";
}
