/// <summary>Full-screen backgrounds on the 1080 × 1920 canvas: soft colours, big gentle shapes, nothing busy.</summary>
public static class BackgroundArt
{
    private const float W = 1080, H = 1920;

    /// <summary>A soft vertical blend between two colours, in bands.</summary>
    private static IEnumerable<Shape> Blend(Color top, Color bottom, int bands = 12)
    {
        // Bands are H / 12 = 160 units high at the default count, and the extra 2 overlaps the
        // next one so that no seam shows between them. Dividing by bands - 1 makes the first band
        // exactly the top colour and the last exactly the bottom one, so bands must be at least 2.
        for (int i = 0; i < bands; i++)
            yield return Shape.Rect(0, H * i / bands, W, H / bands + 2, Color.Lerp(top, bottom, i / (float)(bands - 1)));
    }

    public static Picture Home()
    {
        var shapes = Blend(Color.Hex("#BFE6FF"), Color.Hex("#FFF3D6")).ToList();
        shapes.Add(Shape.Circle(140, 130, 110, Color.Hex("#FFE27A")));
        shapes.Add(Shape.Circle(140, 130, 80, Color.Hex("#FFD23F")));
        Cloud(shapes, 560, 110, 0.8f);
        Cloud(shapes, 90, 590, 0.6f);
        Cloud(shapes, 830, 600, 0.7f);
        // The hills are circles centred below the canvas: only their caps show, from y = 2150 -
        // 620 = 1530 and 2250 - 700 = 1550 down.
        shapes.Add(Shape.Circle(160, 2150, 620, Color.Hex("#9FE3B0")));
        shapes.Add(Shape.Circle(980, 2250, 700, Color.Hex("#7BD39A")));
        return new Picture("home background", W, H, shapes);
    }

    public static Picture Honeycomb()
    {
        var shapes = Blend(Color.Hex("#FFF6E0"), Color.Hex("#FFE3C4")).ToList();
        shapes.Add(Shape.Circle(120, 180, 220, new Color(1, 1, 1, 0.35f)));
        shapes.Add(Shape.Circle(1000, 1800, 300, new Color(1, 1, 1, 0.3f)));
        return new Picture("honeycomb background", W, H, shapes);
    }

    /// <summary>The room list's background, in a pale form of the category's colour.</summary>
    public static Picture ForCategory(Category c)
    {
        var col = Palette.Category(c);
        var shapes = Blend(Palette.Lighter(col, 0.82f), Palette.Lighter(col, 0.62f)).ToList();
        // Seeded from the category, so a category gets the same bubbles each time its picture is
        // built, and another seed than its neighbours.
        var rnd = new Random((int)c * 31 + 5);
        for (int i = 0; i < 9; i++)
        {
            float x = rnd.NextSingle() * W, y = 200 + rnd.NextSingle() * (H - 200), r = 60 + rnd.NextSingle() * 110;
            // Round bubbles: rounded squares here would look like more room buttons.
            shapes.Add(Shape.Circle(x, y, r, new Color(1, 1, 1, 0.16f)));
        }
        return new Picture($"background {c}", W, H, shapes);
    }

    public static Picture Puzzle()
    {
        var shapes = Blend(Color.Hex("#E6F4FF"), Color.Hex("#FFF4DE")).ToList();
        return new Picture("puzzle background", W, H, shapes);
    }

    public static Picture Celebration()
    {
        var shapes = Blend(Color.Hex("#FFE9A8"), Color.Hex("#FFC7DD")).ToList();
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays 22.5 degrees apart make the full turn; each is 11 degrees wide, which
            // leaves a gap of 11.5.
            float a0 = Draw.Rad(i * 22.5f), a1 = Draw.Rad(i * 22.5f + 11);
            var c = new Vector2(540, 760);
            // The farthest canvas corners lie about 1280 from the centre, so a length of 1600
            // carries each ray past the edge.
            shapes.Add(Shape.Polygon(new Color(1, 1, 1, 0.22f), c, c + 1600 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + 1600 * new Vector2(MathF.Cos(a1), MathF.Sin(a1))));
        }
        shapes.AddRange(UiArt.Confetti(3).Shapes);
        return new Picture("celebration background", W, H, shapes);
    }

    /// <summary>
    /// The point (x, y) is the centre of the left puff, not of the cloud, which spans from x - 70s
    /// to x + 235s.
    /// </summary>
    private static void Cloud(List<Shape> shapes, float x, float y, float s)
    {
        var white = new Color(1, 1, 1, 0.9f);
        shapes.Add(Shape.Circle(x, y, 70 * s, white));
        shapes.Add(Shape.Circle(x + 80 * s, y - 30 * s, 85 * s, white));
        shapes.Add(Shape.Circle(x + 170 * s, y, 65 * s, white));
        shapes.Add(Shape.RoundedRect(x, y - 10 * s, 170 * s, 75 * s, 37 * s, white));
    }
}
