/// <summary>STUB (board owner replaces).</summary>
public class BaseBlock : Behaviour
{
    public bool Static = true;
    public int blockcode;
    public RectTransform? rectTransform;
    public Label? TmpText;
    public Label? angleText;
    public virtual Vector2 blockCentre => Vector2.Zero;
    public virtual bool Blocking() => false;
    public bool IsFloor() => blockcode != 0;
}
