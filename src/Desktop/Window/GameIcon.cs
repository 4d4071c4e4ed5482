using NumberRooms.Desktop.Drawing;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Image = Raylib_cs.Image;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// The game's icon, painted from its own art by the same code that paints the game: on the window, and as
/// PNG files at the usual sizes for the package (the hidden <c>write-icon DIR</c> command).
/// </summary>
public static unsafe class GameIcon
{
    /// <summary>The sizes a desktop's icon theme looks for.</summary>
    public static readonly int[] PackageSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };
    private static readonly int[] WindowSizes = { 16, 32, 48, 64 };

    public static string FileName(int size) => $"numberrooms-{size}.png";

    /// <summary>Gives the open window the icon, in the sizes a window manager picks from.</summary>
    public static void SetOnWindow(RaylibRenderer renderer)
    {
        var images = new Image[WindowSizes.Length];
        for (int i = 0; i < images.Length; i++) images[i] = renderer.PaintPicture(IconArt.Icon(), WindowSizes[i]);
        fixed (Image* p = images) SetWindowIcons(p, images.Length);
        foreach (var image in images) UnloadImage(image);
    }

    /// <summary>Writes the icon at every package size into <paramref name="folder"/>; needs a display, where a hidden window opens.</summary>
    public static int Write(string folder, TextWriter output, TextWriter error)
    {
        Directory.CreateDirectory(folder);
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, GameWindow.Title);
        if (!IsWindowReady())
        {
            error.WriteLine("numberrooms: write-icon needs a display to paint on");
            return 1;
        }
        var font = GameFont.Load(GameFont.Prepare(FontLocator.Find()));
        var renderer = new RaylibRenderer(font, supersample: false);
        int code = 0;
        try
        {
            foreach (int size in PackageSizes)
            {
                var path = Path.Combine(folder, FileName(size));
                var image = renderer.PaintPicture(IconArt.Icon(), size);
                bool written = ExportImage(image, path);
                UnloadImage(image);
                if (written) output.WriteLine(path);
                else { error.WriteLine($"numberrooms: could not write {path}"); code = 1; }
            }
        }
        finally
        {
            renderer.Dispose();
            font.Dispose();
            CloseWindow();
        }
        return code;
    }
}
