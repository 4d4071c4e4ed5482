namespace NumberRooms.Desktop.Drawing;

/// <summary>One laid-out line: a stretch of the text, its width and where it starts.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
