namespace NumberRooms.Engine;

/// <summary>
/// Owns a scene and its clock: the engine reads time only from its host. A host feeds keys and pointer events
/// for the next frame, runs frames of a duration it chooses, and passes on pause, focus and quit.
/// </summary>
public class GameHost : IDisposable
{
    private bool quitSent;
    private bool disposed;
    private readonly Action askToQuit;

    public GameHost(string? dataFolder = null)
    {
        Scene = new Scene();
        Scene.Loaded = Scene;
        if (dataFolder is not null) Application.persistentDataPath = dataFolder;
        Application.HostStarted();
        askToQuit = () => QuitRequested = true;
        Application.QuitRequested = askToQuit;
    }

    public Scene Scene { get; }

    /// <summary>Set when the game asked to quit.</summary>
    public bool QuitRequested { get; set; }

    public void KeyDown(Key key) => Scene.input.KeyDown(key);
    public void KeyUp(Key key) => Scene.input.KeyUp(key);

    /// <summary>A pointer event at a window point (pixels, origin at the top-left corner), handled at the start of the next frame.</summary>
    public void Pointer(PointerEventKind kind, Vector2 screenPoint) => Scene.pointer.Enqueue(kind, screenPoint);

    // A host that drives its scene makes it the loaded one again: another host made meanwhile (a room builder,
    // a test's second scene) may have taken that place and, ending, left none.
    public void RunFrame(float deltaTime)
    {
        Scene.Loaded = Scene;
        Scene.RunFrame(deltaTime);
    }

    public void Pause(bool paused) { Scene.Loaded = Scene; Scene.BroadcastPause(paused); }
    public void Focus(bool focused) { Scene.Loaded = Scene; Scene.BroadcastFocus(focused); }

    /// <summary>Runs every behaviour's quit step once.</summary>
    public void Quit()
    {
        if (quitSent) return;
        quitSent = true;
        Scene.Loaded = Scene;
        Scene.BroadcastQuit();
    }

    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Scene.Unload();
        if (Scene.Loaded == Scene) Scene.Loaded = null;
        Application.HostEnded();
        if (Application.QuitRequested == askToQuit) Application.QuitRequested = null;
        GC.SuppressFinalize(this);
    }
}
