using System.Diagnostics;
using NumberRooms.Desktop.Audio;
using NumberRooms.Desktop.CommandLine;
using NumberRooms.Desktop.Drawing;
using NumberRooms.Desktop.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// The desktop program's frame loop: opens the window, builds the scene, and each frame hands the host the
/// input gathered since the last one, runs the frame with the real time that passed (at most a tenth of a
/// second), plays the sound and draws. Between frames it keeps polling the window so no click is missed.
/// Closing the window, or the game asking to quit, runs every behaviour's quit step before the program ends.
/// </summary>
public sealed class GameWindow
{
    public const string Title = "Number Rooms";
    private const int FramesPerSecond = 60;
    private const float LongestFrame = 0.1f;
    // How often the window is polled while waiting for the next frame.
    private const double PollInterval = 0.001;
    /// <summary>The exit code of a copy started on a data folder that another copy has open.</summary>
    public const int AlreadyOpen = 3;
    /// <summary>The exit code when there is no display to open the window on.</summary>
    public const int NoWindow = 1;

    private readonly PlayOptions options;
    private readonly Action<Scene, GameSceneOptions> build;
    private readonly Action<Scene>? back;
    private readonly Log log;
    private readonly Action closeLog;
    private QuitSignals? signals;
    private readonly FrameInstruments instruments;
    private readonly ScreenCapture capture;
    private readonly WindowState window;
    private readonly List<DrawItem> drawList = new();
    private bool closeRequested;
    private bool loopFailed;

    private GameWindow(PlayOptions options, WindowSettings size, Action<Scene, GameSceneOptions> build, Action<Scene>? back, Log log, Action closeLog)
    {
        this.options = options;
        this.log = log;
        this.closeLog = closeLog;
        this.build = build;
        this.back = back;
        window = new WindowState(size);
        instruments = new FrameInstruments(options, log);
        capture = new ScreenCapture(options.ScreenshotFile, options.ScreenshotAfter, options.QuitAfter, log);
    }

    /// <summary>Plays until the window closes; the exit code.</summary>
    public static int Run(PlayOptions options) => Run(options, GameScene.Build, GameScene.Back, sayAlreadyOpenOnScreen: true);

