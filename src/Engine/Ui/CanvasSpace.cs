namespace NumberRooms.Engine;

/// <summary>
/// The 1080 × 1920 portrait reference canvas and its fit into a window: scaled to fit, letterboxed, centred.
/// Screen points are window pixels with the origin at the top-left corner; canvas points have y upward.
/// </summary>
public static class CanvasSpace
{
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;

    public static float Scale(Vector2 screenSize) => MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);

    public static Vector2 Offset(Vector2 screenSize)
    {
        float s = Scale(screenSize);
        return new Vector2((screenSize.X - ReferenceWidth * s) / 2, (screenSize.Y - ReferenceHeight * s) / 2);
    }

    public static Vector2 ScreenToCanvas(Vector2 screen, Vector2 screenSize)
    {
        float s = Scale(screenSize);
        var o = Offset(screenSize);
        return new Vector2((screen.X - o.X) / s, ReferenceHeight - (screen.Y - o.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas, Vector2 screenSize)
    {
        float s = Scale(screenSize);
        var o = Offset(screenSize);
        return new Vector2(o.X + canvas.X * s, o.Y + (ReferenceHeight - canvas.Y) * s);
    }

    /// <summary>A screen delta in canvas units, y upward: the same swipe on any window size gives the same vector.</summary>
    public static Vector2 ScreenDeltaToCanvas(Vector2 delta, Vector2 screenSize)
    {
        float s = Scale(screenSize);
        return new Vector2(delta.X / s, -delta.Y / s);
    }
}
