/// <summary>One category in the grown-ups' view: which rooms are won and the stars of each.</summary>
public sealed class CategoryRecord
{
    public Category Category { get; init; }
    public string Name => CategoryText.CategoryButtonText_english.TryGetValue(Category, out var n) ? n : Category.ToString();

    /// <summary>Per room (index 0 is room 1): the best stars of its wins in the record, 0 when the record has none.</summary>
    public int[] Stars { get; } = new int[MainSwitcher.maxLevelsPerCategory];

    /// <summary>Per room: won, by the record or by the saved progress (which has rooms won before the record began).</summary>
    public bool[] Won { get; } = new bool[MainSwitcher.maxLevelsPerCategory];

    public int RoomsWon => Won.Count(w => w);
}
