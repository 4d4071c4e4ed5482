/// <summary>
/// A label naming the current category, and with <see cref="includeRoom"/> the room too. Also holds the
/// display names of the categories and rooms and the naming function the rest of the game uses.
/// </summary>
public class CategoryText : Behaviour
{
    public static readonly Dictionary<Category, string> CategoryButtonText_english = new()
    {
        [Category.ONBOARDING] = "",
        [Category.ADDING_ONE] = "Adding One",
        [Category.TAKING_ONE] = "Take Away",
        [Category.ADDITION] = "Adding & Taking",
        [Category.ODDSEVENS] = "Odds & Evens",
        [Category.DOUBLEHALVE] = "Double & Halve",
        [Category.PATTERNS] = "Patterns",
        [Category.QUORINS_ROOM] = "Quorin's Rooms",
    };

    /// <summary>Ten room names per category; index 0 is room 1.</summary>
    public static readonly Dictionary<Category, string[]> levelnameDictionary = BuildRoomNames();

    /// <summary>Whether the label adds the room's name.</summary>
    public bool includeRoom;

    private const string UnknownRoom = " Room ???";

    private static Dictionary<Category, string[]> BuildRoomNames()
    {
        var names = new Dictionary<Category, string[]>();
        foreach (var category in Enum.GetValues<Category>())
        {
            var rooms = new string[MainSwitcher.maxLevelsPerCategory];
            for (int i = 0; i < rooms.Length; i++) rooms[i] = "Room " + (i + 1);
            if (category == Category.ONBOARDING)
                for (int i = 0; i < 3; i++) rooms[i] = "";
            names[category] = rooms;
        }
        return names;
    }

    /// <summary>The category's display name, with <paramref name="includeRoom"/> a line break and room <paramref name="num"/>'s name.</summary>
    public static string LevelName(Category cat, int num, bool includeRoom)
    {
        var name = CategoryButtonText_english.TryGetValue(cat, out var display) ? display : "";
        if (!includeRoom) return name;
        if (levelnameDictionary.TryGetValue(cat, out var rooms) && num >= 1 && num - 1 < rooms.Length)
            return name + "\n" + rooms[num - 1];
        return name + UnknownRoom;
    }

    protected override void OnEnable()
    {
        int num = AntiSingleton<LevelManager>.Instance?.currentLevel ?? 1;
        // Once a room is won the level manager already points at the next room; the win display names the room just won.
        var switcher = AntiSingleton<MainSwitcher>.Instance;
        if (switcher is not null && (switcher.OnScreen(TargetCanvas.WIN) || switcher.OverlayActive(OverlayCanvas.WIN))) num -= 1;
        var label = GetComponent<Label>();
        if (label is not null) label.text = LevelName(MainSwitcher.currentCategory, num, includeRoom);
    }
}
