/// <summary>Shows the keys panel once the player has met keys in some room.</summary>
public class VisibleKeys : Behaviour
{
    public int lastValue = int.MinValue;
    public RectTransform? KeysPanel;

    protected override void Update()
    {
        var manager = AntiSingleton<LevelManager>.Instance;
        if (manager is null) return;
        int seen = manager.NumKeysOnBoard;
        if (seen == lastValue) return;
        lastValue = seen;
        if (KeysPanel is not null) KeysPanel.gameObject.SetActive(seen != 0);
    }
}
