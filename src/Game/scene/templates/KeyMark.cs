/// <summary>
/// Shows a gate's or a key's number as a coloured shape with its digit, so that matching keys and gates can be
/// told apart by shape as well as by colour. On a tile of any other kind it hides itself.
/// </summary>
public class KeyMark : Behaviour
{
    public ScoreBlock? tile;
    public Image? mark;
    public Label? digit;

    protected override void Start()
    {
        if (!tile.IsAlive() || tile.BlockType is not (ScoreType.GATE or ScoreType.KEY))
        {
            gameObject.SetActive(false);
            return;
        }
        Show(tile.Value);
        // A key wears its mark on its bow, a gate on its lock plate; both large enough to tell the shapes apart.
        bool key = tile.BlockType == ScoreType.KEY;
        var rt = transform;
        rt.anchoredPosition = key ? new Vector2(33, -50) : new Vector2(50, -50);
        rt.sizeDelta = key ? new Vector2(36, 36) : new Vector2(44, 44);
        if (digit.IsAlive()) digit.fontSize = key ? 28 : 32;
    }

    public void Show(int number)
    {
        if (mark.IsAlive()) mark.sprite = KeyMarkArt.For(number);
        if (digit.IsAlive())
        {
            digit.text = number.ToString();
            digit.color = Color.white;
        }
    }
}
