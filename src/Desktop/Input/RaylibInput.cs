using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Input;

/// <summary>
/// Collects the window's keyboard and mouse events and hands them to the game host before each frame, in the
/// order they happened. The window polls the library several times between two frames and this reads it after
/// every poll, so a click or a key made within one frame still counts as a press. Keys come from the library's
/// queue of presses. The mouse is the one pointer (on the desktop a touch screen reaches the library as the
/// mouse): down, moves while held, up, in window pixels. Under X, the server's raw button events also catch a
/// click whose press and release both fall between two polls.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private enum EventKind : byte { KeyDown, KeyUp, Pointer }

    private readonly record struct InputEvent(EventKind Kind, Key Key, PointerEventKind Pointer, Vector2 Position);

    private readonly GameHost host;
    private readonly bool logInput;
    private readonly List<InputEvent> pending = new();
    private readonly List<(KeyboardKey raw, Key key)> held = new();
    private X11RawButtons? rawButtons;
    private Task<X11RawButtons?>? rawButtonsOpening;
    private bool pointerDown;
    private bool rawPressUnseen;
    private Vector2 lastPosition;

    /// <param name="logInput">Write an information line for every key and pointer event (for tests driving the window from outside).</param>
    public RaylibInput(GameHost host, bool logInput)
    {
        this.host = host;
        this.logInput = logInput;
        // A second connection to the display takes a few round trips: it opens in the background, and until it
        // is there the library's own polling alone sees the mouse.
        rawButtonsOpening = Task.Run(X11RawButtons.TryOpen);
    }

    /// <summary>Called for every key that went down, as the frame receives it.</summary>
    public Action<Key>? KeyPressed { get; set; }

    /// <summary>Reads what the last poll of the library brought. Call after every poll.</summary>
    public void Sample()
    {
        KeyboardKey raw;
        while ((raw = (KeyboardKey)GetKeyPressed()) != KeyboardKey.Null)
        {
            if (!KeyMap.TryMap(raw, out var key)) continue;
            pending.Add(new InputEvent(EventKind.KeyDown, key, default, default));
            if (!held.Contains((raw, key))) held.Add((raw, key));
        }
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (IsKeyDown(held[i].raw)) continue;
            pending.Add(new InputEvent(EventKind.KeyUp, held[i].key, default, default));
            held.RemoveAt(i);
        }

        var pos = GetMousePosition();
        bool rawPressed = false, rawReleased = false;
        if (rawButtonsOpening is { IsCompleted: true } opened)
        {
            rawButtons = opened.IsCompletedSuccessfully ? opened.Result : null;
            rawButtonsOpening = null;
        }
        rawButtons?.Drain(out rawPressed, out rawReleased);
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        if (rawPressed && !pressed && !pointerDown) rawPressUnseen = true;
        if (pressed || pointerDown) rawPressUnseen = false;
        if (pressed)
        {
            if (pointerDown) AddPointer(PointerEventKind.Up, lastPosition);
            AddPointer(PointerEventKind.Down, pos);
            pointerDown = true;
        }
        else if (rawPressUnseen && rawReleased && !IsMouseButtonDown(MouseButton.Left))
        {
            // Down and up between two polls: the server saw the click though the button state never showed it.
            rawPressUnseen = false;
            if (IsCursorOnScreen())
            {
                AddPointer(PointerEventKind.Down, pos);
                AddPointer(PointerEventKind.Up, pos);
            }
        }
        else if (pointerDown)
        {
            if (pos != lastPosition) AddPointer(PointerEventKind.Move, pos);
            if (!IsMouseButtonDown(MouseButton.Left))
            {
                AddPointer(PointerEventKind.Up, pos);
                pointerDown = false;
            }
        }
        lastPosition = pos;
    }

    /// <summary>Passes the events gathered since the last frame to the host, oldest first.</summary>
    public void Deliver()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            switch (e.Kind)
            {
                case EventKind.KeyDown:
                    host.KeyDown(e.Key);
                    if (logInput) host.Scene.Log.Info($"input: key {e.Key}");
                    KeyPressed?.Invoke(e.Key);
                    break;
                case EventKind.KeyUp:
                    host.KeyUp(e.Key);
                    break;
                case EventKind.Pointer:
                    host.Pointer(e.Pointer, e.Position);
                    if (logInput) host.Scene.Log.Info($"input: pointer {e.Pointer} at ({e.Position.X:0}, {e.Position.Y:0})");
                    break;
            }
        }
        pending.Clear();
    }

    public void Dispose()
    {
        if (rawButtonsOpening is { } opening)
        {
            try { if (opening.Wait(TimeSpan.FromSeconds(5))) rawButtons = opening.Result; }
            catch (AggregateException) { } // it never opened
        }
        rawButtons?.Dispose();
    }

    private void AddPointer(PointerEventKind kind, Vector2 pos) => pending.Add(new InputEvent(EventKind.Pointer, default, kind, pos));
}
