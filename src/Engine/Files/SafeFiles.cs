namespace NumberRooms.Engine;

/// <summary>
/// Opening files that someone else may have put in place: only a regular file is opened (a named pipe would keep
/// the reader waiting for ever), and what stands in the way is said in plain words.
/// </summary>
public static class SafeFiles
{
    /// <summary>The kind of what <paramref name="path"/> names, links followed.</summary>
    public static PathKind KindOf(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxFiles.KindOf(path) is { } kind) return kind;
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        if (OperatingSystem.IsWindows())
        {
            try
            {
                if ((File.GetAttributes(path) & FileAttributes.Device) != 0) return PathKind.Special;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return PathKind.RegularFile;
    }

    /// <summary>
    /// Throws unless <paramref name="path"/> is a regular file or missing (opening a missing file then fails in the
    /// usual way): a folder or a special file is an <see cref="IOException"/> that names it.
    /// </summary>
    public static void RequireRegularFile(string path)
    {
        switch (KindOf(path))
        {
            case PathKind.Directory:
                throw new NotARegularFileException(path, "a folder");
            case PathKind.Special:
                throw new NotARegularFileException(path, "a named pipe, a device or a socket");
        }
    }

    /// <summary>All the bytes of a regular file of at most <paramref name="limit"/> bytes; a larger file is refused.</summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        RequireRegularFile(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var into = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (into.Length + n > limit) throw new InvalidDataException($"{Path.GetFileName(path)} is larger than {limit} bytes");
            into.Write(buffer, 0, n);
        }
        return into.ToArray();
    }

    /// <summary>After a rename: the folder's entries to the disk too, where the system allows it; whether that was done.</summary>
    public static bool FlushFolder(string folder) => OperatingSystem.IsLinux() && LinuxFiles.FlushFolder(folder);
}
