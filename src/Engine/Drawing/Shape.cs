namespace NumberRooms.Engine;

/// <summary>
/// One shape of a picture, in the picture's own units (x right, y down, origin at the top-left corner).
/// Colours are multiplied by the tint of the image that shows the picture.
/// </summary>
public readonly struct Shape
{
    public ShapeKind Kind { get; init; }
    public Color Color { get; init; }
    /// <summary>Rectangle corner, circle centre or line start.</summary>
    public Vector2 A { get; init; }
    /// <summary>Rectangle size or line end.</summary>
    public Vector2 B { get; init; }
    /// <summary>Corner radius, circle radius, ring outer radius.</summary>
    public float Radius { get; init; }
    /// <summary>Line or ring thickness; text size.</summary>
    public float Thickness { get; init; }
    public Vector2[]? Points { get; init; }
    public string? Text { get; init; }

    public static Shape RoundedRect(float x, float y, float w, float h, float radius, Color c)
        => new() { Kind = ShapeKind.RoundedRect, A = new(x, y), B = new(w, h), Radius = radius, Color = c };
    public static Shape Rect(float x, float y, float w, float h, Color c) => RoundedRect(x, y, w, h, 0, c);
    public static Shape Circle(float cx, float cy, float r, Color c) => new() { Kind = ShapeKind.Circle, A = new(cx, cy), Radius = r, Color = c };
    public static Shape Ring(float cx, float cy, float r, float thickness, Color c)
        => new() { Kind = ShapeKind.Ring, A = new(cx, cy), Radius = r, Thickness = thickness, Color = c };
    /// <summary>A convex polygon; concave outlines are drawn as several convex ones.</summary>
    public static Shape Polygon(Color c, params Vector2[] points) => new() { Kind = ShapeKind.Polygon, Points = points, Color = c };
    public static Shape Line(float x0, float y0, float x1, float y1, float thickness, Color c)
        => new() { Kind = ShapeKind.Line, A = new(x0, y0), B = new(x1, y1), Thickness = thickness, Color = c };
    /// <summary>Text centred on (cx, cy).</summary>
    public static Shape Label(string text, float cx, float cy, float size, Color c)
        => new() { Kind = ShapeKind.Text, A = new(cx, cy), Thickness = size, Text = text, Color = c };
}
