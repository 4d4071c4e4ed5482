namespace NumberRooms.Engine;

/// <summary>A scene's keyboard: keys that went down during the frame, and keys held. Filled by the host before the frame runs.</summary>
public sealed class InputState
{
    /// <summary>A keyboard on which nothing is ever pressed: what an object outside a scene reads.</summary>
    internal static readonly InputState Idle = new();

    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    internal bool anyDown;

    internal void KeyDown(Key k)
    {
        down[(int)k] = true;
        held[(int)k] = true;
        anyDown = true;
    }

    internal void KeyUp(Key k) => held[(int)k] = false;

    /// <summary>The key went down during this frame (also when it came up again within the frame).</summary>
    public bool GetKeyDown(Key k) => down[(int)k];
    public bool GetKey(Key k) => held[(int)k] || down[(int)k];
    public bool anyKeyDown => anyDown;

    internal void EndFrame()
    {
        if (!anyDown) return;
        Array.Clear(down);
        anyDown = false;
    }
}
