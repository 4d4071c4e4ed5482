/// <summary>
/// The frame that marks the current number on the number strip. Its place-holders are laid out by this object's
/// own layout exactly over the strip's boxes; the frame takes the place of the current number's place-holder.
/// </summary>
public class NumberIndicator : Behaviour
{
    public Image? spaceBoxPrefab;
    public Image? indicatorBoxPrefab;
    public Image[] indicatorGrid = Array.Empty<Image>();
    public NumberGrid? parentGrid;
    public Image? indicator;
    public int lastValue = int.MinValue;

    protected override void OnEnable() => lastValue = int.MinValue;

    protected override void Start()
    {
        if (!parentGrid.IsAlive() || !spaceBoxPrefab.IsAlive() || !indicatorBoxPrefab.IsAlive())
        {
            Log.Error("NumberIndicator needs its grid, place-holder and frame templates");
            return;
        }
        indicatorGrid = new Image[Math.Max(parentGrid.numofGridBoxes, 0)];
        for (int i = 0; i < indicatorGrid.Length; i++) indicatorGrid[i] = Instantiate(spaceBoxPrefab, transform);
        indicator = Instantiate(indicatorBoxPrefab, transform);
        // The frame floats over the place-holders: the layout that places them must leave it alone.
        var element = indicator.GetComponent<LayoutElement>() ?? indicator.gameObject.AddComponent<LayoutElement>();
        element.ignoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(transform);
        if (indicatorGrid.Length > 0) indicator.transform.position = indicatorGrid[0].transform.position;
        indicator.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (PlayerBlock.NumberToRedraw(ref lastValue) is not int v) return;
        if (MainSwitcher.currentCategory is Category.DOUBLEHALVE or Category.ODDSEVENS)
        {
            Show(false);
            return;
        }
        UpdateGrid(v);
    }

    /// <summary>Shows the frame on the place-holder of <paramref name="val"/>, or hides it when the strip has no such box.</summary>
    public void UpdateGrid(int val)
    {
        if (!parentGrid.IsAlive() || val < 1 || val > parentGrid.numofGridBoxes || val > indicatorGrid.Length)
        {
            Show(false);
            return;
        }
        Show(true);
        // Place-holders made this frame are laid out only at its end; lay them out now to read their places.
        LayoutRebuilder.ForceRebuildLayoutImmediate(transform);
        if (indicator.IsAlive()) indicator.transform.position = indicatorGrid[val - 1].transform.position;
    }

    private void Show(bool shown)
    {
        if (indicator.IsAlive()) indicator.gameObject.SetActive(shown);
    }
}
