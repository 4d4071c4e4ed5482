/*
 * Checks how PlayRecordFile trims, clears and appends to the record, a text file with one JSON
 * object per line. Each test writes a record into a new temporary folder with Line and NewRecord,
 * runs one operation and reads the file back from disk. Trim is given the current time as an
 * argument, so the fixed Now makes the age of each line the same on each run.
 */
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.record;

/// <summary>The record's size stays bounded: the newest months are kept, the rest go when the game starts.</summary>
public class PlayRecordFileTests
{
    /// <summary>
    /// With two dollar signs, doubled braces insert values and single ones stay as JSON braces.
    /// </summary>
    private static string Line(DateTimeOffset at, string ev = "move", int room = 1) =>
        $$"""{"at":"{{at:yyyy-MM-ddTHH:mm:sszzz}}","ev":"{{ev}}","cat":"ADDING_ONE","room":{{room}},"s":0}""";

    /// <summary>
    /// Each line ends in one newline, the last one too, so a line takes its length plus 1 bytes on
    /// disk.
    /// </summary>
    private static string NewRecord(params string[] lines)
    {
        var folder = HeadlessHost.NewTempFolder();
        File.WriteAllText(Path.Combine(folder, PlayRecordFile.FileName), string.Join("\n", lines) + "\n");
        return folder;
    }

    private static readonly DateTimeOffset Now = new(2026, 12, 24, 18, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Lines_older_than_the_kept_months_go_and_the_newer_stay_in_order()
    {
        // One day beyond the limit, while the next line lies one day inside it. The room numbers
        // tell the lines apart in the result.
        var old = Line(Now.AddMonths(-PlayRecordFile.KeepMonths).AddDays(-1), room: 1);
        var kept1 = Line(Now.AddMonths(-PlayRecordFile.KeepMonths).AddDays(1), room: 2);
        var kept2 = Line(Now.AddDays(-1), room: 3);
        var folder = NewRecord(old, "{damaged", kept1, kept2);
        using (var file = new PlayRecordFile(folder)) file.Trim(Now);
        // The damaged line goes as well, since it has no date that can be read.
        Assert.Equal(new[] { kept1, kept2 }, File.ReadAllLines(Path.Combine(folder, PlayRecordFile.FileName)));
        // The record must be the only file left, with no helper file beside it.
        Assert.Equal(new[] { PlayRecordFile.FileName }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_record_within_its_months_and_size_is_not_rewritten()
    {
        var folder = NewRecord(Line(Now.AddDays(-3)), Line(Now));
        var path = Path.Combine(folder, PlayRecordFile.FileName);
        var stamp = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, stamp);
        using (var file = new PlayRecordFile(folder)) file.Trim(Now);
        // An old time set by hand would be replaced by any write, so finding it again shows that
        // the file was left alone.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void A_record_too_large_loses_its_oldest_whole_months()
    {
        // Three months of lines, each a little over half the bound: the newest month fits, the one before does not
        // fit beside it, and it goes whole rather than losing only its oldest lines.
        var lines = new List<string>();
        // Half the bound divided by the bytes of a line, plus 10 lines: one month stays under the
        // bound and two together go over it.
        int perMonth = (int)(PlayRecordFile.MaxBytes / 2 / (Line(Now).Length + 1)) + 10;
        for (int m = 2; m >= 0; m--)
        {
            // Runs from October to December, with rooms 1 to 3, so the lines are written oldest
            // first.
            var month = new DateTimeOffset(2026, 12 - m, 1, 0, 0, 0, TimeSpan.Zero);
            for (int i = 0; i < perMonth; i++) lines.Add(Line(month.AddSeconds(i), room: 3 - m));
        }
        var folder = NewRecord(lines.ToArray());
        using (var file = new PlayRecordFile(folder)) file.Trim(Now);
        var kept = File.ReadAllLines(Path.Combine(folder, PlayRecordFile.FileName));
        // The first two months are gone completely and December is whole and in order.
        Assert.Equal(lines.Skip(2 * perMonth), kept);
        Assert.True(new FileInfo(Path.Combine(folder, PlayRecordFile.FileName)).Length <= PlayRecordFile.MaxBytes);
    }

    [Fact]
    public void Clearing_removes_the_record_and_later_lines_start_a_new_one()
    {
        var folder = NewRecord(Line(Now));
        using var file = new PlayRecordFile(folder);
        Assert.True(file.Clear());
        Assert.False(File.Exists(file.Path));
        // The same object goes on working after Clear, and Append makes the file again. The
        // newline is part of the bytes handed over.
        Assert.True(file.Append(System.Text.Encoding.UTF8.GetBytes(Line(Now, "won") + "\n")));
        Assert.Equal(PlayEventKind.Won, Assert.Single(PlayRecordFile.Read(file.Path)).Event.Kind);
    }
}
