using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// Whether there is a display to open the window on. Without one the window library fails deep inside its own
/// start-up and can take the process down with it, so the game asks first and ends with a plain message.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The X library, which the window library loads too.</summary>
    internal const string X11Library = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when a display answers (or this system needs no check).</summary>
    public static string? WhyNoDisplay() =>
        OperatingSystem.IsLinux() ? WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"), CanReach) : null;

    /// <summary>The same for an X display named by <paramref name="display"/>, with a way to try reaching it.</summary>
    public static string? WhyNoDisplay(string? display, Func<bool?> canReach)
    {
        if (string.IsNullOrEmpty(display)) return "there is no display to open the window on (DISPLAY is not set)";
        return canReach() == false ? $"the display '{display}' does not answer" : null;
    }

    // Null when the X library is not there to ask.
    private static bool? CanReach()
    {
        if (!NativeLibrary.TryLoad(X11Library, out var library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
            var connection = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
