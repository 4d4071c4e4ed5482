using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.scene;

/// <summary>Where a drawn picture's shapes actually reach on the canvas, which may be more or less than its rectangle.</summary>
public static class DrawnExtent
{
    public static Rect Of(DrawItem item)
    {
        var p = item.Picture!;
        var points = p.Shapes.SelectMany(Corners).ToList();
        float minX = points.Min(q => q.X), maxX = points.Max(q => q.X);
        float minY = points.Min(q => q.Y), maxY = points.Max(q => q.Y);
        float sx = item.Rect.width / p.Width, sy = item.Rect.height / p.Height;
        // Picture units run downward from the top; canvas units upward from the bottom.
        return new Rect(item.Rect.x + minX * sx, item.Rect.yMax - maxY * sy, (maxX - minX) * sx, (maxY - minY) * sy);
    }

    public static bool Overlap(Rect a, Rect b)
    {
        var i = a.Intersect(b);
        return i.width > 0 && i.height > 0;
    }

    public static DrawItem Picture(IReadOnlyList<DrawItem> draws, GameObject source)
        => draws.Single(d => d.Kind == DrawKind.Picture && d.Source == source);

    private static IEnumerable<Vector2> Corners(Shape s) => s.Kind switch
    {
        ShapeKind.RoundedRect => new[] { s.A, s.A + s.B },
        ShapeKind.Circle or ShapeKind.Ring => new[] { s.A - new Vector2(s.Radius), s.A + new Vector2(s.Radius) },
        ShapeKind.Polygon => s.Points ?? Array.Empty<Vector2>(),
        ShapeKind.Line => new[] { s.A, s.B },
        _ => new[] { s.A },
    };
}
