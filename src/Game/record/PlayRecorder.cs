using System.Buffers;
using System.Text.Json;

/// <summary>
/// Placed once in the scene: takes the events that play raised through <see cref="PlayEvents"/> once a frame
/// and writes each as a line of the record of play, knowing which room they belong to. A start of the room being
/// played, before it is won or left, is written as its restart; a start of another room first writes that the
/// open one was left; a room still open when the game quits is written as left. Writing never stops play.
/// </summary>
public class PlayRecorder : Behaviour
{
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? json;
    private PlayRecordFile? file;

    private bool open;
    private Category openCategory;
    private int openRoom;
    private double openedAt;

    /// <summary>The recorder of the running scene, for the start again that clears the record.</summary>
    public static PlayRecorder? Current { get; private set; }

    /// <summary>The record file this recorder writes.</summary>
    public string? FilePath => file?.Path;

    protected override void Awake()
    {
        Current = this;
        json = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true });
        file = new PlayRecordFile(Application.persistentDataPath, Log);
        file.Trim(PlayEvents.Clock());
    }

    protected override void Update() => Drain();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Drain();
    }

    protected override void OnApplicationQuit()
    {
        Drain();
        if (open) Write(new PlayEvent { Kind = PlayEventKind.Left, At = PlayEvents.Clock(), SceneTime = scene?.Time ?? openedAt });
        Flush();
        open = false;
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        file?.Dispose();
        json?.Dispose();
    }

    /// <summary>Removes the whole record, and forgets the room being played, so nothing of it is written again.</summary>
    public void Clear()
    {
        PlayEvents.Clear();
        buffer.ResetWrittenCount();
        open = false;
        file?.Clear();
    }

    /// <summary>Writes every event raised so far.</summary>
    public void Drain()
    {
        while (PlayEvents.TryTake(out var e)) Take(e);
        Flush();
    }

    private void Take(in PlayEvent e)
    {
        switch (e.Kind)
        {
            case PlayEventKind.RoomStarted:
                if (open && openCategory == e.Category && openRoom == e.Room)
                {
                    Write(e with { Kind = PlayEventKind.Restarted });
                    return;
                }
                if (open) Write(e with { Kind = PlayEventKind.Left });
                open = true;
                openCategory = e.Category;
                openRoom = e.Room;
                openedAt = e.SceneTime;
                Write(e);
                return;
            case PlayEventKind.Won:
            case PlayEventKind.Left:
                if (!open) return;
                Write(e);
                open = false;
                return;
            case PlayEventKind.TileUsed when e.Tile is >= ScoreType.DIRECTION_N and <= ScoreType.DIRECTION_W:
                return; // an arrow's push practises nothing
            default:
                // Events outside a room (a leave after the win, say) belong to no room and are not kept.
                if (open) Write(e);
                return;
        }
    }

    private void Write(in PlayEvent e)
    {
        if (json is null) return;
        try
        {
            PlayRecordLine.Write(buffer, json, e, openCategory, openRoom, Math.Max(0, e.SceneTime - openedAt));
        }
        catch (Exception x) when (x is InvalidOperationException or ArgumentException)
        {
            Log.Error($"PlayRecorder: cannot write a {e.Kind} line: {x.Message}");
        }
    }

    private void Flush()
    {
        if (buffer.WrittenCount == 0 || file is null) return;
        file.Append(buffer.WrittenSpan);
        // A line that could not be written is not tried again: the record is a record, not the save.
        buffer.ResetWrittenCount();
    }
}
