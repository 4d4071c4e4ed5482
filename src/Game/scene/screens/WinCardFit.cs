/// <summary>
/// Keeps the win card as tall as what it says: the champion's words after the seventieth room make it taller,
/// and without them no empty band is left at its foot. Its top edge stays where it is.
/// </summary>
public class WinCardFit : Behaviour
{
    public Image? card;
    public Label? goldText;
    public Picture? shortCard;
    public Picture? tallCard;
    public float top;
    public float shortHeight;
    public float tallHeight;

    protected override void OnEnable() => Fit();
    protected override void Update() => Fit();

    private void Fit()
    {
        if (!card.IsAlive()) return;
        bool tall = goldText.IsAlive() && goldText.enabled;
        float h = tall ? tallHeight : shortHeight;
        var rt = transform;
        if (rt.sizeDelta.Y == h) return;
        rt.sizeDelta = new Vector2(rt.sizeDelta.X, h);
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, -(top + h / 2));
        card.sprite = tall ? tallCard : shortCard;
    }
}
