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

    /// <summary>The stored size, or the default when there is none or it cannot be read (said in the log).</summary>
    public static WindowSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), WindowSettingsJson.Default.WindowSettings);
            if (read is null) return Default;
            return read.Clamped();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Info($"The window size in {FileName} could not be read ({e.Message}); using the default size.");
            return Default;
        }
    }

    public WindowSettings Clamped() => new(Math.Max(MinWidth, Width), Math.Max(MinHeight, Height));

    public void Save(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowSettingsJson.Default.WindowSettings));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The window size could not be written to {FileName}: {e.Message}");
        }
    }
}
