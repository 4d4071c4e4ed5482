/// <summary>STUB (flow owner replaces; the rooms-and-play owner may add the minimal members it needs).</summary>
public class LevelManager : AntiSingleton<LevelManager>
{
    public int currentLevel = 1;
    public LevelList[] areas = Array.Empty<LevelList>();
    public Picture[] LevelButtonSprites = Array.Empty<Picture>();
    public GameObject? targetPlayArea;
    public Label? levelNameText;
    private Player? activePlayer = null;
    public Player? Player() => activePlayer.IsAlive() && activePlayer.isActiveAndEnabled ? activePlayer : null;
    public bool PlayerFrozen => Player() is null;
    public int NumKeysOnBoard => OrvelLib.PersistentGame.current.data.seenKeys ? 1 : 0;
    public void ResetToLevel(int n, bool hideFlyIn) { }
    public void ResetToCurrent(bool hideFlyIn) { }
    public void DestroyLevel() { }
    public void ResetToNext() { }
}
