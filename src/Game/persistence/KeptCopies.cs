using System.Globalization;

namespace OrvelLib;

/// <summary>
/// Copies of the save file kept beside it, byte for byte, before the game replaces a record it could not read
/// whole: "savedGames.json.unreadable-&lt;UTC time&gt;" for a file that could not be read or understood,
/// "savedGames.json.repaired-&lt;UTC time&gt;" for one read with values repaired. The newest few of each kind are kept.
/// </summary>
internal static class KeptCopies
{
    public const int KeptOfEachKind = 3;

    /// <summary>The clock that names the copies. Tests set it.</summary>
    internal static Func<DateTime> UtcNow = () => DateTime.UtcNow;

    /// <summary>Keeps an unreadable file aside; the words for the log ("it is kept as ...").</summary>
    /// <param name="bytes">The file's bytes, or null when they could not be read: the file is then moved aside whole.</param>
    public static string KeepUnreadable(string path, byte[]? bytes) => Keep(path, bytes, "unreadable");

    public static string KeepRepaired(string path, byte[] bytes) => Keep(path, bytes, "repaired");

    private static string Keep(string path, byte[]? bytes, string kind)
    {
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + "." + kind + "-";
        string name = FreeName(folder, prefix);
        string copy = Path.Combine(folder, name);
        string? copyFailure = null;
        if (bytes is not null)
        {
            try
            {
                using (var file = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    file.Write(bytes);
                    file.Flush(flushToDisk: true);
                }
                Prune(folder, prefix);
                return $"the file as it was is kept as {name}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                copyFailure = e.Message;
                try { File.Delete(copy); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            }
        }
        // No bytes, or no room for a copy: the file itself goes aside (a rename needs no room), so nothing replaces it.
        try
        {
            File.Move(path, copy);
            Prune(folder, prefix);
            return $"it is kept as {name}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside as {name} ({copyFailure ?? e.Message})";
        }
    }

    private static string FreeName(string folder, string prefix)
    {
        string stamp = UtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string name = prefix + stamp;
        for (int n = 2; File.Exists(Path.Combine(folder, name)) || Directory.Exists(Path.Combine(folder, name)); n++)
            name = prefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    // The names sort by their time: the oldest beyond the few kept are removed.
    private static void Prune(string folder, string prefix)
    {
        var copies = Directory.GetFiles(folder, prefix + "*").Order(StringComparer.Ordinal).ToList();
        foreach (var old in copies.Take(Math.Max(0, copies.Count - KeptOfEachKind)))
        {
            try { File.Delete(old); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
