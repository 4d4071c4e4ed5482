using System.Globalization;

/// <summary>The words the grown-ups' corner and the report share, so both say the same things the same way.</summary>
public static class RecordWords
{
    public const string CornerTitle = "Grown-ups' corner";

    /// <summary>A duration as a grown-up reads it: "45 s", "3 min 20 s", "1 h 5 min".</summary>
    public static string Duration(double seconds)
    {
        long s = (long)Math.Round(Math.Max(0, seconds));
        if (s < 60) return s + " s";
        if (s < 3600) return s % 60 == 0 ? $"{s / 60} min" : $"{s / 60} min {s % 60} s";
        long m = (s + 30) / 60;
        return m % 60 == 0 ? $"{m / 60} h" : $"{m / 60} h {m % 60} min";
    }

    /// <summary>"Adding One" and so on.</summary>
    public static string CategoryName(Category c) =>
        CategoryText.CategoryButtonText_english.TryGetValue(c, out var n) && n.Length > 0 ? n : c.ToString();

    /// <summary>"Adding One, room 3".</summary>
    public static string RoomName(Category c, int room) => $"{CategoryName(c)}, room {room}";

    /// <summary>"won" or "left", or "not finished" when the record stops inside the room.</summary>
    public static string Outcome(RoomVisit v) => v.Won ? "won" : v.Ended ? "left" : "not finished";

    /// <summary>"8 moves (fewest 6)", or without the fewest when the solver did not know them.</summary>
    public static string Moves(RoomVisit v) =>
        Plural(v.Moves, "move") + (v.Fewest > 0 ? $" (fewest {v.Fewest})" : "");

    /// <summary>"door 4 refused 2, wall refused 1"; "none" for a room without refusals.</summary>
    public static string Refusals(RoomVisit v)
    {
        var parts = v.RefusalCounts().Select(p => $"{p.refusal.What} refused {p.count}").ToList();
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>The sums and products the child made in the room, in order: "1 + 1 = 2, double 2 = 4".</summary>
    public static string Facts(RoomVisit v)
    {
        var facts = v.Tiles.Where(t => t.IsOperation).Select(t => t.Fact).ToList();
        return facts.Count == 0 ? "none" : string.Join(", ", facts);
    }

    /// <summary>"after 5 moves, 40 s in", or "" when the room never got stuck.</summary>
    public static string Stuck(RoomVisit v) =>
        v.StuckAt is { } at ? $"after {Plural(at.moves, "move")}, {Duration(at.seconds)} in" : "";

    /// <summary>"1 time", "3 times" and the like.</summary>
    public static string Plural(int n, string word) => n + " " + word + (n == 1 ? "" : "s");

    /// <summary>A moment as a grown-up reads it, in the time zone it was recorded in: "Mon 4 May 2026, 16:20".</summary>
    public static string When(DateTimeOffset at) => at.ToString("ddd d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);

    /// <summary>A recent moment, short: "Mon 4 May 16:20".</summary>
    public static string ShortWhen(DateTimeOffset at) => at.ToString("ddd d MMM HH:mm", CultureInfo.InvariantCulture);

    /// <summary>The day of a chart bar: "4 May".</summary>
    public static string Day(DateOnly day) => day.ToString("d MMM", CultureInfo.InvariantCulture);

    /// <summary>How to open every room: the hidden sequence on the category screen, in the game's own words.</summary>
    public static string TeacherSequence()
    {
        var names = CategoryButton.unlockSequence.Select(CategoryName).ToList();
        return "Teacher mode opens every category and every room, for a class or to try a room out. On the screen "
            + "where the child chooses a category, press these hexagons one after the other: "
            + string.Join(", then ", names) + ". For each, a locked hexagon of that name or one of the pale cells of "
            + "its colour around the edge will do (an open hexagon pressed first opens its rooms instead). A chime says "
            + "it worked, the home screen comes back, and \"Teacher mode: all rooms open\" shows at the bottom. It lasts "
            + "until the game is closed.";
    }

    /// <summary>What the record keeps and for how long.</summary>
    public static string AboutTheRecord() =>
        $"The game notes each room played: when, how many moves, the sums made and what said no. It keeps the newest "
        + $"{PlayRecordFile.KeepMonths} months, stays on this computer and is sent nowhere. \"Start again\" in Options "
        + "can clear it too.";

    /// <summary>How a teacher gets the same on paper.</summary>
    public static string AboutTheReport() =>
        "For a teacher, the command \"numberrooms report\" writes all of this as one web page.";

    /// <summary>Where the save and the record are, for a grown-up who wants to copy or remove them.</summary>
    public static string Places(string dataFolder, string saveFile, string recordFile) =>
        $"Everything is in the folder {dataFolder}\n\nProgress (which rooms are open): {saveFile}\n"
        + $"The record of play: {recordFile}";

    /// <summary>"3 of 10".</summary>
    public static string RoomsWon(CategoryRecord c) =>
        c.RoomsWon.ToString(CultureInfo.InvariantCulture) + " of " + MainSwitcher.maxLevelsPerCategory.ToString(CultureInfo.InvariantCulture);
}
