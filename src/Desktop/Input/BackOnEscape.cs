namespace NumberRooms.Desktop.Input;

/// <summary>
/// The desktop's Escape key: does what the shown screen's back button does. It runs as a behaviour, inside the
/// frame, so the press meets the scene as a button press would.
/// </summary>
public sealed class BackOnEscape : Behaviour
{
    public Action<Scene>? back;

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.Escape) && scene is { } s) back?.Invoke(s);
    }
}
