/*
 * Replays queued window-pixel events as one gesture at a time: Down records the finger and what it
 * hit, Move may turn the press into a scroll, and Up settles it as a drag end or a button press.
 * The fields from finger to lastPos carry the gesture between events and across frames. Hit tests
 * and distances are converted to canvas units, so the drag threshold does not depend on window
 * size.
 */
namespace NumberRooms.Engine;

/// <summary>
/// Turns the host's pointer events into touch events, button presses and scroll-view drags, in the order they
/// happened within the frame, so that a click made within one frame still counts.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Scene scene;
    private readonly List<(PointerEventKind kind, Vector2 pos)> queue = new();
    private readonly List<(PointerEventKind kind, Vector2 pos)> batch = new();
    private Finger? finger;
    private Selectable? pressed;
    private ScrollRect? scrollTarget;
    private bool dragging;
    private Vector2 lastPos;
    private const float DragThreshold = 10f; // canvas units

    internal PointerRouter(Scene scene) => this.scene = scene;

    internal void Enqueue(PointerEventKind kind, Vector2 screenPos) => queue.Add((kind, screenPos));

    internal void DispatchQueued()
    {
        if (queue.Count == 0) return;
        batch.Clear();
        // Copied out first, so an event enqueued by a handler waits for the next dispatch instead
        // of changing the list being enumerated.
        batch.AddRange(queue);
        queue.Clear();
        foreach (var (kind, pos) in batch)
        {
            switch (kind)
            {
                case PointerEventKind.Down: Down(pos); break;
                case PointerEventKind.Move: Move(pos); break;
                case PointerEventKind.Up: Up(pos); break;
            }
        }
        batch.Clear();
    }

    private Vector2 ToCanvas(Vector2 screen) => CanvasSpace.ScreenToCanvas(screen, scene.ScreenSize);

    private void Down(Vector2 pos)
    {
        // A down while a finger is still down ends the earlier gesture at its last position, so
        // listeners get its finger-up before the new finger-down.
        if (finger is not null) Up(finger.ScreenPosition);
        finger = new Finger { Index = 0, ScreenPosition = pos, StartScreenPosition = pos, StartTime = scene.Time };
        lastPos = pos;
        var hit = SceneRenderer.HitTest(scene, ToCanvas(pos));
        // One hit can set both: a button inside a scroll view stays pressed until a drag begins.
        pressed = hit?.GetComponentInParent<Selectable>();
        scrollTarget = hit?.GetComponentInParent<ScrollRect>();
        dragging = false;
        scene.touch.RaiseDown(finger);
    }

    private void Move(Vector2 pos)
    {
        if (finger is null) return;
        var deltaCanvas = CanvasSpace.ScreenDeltaToCanvas(pos - lastPos, scene.ScreenSize);
        lastPos = pos;
        finger.ScreenPosition = pos;
        if (scrollTarget.IsAlive())
        {
            var total = CanvasSpace.ScreenDeltaToCanvas(pos - finger.StartScreenPosition, scene.ScreenSize);
            // Measured from the start point, not per event: three moves of 4 units down total 12
            // and start the drag at the third, which scrolls by its own 4 only.
            if (!dragging && total.Length() > DragThreshold)
            {
                dragging = true;
                pressed = null; // a drag is not a press
                Notify(scrollTarget, begin: true, pos, total);
            }
            if (dragging) scrollTarget.ScrollBy(deltaCanvas.Y);
        }
    }

    private void Up(Vector2 pos)
    {
        if (finger is null) return;
        // The release point counts as movement, so a jump on release can still start a drag and
        // cancel the press.
        Move(pos);
        var f = finger;
        finger = null;
        f.SwipeScaledDelta = CanvasSpace.ScreenDeltaToCanvas(pos - f.StartScreenPosition, scene.ScreenSize);
        if (dragging && scrollTarget.IsAlive()) Notify(scrollTarget, begin: false, pos, f.SwipeScaledDelta);
        else if (pressed.IsAlive() && pressed.IsInteractable())
        {
            // The press counts only when the release is over the same Selectable; sliding off
            // cancels it.
            var hit = SceneRenderer.HitTest(scene, ToCanvas(pos));
            if (hit?.GetComponentInParent<Selectable>() == pressed)
            {
                scene.keyboardFocus?.Clicked(pressed);
                pressed.Press();
            }
        }
        pressed = null;
        scrollTarget = null;
        dragging = false;
        scene.touch.RaiseUp(f);
        if (f.SwipeScaledDelta != Vector2.Zero) scene.touch.RaiseSwipe(f);
    }

    private void Notify(ScrollRect target, bool begin, Vector2 pos, Vector2 delta)
    {
        var data = new PointerEventData { position = pos, delta = delta };
        foreach (var c in target.gameObject.GetComponents<Behaviour>())
        {
            // Caught per component, so one failing handler neither stops the others nor skips the
            // state reset in Up.
            try
            {
                if (begin && c is IBeginDragHandler b) b.OnBeginDrag(data);
                if (!begin && c is IEndDragHandler e) e.OnEndDrag(data);
            }
            catch (Exception ex) { scene.Log.Exception(ex, c, begin ? "OnBeginDrag" : "OnEndDrag"); }
        }
    }
}
