using System.Text;
using System.Text.Json;

namespace OrvelLib;

/// <summary>How the save file's JSON is read: forgiving what a hand edit leaves (a trailing comma, a comment, stray text after the end).</summary>
internal static class JsonReading
{
    private static readonly JsonReaderOptions Forgiving = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        // Deeper than any save; a member nested past it is still a fault of the whole text.
        MaxDepth = 256,
        AllowMultipleValues = true,
    };

    /// <summary>The first JSON value of the text; whether anything but blanks follows it. Throws <see cref="InvalidDataException"/> when there is none.</summary>
    public static JsonDocument ParseFirstValue(string text, out bool strayTextAfter)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), Forgiving);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.ParseValue(ref reader);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
        try
        {
            strayTextAfter = reader.Read();
        }
        catch (JsonException)
        {
            strayTextAfter = true;
        }
        return doc;
    }

    /// <summary>A value as compact JSON text.</summary>
    public static string Compact(JsonElement e)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer)) e.WriteTo(w);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A value as the log shows it: its JSON text, cut short when long.</summary>
    public static string Shown(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
