/// <summary>
/// Shows the player's number beside the board as numbered boxes: the number strip (1 to 20, the current one
/// highlighted), pairs of boxes (DOUBLEHALVE), or pairs completed by the letters of EVEN or ODD (ODDSEVENS).
/// Redraws when the number changes and once more for every new player block.
/// </summary>
public class NumberGrid : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);
    // The pairs picture stops at twenty whatever the number of boxes.
    private const int PairsLimit = 20;
    private const int EvenOddLimit = 16;

    public NumGridBox? gridboxprefab;
    public int lastValue = int.MinValue;
    public NumGridBox[] numberGrid = Array.Empty<NumGridBox>();
    public float cellSizeThreeRow = 48;
    public float cellSizeTwoRow = 52;
    public float groupWidthThreeRow = 612;
    public float groupWidthTwoRow = 720;
    public int numofGridBoxes = 20;

    protected override void OnEnable() => lastValue = int.MinValue;

    protected override void Start()
    {
        numberGrid = new NumGridBox[Math.Max(numofGridBoxes, 0)];
        if (!gridboxprefab.IsAlive()) { Log.Error("NumberGrid has no box template"); numberGrid = Array.Empty<NumGridBox>(); return; }
        for (int k = 0; k < numberGrid.Length; k++)
        {
            var box = Instantiate(gridboxprefab, transform);
            numberGrid[k] = box;
            if (box.text is { } label)
            {
                label.text = (k + 1).ToString();
                label.enabled = false;
            }
            if (box.background is { } bg) bg.color = box.inactiveColour;
        }
    }

    protected override void Update()
    {
        if (PlayerBlock.NumberToRedraw(ref lastValue) is not int v) return;
        switch (MainSwitcher.currentCategory)
        {
            case Category.DOUBLEHALVE: UpdateDoubleHalve(v); break;
            case Category.ODDSEVENS: UpdateEvenOdd(v); break;
            default: UpdateGrid(v); break;
        }
    }

    /// <summary>The number strip: every box numbered, grey on the inactive colour, the current number white on the active colour.</summary>
    public void UpdateGrid(int value)
    {
        ApplyLayout(cellSizeThreeRow, groupWidthThreeRow, GridLayoutGroup.StartAxis.Horizontal);
        float fontSize = cellSizeThreeRow - 4;
        for (int k = 0; k < numberGrid.Length; k++)
        {
            var box = numberGrid[k];
            SetBackground(box, shown: true, box.inactiveColour);
            SetLabel(box, (k + 1).ToString(), Grey, fontSize);
            box.gameObject.SetActive(true);
        }
        if (value >= 1 && value <= numofGridBoxes && value <= numberGrid.Length)
        {
            var current = numberGrid[value - 1];
            SetLabel(current, (value).ToString(), White, fontSize);
            SetBackground(current, shown: true, current.activeColour);
        }
    }

    /// <summary>The pairs: as many boxes as the number, filled column by column in two rows.</summary>
    public void UpdateDoubleHalve(int value)
    {
        ClearPairs();
        int count = Math.Clamp(value, 0, Math.Max(numofGridBoxes, 0));
        if (value < 0 || value > PairsLimit) return;
        for (int k = 0; k < count && k < numberGrid.Length; k++)
        {
            numberGrid[k].gameObject.SetActive(true);
            if (numberGrid[k].background is { } bg) bg.enabled = true;
        }
    }

    /// <summary>The pairs followed by letter boxes that read EVEN or ODD across the two rows; from the third room of ODDSEVENS on, without letters.</summary>
    public void UpdateEvenOdd(int value)
    {
        ClearPairs();
        if (value < 1 || value > EvenOddLimit) return;
        int a = Math.Clamp(value, 0, Math.Max(numofGridBoxes, 0));
        // Column by column: E over E and V over N read EVEN along the rows; D under the last number and O over D read ODD.
        string letters = a % 2 == 0 ? "EEVN" : "DOD";
        int shown = a + letters.Length;
        if (MainSwitcher.currentCategory == Category.ODDSEVENS && (LevelManager.Instance?.currentLevel ?? 1) > 2)
        {
            letters = "";
            shown = a;
        }
        for (int i = 0; i < shown && i < numberGrid.Length; i++)
        {
            var box = numberGrid[i];
            box.gameObject.SetActive(true);
            if (i < a)
            {
                if (box.text is { } label) label.text = (i + 1).ToString();
                if (box.background is { } bg) bg.enabled = true;
            }
            else if (box.text is { } label)
            {
                label.enabled = true;
                label.color = Black;
                label.text = letters[i - a].ToString();
            }
        }
    }

    /// <summary>The two-row layout of the pairs pictures with every box hidden: numbered white, on a hidden active background.</summary>
    private void ClearPairs()
    {
        ApplyLayout(cellSizeTwoRow, groupWidthTwoRow, GridLayoutGroup.StartAxis.Vertical);
        float fontSize = cellSizeTwoRow - 2;
        for (int k = 0; k < numberGrid.Length; k++)
        {
            var box = numberGrid[k];
            box.gameObject.SetActive(false);
            SetBackground(box, shown: false, box.activeColour);
            SetLabel(box, (k + 1).ToString(), White, fontSize);
        }
    }

    /// <summary>Sets the width of the grid's rectangle, leaving its height.</summary>
    public void SetRectWidth(GridLayoutGroup g, float w) => g.transform.SetSizeWithCurrentAnchors(Axis.Horizontal, w);

    private void ApplyLayout(float cellSize, float width, GridLayoutGroup.StartAxis fillOrder)
    {
        var grid = GetComponent<GridLayoutGroup>();
        if (grid is null) return;
        grid.cellSize = new Vector2(cellSize, cellSize);
        grid.startAxis = fillOrder;
        SetRectWidth(grid, width);
    }

    private static void SetBackground(NumGridBox box, bool shown, Color colour)
    {
        if (box.background is not { } bg) return;
        bg.enabled = shown;
        bg.color = colour;
    }

    private static void SetLabel(NumGridBox box, string text, Color colour, float fontSize)
    {
        if (box.text is not { } label) return;
        label.enabled = true;
        label.text = text;
        label.color = colour;
        label.fontSize = fontSize;
    }
}
