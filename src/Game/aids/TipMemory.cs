using System.Text.Json;

/// <summary>
/// The tile tips already shown, kept in a file of their own beside the save file (the save keeps its own
/// layout): a JSON object whose "shown" list names the tips, written whole or not at all. A missing file means
/// none shown; one that cannot be read is said in the log and counts as none, and the next tip shown replaces it.
/// </summary>
public sealed class TipMemory
{
    public const string FileName = "tipsShown.json";
    private const long LargestFile = 64 * 1024;

    private readonly HashSet<TileTipKind> shown = new();
    private readonly string path;
    private readonly Log log;

    private TipMemory(string path, Log log) => (this.path, this.log) = (path, log);

    /// <summary>The file in the private data folder.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The memory of the private data folder; what cannot be read or written is said in <paramref name="log"/>.</summary>
    public static TipMemory Load(Log log) => Load(FilePath, log);

    public static TipMemory Load(string path, Log? log = null)
    {
        log ??= Log.Unattached;
        var memory = new TipMemory(path, log);
        if (!File.Exists(path)) return memory;
        try
        {
            using var doc = JsonDocument.Parse(SafeFiles.ReadAllBytes(path, LargestFile));
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("shown", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var item in list.EnumerateArray())
                    if (item.ValueKind == JsonValueKind.String && Enum.TryParse<TileTipKind>(item.GetString(), out var kind) && Enum.IsDefined(kind))
                        memory.shown.Add(kind);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Info($"The tips shown could not be read from {FileName} ({e.Message}); every tip will be shown again.");
        }
        return memory;
    }

    public bool Shown(TileTipKind kind) => shown.Contains(kind);

    public IReadOnlyCollection<TileTipKind> All => shown;

    /// <summary>Remembers a tip as shown and writes the file; a failed write is logged and play goes on.</summary>
    public void Remember(TileTipKind kind)
    {
        if (!shown.Add(kind)) return;
        Write();
    }

    /// <summary>Every tip is new again: the file goes.</summary>
    public void Forget()
    {
        shown.Clear();
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The tips shown could not be forgotten ({FileName}: {e.Message})");
        }
    }

    private void Write()
    {
        try
        {
            var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteStartArray("shown");
                foreach (var kind in Enum.GetValues<TileTipKind>())
                    if (shown.Contains(kind)) json.WriteStringValue(kind.ToString());
                json.WriteEndArray();
                json.WriteEndObject();
            }
            AtomicFile.Write(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The tips shown could not be written to {FileName}: {e.Message}");
        }
    }
}
