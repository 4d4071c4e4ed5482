/// <summary>
/// Building blocks for pictures: arcs, bands, stars, hexagons and arrows made of the convex shapes the
/// renderer knows. Coordinates are the picture's own: x right, y down.
/// </summary>
public static class Draw
{
    /// <summary>A band between two radii over an angle range, as convex quads.</summary>
    public static IEnumerable<Shape> Band(float cx, float cy, float rIn, float rOut, float fromDeg, float toDeg, Color c, int steps = 8)
    {
        for (int i = 0; i < steps; i++)
        {
            float a0 = Rad(fromDeg + (toDeg - fromDeg) * i / steps);
            float a1 = Rad(fromDeg + (toDeg - fromDeg) * (i + 1) / steps);
            yield return Shape.Polygon(c,
                new Vector2(cx + rIn * MathF.Cos(a0), cy + rIn * MathF.Sin(a0)),
                new Vector2(cx + rOut * MathF.Cos(a0), cy + rOut * MathF.Sin(a0)),
                new Vector2(cx + rOut * MathF.Cos(a1), cy + rOut * MathF.Sin(a1)),
                new Vector2(cx + rIn * MathF.Cos(a1), cy + rIn * MathF.Sin(a1)));
        }
    }

    /// <summary>The part of a square that lies outside a quarter circle centred on one of its corners (a concave fillet).</summary>
    public static IEnumerable<Shape> OutsideQuarter(float cornerX, float cornerY, float r, float dirX, float dirY, Color c, int steps = 8)
    {
        // The far corner of the square sees every point of the region: a fan from it is made of convex triangles.
        var far = new Vector2(cornerX + dirX * r, cornerY + dirY * r);
        var pts = new List<Vector2> { far };
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI / 2 * i / steps;
            pts.Add(new Vector2(cornerX + dirX * r * MathF.Cos(a), cornerY + dirY * r * MathF.Sin(a)));
        }
        for (int i = 1; i < pts.Count - 1; i++)
            yield return Shape.Polygon(c, pts[0], pts[i], pts[i + 1]);
    }

    public static Vector2[] RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = Rad(rotationDeg + 360f * i / sides);
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A hexagon with a point at the top, filling a box of width 2r·cos30 and height 2r.</summary>
    public static Shape Hexagon(float cx, float cy, float r, Color c) => Shape.Polygon(c, RegularPolygon(cx, cy, r, 6, -90));

    /// <summary>A five-pointed star as five convex kites around a pentagon.</summary>
    public static IEnumerable<Shape> Star(float cx, float cy, float rOut, float rIn, Color c)
    {
        var outer = RegularPolygon(cx, cy, rOut, 5, -90);
        var inner = RegularPolygon(cx, cy, rIn, 5, -90 + 36);
        yield return Shape.Polygon(c, inner);
        for (int i = 0; i < 5; i++)
            yield return Shape.Polygon(c, inner[(i + 4) % 5], outer[i], inner[i]);
    }

    /// <summary>A fat arrow pointing along (dx, dy) from the centre: a triangle head on a rounded shaft.</summary>
    public static IEnumerable<Shape> Arrow(float cx, float cy, float length, float width, Vector2 dir, Color c)
    {
        dir = Vector2.Normalize(dir);
        var side = new Vector2(-dir.Y, dir.X);
        var center = new Vector2(cx, cy);
        var tip = center + dir * (length / 2);
        var headBase = center + dir * (length / 2 - width * 1.05f);
        var tail = center - dir * (length / 2);
        float shaft = width * 0.42f;
        yield return Shape.Polygon(c, tail + side * shaft, headBase + side * shaft, headBase - side * shaft, tail - side * shaft);
        yield return Shape.Circle(tail.X, tail.Y, shaft, c);
        yield return Shape.Polygon(c, tip, headBase - side * width, headBase + side * width);
    }

    public static float Rad(float deg) => deg * MathF.PI / 180f;
}
