using System.Text;

namespace OrvelLib;

/// <summary>
/// Writes the current game to "savedGames.json" in the private data folder and reads it back.
/// A save never touches the file until the new text is whole on the disk beside it (see <see cref="AtomicFile"/>),
/// so an interrupted or failed save leaves the previous record as it was. A read never destroys: a file that is
/// held for a moment is tried again, and a file that cannot be read or understood is kept aside, byte for byte,
/// before the game starts fresh; a member of the wrong kind is repaired where it stands.
/// </summary>
public static class SaveLoad
{
    public const string FileName = "savedGames.json";
    // A save is well under a kilobyte: anything this large is not one.
    private const long LargestFile = 1 << 20;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Opens the new file that a save writes before it replaces the save file. Tests swap it to make a write fail.</summary>
    internal static Func<string, Stream> OpenNewFile = AtomicFile.OpenNew;

    /// <summary>Reads the save file's bytes. Tests swap it to make a read fail.</summary>
    internal static Func<string, byte[]> ReadFile = path => SafeFiles.ReadAllBytes(path, LargestFile);

    /// <summary>How a read that fails for a moment is tried again. Tests give it a clock that does not wait.</summary>
    internal static TransientRetry ReadRetry = TransientRetry.Real;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    // The record this process last wrote, and the file that write made. A save of the very same bytes over that
    // same, untouched file (a room set up again, a pause right after a save) leaves it be: the disk would hold
    // exactly what it holds, and the flushes that make a save durable are most of a room set-up's time.
    private static WrittenRecord? lastWritten;

    private sealed record WrittenRecord(string Path, byte[] Bytes, long Length, DateTime Modified);

    /// <summary>Writes the current game. A failure passes to the caller, and the save file keeps its previous record.</summary>
    public static void Save()
    {
        string path = FilePath;
        byte[] bytes = Utf8NoBom.GetBytes(SaveFileText.Write(PersistentGame.current));
        if (StillOnDisk(path, bytes)) return;
        lastWritten = null;
        AtomicFile.Write(path, bytes, OpenNewFile);
        var written = new FileInfo(path);
        lastWritten = new WrittenRecord(path, bytes, written.Length, written.LastWriteTimeUtc);
    }

    private static bool StillOnDisk(string path, byte[] bytes)
    {
        if (lastWritten is not { } last || last.Path != path || !bytes.AsSpan().SequenceEqual(last.Bytes)) return false;
        var file = new FileInfo(path);
        return file.Exists && file.Length == last.Length && file.LastWriteTimeUtc == last.Modified;
    }

    /// <summary>
    /// Reads the save file. A missing or unreadable file, or a text that is not a save record, throws and leaves the
    /// current game as it was (an unreadable file is first kept aside); an empty file leaves it too, silently;
    /// otherwise the game read becomes current.
    /// </summary>
    public static void Load()
    {
        lastWritten = null;
        string path = FilePath;
        byte[] bytes = ReadWithRetry(path);
        string text = Decode(bytes);
        if (text.Length == 0) return;

        var repairs = new List<string>();
        PersistentGame game;
        try
        {
            game = SaveFileReader.Read(text, repairs);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException(
                $"{FileName} could not be understood ({e.Message}); {KeptCopies.KeepUnreadable(path, bytes)} and the game starts fresh", e);
        }
        var log = LoadedGameLog.Log;
        foreach (var repair in repairs) log.Info(repair);
        if (repairs.Count > 0)
            log.Info($"{FileName} was read with {repairs.Count} value(s) repaired; {KeptCopies.KeepRepaired(path, bytes)}");
        PersistentGame.current = game;
    }

    private static byte[] ReadWithRetry(string path)
    {
        bool said = false;
        try
        {
            return ReadRetry.Run(() => ReadFile(path), IsTransient, (e, _) =>
            {
                if (said) return;
                said = true;
                LoadedGameLog.Log.Info($"{FileName} could not be read ({e.Message}); trying again for a few seconds");
            });
        }
        catch (Exception e) when (IsTransient(e) || e is InvalidDataException)
        {
            throw new IOException($"{FileName} could not be read ({e.Message}); {KeptCopies.KeepUnreadable(path, null)} and the game starts fresh", e);
        }
    }

    // A locked file, a read error or a refused permission can pass; a missing file or a folder in its place cannot.
    private static bool IsTransient(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException or NotARegularFileException or PathTooLongException => false,
        IOException or UnauthorizedAccessException => true,
        _ => false,
    };

    // The byte-order mark, if any, picks the encoding; without one the text is UTF-8.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
