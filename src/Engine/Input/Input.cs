namespace NumberRooms.Engine;

/// <summary>The keyboard as the current frame sees it, and the device's orientation.</summary>
public static class Input
{
    /// <summary>The key went down during this frame (also when it came up again within the frame).</summary>
    public static bool GetKeyDown(Key key) => Scene.Current?.input.GetKeyDown(key) ?? false;
    public static bool GetKey(Key key) => Scene.Current?.input.GetKey(key) ?? false;
    public static bool anyKeyDown => Scene.Current?.input.anyDown ?? false;
    public static DeviceOrientation deviceOrientation { get; set; } = DeviceOrientation.Portrait;
}
