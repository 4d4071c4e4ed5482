namespace NumberRooms.Engine;

/// <summary>One thing a frame would draw, in canvas units (y upward), colour already multiplied by group opacity.</summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Rect Rect;
    public Color Color;
    public Picture? Picture;
    public string? Text;
    public float FontSize;
    public float LineSpacing;
    public Alignment Alignment;
    public bool WordWrap;
    /// <summary>The visible part of the canvas; everything outside it is clipped.</summary>
    public Rect Clip;
    public GameObject Source;

    public override readonly string ToString() => Kind switch
    {
        DrawKind.Text => $"Text '{Text}' {Rect} {Color}",
        DrawKind.Picture => $"{Picture} {Rect} {Color}",
        _ => $"Rect {Rect} {Color}",
    };
}
