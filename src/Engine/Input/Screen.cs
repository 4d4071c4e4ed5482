/*
 * Width and height come from the current scene, cut to whole pixels, or from the reference canvas
 * without one.
 */
namespace NumberRooms.Engine;

/// <summary>The screen's orientation setting.</summary>
public static class Screen
{
    public static ScreenOrientation orientation { get; set; } = ScreenOrientation.Portrait;
    public static int width => (int)(Scene.Current?.ScreenSize.X ?? CanvasSpace.ReferenceWidth);
    public static int height => (int)(Scene.Current?.ScreenSize.Y ?? CanvasSpace.ReferenceHeight);
}
