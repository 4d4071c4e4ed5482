/// <summary>Turns the win display's trophy gold when a category has just been finished, with a gold text once every room is.</summary>
public class GoldTrophy : Behaviour
{
    public Image? trophy;
    public Label? GoldText;
    public Picture? GoldVersion;

    /// <summary>Rooms in the seven playable categories.</summary>
    private const int AllRooms = 70;

    protected override void OnEnable()
    {
        int level = AntiSingleton<LevelManager>.Instance?.currentLevel ?? 0;
        if (level == MainSwitcher.maxLevelsPerCategory + 1)
        {
            if (trophy.IsAlive()) trophy.overrideSprite = GoldVersion;
            if (MainSwitcher.LevelCount == AllRooms && GoldText.IsAlive()) GoldText.enabled = true;
        }
        else
        {
            if (trophy.IsAlive()) trophy.overrideSprite = null;
            if (GoldText.IsAlive()) GoldText.enabled = false;
        }
    }
}
