namespace NumberRooms.Engine;

/// <summary>Wait this many seconds of scene time before the routine goes on.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
