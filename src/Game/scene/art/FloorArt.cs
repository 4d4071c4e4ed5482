/// <summary>
/// The floor pieces, drawn from their wall codes (bit m set when the neighbour in direction m is floor, 0 north,
/// then clockwise). Each corner of a piece is drawn from its two sides and its diagonal: a side that leads to floor
/// runs to the edge, a side against a wall keeps a margin, two walls make a rounded corner, and floor on both
/// sides with a wall on the diagonal leaves a small rounded notch. So neighbouring pieces join into one path.
/// The body is white (the board tints it with the path colour); the trim along the walls is a second picture,
/// tinted with the category colour.
/// </summary>
public static class FloorArt
{
    public const float Margin = 9, Round = 24, TrimWidth = 8;

    private static readonly Color Grout = new(0.955f, 0.94f, 0.88f, 1);

    /// <summary>Every wall code a board can hold, one floor piece each: 47 codes, 0 (the wall) among them.</summary>
    public static IReadOnlyList<int> AllCodes() => WallCodes.All();

    // The corners: picture corner point, the direction towards the centre, and the bits of the side across v = 0
    // (north or south), the side across u = 0 (east or west) and the diagonal between them.
    private readonly record struct Corner(float X, float Y, float Ix, float Iy, int SideV, int SideU, int Diagonal);

    private static readonly Corner[] Corners =
    {
        new(100, 0, -1, 1, 0, 2, 1),    // north-east
        new(100, 100, -1, -1, 4, 2, 3), // south-east
        new(0, 100, 1, -1, 4, 6, 5),    // south-west
        new(0, 0, 1, 1, 0, 6, 7),       // north-west
    };

    public static Picture Body(int code)
    {
        var shapes = new List<Shape>();
        foreach (var k in Corners)
        {
            bool a = Bit(code, k.SideV), b = Bit(code, k.SideU), d = Bit(code, k.Diagonal);
            float m = Margin, r = Round;
            if (!a && !b)
            {
                shapes.Add(RectUV(k, m + r, m, 50, 50, Color.white));
                shapes.Add(RectUV(k, m, m + r, m + r, 50, Color.white));
                shapes.AddRange(ArcUV(k, m + r, m + r, 0, r, convex: true, Color.white));
            }
            else if (a && !b) shapes.Add(RectUV(k, m, 0, 50, 50, Color.white));
            else if (!a && b) shapes.Add(RectUV(k, 0, m, 50, 50, Color.white));
            else if (d) shapes.Add(RectUV(k, 0, 0, 50, 50, Color.white));
            else
            {
                shapes.Add(RectUV(k, m, 0, 50, 50, Color.white));
                shapes.Add(RectUV(k, 0, m, m, 50, Color.white));
                foreach (var s in Draw.OutsideQuarter(k.X, k.Y, m, k.Ix, k.Iy, Color.white, steps: 5)) shapes.Add(s);
            }
        }
        // A faint tile inside each cell, so a child can count the steps.
        shapes.Add(Shape.RoundedRect(17, 17, 66, 66, 16, Grout));
        return new Picture($"floor {code}", 100, 100, shapes);
    }

    public static Picture Trim(int code)
    {
        var shapes = new List<Shape>();
        // A darker band of the same colour first, showing along the floor side of the trim: the board tints the
        // whole picture with the category colour, and the light ones (cyan, green) alone hardly part from the cream.
        TrimBands(code, TrimWidth + EdgeWidth, EdgeShade, shapes);
        TrimBands(code, TrimWidth, Color.white, shapes);
        return new Picture($"floor trim {code}", 100, 100, shapes);
    }

    public const float EdgeWidth = 3.5f;
    private static readonly Color EdgeShade = new(0.6f, 0.6f, 0.6f, 1);

    private static void TrimBands(int code, float t, Color c, List<Shape> shapes)
    {
        foreach (var k in Corners)
        {
            bool a = Bit(code, k.SideV), b = Bit(code, k.SideU), d = Bit(code, k.Diagonal);
            float m = Margin, r = Round;
            if (!a && !b)
            {
                shapes.Add(RectUV(k, m, m + r, m + t, 50, c));
                shapes.Add(RectUV(k, m + r, m, 50, m + t, c));
                shapes.AddRange(ArcUV(k, m + r, m + r, r - t, r, convex: true, c));
            }
            else if (a && !b) shapes.Add(RectUV(k, m, 0, m + t, 50, c));
            else if (!a && b) shapes.Add(RectUV(k, 0, m, 50, m + t, c));
            else if (!d) shapes.AddRange(ArcUV(k, 0, 0, m, m + t, convex: false, c));
        }
    }

    /// <summary>A wall cell: soft bricks on the wall colour. Walls keep their own colours.</summary>
    public static Picture Wall()
    {
        var shapes = new List<Shape> { Shape.Rect(0, 0, 100, 100, Palette.Wall) };
        var brick = Palette.WallLight;
        // Three soft bricks: a board holds many wall cells, so each stays a handful of shapes.
        shapes.Add(Shape.RoundedRect(4, 5, 42, 40, 9, brick));
        shapes.Add(Shape.RoundedRect(54, 5, 42, 40, 9, brick));
        shapes.Add(Shape.RoundedRect(29, 55, 42, 40, 9, brick));
        return new Picture("wall", 100, 100, shapes);
    }

    private static bool Bit(int code, int m) => (code >> m & 1) == 1;

    // A rectangle given in the corner's own frame: u inward from the corner along x, v inward along y.
    private static Shape RectUV(Corner k, float u0, float v0, float u1, float v1, Color c)
    {
        float x0 = k.X + k.Ix * u0, x1 = k.X + k.Ix * u1, y0 = k.Y + k.Iy * v0, y1 = k.Y + k.Iy * v1;
        return Shape.Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0), c);
    }

    // A quarter band (or pie when rIn is 0) centred at (uc, vc) in the corner's frame, bulging towards the
    // corner (convex) or away from it (the notch around the corner point).
    private static IEnumerable<Shape> ArcUV(Corner k, float uc, float vc, float rIn, float rOut, bool convex, Color c, int steps = 6)
    {
        Vector2 P(float rho, float th)
        {
            float s = convex ? -1 : 1;
            float u = uc + s * rho * MathF.Cos(th), v = vc + s * rho * MathF.Sin(th);
            return new Vector2(k.X + k.Ix * u, k.Y + k.Iy * v);
        }
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI / 2 * i / steps, a1 = MathF.PI / 2 * (i + 1) / steps;
            if (rIn <= 0) yield return Shape.Polygon(c, P(0, 0), P(rOut, a0), P(rOut, a1));
            else yield return Shape.Polygon(c, P(rIn, a0), P(rOut, a0), P(rOut, a1), P(rIn, a1));
        }
    }
}
