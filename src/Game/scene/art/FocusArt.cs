/// <summary>
/// The ring that shows which button the keyboard is on: a dark band with a gold one inside it, so it stands out
/// on the light screens and on the dark dim behind a box alike. Each is drawn for the size it is shown at.
/// </summary>
public static class FocusArt
{
    private const float Band = 22, Inner = 10;
    private static readonly Color Outer = Palette.Ink;
    private static readonly Color Core = Palette.Gold;

    /// <summary>A ring round a rounded rectangle <paramref name="w"/> × <paramref name="h"/> (the ring's own size) with that corner radius.</summary>
    public static Picture Rounded(float w, float h, float radius)
    {
        var shapes = new List<Shape>();
        RoundedBand(shapes, w, h, radius, Band / 2, Band, Outer);
        RoundedBand(shapes, w, h, radius, Band / 2, Inner, Core);
        return new Picture($"focus ring {w}x{h}", w, h, shapes);
    }

    /// <summary>A ring round a round button, on a 100 grid.</summary>
    public static Picture Round() => new("focus ring round", 100, 100, new[]
    {
        Shape.Ring(50, 50, 50, 11, Outer),
        Shape.Ring(50, 50, 50 - 11f / 2 + 3, 5, Core),
    });

    /// <summary>A ring round a hexagon standing on a point, on the hexagons' 100 × 115.5 grid.</summary>
    public static Picture Hexagon()
    {
        var corners = Draw.RegularPolygon(50, 57.75f, 55, 6, -90);
        var shapes = new List<Shape>();
        Outline(shapes, corners, 9, Outer);
        Outline(shapes, corners, 4.5f, Core);
        return new Picture("focus ring hexagon", 100, 115.5f, shapes);
    }

    /// <summary>For a button that brings no ring of its own.</summary>
    public static readonly Picture Default = Rounded(100, 100, 30);

    // A band of the given thickness whose middle runs at inset d inside the ring's rectangle.
    private static void RoundedBand(List<Shape> shapes, float w, float h, float radius, float d, float thickness, Color c)
    {
        float r = MathF.Max(radius - d, thickness / 2 + 1);
        float x0 = d, y0 = d, x1 = w - d, y1 = h - d, t = thickness / 2;
        shapes.Add(Shape.Rect(x0 + r, y0 - t, x1 - x0 - 2 * r, thickness, c));
        shapes.Add(Shape.Rect(x0 + r, y1 - t, x1 - x0 - 2 * r, thickness, c));
        shapes.Add(Shape.Rect(x0 - t, y0 + r, thickness, y1 - y0 - 2 * r, c));
        shapes.Add(Shape.Rect(x1 - t, y0 + r, thickness, y1 - y0 - 2 * r, c));
        shapes.AddRange(Draw.Band(x0 + r, y0 + r, r - t, r + t, 180, 270, c));
        shapes.AddRange(Draw.Band(x1 - r, y0 + r, r - t, r + t, 270, 360, c));
        shapes.AddRange(Draw.Band(x1 - r, y1 - r, r - t, r + t, 0, 90, c));
        shapes.AddRange(Draw.Band(x0 + r, y1 - r, r - t, r + t, 90, 180, c));
    }

    private static void Outline(List<Shape> shapes, Vector2[] corners, float thickness, Color c)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            shapes.Add(Shape.Line(a.X, a.Y, b.X, b.Y, thickness, c));
            shapes.Add(Shape.Circle(a.X, a.Y, thickness / 2, c));
        }
    }
}
