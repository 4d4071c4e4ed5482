using System.Runtime.InteropServices;
using System.Text;

namespace NumberRooms.Engine;

/// <summary>
/// The two things about files that the base library does not say on Linux: the kind of file a path names, and
/// flushing a folder's entries to the disk. Both go to the C library; every failure answers "not known", so a
/// system without these calls simply goes without.
/// </summary>
internal static class LinuxFiles
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int FileTypeMask = 0xF000, RegularFile = 0x8000, DirectoryType = 0x4000;
    private const int NoSuchEntry = 2, NotAFolder = 20;
    private const int ReadOnly = 0, CloseOnExec = 0x80000;
    // statx's result has the same layout on every Linux architecture: 256 bytes, the 16-bit mode at byte 28.
    private const int StatxSize = 256, ModeOffset = 28;

    /// <summary>The kind of what <paramref name="path"/> names (links followed), or null when it cannot be told.</summary>
    public static PathKind? KindOf(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(AtCurrentFolder, NulTerminated(path), 0, WantType, buffer) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                return error is NoSuchEntry or NotAFolder ? PathKind.Missing : null;
            }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        int type = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
        return type switch
        {
            RegularFile => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    /// <summary>Writes a folder's entries (a rename just made in it) to the disk; false when that could not be done.</summary>
    public static bool FlushFolder(string folder)
    {
        try
        {
            int fd = open(NulTerminated(folder), ReadOnly | CloseOnExec);
            if (fd < 0) return false;
            try { return fsync(fd) == 0; }
            finally { close(fd); }
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static byte[] NulTerminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, 0, path.Length, bytes, 0);
        return bytes;
    }

    [DllImport("libc", SetLastError = true)] private static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] result);
    [DllImport("libc", SetLastError = true)] private static extern int open(byte[] path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc")] private static extern int close(int fd);
}
