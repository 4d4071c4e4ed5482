/*
 * Checks the geometry of the floor pieces by asking whether chosen points lie inside their shapes.
 * A code has one bit for each of the eight neighbours, clockwise from bit 0 at the top, so even
 * bits are sides and odd bits are corners. Codes feeds each code but the wall to the theories.
 * Covers and Top look through the shapes of a picture, and both rest on the hit test in Inside. A
 * cell is 100 units wide and y runs downward.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.scene;

public class FloorArtTests
{
    [Fact]
    public void There_are_47_wall_codes_and_the_wall_is_one_of_them()
    {
        // Eight bits give 256 patterns, but a corner counts only when both sides next to it are
        // floor, which leaves 47. So 35, with bits 0, 1 and 5, cannot occur: corner 1 lacks side
        // 2.
        var codes = FloorArt.AllCodes();
        Assert.Equal(47, codes.Count);
        Assert.Contains(0, codes);
        Assert.DoesNotContain(35, codes);
        Assert.DoesNotContain(2, codes); // a diagonal alone never occurs
    }

    // Each side of a piece: the neighbour's bit, and a point just inside the cell at the middle of that side.
    public static TheoryData<int> Codes()
    {
        // Code 0 is the wall itself and has no floor or trim to check.
        var data = new TheoryData<int>();
        foreach (var c in FloorArt.AllCodes()) if (c != 0) data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_piece_reaches_the_edge_exactly_where_its_code_names_a_floor_neighbour(int code)
    {
        var body = FloorArt.Body(code);
        (int bit, Vector2 edge)[] sides = { (0, new(50, 0.5f)), (2, new(99.5f, 50)), (4, new(50, 99.5f)), (6, new(0.5f, 50)) };
        // Shifting binds tighter than the bitwise and in C#, so this takes the bit out of the
        // code; the outer brackets are needed because == binds tighter still.
        foreach (var (bit, edge) in sides)
            Assert.Equal((code >> bit & 1) == 1, Covers(body, edge));
        // The corners: filled to the very corner only when both sides and the diagonal are floor.
        (int diag, int a, int b, Vector2 corner)[] corners =
        {
            (1, 0, 2, new(99.5f, 0.5f)), (3, 2, 4, new(99.5f, 99.5f)), (5, 4, 6, new(0.5f, 99.5f)), (7, 6, 0, new(0.5f, 0.5f)),
        };
        foreach (var (diag, a, b, corner) in corners)
        {
            // Code 7 has the top, the top right and the right, so that corner is filled. Code 5
            // has the two sides without the corner between them, so the corner stays open.
            bool full = (code >> diag & 1) == 1 && (code >> a & 1) == 1 && (code >> b & 1) == 1;
            Assert.Equal(full, Covers(body, corner));
        }
        Assert.True(Covers(body, new Vector2(50, 50)));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_trim_runs_along_walls_and_never_across_an_opening(int code)
    {
        var trim = FloorArt.Trim(code);
        // The middle of the trim's width, measured from the edge of the cell.
        float inside = FloorArt.Margin + FloorArt.TrimWidth / 2;
        (int bit, Vector2 atWall)[] sides = { (0, new(50, inside)), (2, new(100 - inside, 50)), (4, new(50, 100 - inside)), (6, new(inside, 50)) };
        foreach (var (bit, atWall) in sides)
            Assert.Equal((code >> bit & 1) == 0, Covers(trim, atWall));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Along_each_wall_the_trim_has_a_darker_edge_on_its_floor_side(int code)
    {
        var trim = FloorArt.Trim(code);
        float middle = FloorArt.Margin + FloorArt.TrimWidth / 2;
        // The middle of the darker band, which begins where the trim ends on the way into the
        // cell.
        float edge = FloorArt.Margin + FloorArt.TrimWidth + FloorArt.EdgeWidth / 2;
        (int bit, Func<float, Vector2> at)[] sides = { (0, d => new(50, d)), (2, d => new(100 - d, 50)), (4, d => new(50, 100 - d)), (6, d => new(d, 50)) };
        foreach (var (bit, at) in sides)
        {
            // A side open to a floor neighbour has no trim, so there is nothing to compare.
            if ((code >> bit & 1) == 1) continue;
            // The board tints the picture with the category colour: white shows the colour, grey a darker shade of it.
            Assert.Equal(1f, Top(trim, at(middle))!.Value.r);
            Assert.InRange(Top(trim, at(edge))!.Value.r, 0.4f, 0.8f);
        }
    }

    /// <summary>
    /// Later shapes are painted over earlier ones, so the last hit is the colour that is seen. When
    /// nothing is hit the pattern fails and the result is null. Shapes at half opacity or less are
    /// passed over.
    /// </summary>
    private static Color? Top(Picture picture, Vector2 p) => picture.Shapes.LastOrDefault(s => s.Color.a > 0.5f && Inside(s, p)) is { Color.a: > 0 } s ? s.Color : null;

    [Fact]
    public void Neighbouring_pieces_meet_without_a_gap()
    {
        // A straight corridor: west-east pieces join along their shared edge over the whole path width.
        var piece = FloorArt.Body(4 | 64);
        // Samples the shared edge every 3 units between the two margins. Bits 2 and 6, worth 4 and
        // 64, are the right and left neighbours.
        for (float y = FloorArt.Margin + 0.5f; y < 100 - FloorArt.Margin; y += 3)
        {
            Assert.True(Covers(piece, new Vector2(99.5f, y)));
            Assert.True(Covers(piece, new Vector2(0.5f, y)));
        }
        // The top of this piece is closed, so the margin there must stay bare.
        Assert.False(Covers(piece, new Vector2(50, FloorArt.Margin - 1)));
    }

    private static bool Covers(Picture picture, Vector2 p) => picture.Shapes.Any(s => s.Color.a > 0.5f && Inside(s, p));

    /// <summary>
    /// Edges count as inside, with a small tolerance where rounding could put a point just outside.
    /// </summary>
    private static bool Inside(Shape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.RoundedRect:
                {
                    // The radius is held to half the shorter side; a larger one would make the
                    // lower limit of Clamp exceed the upper, which throws.
                    float x0 = s.A.X, y0 = s.A.Y, x1 = s.A.X + s.B.X, y1 = s.A.Y + s.B.Y, r = MathF.Min(s.Radius, MathF.Min(s.B.X, s.B.Y) / 2);
                    if (p.X < x0 || p.X > x1 || p.Y < y0 || p.Y > y1) return false;
                    // The nearest point of the box shrunk by the radius. For a box of 10 by 10
                    // with radius 2, the corner (0, 0) is clamped to (2, 2), about 2.8 away, and
                    // so lies outside the rounding.
                    float cx = Math.Clamp(p.X, x0 + r, x1 - r), cy = Math.Clamp(p.Y, y0 + r, y1 - r);
                    return Vector2.Distance(p, new Vector2(cx, cy)) <= r + 1e-3f;
                }
            case ShapeKind.Circle:
                return Vector2.Distance(p, s.A) <= s.Radius;
            case ShapeKind.Polygon:
                {
                    var pts = s.Points!;
                    // The point is inside when it lies on the same side of each edge. This holds
                    // for convex polygons only, drawn in either direction, since the first edge
                    // that tells sets the sign.
                    float sign = 0;
                    for (int i = 0; i < pts.Length; i++)
                    {
                        var a = pts[i];
                        // The remainder joins the last point to the first, which closes the
                        // outline.
                        var b = pts[(i + 1) % pts.Length];
                        float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                        // A point on the line of an edge has no side, so that edge does not
                        // decide.
                        if (MathF.Abs(cross) < 1e-4f) continue;
                        if (sign == 0) sign = MathF.Sign(cross);
                        else if (MathF.Sign(cross) != sign) return false;
                    }
                    return true;
                }
            default:
                // Rings and lines count as covering nothing, so a piece drawn with them would fail
                // the checks above.
                return false;
        }
    }
}
