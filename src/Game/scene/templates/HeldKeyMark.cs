/// <summary>On a key of the keys panel: wears the mark of the key number the row is showing (the first one held).</summary>
public class HeldKeyMark : Behaviour
{
    public Image? mark;
    public Label? digit;
    private int shown = int.MinValue;

    protected override void Update()
    {
        var keys = AntiSingleton<LevelManager>.Instance?.Player()?.playerCharacter?.KeysHeld;
        if (keys is null || keys.Count == 0 || keys[0] == shown) return;
        shown = keys[0];
        if (mark.IsAlive()) mark.sprite = KeyMarkArt.For(shown);
        if (digit.IsAlive()) digit.text = shown.ToString();
    }
}
