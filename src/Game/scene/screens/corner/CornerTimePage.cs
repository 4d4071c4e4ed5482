/// <summary>The corner's page of time: minutes played on each of the last four weeks' days as bars, and the rooms played lately.</summary>
public class CornerTimePage : Behaviour
{
    /// <summary>
    /// The rows nearly fill the page: the first starts at 734 and the seventh ends at 1542, on a
    /// page GrownUpsCorner makes 1550 high. Another row, or a larger RecentPitch, would run past
    /// its foot.
    /// </summary>
    public const int RecentRows = 7;
    public const float ChartHeight = 420, BarStep = 32, RecentPitch = 116;

    public Image?[] bars = Array.Empty<Image?>();
    public Label?[] dayLabels = Array.Empty<Label?>();
    public Label? scale;
    public Label? totals;
    public Label?[] recentNames = Array.Empty<Label?>();
    public Label?[] recentDetails = Array.Empty<Label?>();
    public Image?[] recentStars = Array.Empty<Image?>();
    public Label? noRooms;

    public static CornerTimePage Build(GameObject page)
    {
        var view = page.AddComponent<CornerTimePage>();
        SceneKit.TextBox(page, "Heading", "Time played each day, last four weeks", 500, 30, 940, 60, 44, Palette.Ink, Alignment.Left);
        var chart = SceneKit.TopLeft(page, "Chart", 30, 90, 940, ChartHeight + 60);
        SceneKit.Picture(chart, UiArt.Card(940, ChartHeight + 60, 30), Palette.Lighter(Palette.Sky, 0.5f), catchesPresses: false);
        view.scale = SceneKit.TextBox(chart, "Scale", "", 470, 34, 900, 44, 30, Palette.InkSoft, Alignment.Left);
        // The axis lies at 430 on a card 480 high, which leaves 50 below it for the week labels.
        float baseY = ChartHeight + 10;
        SceneKit.Picture(SceneKit.TopLeft(chart, "Axis", 20, baseY, 900, 4), CornerArt.Bar, Palette.InkSoft, catchesPresses: false);
        view.bars = new Image?[PlaySummary.ChartDays];
        view.dayLabels = new Label?[PlaySummary.ChartDays / 7];
        for (int i = 0; i < PlaySummary.ChartDays; i++)
        {
            // Anchored at its foot, so a taller bar grows upward from the axis.
            var bar = SceneKit.Box(chart, "Day" + i, 40 + i * BarStep, baseY, 24, 0);
            bar.transform.pivot = new Vector2(0.5f, 0);
            view.bars[i] = SceneKit.Picture(bar, CornerArt.Bar, Palette.Violet, catchesPresses: false);
        }
        // Each label is centred under the fourth day of its week (indexes 3, 10, 17 and so on).
        // Weeks are 224 apart, so labels 220 wide do not overlap.
        for (int w = 0; w < view.dayLabels.Length; w++)
            view.dayLabels[w] = SceneKit.TextBox(chart, "Week" + w, "", 40 + (w * 7 + 3) * BarStep, baseY + 28, 220, 40, 28, Palette.InkSoft);
        view.totals = SceneKit.TextBox(page, "Totals", "", 500, ChartHeight + 200, 940, 80, 36, Palette.Ink, Alignment.Left, wrap: true);

        float top = ChartHeight + 270;
        SceneKit.TextBox(page, "RecentHeading", "Rooms played lately", 500, top, 940, 60, 44, Palette.Ink, Alignment.Left);
        view.recentNames = new Label?[RecentRows];
        view.recentDetails = new Label?[RecentRows];
        view.recentStars = new Image?[RecentRows * 3];
        for (int i = 0; i < RecentRows; i++)
        {
            // The details take a second line when the room said no many times, rather than run off the page.
            var row = SceneKit.TopLeft(page, "Recent" + i, 30, top + 44 + i * RecentPitch, 940, RecentPitch - 4);
            view.recentNames[i] = SceneKit.TextBox(row, "Name", "", 380, 28, 760, 48, 36, Palette.Ink, Alignment.Left);
            view.recentDetails[i] = SceneKit.TextBox(row, "Details", "", 470, 86, 940, 68, 28, Palette.InkSoft, Alignment.TopLeft, wrap: true);
            for (int s = 0; s < 3; s++)
                view.recentStars[i * 3 + s] = SceneKit.Picture(SceneKit.Box(row, "Star" + s, 840 + s * 40, 28, 40, 40), CornerArt.Star, catchesPresses: false);
        }
        // Shares the space of the first recent row, so Show turns it on only when the rows are
        // blank.
        view.noRooms = SceneKit.TextBox(page, "NoRooms", "No rooms played yet.", 500, top + 80, 940, 50, 34, Palette.StoneDark, Alignment.Left);
        return view;
    }

