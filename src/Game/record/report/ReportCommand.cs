using System.Text;
using OrvelLib;

/// <summary>
/// <c>numberrooms report</c>: reads the record of play and the save file of a data folder (reading only) and
/// writes the teachers' page, and the raw table when asked. The page goes to the file named, or to the standard
/// output when no file at all is named. Each file is written beside its final place and then takes it in one step.
/// </summary>
public static class ReportCommand
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Exit code 0 when everything asked for was written, 1 when a file could not be.</summary>
    public static int Run(string dataFolder, string? htmlFile, string? csvFile, TextWriter output, TextWriter error, DateTimeOffset now)
    {
        string recordPath = Path.Combine(dataFolder, PlayRecordFile.FileName);
        string savePath = Path.Combine(dataFolder, SaveLoad.FileName);
        var visits = RoomVisits.From(PlayRecordFile.Read(recordPath));
        var progress = ReadProgress(savePath, error);
        var summary = PlaySummary.From(visits, DateOnly.FromDateTime(now.DateTime), progress);

        if (htmlFile is null && csvFile is null)
        {
            PlayReport.Write(summary, dataFolder, savePath, recordPath, now, output);
            output.WriteLine();
            return 0;
        }
        bool ok = true;
        if (htmlFile is not null)
            ok &= WriteFile(htmlFile, w => PlayReport.Write(summary, dataFolder, savePath, recordPath, now, w), error);
        if (csvFile is not null)
            ok &= WriteFile(csvFile, w => PlayReportCsv.Write(visits, w), error);
        if (ok)
            output.WriteLine($"report: {RecordWords.Plural(visits.Count, "room")} played"
                + (htmlFile is null ? "" : $"; the page is {htmlFile}") + (csvFile is null ? "" : $"; the table is {csvFile}"));
        return ok ? 0 : 1;
    }

    /// <summary>The saved next room of each category, or null when there is no save to read (then only the record counts).</summary>
    private static Func<Category, int>? ReadProgress(string savePath, TextWriter error)
    {
        if (!File.Exists(savePath)) return null;
        try
        {
            var game = SaveFileReader.Read(File.ReadAllText(savePath), new List<string>());
            return c => game.data.CategoryProgress[c.ToString()];
        }
        catch (Exception e)
        {
            error.WriteLine($"report: the save file could not be read ({e.Message}); rooms won are taken from the record alone");
            return null;
        }
    }

    private static bool WriteFile(string path, Action<TextWriter> write, TextWriter error)
    {
        try
        {
            var text = new StringWriter();
            write(text);
            AtomicFile.Write(path, Utf8NoBom.GetBytes(text.ToString()));
            return true;
        }
        catch (Exception e) when (PlayRecordFile.IsFileFailure(e))
        {
            error.WriteLine($"report: cannot write {path}: {e.Message}");
            return false;
        }
    }
}
