/// <summary>
/// Sizes the number aids for the picture the room's category shows: the three-row number strip drawn large,
/// the ten columns of the pairs pictures (Double &amp; Halve, Odds &amp; Evens) smaller so that they fit the screen.
/// </summary>
public class NumberAidsScale : Behaviour
{
    public float stripScale = 1.6f;
    public float pairsScale = 1.42f;

    protected override void OnEnable() => Fit();
    protected override void Update() => Fit();

    private void Fit()
    {
        float s = MainSwitcher.currentCategory is Category.DOUBLEHALVE or Category.ODDSEVENS ? pairsScale : stripScale;
        if (transform.localScale.X != s) transform.localScale = new Vector3(s, s, 1);
    }
}
