namespace NumberRooms.Engine;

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
