/// <summary>
/// Names what the win display's continue button leads to: the next room, or, after a category's tenth room
/// (when the button leads to the categories), more rooms elsewhere.
/// </summary>
public class NextRoomLabel : Behaviour
{
    public Label? label;

    protected override void OnEnable()
    {
        if (!label.IsAlive()) return;
        int next = AntiSingleton<LevelManager>.Instance?.currentLevel ?? 1;
        label.text = next > MainSwitcher.maxLevelsPerCategory ? "More rooms" : "Next room";
    }
}