    public void Show(PlaySummary summary)
    {
        // The scale never drops below 60 seconds, so a day of a few seconds doesn't fill the chart
        // and the division below is never by zero. Days needs at least one entry, as Max throws on
        // an empty list.
        double max = Math.Max(60, summary.Days.Max(d => d.seconds));
        for (int i = 0; i < bars.Length && i < summary.Days.Count; i++)
        {
            if (bars[i] is not { } bar) continue;
            double s = summary.Days[i].seconds;
            // The tallest bar is 350, which ends at 80, just under the scale text. With a max of
            // 600 seconds, 300 seconds gives 175, while 5 seconds would give about 3 and is raised
            // to 6 so that it can be seen.
            bar.transform.sizeDelta = new Vector2(24, s <= 0 ? 0 : MathF.Max(6, (float)(s / max * (ChartHeight - 70))));
            bar.gameObject.SetActive(s > 0);
        }
        // Reads the same fourth day that Build centred the label under; keep the two formulas
        // alike.
        for (int w = 0; w < dayLabels.Length; w++)
            if (dayLabels[w] is { } label && w * 7 + 3 < summary.Days.Count) label.text = RecordWords.Day(summary.Days[w * 7 + 3].day);
        if (scale is not null) scale.text = "Tallest bar: " + RecordWords.Duration(max);
        // Takes the last seven entries, so Days must run from oldest to newest; a shorter list is
        // summed whole.
        double week = summary.Days.Skip(Math.Max(0, summary.Days.Count - 7)).Sum(d => d.seconds);
        // Sums every entry of Days, not just those with a bar, so the "Last 4 weeks" wording
        // relies on the summary covering that span.
        double weeks = summary.Days.Sum(d => d.seconds);
        if (totals is not null)
            totals.text = $"Last 7 days: {RecordWords.Duration(week)}.   Last 4 weeks: {RecordWords.Duration(weeks)}.   Rooms played: {summary.Visits.Count}.";

        // Visits is read from its end, so the latest room comes first only if visits are stored in
        // the order played.
        var recent = summary.Visits.Reverse().Take(RecentRows).ToList();
        // Runs over all the rows, not just the filled ones, so text left from an earlier Show is
        // blanked.
        for (int i = 0; i < RecentRows; i++)
        {
            bool shown = i < recent.Count;
            var v = shown ? recent[i] : null;
            if (recentNames[i] is { } name) name.text = v is null ? "" : RecordWords.RoomName(v.Category, v.Room) + ": " + RecordWords.Outcome(v);
            if (recentDetails[i] is { } details)
                details.text = v is null ? "" : $"{RecordWords.ShortWhen(v.Started)}, {RecordWords.Moves(v)}, {RecordWords.Duration(v.Seconds)}{(v.Refusals.Count == 0 ? "" : ", " + RecordWords.Refusals(v))}{(v.StuckAt is { } at ? $", stuck after {RecordWords.Plural(at.moves, "move")}" : "")}";
            for (int s = 0; s < 3; s++)
                if (recentStars[i * 3 + s] is { } star)
                {
                    // The pattern also fails on a null visit, so blank rows and rooms not won show
                    // no stars.
                    star.gameObject.SetActive(v is { Won: true });
                    star.sprite = v is not null && s < v.Stars ? CornerArt.Star : CornerArt.PaleStar;
                }
        }
        noRooms?.gameObject.SetActive(recent.Count == 0);
    }
}
