/*
 * Picks the first usable font from a list of candidates that depends on the operating system. Find
 * walks the list from Candidates in order of preference and returns the first path with a readable
 * extension that exists on disk. Windows and macOS have fixed file names; elsewhere fontconfig is
 * asked first, with fixed paths after it.
 */
using System.Diagnostics;

namespace NumberRooms.Desktop.Drawing;

/// <summary>Finds a bold sans-serif TrueType font installed on the machine; no font ships with the game.</summary>
public static class FontLocator
{
    /// <summary>
    /// Lower case and with the dot, to match what IsReadable compares.
    /// </summary>
    private static readonly string[] Readable = { ".ttf", ".otf" };

    /// <summary>The font file to use, or null when the machine has none we can read.</summary>
    public static string? Find()
    {
        // Candidates is evaluated lazily, so a later entry is produced only after the earlier ones
        // have failed.
        foreach (var candidate in Candidates())
            if (!string.IsNullOrEmpty(candidate) && IsReadable(candidate) && File.Exists(candidate)) return candidate;
        return null;
    }

    /// <summary>
    /// Judges by the extension alone, without opening the file: "A.TTF" passes, a ".ttc" collection
    /// doesn't.
    /// </summary>
    public static bool IsReadable(string path) => Readable.Contains(Path.GetExtension(path).ToLowerInvariant());

    private static IEnumerable<string?> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, "segoeuib.ttf");
            yield return Path.Combine(fonts, "arialbd.ttf");
            yield return Path.Combine(fonts, "verdanab.ttf");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial Rounded Bold.ttf";
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            yield return "/Library/Fonts/Arial Bold.ttf";
            yield break;
        }
        // This may be null, or a file of another format; Find skips both and goes on to the fixed
        // paths.
        yield return AskFontconfig("sans:bold");
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf";
    }

    /// <summary>fontconfig's best match for a pattern, or null when fc-match is missing or says nothing.</summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The format makes fc-match print just the path of the matched file.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match isn't installed; null lets the
            // search continue.
            return null;
        }
    }
}
