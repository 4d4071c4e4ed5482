using System.Globalization;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// Writes down, as lines of text, every drawing call one frame makes into the window, so that a bare program
/// can make the very same calls and the cost of the two can be compared. Only the benchmark switches it on.
/// </summary>
public sealed unsafe class DrawRecorder : IDisposable
{
    private readonly TextWriter output;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public DrawRecorder(TextWriter output) => this.output = output;

    public void Dispose() => output.Dispose();

    private static string C(RColor c) => $"{c.R} {c.G} {c.B} {c.A}";
    private static string F(float v) => v.ToString("0.###", Invariant);

    public void Clear(RColor c) => output.WriteLine($"clear {C(c)}");
    public void Scissor(int x, int y, int w, int h) => output.WriteLine($"scissor {x} {y} {w} {h}");
    public void Rect(Rectangle r, RColor c) => output.WriteLine($"rect {F(r.X)} {F(r.Y)} {F(r.Width)} {F(r.Height)} {C(c)}");

    public void Rounded(Rectangle r, float roundness, int segments, RColor c)
        => output.WriteLine($"rounded {F(r.X)} {F(r.Y)} {F(r.Width)} {F(r.Height)} {F(roundness)} {segments} {C(c)}");

    public void Fan(Vector2* points, int count, RColor c) => Points("fan", points, count, c);
    public void Strip(Vector2* points, int count, RColor c) => Points("strip", points, count, c);

    private void Points(string kind, Vector2* points, int count, RColor c)
    {
        output.Write($"{kind} {C(c)} {count}");
        for (int i = 0; i < count; i++) output.Write($" {F(points[i].X)} {F(points[i].Y)}");
        output.WriteLine();
    }

    /// <summary>One line of text with the top-left corner of its line box at (x, y).</summary>
    public void Text(string text, int start, int length, float x, float y, float size, RColor c)
        => output.WriteLine($"text {F(x)} {F(y)} {F(size)} {C(c)} {text.Substring(start, length).Replace('\t', ' ')}");
}
