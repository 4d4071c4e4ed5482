using OrvelLib;

/// <summary>
/// Where the keyboard's focus starts on the screens with a choice to make: the category to go on with, and the
/// room to play next.
/// </summary>
public static class FocusChoices
{
    /// <summary>
    /// The category being played when it is open and not finished; else the first open one not finished; else
    /// the first open one.
    /// </summary>
    public static Category ToContinue()
    {
        var current = MainSwitcher.currentCategory;
        if (current != Category.ONBOARDING && IsOpen(current) && !IsFinished(current)) return current;
        foreach (var c in Playable)
            if (IsOpen(c) && !IsFinished(c)) return c;
        foreach (var c in Playable)
            if (IsOpen(c)) return c;
        return Category.ADDING_ONE;
    }

    /// <summary>Of a category screen's buttons, the one of <see cref="ToContinue"/>.</summary>
    public static Selectable? CategoryButtonToContinue(IReadOnlyList<CategoryButton> buttons)
    {
        var c = ToContinue();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].category == c) return buttons[i].GetComponent<Selectable>();
        return null;
    }

    /// <summary>The room with the star; with none (every room done, or teacher mode) the first room that can be pressed.</summary>
    public static Selectable? RoomToPlay(IReadOnlyList<LevelButton> rooms)
    {
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i].star is { enabled: true }) return rooms[i].GetComponent<Selectable>();
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i].GetComponent<Button>() is { interactable: true } b) return b;
        return null;
    }

    /// <summary>Real category buttons, open or locked (a locked one says how far it is); decoys are not for the keyboard.</summary>
    public static bool IsCategoryButton(Selectable s)
        => s.GetComponent<CategoryButton>() is not { } cb || cb.activeButton is not null;

    private static readonly Category[] Playable =
    {
        Category.ADDING_ONE, Category.TAKING_ONE, Category.ADDITION, Category.ODDSEVENS,
        Category.DOUBLEHALVE, Category.PATTERNS, Category.QUORINS_ROOM,
    };

    private static bool IsOpen(Category c) => c <= MainSwitcher.MaxCategory || teachermode.teacherMode;

    private static bool IsFinished(Category c)
        => PersistentGame.current.data.CategoryProgress[c.ToString()] > MainSwitcher.maxLevelsPerCategory;
}
