/*
 * Opens a window and either draws a single frame or replays a list of drawing calls read from a
 * text file, reporting how long it took. Main owns the window: it is opened before either path
 * runs and closed after. For a replay, the font and the parsed call list are made ready first, so
 * the timed loop does no file reading or parsing. Each pass of that loop issues the whole list and
 * takes one sample from the difference of two ThreadCpu readings.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

// The floor the game is measured against: a Raylib-cs program and nothing else.
//   barewindow                      opens the game's window, draws one frame and closes
//   barewindow replay FILE SECONDS  makes the drawing calls written down from one game frame, every frame, for
//                                   SECONDS, and prints the CPU time a frame took
namespace BareWindow;

public static unsafe class Program
{
    public static int Main(string[] args)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Must come before InitWindow, which reads these flags as it creates the window.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(540, 960, "Number Rooms");
        if (!IsWindowReady()) return 1;
        // Only exactly three arguments beginning with "replay" start a replay; anything else, such
        // as a replay without its seconds, draws the one frame.
        int code = args is ["replay", var file, var seconds] ? Replay(file, double.Parse(seconds, CultureInfo.InvariantCulture)) : FirstFrame();
        CloseWindow();
        return code;
    }

    private static int FirstFrame()
    {
        BeginDrawing();
        ClearBackground(new Color(24, 22, 34, 255));
        EndDrawing();
        double ms;
        // Counted from the start of the process, so loading the runtime and opening the window are
        // included.
        using (var self = Process.GetCurrentProcess()) ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Console.Error.WriteLine($"First frame drawn, {ms:0} ms after the program started.");
        return 0;
    }

    private abstract record Call;
    private sealed record ClearCall(Color C) : Call;
    private sealed record ScissorCall(int X, int Y, int W, int H) : Call;
    private sealed record RectCall(Rectangle R, Color C) : Call;
    private sealed record RoundedCall(Rectangle R, float Roundness, int Segments, Color C) : Call;
    private sealed record FanCall(Vector2[] Points, Color C) : Call;
    private sealed record StripCall(Vector2[] Points, Color C) : Call;
    /// <summary>
    /// Utf8 points to zero-terminated bytes in unmanaged memory, encoded once while reading, so
    /// drawing text in the loop converts no string.
    /// </summary>
    private sealed record TextCall(Vector2 At, float Size, Color C, IntPtr Utf8) : Call;

    private static int Replay(string file, double seconds)
    {
        // Needs the window already open, because the font's glyphs go into a texture on the
        // graphics card.
        var font = LoadFont();
        var calls = Read(file);
        SetTargetFPS(60);
        // Room for 65,536 samples, about 18 minutes at 60 frames a second, before the list has to
        // grow during the run.
        var times = new List<double>(1 << 16);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            double start = ThreadCpu();
            BeginDrawing();
            bool scissor = false;
            foreach (var call in calls)
            {
                switch (call)
                {
                    case ClearCall c: ClearBackground(c.C); break;
                    case ScissorCall s:
                        // Scissor areas do not nest: a new one ends the one before it, and the
                        // last is ended after the list.
                        if (scissor) EndScissorMode();
                        BeginScissorMode(s.X, s.Y, s.W, s.H);
                        scissor = true;
                        break;
                    case RectCall r: DrawRectangleRec(r.R, r.C); break;
                    case RoundedCall r: DrawRectangleRounded(r.R, r.Roundness, r.Segments, r.C); break;
                    case FanCall f:
                        fixed (Vector2* p = f.Points) DrawTriangleFan(p, f.Points.Length, f.C);
                        break;
                    case StripCall s:
                        fixed (Vector2* p = s.Points) DrawTriangleStrip(p, s.Points.Length, s.C);
                        break;
                    case TextCall t: DrawTextEx(font, (sbyte*)t.Utf8, t.At, t.Size, 0, t.C); break;
                }
            }
            if (scissor) EndScissorMode();
            // Sampled before EndDrawing, which swaps the buffers and waits to hold the target of
            // 60 frames a second; neither is in the figure.
            times.Add(ThreadCpu() - start);
            EndDrawing();
        }
        times.Sort();
        // Relies on the sort above. With an even count the upper of the two middle samples is
        // taken: of four, the one at index 2. Samples are in seconds, hence the factor of 1000.
        Console.WriteLine($"Frame CPU: median {times[times.Count / 2] * 1000:0.000} ms, mean {times.Average() * 1000:0.000} ms over {times.Count} frames");
        return 0;
    }

    private static Font LoadFont()
    {
        var path = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} sans:bold") { RedirectStandardOutput = true })!.StandardOutput.ReadToEnd().Trim();
        // Codes 32 to 126 and 0xA0 to 0xFF, 191 in all; only these get glyphs in the font.
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 96)).ToArray();
        var font = LoadFontEx(path, 128, codepoints, codepoints.Length);
        // Trilinear filtering blends between mipmap levels, so they are generated first. The
        // texture goes by ref because its mipmap count is updated in place.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static List<Call> Read(string file)
    {
        var calls = new List<Call>();
        float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
        Color Col(string[] w, int i) => new(byte.Parse(w[i]), byte.Parse(w[i + 1]), byte.Parse(w[i + 2]), byte.Parse(w[i + 3]));
        // Layout of a fan or strip line: name, four colour bytes in w[1] to w[4], the point count
        // in w[5], then x and y pairs. Point 2 is read from w[10] and w[11].
        Vector2[] Points(string[] w)
        {
            int n = int.Parse(w[5]);
            var p = new Vector2[n];
            for (int i = 0; i < n; i++) p[i] = new Vector2(F(w[6 + 2 * i]), F(w[7 + 2 * i]));
            return p;
        }
        // One call per line, kept in file order, which is also the drawing order. The first word
        // picks the record; an unknown word, or a blank line, throws. Text is the rest of its line
        // from w[8], joined with spaces again so that its own spaces survive the split.
        foreach (var line in File.ReadLines(file))
        {
            var w = line.Split(' ');
            calls.Add(w[0] switch
            {
                "clear" => new ClearCall(Col(w, 1)),
                "scissor" => new ScissorCall(int.Parse(w[1]), int.Parse(w[2]), int.Parse(w[3]), int.Parse(w[4])),
                "rect" => new RectCall(new Rectangle(F(w[1]), F(w[2]), F(w[3]), F(w[4])), Col(w, 5)),
                "rounded" => new RoundedCall(new Rectangle(F(w[1]), F(w[2]), F(w[3]), F(w[4])), F(w[5]), int.Parse(w[6]), Col(w, 7)),
                "fan" => new FanCall(Points(w), Col(w, 1)),
                "strip" => new StripCall(Points(w), Col(w, 1)),
                "text" => new TextCall(new Vector2(F(w[1]), F(w[2])), F(w[3]), Col(w, 4), Utf8(string.Join(' ', w[8..]))),
                _ => throw new InvalidDataException($"unknown call '{w[0]}'"),
            });
        }
        return calls;
    }

    private static IntPtr Utf8(string s)
    {
        // The terminator is added by hand because GetBytes writes none, and DrawTextEx reads up to
        // the zero byte.
        var bytes = Encoding.UTF8.GetBytes(s + "\0");
        var p = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, p, bytes.Length);
        return p;
    }

    /// <summary>
    /// Filled in by native code, so the order of the fields matters: seconds first, then
    /// nanoseconds.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>
    /// A reading in seconds, of use only as a difference between two. Off Linux, or when the native
    /// call returns an error, it falls back to elapsed time, which also counts time spent waiting.
    /// </summary>
    private static double ThreadCpu()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(3, out var t) == 0) return t.Seconds + t.Nanoseconds * 1e-9;
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }
}
