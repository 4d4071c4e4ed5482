namespace OrvelLib;

/// <summary>
/// The saved game record. There is one current game for the whole process, reached through <see cref="current"/>
/// at each use (nothing keeps a reference to it), so a load or a reset takes effect everywhere at once.
/// </summary>
[Serializable]
public class PersistentGame
{
    private static PersistentGame? _current;

    /// <summary>The player's state; replaced whole by <see cref="Clear"/> and by loading.</summary>
    public GameData data;
    /// <summary>"1.0" for a new game; after a load, whatever the file held. Nothing compares it.</summary>
    public string version = "1.0";

    // New games come only from `current` and from the save-file reader, which hand over their data at once.
    private PersistentGame(GameData data) { this.data = data; }

    internal static PersistentGame FromFile(GameData data, string version) => new(data) { version = version };

    /// <summary>The current game; the first read when nothing has been loaded makes a fresh one.</summary>
    public static PersistentGame current
    {
        get
        {
            if (_current is null)
            {
                var fresh = new PersistentGame(new GameData());
                _current = fresh;
                fresh.Clear();
            }
            return _current;
        }
        set => _current = value;
    }

    /// <summary>Whether a current game exists; never creates one.</summary>
    public static bool ready => _current is not null;

    /// <summary>Gives the game a fresh state: tutorial required, every category at its first room, sound without music.</summary>
    public void Clear()
    {
        data = new GameData { requireOnboarding = true };
        StartEveryCategory(data);
        data.soundMode = GameData.SoundMode.SOUND_ONLY;
    }

    /// <summary>Logs the current game as the save file would hold it (whichever game it is called on).</summary>
    public void Print() => LoadedGameLog.Log.Info(SaveFileText.Write(current));

    /// <summary>The progress text of a fresh game, for a file that lacks one.</summary>
    internal static string FreshProgressText()
    {
        var data = new GameData();
        StartEveryCategory(data);
        return data._categoryProgress;
    }

    // Every category at its first room, in value order: the fresh progress text.
    private static void StartEveryCategory(GameData data)
    {
        foreach (var name in Enum.GetNames<Category>()) data.CategoryProgress[name] = 1;
    }

    /// <summary>Forgets the current game, as at process start; for tests, whose process outlives many games.</summary>
    internal static void ResetForTests() => _current = null;
}
