using System.Globalization;
using System.Text;
using System.Text.Json;

namespace OrvelLib;

/// <summary>
/// The save file's text: a pretty-printed object (four blanks a level, line feeds, an empty list as [] on its line)
/// with the members "data" and "version", and the reader that turns such a text back into a game.
/// </summary>
internal static class SaveFileText
{
    private const string Indent = "    ";

    public static string Write(PersistentGame game)
    {
        var d = game.data;
        var sb = new StringBuilder(512);
        sb.Append("{\n");
        sb.Append(Indent).Append("\"data\": {\n");
        string inner = Indent + Indent;
        sb.Append(inner).Append("\"requireOnboarding\": ").Append(Bool(d.requireOnboarding)).Append(",\n");
        sb.Append(inner).Append("\"soundMode\": ").Append(((int)d.soundMode).ToString(CultureInfo.InvariantCulture)).Append(",\n");
        sb.Append(inner).Append("\"LockedCategories\": ");
        if (d.LockedCategories.Count == 0)
        {
            sb.Append("[]");
        }
        else
        {
            sb.Append("[\n");
            for (int i = 0; i < d.LockedCategories.Count; i++)
            {
                sb.Append(inner).Append(Indent);
                JsonText.AppendString(sb, d.LockedCategories[i] ?? "");
                sb.Append(i + 1 < d.LockedCategories.Count ? ",\n" : "\n");
            }
            sb.Append(inner).Append(']');
        }
        sb.Append(",\n");
        sb.Append(inner).Append("\"_categoryProgress\": ");
        JsonText.AppendString(sb, d._categoryProgress ?? "");
        sb.Append(",\n");
        sb.Append(inner).Append("\"seenKeys\": ").Append(Bool(d.seenKeys)).Append('\n');
        sb.Append(Indent).Append("},\n");
        sb.Append(Indent).Append("\"version\": ");
        JsonText.AppendString(sb, game.version ?? "");
        sb.Append("\n}");
        return sb.ToString();
    }

    private static string Bool(bool b) => b ? "true" : "false";

    /// <summary>
    /// Reads a save text into a new game. Members by name, whitespace ignored; a missing member takes its
    /// fresh-game value, a member of another name is ignored, and a member of the wrong JSON type (or a text
    /// that is not a JSON object) is a failure thrown to the caller.
    /// </summary>
    public static PersistentGame Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Expect(root, JsonValueKind.Object, "the save file");

        GameData? data = null;
        string version = "1.0";
        foreach (var member in root.EnumerateObject())
        {
            switch (member.Name)
            {
                case "data":
                    data = ReadData(member.Value);
                    break;
                case "version":
                    Expect(member.Value, JsonValueKind.String, "version");
                    version = member.Value.GetString()!;
                    break;
            }
        }
        return PersistentGame.FromFile(data ?? ReadData(default), version);
    }

    // `element` is default (Undefined) when the file has no "data": every member then takes its fresh value.
    private static GameData ReadData(JsonElement element)
    {
        var data = new GameData
        {
            requireOnboarding = true,
            soundMode = GameData.SoundMode.SOUND_ONLY,
            _categoryProgress = PersistentGame.FreshProgressText(),
            seenKeys = false,
        };
        if (element.ValueKind == JsonValueKind.Undefined) return data;
        Expect(element, JsonValueKind.Object, "data");

        foreach (var member in element.EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "requireOnboarding":
                    data.requireOnboarding = ReadBool(v, member.Name);
                    break;
                case "soundMode":
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int mode))
                        throw new InvalidDataException("soundMode is not a whole number");
                    data.soundMode = (GameData.SoundMode)mode;
                    break;
                case "LockedCategories":
                    Expect(v, JsonValueKind.Array, member.Name);
                    var names = new List<string>(v.GetArrayLength());
                    foreach (var item in v.EnumerateArray())
                    {
                        Expect(item, JsonValueKind.String, "an entry of LockedCategories");
                        names.Add(item.GetString()!);
                    }
                    data.LockedCategories = names;
                    break;
                case "_categoryProgress":
                    Expect(v, JsonValueKind.String, member.Name);
                    data._categoryProgress = v.GetString()!;
                    break;
                case "seenKeys":
                    data.seenKeys = ReadBool(v, member.Name);
                    break;
            }
        }
        return data;
    }

    private static bool ReadBool(JsonElement v, string name) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new InvalidDataException($"{name} is not true or false"),
    };

    private static void Expect(JsonElement v, JsonValueKind kind, string what)
    {
        if (v.ValueKind != kind)
            throw new InvalidDataException($"{what} is {v.ValueKind}, not {kind}");
    }
}
