using System.Globalization;
using System.Text;
using System.Text.Json;
using OrvelLib;

/// <summary>
/// A string-keyed integer view over the text of a JSON object that lives elsewhere (the progress table of
/// <see cref="GameData"/>). Every read parses the text afresh; every write rebuilds the whole text compactly,
/// members in the order they entered. A text that is not a JSON object, or a member that is not a 32-bit whole
/// number, reads as 0 and never throws: such texts come only from a hand-edited save file.
/// </summary>
public sealed class DictionaryRef
{
    private readonly Func<string> getter;
    private readonly Action<string> setter;
    private bool uninitialized = true;
    private OrderedDictionary<string, Member> cachedDict = new(StringComparer.Ordinal);

    public DictionaryRef(Func<string> getter, Action<string> setter)
    {
        this.getter = getter;
        this.setter = setter;
    }

    public int this[string key]
    {
        get => GetValue(key);
        set => SetValue(key, value);
    }

    private int GetValue(string name)
    {
        uninitialized = false;
        cachedDict = Parse(getter());
        return cachedDict.TryGetValue(name, out var member) ? member.Number : 0;
    }

    private void SetValue(string name, int value)
    {
        if (uninitialized) GetValue(name);
        cachedDict[name] = Member.Of(value);
        setter(Write(cachedDict));
    }

    private static OrderedDictionary<string, Member> Parse(string? text)
    {
        var map = new OrderedDictionary<string, Member>(StringComparer.Ordinal);
        if (text is null) return map;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return map;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // A name escaping half a surrogate pair has no string form: that member alone is left out.
                if (!TryName(p, out var name)) continue;
                map[name] = Member.From(p.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Not JSON: the view holds nothing, and the next write stores a valid object.
            map.Clear();
        }
        return map;
    }

    private static bool TryName(JsonProperty p, out string name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static string Write(OrderedDictionary<string, Member> map)
    {
        var sb = new StringBuilder(16 * map.Count + 2);
        sb.Append('{');
        bool first = true;
        foreach (var (name, member) in map)
        {
            if (!first) sb.Append(',');
            first = false;
            JsonText.AppendString(sb, name);
            sb.Append(':').Append(member.Json);
        }
        return sb.Append('}').ToString();
    }

    /// <summary>A member's value: the number a read gives, and its JSON text for the next write.</summary>
    private readonly record struct Member(int Number, string Json)
    {
        public static Member Of(int value) => new(value, value.ToString(CultureInfo.InvariantCulture));

        public static Member From(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Number)
            {
                if (e.TryGetInt32(out int i)) return Of(i);
                // 3.0 or 3e0 is still the whole number 3.
                if (e.TryGetDecimal(out decimal d) && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue)
                    return Of((int)d);
            }
            // Any other value reads as 0 and is written back as it was, compacted, so a write loses nothing.
            return new(0, Compact(e));
        }

        private static string Compact(JsonElement e)
        {
            try
            {
                var buffer = new System.Buffers.ArrayBufferWriter<byte>();
                using (var w = new Utf8JsonWriter(buffer)) e.WriteTo(w);
                return Encoding.UTF8.GetString(buffer.WrittenSpan);
            }
            catch (InvalidOperationException)
            {
                // A text escaping half a surrogate pair cannot be re-written: keep it exactly as it was read.
                return e.GetRawText();
            }
        }
    }
}
