using System.Text;

/// <summary>
/// The record of play on disk: "playRecord.jsonl" beside the save file, one event a line, appended and flushed
/// line by line. Reading skips a damaged line. The file is kept to the newest <see cref="KeepMonths"/> months and
/// at most about <see cref="MaxBytes"/>, trimmed when the game starts by replacing it in one step with the kept lines. Nothing here throws: a failure is logged (once until a write works again) and
/// play goes on.
/// </summary>
public sealed class PlayRecordFile : IDisposable
{
    public const string FileName = "playRecord.jsonl";
    public const int KeepMonths = 6;
    public const long MaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private FileStream? stream;
    private bool failing;

    private readonly Log log;

    /// <summary>The record in <paramref name="folder"/>; what cannot be read or written is said in <paramref name="log"/>.</summary>
    public PlayRecordFile(string folder, Log? log = null)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        this.log = log ?? Log.Unattached;
    }

    public string Path { get; }

    /// <summary>The record file in the game's data folder.</summary>
    public static string InDataFolder() => System.IO.Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Appends whole lines and flushes them; false (logged) when they could not be written.</summary>
    public bool Append(ReadOnlySpan<byte> lines)
    {
        try
        {
            stream ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Write(lines);
            stream.Flush();
            failing = false;
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail("cannot write", e);
            Close();
            return false;
        }
    }

    /// <summary>Every readable line of the record, oldest first; damaged lines are left out. Empty when there is no record.</summary>
    public static List<RecordEntry> Read(string path, Log? log = null)
    {
        var entries = new List<RecordEntry>();
        try
        {
            foreach (var line in Lines(path))
                if (PlayRecordLine.TryRead(line, out var entry)) entries.Add(entry);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            (log ?? Log.Unattached).Error($"PlayRecord: cannot read {FileName}: {e.GetType().Name}: {e.Message}");
        }
        return entries;
    }

    /// <summary>Keeps the newest months of the record (see the class), rewriting it only when something must go.</summary>
    public void Trim(DateTimeOffset now)
    {
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) return;
            var cutoff = now.AddMonths(-KeepMonths);
            if (info.Length <= MaxBytes && FirstMoment() is { } first && first >= cutoff) return;

            var lines = new List<(string text, DateTimeOffset at)>();
            foreach (var line in Lines(Path))
                if (PlayRecordLine.MomentOf(line) is { } at && at >= cutoff) lines.Add((line, at));
            int from = NewestWithin(lines, MaxBytes);
            var kept = new StringBuilder();
            for (int i = from; i < lines.Count; i++) kept.Append(lines[i].text).Append('\n');
            Close();
            AtomicFile.Write(Path, Utf8NoBom.GetBytes(kept.ToString()));
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail("cannot trim", e);
        }
    }

    /// <summary>Removes the whole record (a start again that asked for it); false (logged) when it could not.</summary>
    public bool Clear()
    {
        Close();
        try
        {
            File.Delete(Path);
            return true;
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            Fail("cannot clear", e);
            return false;
        }
    }

    public void Dispose() => Close();

    /// <summary>
    /// The first line to keep so that the lines from it on take at most <paramref name="maxBytes"/>: whole months
    /// go first, oldest first; only when the newest month alone is too large do its oldest lines go too.
    /// </summary>
    private static int NewestWithin(List<(string text, DateTimeOffset at)> lines, long maxBytes)
    {
        long total = 0;
        int i = lines.Count;
        while (i > 0)
        {
            long size = Utf8NoBom.GetByteCount(lines[i - 1].text) + 1;
            if (total + size > maxBytes) break;
            total += size;
            i--;
        }
        if (i == 0) return 0;
        // Line i - 1 does not fit: drop the rest of its month too, unless that leaves nothing.
        var month = (lines[i - 1].at.Year, lines[i - 1].at.Month);
        int j = i;
        while (j < lines.Count && (lines[j].at.Year, lines[j].at.Month) == month) j++;
        return j < lines.Count ? j : i;
    }

    private DateTimeOffset? FirstMoment()
    {
        foreach (var line in Lines(Path)) return PlayRecordLine.MomentOf(line);
        return null;
    }

    private static IEnumerable<string> Lines(string path)
    {
        if (!File.Exists(path)) yield break;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete), Encoding.UTF8);
        while (reader.ReadLine() is { } line) yield return line;
    }

    /// <summary>The failures of a file operation that the record survives.</summary>
    public static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException or ArgumentException;

    private void Close()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }

    private void Fail(string what, Exception e)
    {
        if (failing) return;
        failing = true;
        log.Error($"PlayRecord: {what} {FileName}: {e.GetType().Name}: {e.Message}");
    }
}
