using System.Globalization;

/// <summary>
/// A heading and a few rows of "what, a bar, how many" on a page of the grown-ups' corner; a line in place of the
/// rows says when there is nothing yet.
/// </summary>
public class CornerBarList : Behaviour
{
    public Label?[] names = Array.Empty<Label?>();
    public Image?[] bars = Array.Empty<Image?>();
    public Label?[] counts = Array.Empty<Label?>();
    public Label? empty;
    public float barWidth = 400;
    public string emptyText = "Nothing yet.";

    public const float RowHeight = 58;

    /// <summary>A list <paramref name="y"/> below the page's top, <paramref name="rows"/> rows under its heading, <paramref name="w"/> wide.</summary>
    public static CornerBarList Build(GameObject page, string name, string heading, string emptyText, float y, int rows, Color barColour, float w = 940)
    {
        var go = SceneKit.TopLeft(page, name, 30, y, w, 70 + rows * RowHeight);
        SceneKit.TextBox(go, "Heading", heading, w / 2, 30, w, 60, 44, Palette.Ink, Alignment.Left);
        var list = go.AddComponent<CornerBarList>();
        list.emptyText = emptyText;
        list.names = new Label?[rows];
        list.bars = new Image?[rows];
        list.counts = new Label?[rows];
        float nameW = w * 0.42f;
        list.barWidth = w - nameW - 150;
        for (int i = 0; i < rows; i++)
        {
            float cy = 70 + RowHeight * i + RowHeight / 2;
            list.names[i] = SceneKit.TextBox(go, "Name" + i, "", nameW / 2 + 10, cy, nameW - 10, RowHeight, 36, Palette.InkSoft, Alignment.Left);
            var bar = SceneKit.TopLeft(go, "Bar" + i, nameW + 10, cy - 18, list.barWidth, 36);
            list.bars[i] = SceneKit.Picture(bar, CornerArt.Bar, barColour, catchesPresses: false);
            list.counts[i] = SceneKit.TextBox(go, "Count" + i, "", w - 60, cy, 120, RowHeight, 36, Palette.Ink, Alignment.Right);
        }
        list.empty = SceneKit.TextBox(go, "Empty", list.emptyText, w / 2, 70 + RowHeight / 2, w - 20, RowHeight, 34, Palette.StoneDark, Alignment.Left);
        return list;
    }

    /// <summary>Shows <paramref name="items"/> (the first rows' worth), each bar as long as its count against the largest.</summary>
    public void Show(IReadOnlyList<(string name, int count)> items)
    {
        int max = 1;
        foreach (var item in items) max = Math.Max(max, item.count);
        for (int i = 0; i < names.Length; i++)
        {
            bool shown = i < items.Count;
            if (names[i] is { } n) n.text = shown ? items[i].name : "";
            if (counts[i] is { } c) c.text = shown ? items[i].count.ToString(CultureInfo.InvariantCulture) : "";
            if (bars[i] is { } b)
            {
                b.gameObject.SetActive(shown);
                if (shown)
                {
                    var size = b.transform.sizeDelta;
                    b.transform.sizeDelta = new Vector2(MathF.Max(8, barWidth * items[i].count / max), size.Y);
                }
            }
        }
        if (empty is not null)
        {
            empty.text = emptyText;
            empty.gameObject.SetActive(items.Count == 0);
        }
    }
}
