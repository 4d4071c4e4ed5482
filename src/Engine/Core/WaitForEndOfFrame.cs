namespace NumberRooms.Engine;

/// <summary>Go on at the end of the current frame, after tweens and layout.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
