/// <summary>The answer of a board query: the cell found (none when nothing was found) and its distance.</summary>
public struct BoardBlockHit
{
    public BaseBlock? Hit;
    public float Distance;
}
