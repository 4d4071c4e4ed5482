using System.Text.Json;

namespace NumberRooms.Desktop.Window;

/// <summary>
/// The window's size as the player last left it, kept in "window.json" in the data folder (apart from the
/// save file, which holds only the game's own record).
/// </summary>
public sealed record WindowSettings(int Width, int Height)
{
    public const string FileName = "window.json";
    public const int MinWidth = 180;
    public const int MinHeight = 320;
    public static readonly WindowSettings Default = new(540, 960);
    private const long LargestFile = 64 * 1024;

    /// <summary>The stored size, or the default when there is none or it cannot be read (said in the log).</summary>
    public static WindowSettings Load(string dataFolder, Log? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            // Only a regular file is opened: a named pipe in its place would hold the start-up for ever.
            var read = JsonSerializer.Deserialize(SafeFiles.ReadAllBytes(path, LargestFile), WindowSettingsJson.Default.WindowSettings);
            if (read is null) return Default;
            return read.Clamped();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            (log ?? Log.Unattached).Info($"The window size in {FileName} could not be read ({e.Message}); using the default size.");
            return Default;
        }
    }

    public WindowSettings Clamped() => new(Math.Max(MinWidth, Width), Math.Max(MinHeight, Height));

    public void Save(string dataFolder, Log? log = null)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            // Replaced whole or not at all, and no new file is left behind when the disk is full.
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this, WindowSettingsJson.Default.WindowSettings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (log ?? Log.Unattached).Error($"The window size could not be written to {FileName}: {e.Message}");
        }
    }
}
