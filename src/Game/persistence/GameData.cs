namespace OrvelLib;

/// <summary>STUB (persistence owner replaces).</summary>
[Serializable]
public class GameData
{
    public enum SoundMode { SOUND_AND_MUSIC = 0, SOUND_ONLY = 1, QUIET = 2 }
    public bool requireOnboarding = true;
    public SoundMode soundMode = SoundMode.SOUND_AND_MUSIC;
    public List<string> LockedCategories = new();
    [NonSerialized] public DictionaryRef CategoryProgress;
    public string _categoryProgress = "{}";
    public bool seenKeys;
    public GameData() { CategoryProgress = new DictionaryRef(() => _categoryProgress, v => _categoryProgress = v); }
}
