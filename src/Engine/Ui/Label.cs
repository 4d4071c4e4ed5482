namespace NumberRooms.Engine;

/// <summary>A text label: lines split at "\n", size in canvas units, extra line spacing in hundredths of the size.</summary>
public sealed class Label : Behaviour
{
    public string text = "";
    public float fontSize = 36;
    public float lineSpacing;
    public Color color = Color.black;
    public Alignment alignment = Alignment.Center;
    /// <summary>Break long lines at spaces to fit the rectangle's width.</summary>
    public bool wordWrap;
    public bool bold = true;
}
