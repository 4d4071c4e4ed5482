using System.Runtime.InteropServices;

namespace NumberRooms.Tests.Shared;

/// <summary>Named pipes for the tests of files that are not what they seem (on Linux only).</summary>
public static class NamedPipes
{
    public static void Make(string path)
    {
        if (mkfifo(path, 0x1B6 /* rw-rw-rw- */) != 0) throw new IOException($"mkfifo failed: {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int mkfifo(string path, uint mode);
}
