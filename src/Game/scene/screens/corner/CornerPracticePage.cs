/*
 * Turns a PlaySummary into three bar lists and two lines of running text. Build lays the blocks
 * out at fixed heights and keeps the parts that change; Show then refills them all from one
 * summary and can be called again, since each call replaces the earlier text and bars.
 */
using System.Globalization;

/// <summary>The corner's page of facts practised: the sums made most, the operations and numbers used most, and the doors that refused most.</summary>
public class CornerPracticePage : Behaviour
{
    public CornerBarList? facts;
    public CornerBarList? operations;
    public CornerBarList? doors;
    public Label? numbers;
    public Label? otherRefusals;

    public static CornerPracticePage Build(GameObject page)
    {
        var view = page.AddComponent<CornerPracticePage>();
        // A bar list is 70 high plus 58 a row, and both TopCount lists have 400 before the next
        // block, so five rows (360) fit and six (418) would overlap.
        view.facts = CornerBarList.Build(page, "Facts", "Sums made most often", "No sums made yet.", 0, PlaySummary.TopCount, Palette.Grass);
        view.operations = CornerBarList.Build(page, "Operations", "What the child did most", "Nothing yet.", 400, 4, Palette.BlockBlueLight);
        var numbers = SceneKit.TopLeft(page, "Numbers", 30, 720, 940, 150);
        SceneKit.TextBox(numbers, "Heading", "Numbers used most", 470, 30, 940, 60, 44, Palette.Ink, Alignment.Left);
        view.numbers = SceneKit.TextBox(numbers, "List", "", 470, 100, 940, 70, 38, Palette.InkSoft, Alignment.Left, wrap: true);
        view.doors = CornerBarList.Build(page, "Doors", "Doors that said no most often", "No door has said no yet.", 880, PlaySummary.TopCount, Palette.Coral);
        var other = SceneKit.TopLeft(page, "Other", 30, 1280, 940, 250);
        SceneKit.TextBox(other, "Heading", "Everything that said no", 470, 30, 940, 60, 44, Palette.Ink, Alignment.Left);
        view.otherRefusals = SceneKit.TextBox(other, "List", "", 470, 150, 940, 170, 34, Palette.InkSoft, Alignment.TopLeft, wrap: true);
        return view;
    }

    public void Show(PlaySummary summary)
    {
        facts?.Show(summary.Facts);
        // Only four rows exist, so later operations are not shown, though their counts still enter
        // the largest count that scales the bars.
        operations?.Show(summary.Operations.Select(o => (TileUse.OperationName(o.operation), o.count)).ToList());
        doors?.Show(summary.DoorsRefused.Select(d => ("door " + d.door.ToString(CultureInfo.InvariantCulture), d.count)).ToList());
        if (numbers is not null)
            numbers.text = summary.Numbers.Count == 0 ? "None yet."
                : string.Join(",  ", summary.Numbers.Select(n => $"{n.number} ({RecordWords.Plural(n.count, "time")})"));
        // Every kind of refusal is joined into one wrapped text, with no cut to a top few as in
        // the bar lists.
        if (otherRefusals is not null)
            otherRefusals.text = summary.Refusals.Count == 0 ? "Nothing yet."
                : string.Join(",  ", summary.Refusals.Select(r => $"{r.what}: {r.count}"));
    }
}
