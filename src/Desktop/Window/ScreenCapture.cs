using NumberRooms.Desktop.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace NumberRooms.Desktop.Window;

/// <summary>The picture --screenshot asks for: what the window shows, once, as a PNG at the full path given.</summary>
public sealed class ScreenCapture
{
    private readonly string? file;
    private readonly double after;
    private readonly double? quitAfter;
    private readonly Log log;

    public ScreenCapture(string? file, double after, double? quitAfter, Log log)
    {
        this.log = log;
        this.file = file;
        this.after = after;
        this.quitAfter = quitAfter;
    }

    public bool Taken { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>The frame at <paramref name="sceneTime"/> is the one to capture (at --after, or at the quit if that comes first).</summary>
    public bool Due(double sceneTime) => file is not null && !Taken && (sceneTime >= after || quitAfter is { } q && sceneTime >= q);

    /// <summary>Writes the frame just drawn.</summary>
    public void Take(RaylibRenderer renderer)
    {
        Taken = true;
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be written to {file}: {e.Message}");
            Failed = true;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = renderer.LastFrameInTexture ? renderer.CaptureFrame() : LoadImageFromScreen();
        bool ok = ExportImage(image, file!);
        UnloadImage(image);
        if (ok) log.Info($"Screenshot written to {file}");
        else
        {
            log.Error($"The screenshot could not be written to {file}");
            Failed = true;
        }
    }
}
