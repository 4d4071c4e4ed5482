/// <summary>The corner's first page: per category, the rooms won out of ten, and the stars of each room won.</summary>
public class CornerRoomsPage : Behaviour
{
    public const float RowHeight = 220;

    public Category[] categories = Array.Empty<Category>();
    public Label?[] wonTexts = Array.Empty<Label?>();
    /// <summary>Per category, per room: the cell's face.</summary>
    public Image?[] cells = Array.Empty<Image?>();
    /// <summary>Per category, per room, three stars.</summary>
    public Image?[] stars = Array.Empty<Image?>();

    private const int Rooms = MainSwitcher.maxLevelsPerCategory;

    public static CornerRoomsPage Build(GameObject page)
    {
        var view = page.AddComponent<CornerRoomsPage>();
        // The order fixed here is both the row order on the page and the category index into
        // wonTexts, cells and stars; ONBOARDING gets no row.
        view.categories = Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING).ToArray();
        int n = view.categories.Length;
        view.wonTexts = new Label?[n];
        view.cells = new Image?[n * Rooms];
        // Flat arrays: room r of category i is cell i * Rooms + r, and its star s is three times
        // that plus s. With ten rooms, category 1, room index 2 and star 1 give cell 12 and star
        // 37. Show uses the same formula, so change both together.
        view.stars = new Image?[n * Rooms * 3];
        for (int i = 0; i < n; i++)
        {
            var c = view.categories[i];
            var row = SceneKit.TopLeft(page, "Row_" + c, 0, i * RowHeight, 1000, RowHeight - 14);
            SceneKit.Picture(row, UiArt.Card(1000, RowHeight - 14, 36), Color.white, catchesPresses: false);
            SceneKit.Picture(SceneKit.Box(row, "Stripe", 24, (RowHeight - 24) / 2, 14, RowHeight - 60), UiArt.Pill(14, RowHeight - 60, 7), Palette.Category(c), catchesPresses: false);
            SceneKit.TextBox(row, "Name", RecordWords.CategoryName(c), 332, 44, 560, 62, 44, Palette.Ink, Alignment.Left);
            view.wonTexts[i] = SceneKit.TextBox(row, "Won", "", 790, 44, 380, 62, 38, Palette.InkSoft, Alignment.Right);
            for (int r = 0; r < Rooms; r++)
            {
                // Cells are 86 wide at a step of 92, which leaves 6 between them; with ten rooms
                // the last is centred at 928 and ends at 971, inside the 1000 wide card.
                var cell = SceneKit.Box(row, "Room" + (r + 1), 100 + r * 92, 138, 86, 104);
                view.cells[i * Rooms + r] = SceneKit.Picture(cell, CornerArt.Cell, Palette.Stone, catchesPresses: false);
                SceneKit.TextBox(cell, "Number", (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 43, 32, 80, 46, 34, Palette.Ink);
                for (int s = 0; s < 3; s++)
                    view.stars[(i * Rooms + r) * 3 + s] = SceneKit.Picture(SceneKit.Box(cell, "Star" + s, 16 + s * 27, 78, 28, 28), CornerArt.PaleStar, catchesPresses: false);
            }
        }
        return view;
    }

    public void Show(PlaySummary summary)
    {
        for (int i = 0; i < categories.Length; i++)
        {
            // Matched by category, not by position, so the summary may list them in another order.
            // With no match the text goes blank and the row's rooms are drawn as not won.
            var record = summary.Categories.FirstOrDefault(c => c.Category == categories[i]);
            if (wonTexts[i] is { } won) won.text = record is null ? "" : RecordWords.RoomsWon(record) + " won";
            for (int r = 0; r < Rooms; r++)
            {
                // A record must hold an entry in Won and Stars for each index below Rooms.
                bool isWon = record?.Won[r] ?? false;
                int earned = record?.Stars[r] ?? 0;
                if (cells[i * Rooms + r] is { } cell) cell.color = isWon ? Palette.Lighter(Palette.Category(categories[i]), 0.55f) : Palette.Lighter(Palette.Stone, 0.5f);
                for (int s = 0; s < 3; s++)
                    if (stars[(i * Rooms + r) * 3 + s] is { } star)
                    {
                        star.sprite = s < earned ? CornerArt.Star : CornerArt.PaleStar;
                        // A room not won hides its stars; a won room with 2 earned shows stars 0
                        // and 1 bright and star 2 pale.
                        star.gameObject.SetActive(isWon);
                    }
            }
        }
    }
}
