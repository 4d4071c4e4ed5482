namespace NumberRooms.Desktop.CommandLine;

/// <summary>A room named on the command line as CATEGORY:N, for example ADDING_ONE:3.</summary>
public readonly record struct RoomAddress(Category Category, int Room)
{
    /// <summary>The playable categories, as they are written on the command line.</summary>
    public static string CategoryNames => string.Join(", ", Enum.GetValues<Category>().Where(c => c != Category.ONBOARDING));

    /// <summary>Reads CATEGORY:N; on failure <paramref name="error"/> says what is wrong in words a room author can act on.</summary>
    public static bool TryParse(string? text, out RoomAddress address, out string error)
    {
        address = default;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "a room is written CATEGORY:N, for example ADDING_ONE:3";
            return false;
        }
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1)
        {
            error = $"'{text}' is not a room: write CATEGORY:N, for example ADDING_ONE:3";
            return false;
        }
        var name = text[..colon].Trim();
        var number = text[(colon + 1)..].Trim();
        // Enum.TryParse would also take numbers ("1:3"); only the names are meant.
        var category = Enum.GetValues<Category>().FirstOrDefault(c => string.Equals(c.ToString(), name, StringComparison.OrdinalIgnoreCase));
        if (category == Category.ONBOARDING)
        {
            error = $"'{name}' is not a category; the categories are {CategoryNames}";
            return false;
        }
        if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int room)
            || room < 1 || room > MainSwitcher.maxLevelsPerCategory)
        {
            error = $"'{number}' is not a room number; rooms are numbered from 1 to {MainSwitcher.maxLevelsPerCategory}";
            return false;
        }
        address = new RoomAddress(category, room);
        return true;
    }

    public override string ToString() => $"{Category}:{Room}";
}
