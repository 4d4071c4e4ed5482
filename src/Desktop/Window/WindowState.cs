using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// The window as the player changes it: focus and minimising passed on to the game as its focus and pause, the
/// size of the window (not full screen, not maximised) remembered and written to window.json at the end, full
/// screen switched with F11, and a remembered size shrunk to fit a smaller monitor.
/// </summary>
public sealed class WindowState
{
    private WindowSettings windowedSize;
    private bool focused;
    private bool minimized;

    public WindowState(WindowSettings size) => windowedSize = size;

    public WindowSettings Size => windowedSize;

    /// <summary>Once the window is open: the focus it starts with.</summary>
    public void Opened() => focused = IsWindowFocused();

    /// <summary>Each frame: focus, minimising and the window's size, as the player changes them.</summary>
    public void Follow(GameHost host)
    {
        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            host.Focus(focused);
        }
        bool nowMinimized = IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            host.Pause(minimized);
        }
        if (!minimized && !IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowState(ConfigFlags.FullscreenMode)
            && !IsWindowState(ConfigFlags.MaximizedWindow))
        {
            int w = GetScreenWidth(), h = GetScreenHeight();
            if ((w != windowedSize.Width || h != windowedSize.Height) && w >= WindowSettings.MinWidth && h >= WindowSettings.MinHeight)
                windowedSize = new WindowSettings(w, h);
        }
    }

    /// <summary>Full screen as a borderless window over the whole monitor, and back to the window as it was.</summary>
    public static void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>A remembered size larger than this monitor (the player moved to a smaller one) is shrunk to fit, keeping its shape.</summary>
    public void FitToMonitor()
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (windowedSize.Width <= mw && windowedSize.Height <= mh)) return;
        float k = Math.Min(mw / (float)windowedSize.Width, mh / (float)windowedSize.Height) * 0.9f;
        windowedSize = new WindowSettings((int)(windowedSize.Width * k), (int)(windowedSize.Height * k)).Clamped();
        SetWindowSize(windowedSize.Width, windowedSize.Height);
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X + (mw - windowedSize.Width) / 2, (int)origin.Y + (mh - windowedSize.Height) / 2);
    }

    /// <summary>Writes the size to remember beside the save.</summary>
    public void Save(string dataFolder, Log log) => windowedSize.Save(dataFolder, log);
}