    /// <summary>Runs the window over a scene of the caller's making (benchmarks and drawing checks use this).</summary>
    /// <param name="back">What Escape does in the scene, or null for nothing.</param>
    /// <param name="sayAlreadyOpenOnScreen">When another copy has the data folder: say so in a small window too, not only on standard error.</param>
    public static int Run(PlayOptions options, Action<Scene, GameSceneOptions> build, Action<Scene>? back = null, bool sayAlreadyOpenOnScreen = false)
    {
        try
        {
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"numberrooms: the data folder '{options.DataFolder}' cannot be used: {e.Message}");
            return ProgramCommands.BadUsage;
        }
        // One copy of the game per data folder: a second one leaves it, its save and its log as they are.
        using var folderLock = DataFolderLock.TryTake(options.DataFolder);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"numberrooms: Number Rooms is already open on the data folder '{options.DataFolder}'. This copy ends and leaves it untouched.");
            if (sayAlreadyOpenOnScreen) AlreadyOpenNotice.Show();
            return AlreadyOpen;
        }
        // Asked before the log, the save or the scene: with no display there is no game to play.
        if (DisplayCheck.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine($"numberrooms: the game's window cannot be opened: {noDisplay}.");
            return NoWindow;
        }
        // The program's log, which its scene writes to as well: standard error, and log.txt in the data folder.
        var log = new Log();
        log.AddSink(new StandardErrorLog());
        FileLog? file = null;
        try
        {
            file = new FileLog(Path.Combine(options.DataFolder, "log.txt"));
            log.AddSink(file);
            // What an object outside the scene writes reaches the file too.
            Log.Unattached.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The log file could not be opened in {options.DataFolder}: {e.Message}");
        }
        void CloseLog()
        {
            if (file is null) return;
            log.RemoveSink(file);
            Log.Unattached.RemoveSink(file);
            file.Dispose();
        }
        try
        {
            log.Info($"Number Rooms {Application.version}; data folder {options.DataFolder}");
            if (folderLock.NotHeldBecause is { } why) log.Error($"The data folder is not locked: {why}.");
            return new GameWindow(options, WindowSettings.Load(options.DataFolder, log), build, back, log, CloseLog).Play();
        }
        finally
        {
            CloseLog();
        }
    }

    private int Play()
    {
        // Opening the window and the audio device takes a while; the scene and the font's glyphs need neither,
        // and are made meanwhile.
        using var quitSignals = QuitSignals.Watch();
        signals = quitSignals;
        var lateAudio = new LateAudio();
        using var host = new GameHost(options.DataFolder);
        host.Scene.Log = log;
        host.Scene.Audio = lateAudio;
        host.Scene.ScreenSize = new Vector2(window.Size.Width, window.Size.Height);
        var scene = Task.Run(() => BuildScene(host));
        RaylibLog.Attach(log);
        var font = Task.Run(() => GameFont.Prepare(FontLocator.Find(), log));
        // The sound system can take a good part of a second to answer (longest when there is no device): the
        // window does not wait for it. Sounds asked for meanwhile start when it is there.
        var audio = Task.Run(() =>
        {
            IAudioBackend device;
            try { device = RaylibAudio.Open(log); }
            catch (Exception e)
            {
                log.Error($"The audio device could not be opened ({e.Message}); the game plays silent.");
                device = new SilentAudioBackend();
            }
            lateAudio.Attach(device);
            return device;
        });

        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(window.Size.Width, window.Size.Height, Title);
        if (!IsWindowReady())
        {
            log.Error("The window could not be opened.");
            scene.Wait();
            GameFont.Release(font.Result);
            (audio.Result as IDisposable)?.Dispose();
            return NoWindow;
        }
        DisplayLoss.Watch(() => QuitWithoutDisplay(host));
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        Rlgl.DisableBackfaceCulling();
        window.FitToMonitor();
        if (options.Fullscreen) WindowState.ToggleFullscreen();

        int? samples = GlQuery.WindowSamples();
        bool supersample = samples is null or < 2;
        if (supersample) log.Info($"The window has no multisampling ({(samples is null ? "unknown" : samples + " samples")}); frames are drawn at twice the size and scaled down.");
        var gameFont = GameFont.Load(font.Result);
        var renderer = new RaylibRenderer(gameFont, supersample);
        try
        {
            scene.Wait();
            using var input = new RaylibInput(host, options.LogInput);
            input.KeyPressed = OnKey;
            window.Opened();
            loopFailed = !RunThenQuit(host, () => Loop(host, input, renderer, audio));
            instruments.LogFrameStats();
            log.Info("Quit.");
        }
        finally
        {
            (audio.Result as IDisposable)?.Dispose();
            renderer.Dispose();
            gameFont.Dispose();
            window.Save(options.DataFolder, log);
            CloseWindow();
        }
        return capture.Failed || loopFailed ? 1 : 0;
    }

    /// <summary>
    /// Runs the frame loop, then the quit of every behaviour (which saves) however the loop ended: a failure
    /// escaping it is logged and the quit still runs. False when the loop failed.
    /// </summary>
    public static bool RunThenQuit(GameHost host, Action loop)
    {
        bool ran = true;
        try
        {
            loop();
        }
        catch (Exception e)
        {
            host.Scene.Log.Error($"The frame loop stopped on a failure: {e}");
            ran = false;
        }
        host.Quit();
        return ran;
    }

    /// <summary>The display went away: the quit that closing the window runs, then the log closed (the caller ends the process).</summary>
    private void QuitWithoutDisplay(GameHost host)
    {
        log.Info("The display was lost: quitting as closing the window does.");
        host.Quit();
        log.Info("Quit.");
        window.Save(options.DataFolder, log);
        closeLog();
    }

    private void BuildScene(GameHost host)
    {
        var start = options.StartRoom is { } r ? (r.Category, r.Room) : ((Category, int)?)null;
        try
        {
            build(host.Scene, new GameSceneOptions { RoomsFolder = options.RoomsFolder, StartRoom = start, Keyboard = true });
        }
        catch (Exception e)
        {
            // Play goes on with whatever was built; the log says what went wrong.
            log.Error($"The scene could not be built completely: {e}");
        }
        if (back is not null || options.LogInput)
        {
            var desk = new GameObject("Desktop");
            if (back is not null) desk.AddComponent<BackOnEscape>().back = back;
            if (options.LogInput) desk.AddComponent<TestProbe>();
            host.Scene.AddRoot(desk);
        }
    }

    private void Loop(GameHost host, RaylibInput input, RaylibRenderer renderer, Task<IAudioBackend> opening)
    {
        RaylibAudio? audio = null;
        var clock = Stopwatch.StartNew();
        double frameStart = 0;
        float deltaTime = 1f / FramesPerSecond;
        while (true)
        {
            if (closeRequested) { log.Info("The window was closed."); return; }
            if (signals?.Requested is { } signal) { log.Info($"{signal} received: quitting as closing the window does."); return; }
            if (host.QuitRequested) return;
            instruments.FrameStarting();
            window.Follow(host);
            input.Deliver();
            var screen = ScreenSize();
            host.Scene.ScreenSize = screen;
            host.RunFrame(deltaTime);
            if (audio is null && opening.IsCompletedSuccessfully) audio = opening.Result as RaylibAudio;
            audio?.Update();

            bool quitNow = options.QuitAfter is { } q && host.Scene.Time >= q;
            bool shotNow = capture.Due(host.Scene.Time);
            SceneRenderer.Collect(host.Scene, drawList);
            BeginDrawing();
            instruments.BeforeDraw(host.Scene.Time);
            renderer.Draw(drawList, screen, forCapture: shotNow);
            instruments.AfterDraw(host.Scene.Time);
            if (shotNow) capture.Take(renderer);
            EndDrawing();
            AfterPoll(input);
            if (host.Scene.FrameCount == 1)
            {
                instruments.LogStartUp();
                // Painted once the first frame is up, so that it never holds the window back.
                GameIcon.SetOnWindow(renderer);
            }
            if (quitNow)
            {
                log.Info($"Quitting after {options.QuitAfter} seconds, as asked.");
                return;
            }

            // Wait for the next frame, polling the window meanwhile.
            double next = frameStart + 1.0 / FramesPerSecond;
            while (true)
            {
                double left = next - clock.Elapsed.TotalSeconds;
                if (left <= 0.0005 || signals?.Requested is not null) break;
                Thread.Sleep(TimeSpan.FromSeconds(Math.Min(PollInterval, left)));
                PollInputEvents();
                AfterPoll(input);
            }
            double now = clock.Elapsed.TotalSeconds;
            deltaTime = (float)Math.Clamp(now - frameStart, 0.0001, LongestFrame);
            frameStart = now;
        }
    }

    /// <summary>After every poll of the window: the input it brought, and whether it was asked to close (which the next poll forgets).</summary>
    private void AfterPoll(RaylibInput input)
    {
        input.Sample();
        if (WindowShouldClose()) closeRequested = true;
    }

    private static Vector2 ScreenSize() => new(GetScreenWidth(), GetScreenHeight());

    private void OnKey(Key key)
    {
        if (key == Key.F11) WindowState.ToggleFullscreen();
    }
}
