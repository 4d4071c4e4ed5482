namespace NumberRooms.Engine;

/// <summary>
/// The touch-gesture layer of the current scene: finger-down, finger-up and swipe events. A swipe is reported
/// when a finger lifts after moving; what length makes a move is for the listener to decide. A component listens
/// through its own scene instead (<c>scene.Touch</c>), so that its handler comes off the scene it was added to
/// even when another scene is current by then.
/// </summary>
public static class TouchGestures
{
    public static event Action<Finger> OnFingerDown
    {
        add => Require().FingerDown += value;
        remove { if (Scene.Current is { } s) s.touch.FingerDown -= value; }
    }

    public static event Action<Finger> OnFingerUp
    {
        add => Require().FingerUp += value;
        remove { if (Scene.Current is { } s) s.touch.FingerUp -= value; }
    }

    public static event Action<Finger> OnFingerSwipe
    {
        add => Require().FingerSwipe += value;
        remove { if (Scene.Current is { } s) s.touch.FingerSwipe -= value; }
    }

    private static TouchLayer Require() => (Scene.Current ?? throw new InvalidOperationException("no scene")).touch;
}
