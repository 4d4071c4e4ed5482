/*
 * Builds the whole save record in one StringBuilder, with literals for the layout and
 * JsonText.AppendString for quoting and escaping free text. It touches no file and leaves the game
 * unchanged. SaveLoad.Save compares the resulting bytes with its last write, so equal state must
 * give equal text.
 */
using System.Globalization;
using System.Text;

namespace OrvelLib;

/// <summary>
/// The save file's text: a pretty-printed object (four blanks a level, line feeds, an empty list as [] on its line)
/// with the members "data" and "version". <see cref="SaveFileReader"/> reads it back.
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
        // Written as a number, so SOUND_ONLY gives 1; ReadSoundMode takes 0 to 2 without logging a
        // repair.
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
                // No comma follows the last name: of two, i = 0 gets one and i = 1 does not.
                sb.Append(i + 1 < d.LockedCategories.Count ? ",\n" : "\n");
            }
            sb.Append(inner).Append(']');
        }
        sb.Append(",\n");
        sb.Append(inner).Append("\"_categoryProgress\": ");
        // The table is itself JSON text stored as a string, so {"A":1} goes in as "{\"A\":1}".
        JsonText.AppendString(sb, d._categoryProgress ?? "");
        sb.Append(",\n");
        sb.Append(inner).Append("\"seenKeys\": ").Append(Bool(d.seenKeys)).Append('\n');
        sb.Append(Indent).Append("},\n");
        sb.Append(Indent).Append("\"version\": ");
        JsonText.AppendString(sb, game.version ?? "");
        sb.Append("\n}");
        return sb.ToString();
    }

    /// <summary>
    /// bool.ToString() would give "True", which JSON does not accept.
    /// </summary>
    private static string Bool(bool b) => b ? "true" : "false";
}
