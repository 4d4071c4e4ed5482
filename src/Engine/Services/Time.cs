namespace NumberRooms.Engine;

/// <summary>The frame clock, read from the running scene.</summary>
public static class Time
{
    public static float deltaTime => Scene.Current?.DeltaTime ?? 0f;
    public static float time => (float)(Scene.Current?.Time ?? 0);
    public static int frameCount => Scene.Current?.FrameCount ?? 0;
}
