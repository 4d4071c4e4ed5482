using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// When the X display goes away (the X server ends, a remote connection drops), the X library's default is to end
/// the process on the spot, and the game's last changes with it. This gives the library a handler of the game's
/// own that runs the quit first. The handler must not return (the library would end the process itself), so the
/// quit given ends the process. Where the library is not loaded (not X) this does nothing.
/// </summary>
public static unsafe class DisplayLoss
{
    private static Action? onLost;

    /// <summary>From now on a lost display runs <paramref name="quit"/>, which must end the process.</summary>
    public static void Watch(Action quit)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(DisplayCheck.X11Library, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var export)) return;
        onLost = quit;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int>, IntPtr>)export;
        set(&Lost);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int Lost(IntPtr display)
    {
        var quit = Interlocked.Exchange(ref onLost, null);
        try
        {
            quit?.Invoke();
        }
        catch
        {
            // Nothing may escape into the X library; the process ends below all the same.
        }
        Environment.Exit(0);
        return 0;
    }
}
