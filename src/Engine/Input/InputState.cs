namespace NumberRooms.Engine;

/// <summary>Keys that went down during the coming frame, and keys held. Filled by the host before the frame runs.</summary>
internal sealed class InputState
{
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

    internal bool GetKeyDown(Key k) => down[(int)k];
    internal bool GetKey(Key k) => held[(int)k] || down[(int)k];

    internal void EndFrame()
    {
        if (!anyDown) return;
        Array.Clear(down);
        anyDown = false;
    }
}
