using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Drawing;

/// <summary>Asks the current OpenGL context how many samples a pixel of the window has.</summary>
public static class GlQuery
{
    private const int GL_SAMPLES = 0x80A9;

    /// <summary>The window's samples per pixel (0 or 1 without multisampling), or null when it cannot be asked.</summary>
    public static int? WindowSamples()
    {
        try
        {
            int samples = 0;
            if (OperatingSystem.IsWindows()) Windows.glGetIntegerv(GL_SAMPLES, ref samples);
            else if (OperatingSystem.IsMacOS()) Mac.glGetIntegerv(GL_SAMPLES, ref samples);
            else Linux.glGetIntegerv(GL_SAMPLES, ref samples);
            return samples;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static class Linux
    {
        [DllImport("libGL.so.1")] public static extern void glGetIntegerv(int name, ref int value);
    }

    private static class Windows
    {
        [DllImport("opengl32.dll")] public static extern void glGetIntegerv(int name, ref int value);
    }

    private static class Mac
    {
        [DllImport("/System/Library/Frameworks/OpenGL.framework/OpenGL")] public static extern void glGetIntegerv(int name, ref int value);
    }
}
