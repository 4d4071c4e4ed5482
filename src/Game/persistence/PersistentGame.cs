namespace OrvelLib;

/// <summary>STUB (persistence owner replaces).</summary>
[Serializable]
public class PersistentGame
{
    private static PersistentGame? _current;
    public GameData data = new();
    public string version = "1.0";
    public static PersistentGame current { get => _current ??= new PersistentGame(); set => _current = value; }
    public static bool ready => _current is not null;
    public void Clear() { data = new GameData(); }
}
