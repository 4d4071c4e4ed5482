/// <summary>
/// STUB (flow owner completes): builds rooms from templates and keeps the live room's player.
/// Building works; progress, the win sequence and saving come with the level-flow work.
/// </summary>
public class LevelManager : AntiSingleton<LevelManager>
{
    public int currentLevel = 1;
    public LevelList[] areas = Array.Empty<LevelList>();
    public Picture[] LevelButtonSprites = Array.Empty<Picture>();
    public GameObject? targetPlayArea;
    public Label? levelNameText;
    private GameLevel? newPlayArea;
    private Player? activePlayer;
    private bool _frozen = false;

    public Player? Player() => activePlayer.IsAlive() && activePlayer.isActiveAndEnabled ? activePlayer : null;

    public bool PlayerFrozen
    {
        get
        {
            var p = Player();
            if (p is null) return true;
            if (AntiSingleton<PopupManager>.Instance is { } popup && popup.IsActive()) return true;
            if (_frozen) return true;
            return p.playerCharacter is { } block && block.IsAnimating();
        }
    }

    public int NumKeysOnBoard => OrvelLib.PersistentGame.current.data.seenKeys ? 1 : 0;

    public void ResetToLevel(int n, bool hideFlyIn)
    {
        DestroyLevel();
        var list = (int)MainSwitcher.currentCategory < areas.Length ? areas[(int)MainSwitcher.currentCategory] : null;
        var boards = list?.gameboards ?? Array.Empty<GameLevel>();
        if (n >= 1 && n - 1 < boards.Length && boards[n - 1].IsAlive())
        {
            var template = boards[n - 1];
            newPlayArea = EngineObject.Instantiate(template, targetPlayArea?.transform);
            newPlayArea.gameObject.SetActive(true);
            template.gameObject.SetActive(false);
            var board = newPlayArea.GetComponentInChildren<GamingBoard>();
            if (board is not null)
            {
                board.CreateBoard(hideFlyIn);
                currentLevel = n;
                activePlayer = board.player;
            }
        }
        _frozen = false;
    }

    public void ResetToCurrent(bool hideFlyIn) { DestroyLevel(); ResetToLevel(currentLevel, hideFlyIn); }

    public void DestroyLevel()
    {
        if (newPlayArea.IsAlive()) EngineObject.Destroy(newPlayArea.gameObject);
        newPlayArea = null;
    }

    public void ResetToNext() { _frozen = true; }
}
