namespace NumberRooms.Engine;

/// <summary>A finger (or the mouse) on the screen. Positions are window pixels, origin at the top-left corner.</summary>
public sealed class Finger
{
    public int Index { get; internal set; }
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 StartScreenPosition { get; internal set; }
    /// <summary>The whole movement from finger-down to finger-up in canvas units, y upward: the same on any window size.</summary>
    public Vector2 SwipeScaledDelta { get; internal set; }
    public double StartTime { get; internal set; }
}

/// <summary>
/// The touch-gesture layer: finger-down, finger-up and swipe events. A swipe is reported when a finger lifts
/// after moving; what length makes a move is for the listener to decide.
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

internal sealed class TouchLayer
{
    internal event Action<Finger>? FingerDown;
    internal event Action<Finger>? FingerUp;
    internal event Action<Finger>? FingerSwipe;

    internal void RaiseDown(Finger f) => Raise(FingerDown, f, "finger-down handler");
    internal void RaiseUp(Finger f) => Raise(FingerUp, f, "finger-up handler");
    internal void RaiseSwipe(Finger f) => Raise(FingerSwipe, f, "swipe handler");

    private static void Raise(Action<Finger>? handlers, Finger f, string what)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Finger>)d)(f); }
            catch (Exception e) { Log.Exception(e, null, what); }
        }
    }
}
