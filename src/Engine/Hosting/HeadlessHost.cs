namespace NumberRooms.Engine;

/// <summary>
/// The test host: a fixed frame duration that the test sets, stepping by frames or seconds (never real time),
/// injected keys, presses, drags and swipes, the log, the sounds played, and the list of what would be drawn.
/// The screen is the reference canvas at scale 1 unless a test sets another size.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    private readonly MemoryLog log;
    private readonly List<DrawItem> drawList = new();

    public HeadlessHost(string? dataFolder = null, int seed = 1234)
        : base(dataFolder = Made(dataFolder ?? NewTempFolder()))
    {
        // Its own folder, not read back from the process-wide setting, which a host made meanwhile may have changed.
        DataFolder = dataFolder;
        log = Scene.Log.Capture();
        Audio = new RecordingAudioBackend(Scene);
        Scene.Audio = Audio;
        Scene.Random = new RandomNumbers(seed);
    }

    public string DataFolder { get; }
    public float FrameDuration { get; set; } = 1f / 60f;
    public RecordingAudioBackend Audio { get; }
    public MemoryLog Log => log;

    // Made before the host counts as playing: a folder that cannot be made leaves no host behind that nothing ends.
    private static string Made(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static string NewTempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "numberrooms-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame(FrameDuration);
    }

    /// <summary>Runs as many whole frames as cover the given time.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameDuration - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>The key goes down (and up) in the next frame, which this runs.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
        Step();
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => CanvasSpace.CanvasToScreen(canvas, Scene.ScreenSize);

    /// <summary>A press and release at a canvas point within one frame.</summary>
    public void Click(Vector2 canvasPoint)
    {
        var p = CanvasToScreen(canvasPoint);
        Pointer(PointerEventKind.Down, p);
        Pointer(PointerEventKind.Up, p);
        Step();
    }

    /// <summary>A press at the centre of an object's rectangle.</summary>
    public void Click(GameObject target) => Click(target.transform.worldRect.center);

    public void FingerDown(Vector2 canvasPoint) { Pointer(PointerEventKind.Down, CanvasToScreen(canvasPoint)); Step(); }
    public void FingerMove(Vector2 canvasPoint) { Pointer(PointerEventKind.Move, CanvasToScreen(canvasPoint)); Step(); }
    public void FingerUp(Vector2 canvasPoint) { Pointer(PointerEventKind.Up, CanvasToScreen(canvasPoint)); Step(); }

    /// <summary>A finger moved from one canvas point to another over a few frames, then lifted.</summary>
    public void Swipe(Vector2 fromCanvas, Vector2 toCanvas, int frames = 3)
    {
        Pointer(PointerEventKind.Down, CanvasToScreen(fromCanvas));
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Pointer(PointerEventKind.Move, CanvasToScreen(Vector2.Lerp(fromCanvas, toCanvas, i / (float)frames)));
            Step();
        }
        Pointer(PointerEventKind.Up, CanvasToScreen(toCanvas));
        Step();
    }

    /// <summary>What a frame would draw now, in drawing order.</summary>
    public IReadOnlyList<DrawItem> DrawList()
    {
        SceneRenderer.Collect(Scene, drawList);
        return drawList;
    }

    /// <summary>The texts that would be drawn.</summary>
    public IEnumerable<string> VisibleTexts() => DrawList().Where(d => d.Kind == DrawKind.Text).Select(d => d.Text!);

    public override void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }
}
