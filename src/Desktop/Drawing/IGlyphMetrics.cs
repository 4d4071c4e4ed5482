namespace NumberRooms.Desktop.Drawing;

/// <summary>How far the pen moves after each character, for text one unit high.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint);
}
