using System.Globalization;
using System.Text.Json;

namespace OrvelLib;

/// <summary>
/// Brings the progress table read from a save into the values the game can play: for every category name, a
/// whole number from 1 (no room done) to 11 (all ten done). A value outside that range is moved to its nearest end
/// (2147483647 becomes 11, 0 and -5 become 1), a fraction is rounded, a number written as text is read as that
/// number, and anything else starts the category at its first room. Members of other names keep their values.
/// A text the progress view could not read (a trailing comma, say) is written out again in its own form.
/// </summary>
internal static class ProgressRepair
{
    public const int First = 1, AllDone = MainSwitcher.maxLevelsPerCategory + 1;

    private static readonly HashSet<string> CategoryNames = new(Enum.GetNames<Category>(), StringComparer.Ordinal);

    public static string Repair(string text, List<string> repairs)
    {
        if (!IsStrictJsonObject(text))
        {
            JsonDocument doc;
            try
            {
                doc = JsonReading.ParseFirstValue(text, out _);
            }
            catch (InvalidDataException)
            {
                repairs.Add($"The save file's progress table could not be read ({Short(text)}); every category starts at its first room.");
                return PersistentGame.FreshProgressText();
            }
            using (doc)
            {
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    repairs.Add($"The save file's progress table is not a table ({Short(text)}); every category starts at its first room.");
                    return PersistentGame.FreshProgressText();
                }
                text = JsonReading.Compact(doc.RootElement);
                repairs.Add("The save file's progress table was written out again in its usual form.");
            }
        }
        return RepairValues(text, repairs);
    }

    private static string RepairValues(string text, List<string> repairs)
    {
        // As the progress view reads it: a name given twice counts with its last value.
        var last = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var order = new List<string>();
        using var doc = JsonDocument.Parse(text);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            string name;
            try { name = p.Name; }
            catch (InvalidOperationException) { continue; }
            if (!CategoryNames.Contains(name)) continue;
            if (!last.ContainsKey(name)) order.Add(name);
            last[name] = p.Value;
        }

        string repaired = text;
        var view = new DictionaryRef(() => repaired, v => repaired = v);
        foreach (var name in order)
        {
            var v = last[name];
            if (v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out decimal d) && d == decimal.Truncate(d) && d is >= First and <= AllDone)
                continue;
            int sound = Sound(v);
            view[name] = sound;
            repairs.Add($"The save file's progress for {name} was {JsonReading.Shown(v)}; read as {sound}.");
        }
        return repaired;
    }

    private static int Sound(JsonElement v)
    {
        double d;
        bool number = v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetDouble(out d),
            JsonValueKind.String => double.TryParse(TextOf(v), NumberStyles.Float, CultureInfo.InvariantCulture, out d),
            _ => (d = 0) != 0,
        };
        if (!number || double.IsNaN(d)) return First;
        return (int)Math.Clamp(Math.Round(d, MidpointRounding.AwayFromZero), First, AllDone);
    }

    private static string TextOf(JsonElement v)
    {
        try { return v.GetString() ?? ""; }
        catch (InvalidOperationException) { return ""; }
    }

    private static bool IsStrictJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    private static string Short(string text) => text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..37]}...\"";
}
