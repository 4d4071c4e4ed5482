namespace NumberRooms.Engine;

/// <summary>
/// A scene's touch-gesture layer: finger-down, finger-up and swipe events. A component listens through its own
/// scene (<c>scene.Touch</c>) and removes its handler from the same scene, whichever scene is loaded then.
/// </summary>
public sealed class TouchLayer
{
    private readonly Scene scene;

    internal TouchLayer(Scene scene) => this.scene = scene;

    public event Action<Finger>? FingerDown;
    public event Action<Finger>? FingerUp;
    public event Action<Finger>? FingerSwipe;

    internal void RaiseDown(Finger f) => Raise(FingerDown, f, "finger-down handler");
    internal void RaiseUp(Finger f) => Raise(FingerUp, f, "finger-up handler");
    internal void RaiseSwipe(Finger f) => Raise(FingerSwipe, f, "swipe handler");

    private void Raise(Action<Finger>? handlers, Finger f, string what)
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<Finger>)d)(f); }
            catch (Exception e) { scene.Log.Exception(e, null, what); }
        }
    }
}
