using System.Text;

namespace OrvelLib;

/// <summary>
/// Writes the current game to "savedGames.json" in the private data folder and reads it back.
/// A save never touches the file until the new text is whole on the disk beside it: the text goes to a new file in
/// the same folder, is flushed, and then takes the save file's place in one step, so an interrupted or failed
/// save leaves the previous record as it was.
/// </summary>
public static class SaveLoad
{
    public const string FileName = "savedGames.json";
    private const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Opens the new file that a save writes before it replaces the save file. Tests swap it to make a write fail.</summary>
    internal static Func<string, Stream> OpenNewFile = path =>
        new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Writes the current game. A failure passes to the caller, and the save file keeps its previous record.</summary>
    public static void Save()
    {
        byte[] bytes = Utf8NoBom.GetBytes(SaveFileText.Write(PersistentGame.current));
        string path = FilePath;
        string temp = path + TempSuffix;
        try
        {
            using (var stream = OpenNewFile(temp))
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
    }

    /// <summary>
    /// Reads the save file. A missing or unreadable file, or a text that is not a save record, throws and leaves the
    /// current game as it was; an empty file leaves it too, silently; otherwise the game read becomes current.
    /// </summary>
    public static void Load()
    {
        string text;
        // The byte-order mark, if any, picks the encoding; without one the text is UTF-8.
        using (var reader = new StreamReader(FilePath, Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
            text = reader.ReadToEnd();
        if (text.Length == 0) return;
        PersistentGame.current = SaveFileText.Read(text);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
