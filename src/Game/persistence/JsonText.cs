using System.Globalization;
using System.Text;

namespace OrvelLib;

/// <summary>
/// The one place that writes JSON strings for the save file and the progress text. Written by hand rather than with
/// a serializer so that the bytes are exactly the game's own: a double quote becomes \" and nothing else that a
/// player could type is escaped.
/// </summary>
internal static class JsonText
{
    public static void AppendString(StringBuilder into, string value)
    {
        into.Append('"');
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"': into.Append("\\\""); break;
                case '\\': into.Append("\\\\"); break;
                case '\n': into.Append("\\n"); break;
                case '\r': into.Append("\\r"); break;
                case '\t': into.Append("\\t"); break;
                case '\b': into.Append("\\b"); break;
                case '\f': into.Append("\\f"); break;
                default:
                    if (c < ' ')
                        into.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else if (IsLoneSurrogate(value, i))
                        into.Append('\uFFFD');
                    else
                        into.Append(c);
                    break;
            }
        }
        into.Append('"');
    }

    // Half a surrogate pair has no UTF-8 form, and JSON readers refuse its escape: it becomes the replacement
    // character, so that the file stays readable.
    private static bool IsLoneSurrogate(string s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return false;
    }
}
