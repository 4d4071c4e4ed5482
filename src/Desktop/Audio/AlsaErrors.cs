using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own error printing off standard error while the audio device is opened: on a
/// machine without a sound card it writes some forty lines there, which the game says in one line of its own.
/// Where the library is not installed (or not Linux) this does nothing.
/// </summary>
public static unsafe class AlsaErrors
{
    private const string LibraryName = "libasound.so.2";

    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> SetHandler = FindSetHandler();

    /// <summary>Silences the library's error printing until the returned scope is disposed, which restores its default.</summary>
    public static IDisposable Silence()
    {
        if (SetHandler == null) return NoScope.Instance;
        SetHandler(&Ignore);
        return new RestoreScope();
    }

    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int> FindSetHandler()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad(LibraryName, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return null;
        return (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
    }

    // The library calls its handler with a format and variable arguments after it; this one reads none of them.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    private sealed class RestoreScope : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            SetHandler(null); // the library's default handler again
        }
    }

    private sealed class NoScope : IDisposable
    {
        public static readonly NoScope Instance = new();
        public void Dispose() { }
    }
}
