namespace OrvelLib;

/// <summary>
/// Everything the player has done, as the save file holds it. The fields, in this order, are the members of the
/// file's "data" object; <see cref="CategoryProgress"/> is only a view over <see cref="_categoryProgress"/>.
/// </summary>
[Serializable]
public class GameData
{
    public enum SoundMode { SOUND_AND_MUSIC = 0, SOUND_ONLY = 1, QUIET = 2 }

    /// <summary>The tutorial room still has to be played.</summary>
    public bool requireOnboarding = true;
    public SoundMode soundMode = SoundMode.SOUND_AND_MUSIC;
    /// <summary>Names of the categories in which a room has been won, each once, in the order added.</summary>
    public List<string> LockedCategories = new();
    /// <summary>Next room to play per category name (1 when none is done, 11 when all are); 0 for a name not in the table.</summary>
    [NonSerialized] public readonly DictionaryRef CategoryProgress;
    /// <summary>The progress table as the compact text of a JSON object.</summary>
    public string _categoryProgress = "{}";
    /// <summary>A room with keys has been met.</summary>
    public bool seenKeys;

    public GameData()
    {
        // Reads start from the field's present text, so a loaded or edited text is seen at once.
        CategoryProgress = new DictionaryRef(() => _categoryProgress, v => _categoryProgress = v);
    }
}
