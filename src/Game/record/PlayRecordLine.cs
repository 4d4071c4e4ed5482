using System.Buffers;
using System.Text.Json;

/// <summary>
/// The text of one line of the record of play: a JSON object with the moment, the event, the room and the
/// seconds since the room's start, then what the event itself carries. For example
/// <c>{"at":"2026-05-04T16:20:11.5+02:00","ev":"refused","cat":"ADDING_ONE","room":3,"s":12.5,"kind":"door","number":3,"wanted":4}</c>.
/// </summary>
public static class PlayRecordLine
{
    /// <summary>The names written for each <see cref="PlayEventKind"/>, in its order.</summary>
    public static readonly string[] EventNames = { "start", "move", "tile", "refused", "undo", "restart", "stuck", "won", "left" };
    /// <summary>The names written for each <see cref="RefusalKind"/>, in its order.</summary>
    public static readonly string[] RefusalNames = { "door", "gate", "parity", "boulder", "arrow", "wall" };

    private static readonly string[] categoryNames = Enum.GetNames<Category>();
    private static readonly string[] tileNames = Enum.GetNames<ScoreType>();
    private const string Directions = "URDL";

    /// <summary>Writes the line of <paramref name="e"/>, raised in room <paramref name="room"/> of <paramref name="category"/>, <paramref name="seconds"/> after its start, and a line feed.</summary>
    public static void Write(IBufferWriter<byte> output, Utf8JsonWriter json, in PlayEvent e, Category category, int room, double seconds)
    {
        json.Reset(output);
        json.WriteStartObject();
        json.WriteString("at", e.At);
        json.WriteString("ev", EventNames[(int)e.Kind]);
        json.WriteString("cat", categoryNames[(int)category]);
        json.WriteNumber("room", room);
        json.WriteNumber("s", Math.Round(seconds, 2));
        switch (e.Kind)
        {
            case PlayEventKind.RoomStarted:
                json.WriteNumber("fewest", e.Fewest);
                break;
            case PlayEventKind.Moved:
                if (e.Direction is >= 0 and < 4) json.WriteString("dir", Directions.AsSpan(e.Direction, 1));
                break;
            case PlayEventKind.TileUsed:
                json.WriteString("tile", tileNames[(int)e.Tile]);
                json.WriteNumber("value", e.TileValue);
                json.WriteNumber("from", e.NumberBefore);
                json.WriteNumber("to", e.NumberAfter);
                break;
            case PlayEventKind.Refused:
                json.WriteString("kind", RefusalNames[(int)e.Refusal]);
                json.WriteNumber("number", e.NumberBefore);
                json.WriteNumber("wanted", e.Wanted);
                break;
        }
        json.WriteEndObject();
        json.Flush();
        output.GetSpan(1)[0] = (byte)'\n';
        output.Advance(1);
    }

    /// <summary>Reads one line; false for a line that is damaged or not one of the record's.</summary>
    public static bool TryRead(string line, out RecordEntry entry)
    {
        entry = default;
        if (string.IsNullOrWhiteSpace(line)) return false;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object) return false;
            int kind = Array.IndexOf(EventNames, Text(o, "ev"));
            if (kind < 0 || !o.TryGetProperty("at", out var at) || !at.TryGetDateTimeOffset(out var when)) return false;
            if (!Enum.TryParse<Category>(Text(o, "cat"), out var category) || !Enum.IsDefined(category)) return false;
            int room = Number(o, "room");
            if (room < 1) return false;
            var e = new PlayEvent
            {
                Kind = (PlayEventKind)kind,
                At = when,
                Category = category,
                Room = room,
                Fewest = o.TryGetProperty("fewest", out _) ? Number(o, "fewest") : -1,
                Direction = Directions.IndexOf(Text(o, "dir") is { Length: 1 } d ? d[0] : '?'),
            };
            switch (e.Kind)
            {
                case PlayEventKind.TileUsed:
                    if (!Enum.TryParse<ScoreType>(Text(o, "tile"), out var tile) || !Enum.IsDefined(tile)) return false;
                    e = e with { Tile = tile, TileValue = Number(o, "value"), NumberBefore = Number(o, "from"), NumberAfter = Number(o, "to") };
                    break;
                case PlayEventKind.Refused:
                    int refusal = Array.IndexOf(RefusalNames, Text(o, "kind"));
                    if (refusal < 0) return false;
                    e = e with { Refusal = (RefusalKind)refusal, NumberBefore = Number(o, "number"), Wanted = Number(o, "wanted") };
                    break;
            }
            double seconds = o.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.Number ? s.GetDouble() : 0;
            entry = new RecordEntry(e, double.IsFinite(seconds) && seconds >= 0 ? seconds : 0);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The moment a line was written, read without the rest; null for a damaged line.</summary>
    public static DateTimeOffset? MomentOf(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("at", out var at)
                && at.TryGetDateTimeOffset(out var when) ? when : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int Number(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : 0;
}
