/// <summary>
/// Beside the key row: when more keys of the shown number are held than the row has pictures, says how many
/// more ("+2"), so no key a child has picked up goes unseen.
/// </summary>
public class MoreKeys : Behaviour
{
    public KeyInventory? row;
    public Label? label;
    private int shown = -1;

    protected override void Update()
    {
        var keys = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter?.KeysHeld;
        int extra = 0;
        if (keys is { Count: > 0 } && row.IsAlive())
        {
            int same = 0;
            foreach (var k in keys) if (k == keys[0]) same++;
            extra = Math.Max(0, same - row.numofGridBoxes);
        }
        if (extra == shown || !label.IsAlive()) return;
        shown = extra;
        label.text = extra > 0 ? "+" + extra : "";
    }
}
