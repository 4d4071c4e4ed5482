namespace NumberRooms.Engine;

/// <summary>A finger (or the mouse) on the screen. Positions are window pixels, origin at the top-left corner.</summary>
public sealed class Finger
{
    public int Index { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    /// <summary>The whole movement from finger-down to finger-up in canvas units, y upward: the same on any window size.</summary>
    public Vector2 SwipeScaledDelta { get; internal set; }
    public double StartTime { get; internal set; }
}
