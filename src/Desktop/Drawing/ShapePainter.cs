using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// Paints a picture's shapes, given in the picture's own y-down units, into a box on the screen. Curves get as
/// many segments as their size on screen needs, so a large circle stays round and a small one stays cheap.
/// Vertex lists live on the stack: painting allocates nothing. The window draws with face culling off, so an
/// outline may be written in either turning sense.
/// </summary>
public readonly unsafe struct ShapePainter
{
    private const int MaxSegments = 256;
    private const int MaxPolygon = 64;

    private readonly float left, top;

    public ShapePainter(float left, float top, float scaleX, float scaleY)
    {
        this.left = left;
        this.top = top;
        ScaleX = scaleX;
        ScaleY = scaleY;
    }

    public float ScaleX { get; }
    public float ScaleY { get; }
    private float ScaleMin => MathF.Min(MathF.Abs(ScaleX), MathF.Abs(ScaleY));
    private float ScaleMean => (MathF.Abs(ScaleX) + MathF.Abs(ScaleY)) / 2;

    public Vector2 Point(Vector2 p) => new(left + p.X * ScaleX, top + p.Y * ScaleY);

    /// <summary>Set while a frame's drawing calls are written down for the benchmark.</summary>
    public static DrawRecorder? Recorder;

    public void Paint(in Shape shape, RColor color)
    {
        switch (shape.Kind)
        {
            case ShapeKind.RoundedRect: RoundedRect(shape, color); break;
            case ShapeKind.Circle: Ellipse(Point(shape.A), shape.Radius * ScaleX, shape.Radius * ScaleY, color); break;
            case ShapeKind.Ring: Ring(shape, color); break;
            case ShapeKind.Polygon: Polygon(shape.Points, color); break;
            case ShapeKind.Line: Line(Point(shape.A), Point(shape.B), shape.Thickness * ScaleMean, color); break;
        }
    }

    /// <summary>Segments for a whole circle of radius r pixels, with an error well under half a pixel.</summary>
    public static int Segments(float r)
    {
        if (r <= 1) return 8;
        float th = MathF.Acos(2 * MathF.Pow(1 - 0.25f / r, 2) - 1);
        int n = (int)MathF.Ceiling(2 * MathF.PI / th);
        return Math.Clamp((n + 3) & ~3, 8, MaxSegments);
    }

    private void RoundedRect(in Shape s, RColor color)
    {
        var p = Point(s.A);
        var rec = new Rectangle(p.X, p.Y, s.B.X * ScaleX, s.B.Y * ScaleY);
        if (rec.Width < 0) { rec.X += rec.Width; rec.Width = -rec.Width; }
        if (rec.Height < 0) { rec.Y += rec.Height; rec.Height = -rec.Height; }
        float radius = s.Radius * ScaleMin;
        float shortSide = MathF.Min(rec.Width, rec.Height);
        if (radius <= 0.25f || shortSide <= 0)
        {
            Recorder?.Rect(rec, color);
            DrawRectangleRec(rec, color);
            return;
        }
        float roundness = MathF.Min(1f, radius / (shortSide / 2));
        int segments = Math.Max(4, Segments(radius) / 4);
        Recorder?.Rounded(rec, roundness, segments, color);
        DrawRectangleRounded(rec, roundness, segments, color);
    }

    private static void Ellipse(Vector2 c, float rx, float ry, RColor color)
    {
        rx = MathF.Abs(rx); ry = MathF.Abs(ry);
        if (rx <= 0 || ry <= 0) return;
        int n = Segments(MathF.Max(rx, ry));
        Vector2* pts = stackalloc Vector2[n + 2];
        pts[0] = c;
        for (int i = 0; i <= n; i++)
        {
            float a = 2 * MathF.PI * i / n;
            pts[i + 1] = new Vector2(c.X + rx * MathF.Cos(a), c.Y + ry * MathF.Sin(a));
        }
        Recorder?.Fan(pts, n + 2, color);
        DrawTriangleFan(pts, n + 2, color);
    }

    private void Ring(in Shape s, RColor color)
    {
        var c = Point(s.A);
        float outerX = MathF.Abs(s.Radius * ScaleX), outerY = MathF.Abs(s.Radius * ScaleY);
        float inner = MathF.Max(0, s.Radius - s.Thickness);
        float innerX = MathF.Abs(inner * ScaleX), innerY = MathF.Abs(inner * ScaleY);
        if (outerX <= 0 || outerY <= 0) return;
        if (innerX <= 0 || innerY <= 0) { Ellipse(c, outerX, outerY, color); return; }
        int n = Segments(MathF.Max(outerX, outerY));
        Vector2* pts = stackalloc Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            float a = 2 * MathF.PI * i / n;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            pts[2 * i] = new Vector2(c.X + outerX * cos, c.Y + outerY * sin);
            pts[2 * i + 1] = new Vector2(c.X + innerX * cos, c.Y + innerY * sin);
        }
        Recorder?.Strip(pts, 2 * n + 2, color);
        DrawTriangleStrip(pts, 2 * n + 2, color);
    }

    private void Polygon(Vector2[]? points, RColor color)
    {
        if (points is null || points.Length < 3) return;
        int n = Math.Min(points.Length, MaxPolygon);
        Vector2* pts = stackalloc Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = Point(points[i]);
        Recorder?.Fan(pts, n, color);
        DrawTriangleFan(pts, n, color);
    }

    /// <summary>A line with round ends: one convex outline, so a see-through colour is blended once.</summary>
    private static void Line(Vector2 a, Vector2 b, float thickness, RColor color)
    {
        float r = thickness / 2;
        if (r <= 0) return;
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) { Ellipse(a, r, r, color); return; }
        var u = d / len;
        float start = MathF.Atan2(u.Y, u.X) + MathF.PI / 2;
        int half = Math.Max(2, Segments(r) / 2);
        Vector2* pts = stackalloc Vector2[2 * half + 2];
        // Half a circle round b from one side to the other, then half round a.
        for (int i = 0; i <= half; i++)
        {
            float t = start - MathF.PI * i / half;
            pts[i] = new Vector2(b.X + r * MathF.Cos(t), b.Y + r * MathF.Sin(t));
            pts[half + 1 + i] = new Vector2(a.X + r * MathF.Cos(t - MathF.PI), a.Y + r * MathF.Sin(t - MathF.PI));
        }
        Recorder?.Fan(pts, 2 * half + 2, color);
        DrawTriangleFan(pts, 2 * half + 2, color);
    }
}
