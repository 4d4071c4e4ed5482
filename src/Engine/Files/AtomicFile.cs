namespace NumberRooms.Engine;

/// <summary>
/// Replaces a file in one step: the new bytes go to a new file beside it, are flushed to the disk, and then take
/// the file's place by a rename, after which the folder is flushed too. An interrupted or failed write leaves the
/// previous file as it was and no new file behind.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Opens the new file; it never exists when asked for (what stood there has been cleared).</summary>
    public static Stream OpenNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>. A failure is thrown after the new file is removed.</summary>
    /// <param name="openNew">Opens the new file (tests use it to make a write fail); <see cref="OpenNew"/> when null.</param>
    public static void Write(string path, byte[] bytes, Func<string, Stream>? openNew = null)
    {
        openNew ??= OpenNew;
        var (stream, temp) = OpenTemp(path, openNew);
        try
        {
            using (stream)
            {
                stream.Write(bytes, 0, bytes.Length);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) SafeFiles.FlushFolder(folder);
    }

    // The new file is "<path>.tmp". Whatever a crash or someone else left there is cleared first: a file, a link or a
    // pipe is removed (the new file is then made afresh, never opened through them); an empty folder is removed; a
    // folder with things in it is left alone and a name of this process's own is used instead.
    private static (Stream, string) OpenTemp(string path, Func<string, Stream> openNew)
    {
        var temp = path + TempSuffix;
        Clear(temp);
        if (StillThere(temp))
        {
            temp = $"{path}.{Environment.ProcessId}{TempSuffix}";
            Clear(temp);
        }
        try
        {
            return (openNew(temp), temp);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void Clear(string temp)
    {
        if (SafeFiles.KindOf(temp) == PathKind.Directory)
        {
            try { Directory.Delete(temp, recursive: false); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return;
        }
        TryDelete(temp);
    }

    private static bool StillThere(string temp) => SafeFiles.KindOf(temp) != PathKind.Missing || new FileInfo(temp).LinkTarget is not null;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
