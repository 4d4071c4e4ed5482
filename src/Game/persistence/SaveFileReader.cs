using System.Globalization;
using System.Text.Json;

namespace OrvelLib;

/// <summary>
/// Turns a save text back into a game, keeping everything it can. Members go by name, whitespace is ignored, a
/// missing member takes its fresh-game value and a member of another name is ignored. A member of an unexpected
/// kind is read as the nearest sound value (the number 1 or the text "true" for a flag, the text "1" or 1.0 for a
/// number) or else its fresh-game value, and each such repair is described in <c>repairs</c>; progress values are
/// brought into 1..11. Only a text that holds no record at all (not JSON, not an object, a "data" that is not an
/// object) is an <see cref="InvalidDataException"/>.
/// </summary>
internal static class SaveFileReader
{
    public static PersistentGame Read(string text, List<string> repairs)
    {
        using var doc = JsonReading.ParseFirstValue(text, out bool stray);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"it holds {Kind(root)}, not a record");
        if (stray) repairs.Add("The save file has text after its record; that text is left out.");

        GameData? data = null;
        string version = "1.0";
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "data":
                    if (member.Value.ValueKind != JsonValueKind.Object)
                        throw new InvalidDataException($"its data is {Kind(member.Value)}, not a record");
                    data = ReadData(member.Value, repairs);
                    break;
                case "version":
                    version = ReadVersion(member.Value, repairs);
                    break;
            }
        }
        return PersistentGame.FromFile(data ?? FreshData(), version);
    }

    private static GameData FreshData() => new()
    {
        requireOnboarding = true,
        soundMode = GameData.SoundMode.SOUND_ONLY,
        _categoryProgress = PersistentGame.FreshProgressText(),
        seenKeys = false,
    };

    private static GameData ReadData(JsonElement element, List<string> repairs)
    {
        var data = FreshData();
        foreach (var member in element.EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "requireOnboarding":
                    data.requireOnboarding = ReadFlag(v, member.Name, fresh: true, repairs);
                    break;
                case "soundMode":
                    data.soundMode = ReadSoundMode(v, repairs);
                    break;
                case "LockedCategories":
                    data.LockedCategories = ReadNames(v, repairs);
                    break;
                case "_categoryProgress":
                    data._categoryProgress = ReadProgress(v, repairs);
                    break;
                case "seenKeys":
                    data.seenKeys = ReadFlag(v, member.Name, fresh: false, repairs);
                    break;
            }
        }
        data._categoryProgress = ProgressRepair.Repair(data._categoryProgress, repairs);
        return data;
    }

    private static string ReadVersion(JsonElement v, List<string> repairs)
    {
        if (v.ValueKind == JsonValueKind.String && TryText(v, out var text)) return text;
        // 1.0 written as a number is still the version 1.0.
        string read = v.ValueKind == JsonValueKind.Number ? v.GetRawText() : "1.0";
        Repaired(repairs, "version", v, $"\"{read}\"");
        return read;
    }

    private static bool ReadFlag(JsonElement v, string name, bool fresh, List<string> repairs)
    {
        if (v.ValueKind == JsonValueKind.True) return true;
        if (v.ValueKind == JsonValueKind.False) return false;
        bool? read = v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out double d) ? d != 0 : null,
            JsonValueKind.String when TryText(v, out var s) => s.Trim().ToLowerInvariant() switch
            {
                "true" or "1" or "yes" => true,
                "false" or "0" or "no" or "" => false,
                _ => null,
            },
            _ => null,
        };
        bool value = read ?? fresh;
        Repaired(repairs, name, v, value ? "true" : "false");
        return value;
    }

    private static GameData.SoundMode ReadSoundMode(JsonElement v, List<string> repairs)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int whole) && whole is >= 0 and <= 2)
            return (GameData.SoundMode)whole;
        var mode = TryNumber(v, out double d) && double.IsFinite(d)
            ? (GameData.SoundMode)(int)Math.Clamp(Math.Round(d, MidpointRounding.AwayFromZero), 0, 2)
            : GameData.SoundMode.SOUND_ONLY;
        Repaired(repairs, "soundMode", v, ((int)mode).ToString(CultureInfo.InvariantCulture));
        return mode;
    }

    private static List<string> ReadNames(JsonElement v, List<string> repairs)
    {
        var names = new List<string>();
        if (v.ValueKind == JsonValueKind.Array)
        {
            int left = 0;
            foreach (var item in v.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String && TryText(item, out var name)) names.Add(name);
                else left++;
            }
            if (left > 0) repairs.Add($"The save file's LockedCategories held {left} entr{(left == 1 ? "y" : "ies")} that {(left == 1 ? "is" : "are")} not a name; left out, the {names.Count} name(s) kept.");
            return names;
        }
        // One name on its own is a list of that name.
        if (v.ValueKind == JsonValueKind.String && TryText(v, out var single)) names.Add(single);
        Repaired(repairs, "LockedCategories", v, names.Count == 0 ? "[]" : $"[\"{names[0]}\"]");
        return names;
    }

    private static string ReadProgress(JsonElement v, List<string> repairs)
    {
        if (v.ValueKind == JsonValueKind.String && TryText(v, out var text)) return text;
        // The table written as an object rather than as its text is still the table.
        string read = v.ValueKind == JsonValueKind.Object ? JsonReading.Compact(v) : PersistentGame.FreshProgressText();
        Repaired(repairs, "_categoryProgress", v, v.ValueKind == JsonValueKind.Object ? "its text" : "a fresh table");
        return read;
    }

    private static bool TryNumber(JsonElement v, out double d)
    {
        d = 0;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out d),
            JsonValueKind.String => TryText(v, out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d),
            _ => false,
        };
    }

    // A text escaping half a surrogate pair has no string form: it counts as a value of the wrong kind.
    private static bool TryText(JsonElement v, out string text)
    {
        try
        {
            text = v.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }

    private static void Repaired(List<string> repairs, string member, JsonElement was, string readAs)
        => repairs.Add($"The save file's {member} was {JsonReading.Shown(was)}, of an unexpected kind; read as {readAs}.");

    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
