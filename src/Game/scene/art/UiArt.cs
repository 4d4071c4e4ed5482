/// <summary>Buttons, icons, badges, trophies and backgrounds: large, rounded and bright.</summary>
public static class UiArt
{
    /// <summary>A raised button face of the given proportions; white, so the image's colour paints it.</summary>
    public static Picture Pill(float w, float h, float radius) => new($"pill {w}x{h}", w, h, new[]
    {
        Shape.RoundedRect(0, 8, w, h - 8, radius, new Color(0, 0, 0.12f, 0.22f)),
        Shape.RoundedRect(0, 0, w, h - 8, radius, new Color(0.78f, 0.78f, 0.8f, 1)),
        Shape.RoundedRect(0, 0, w, h - 14, radius, Color.white),
        Shape.RoundedRect(radius * 0.6f, 7, w - radius * 1.2f, MathF.Min(14, h * 0.12f), 7, new Color(1, 1, 1, 0.35f)),
    });

    /// <summary>A white card with a soft shadow.</summary>
    public static Picture Card(float w, float h, float radius = 48) => new($"card {w}x{h}", w, h, new[]
    {
        Shape.RoundedRect(6, 16, w - 12, h - 16, radius, new Color(0, 0, 0.15f, 0.25f)),
        Shape.RoundedRect(0, 0, w, h - 10, radius, Color.white),
    });

    /// <summary>A card with a coloured rim, for a question asked above another box.</summary>
    public static Picture RimmedCard(float w, float h, Color rim, float radius = 48) => new($"rimmed card {w}x{h}", w, h, new[]
    {
        Shape.RoundedRect(6, 18, w - 12, h - 18, radius, new Color(0, 0, 0.15f, 0.35f)),
        Shape.RoundedRect(0, 0, w, h - 10, radius, rim),
        Shape.RoundedRect(12, 12, w - 24, h - 34, radius - 10, Color.white),
    });

    /// <summary>
    /// The face is centred 3 units higher and is 3 smaller in radius than the rim, so their tops
    /// meet at y = 4 and the rim shows below as a 6-unit lip (face to 90, rim to 96). The shadow
    /// reaches 100, the foot of the grid.
    /// </summary>
    public static Picture Circle(string name, Color c) => new(name, 100, 100, new[]
    {
        Shape.Circle(50, 54, 46, new Color(0, 0, 0.12f, 0.22f)),
        Shape.Circle(50, 50, 46, Palette.Darker(c, 0.8f)),
        Shape.Circle(50, 47, 43, c),
    });

    // Icons: drawn white on a 100 grid, placed on a coloured round button.
    public static Picture BackIcon() => new("back", 100, 100, Draw.Arrow(50, 50, 62, 26, new Vector2(-1, 0), Color.white).ToArray());
    /// <summary>
    /// Differs from BackIcon only in the sign of the direction; keep the other arguments equal in
    /// both so that the two stay a pair.
    /// </summary>
    public static Picture NextIcon() => new("next", 100, 100, Draw.Arrow(50, 50, 62, 26, new Vector2(1, 0), Color.white).ToArray());

    /// <summary>
    /// The corners average to about (49, 50), so the triangle looks centred on a round button
    /// although its box, x 32 to 84, sits right of the middle.
    /// </summary>
    public static Picture PlayIcon() => new("play", 100, 100, new[]
    {
        Shape.Polygon(Color.white, new Vector2(32, 18), new Vector2(84, 50), new Vector2(32, 82)),
    });

    public static Picture RestartIcon()
    {
        // Angles are in degrees with y growing downward, so the sweep runs clockwise from the
        // upper right. It covers 290 degrees and leaves a 70-degree gap at the top for the
        // arrowhead.
        var shapes = Draw.Band(50, 52, 22, 34, -40, 250, Color.white, 14).ToList();
        // Arrowhead at the start of the arc, pointing along it.
        shapes.Add(Shape.Polygon(Color.white, new Vector2(62, 10), new Vector2(86, 36), new Vector2(58, 42)));
        return new Picture("restart", 100, 100, shapes);
    }

    /// <summary>An arrow that turns back on itself: take the last move back.</summary>
    public static Picture UndoIcon()
    {
        // The right half of a ring, radii 15 to 29 round (54, 55). Its ends lie at y 26 to 40 and
        // y 70 to 84, and the two bars below take exactly those heights; moving the centre or a
        // radius means moving the bars too.
        var shapes = Draw.Band(54, 55, 15, 29, -90, 90, Color.white, 12).ToList();
        // Both bars run to x = 55, one unit past the ring's centre line, so that no seam shows
        // where they join the bend.
        shapes.Add(Shape.Polygon(Color.white, new Vector2(34, 26), new Vector2(55, 26), new Vector2(55, 40), new Vector2(34, 40)));
        shapes.Add(Shape.Polygon(Color.white, new Vector2(38, 70), new Vector2(55, 70), new Vector2(55, 84), new Vector2(38, 84)));
        // The head at the top bar's end, pointing back.
        shapes.Add(Shape.Polygon(Color.white, new Vector2(12, 33), new Vector2(38, 12), new Vector2(38, 54)));
        return new Picture("undo", 100, 100, shapes);
    }

    /// <summary>
    /// Eight teeth under a ring of radii 13 to 33. The teeth start at radius 20, so the ring covers
    /// their roots, they stand out from 33 to 42, and the hole in the middle stays open.
    /// </summary>
    public static Picture GearIcon()
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            float a = Draw.Rad(i * 45);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The tooth's direction turned by a quarter, used to give the tooth its width: 18 at
            // the root and 14 at the tip. For i = 0 the direction is (1, 0) and the corners are
            // (70, 59), (92, 57), (92, 43) and (70, 41).
            var side = new Vector2(-dir.Y, dir.X);
            var c = new Vector2(50, 50);
            shapes.Add(Shape.Polygon(Color.white, c + dir * 20 + side * 9, c + dir * 42 + side * 7, c + dir * 42 - side * 7, c + dir * 20 - side * 9));
        }
        shapes.AddRange(Draw.Band(50, 50, 13, 33, 0, 360, Color.white, 16));
        return new Picture("options", 100, 100, shapes);
    }

    /// <summary>
    /// The discs on the four ends have radius 8, half the line width of 16, which rounds off the
    /// strokes; change the two together.
    /// </summary>
    public static Picture CloseIcon() => new("close", 100, 100, new[]
    {
        Shape.Line(28, 28, 72, 72, 16, Color.white),
        Shape.Line(72, 28, 28, 72, 16, Color.white),
        Shape.Circle(28, 28, 8, Color.white), Shape.Circle(72, 72, 8, Color.white),
        Shape.Circle(72, 28, 8, Color.white), Shape.Circle(28, 72, 8, Color.white),
    });

    public static Picture GridIcon()
    {
        var shapes = new List<Shape>();
        // Squares of 19 at a step of 24 leave gaps of 5 and span 16 to 83, which is centred on the
        // grid to within a unit.
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++) shapes.Add(Shape.RoundedRect(16 + c * 24, 16 + r * 24, 19, 19, 5, Color.white));
        return new Picture("room list", 100, 100, shapes);
    }

    /// <summary>
    /// The flags are independent layers over the same speaker, added in the order waves, note,
    /// cross, so a later one covers an earlier one where they meet.
    /// </summary>
    public static Picture SpeakerIcon(bool waves, bool note, bool muted)
    {
        var ink = Palette.Ink;
        var shapes = new List<Shape>
        {
            Shape.RoundedRect(12, 38, 18, 24, 3, ink),
            Shape.Polygon(ink, new Vector2(26, 38), new Vector2(48, 20), new Vector2(48, 80), new Vector2(26, 62)),
        };
        if (waves)
        {
            // Both arcs are centred at (50, 50), just past the cone's edge at x = 48, and open to
            // the right, where angle 0 points.
            shapes.AddRange(Draw.Band(50, 50, 12, 19, -45, 45, ink, 6));
            shapes.AddRange(Draw.Band(50, 50, 25, 32, -50, 50, ink, 8));
        }
        if (note)
        {
            shapes.Add(Shape.Circle(78, 76, 9, Palette.Coral));
            // The stem ends at y = 76, the height of the note head's centre, so head and stem
            // join; the flag starts from the stem's left edge at x = 83.
            shapes.Add(Shape.Rect(83, 34, 5, 42, Palette.Coral));
            shapes.Add(Shape.Polygon(Palette.Coral, new Vector2(83, 34), new Vector2(97, 40), new Vector2(97, 50), new Vector2(83, 44)));
        }
        if (muted)
        {
            // The cross takes the space right of the cone where the waves and the note also go,
            // and is added last to stay on top of them.
            shapes.Add(Shape.Line(60, 34, 90, 66, 9, Palette.Coral));
            shapes.Add(Shape.Line(90, 34, 60, 66, 9, Palette.Coral));
        }
        // Muted is tested before note, so a muted picture is named "quiet" whatever the other
        // flags say; waves has no part in the name.
        return new Picture(muted ? "quiet" : note ? "sound and music" : "sound only", 100, 100, shapes);
    }

    /// <summary>
    /// The order of the Concat calls is the drawing order: the larger rim star, then the smaller
    /// fill star on the same centre, then the glint. Swapping the first two would hide the fill.
    /// </summary>
    public static Picture StarPicture(Color fill, Color rim) => new("star", 100, 100,
        Draw.Star(50, 54, 50, 22, rim).Concat(Draw.Star(50, 54, 40, 17, fill)).Append(Shape.Circle(38, 42, 5, new Color(1, 1, 1, 0.7f))).ToArray());

    /// <summary>
    /// The shackle is the upper half of a ring, radii 18 to 29, so its ends are 11 wide at x 21 and
    /// 68. The two short legs continue them down to y = 51, behind the body, which starts at 46 and
    /// must be drawn after them.
    /// </summary>
    public static Picture Padlock() => new("padlock", 100, 100,
        Draw.Band(50, 44, 18, 29, 180, 360, Palette.InkSoft, 12)
        .Concat(new[]
        {
            Shape.Rect(21, 43, 11, 8, Palette.InkSoft), Shape.Rect(68, 43, 11, 8, Palette.InkSoft),
            Shape.RoundedRect(14, 46, 72, 50, 12, Palette.Gold),
            Shape.RoundedRect(14, 46, 72, 10, 6, Palette.GoldLight),
            Shape.Circle(50, 66, 8, Palette.Ink),
            Shape.Polygon(Palette.Ink, new Vector2(46, 68), new Vector2(54, 68), new Vector2(57, 84), new Vector2(43, 84)),
        }).ToArray());

    public static Picture Trophy(bool gold)
    {
        var fill = gold ? Palette.Gold : Color.Hex("#D5DCE8");
        var rim = gold ? Palette.GoldDark : Color.Hex("#8D98AE");
        var shine = gold ? Palette.GoldLight : Color.white;
        var shapes = new List<Shape>();
        // The handles mirror each other about x = 50: the left one sweeps 90 to 270 degrees, the
        // right one -90 to 90.
        shapes.AddRange(Draw.Band(22, 34, 9, 17, 90, 270, rim, 10));
        shapes.AddRange(Draw.Band(78, 34, 9, 17, -90, 90, rim, 10));
        shapes.Add(Shape.Polygon(rim, new Vector2(20, 10), new Vector2(80, 10), new Vector2(74, 50), new Vector2(60, 64), new Vector2(40, 64), new Vector2(26, 50)));
        shapes.Add(Shape.Polygon(fill, new Vector2(25, 14), new Vector2(75, 14), new Vector2(70, 48), new Vector2(58, 60), new Vector2(42, 60), new Vector2(30, 48)));
        shapes.Add(Shape.Polygon(shine, new Vector2(32, 17), new Vector2(42, 17), new Vector2(40, 46), new Vector2(35, 44)));
        // The stem runs from y 62 to 78, two units into both the cup above and the step below, so
        // the parts stay joined.
        shapes.Add(Shape.Rect(44, 62, 12, 16, rim));
        shapes.Add(Shape.RoundedRect(28, 76, 44, 8, 3, rim));
        shapes.Add(Shape.RoundedRect(22, 84, 56, 14, 4, Palette.Darker(rim, 0.8f)));
        // The plain trophy's cup is pale, so its star takes the rim colour to be seen; on gold it
        // is white.
        shapes.AddRange(Draw.Star(50, 35, 12, 5, gold ? Color.white : rim));
        return new Picture(gold ? "gold trophy" : "trophy", 100, 100, shapes);
    }

    /// <summary>The badge of a newly opened category: a bursting star, its word drawn on it by a label.</summary>
    public static Picture NewBadge()
    {
        var pts = new List<Vector2>();
        var shapes = new List<Shape>();
        // Twelve rays of 30 degrees, each a triangle with its base corners at radius 36 and its
        // tip at 49. Neighbours share a base corner: the first ray ends at -60 degrees, where the
        // second starts. The disc of radius 38 added afterwards covers the bases and fills the
        // middle.
        for (int i = 0; i < 12; i++)
        {
            float a0 = Draw.Rad(i * 30 - 90), a1 = Draw.Rad(i * 30 - 75), a2 = Draw.Rad(i * 30 - 60);
            shapes.Add(Shape.Polygon(Palette.Coral, new Vector2(50 + 36 * MathF.Cos(a0), 50 + 36 * MathF.Sin(a0)),
                new Vector2(50 + 49 * MathF.Cos(a1), 50 + 49 * MathF.Sin(a1)), new Vector2(50 + 36 * MathF.Cos(a2), 50 + 36 * MathF.Sin(a2))));
        }
        shapes.Add(Shape.Circle(50, 50, 38, Palette.Coral));
        shapes.Add(Shape.Ring(50, 50, 32, 3, new Color(1, 1, 1, 0.6f)));
        // HexScreen takes these shapes, appends the word and wraps them in a picture of 100 by
        // 100, so a change of the grid here must be made there too.
        return new Picture("new badge", 100, 100, shapes);
    }

    /// <summary>A category button face: a hexagon, point up, in the category's colour (grey when locked; its padlock is a picture of its own, so that it can shake).</summary>
    public static Picture Hexagon(Color c, bool locked)
    {
        // A locked hexagon ignores the category colour altogether, for face and rim alike.
        var face = locked ? Color.Hex("#D9DCE6") : c;
        var rim = locked ? Color.Hex("#A7ADBF") : Palette.Darker(c, 0.72f);
        // Shadow, rim, face and shine, from back to front. The shine is one sixth of the face: its
        // centre and the first two corners, counted from the top. The rim's centre and radius (50,
        // 57, 56) are also those of HexScreen's press outline; change them together, or presses
        // will no longer match the drawn edge.
        var shapes = new List<Shape>
        {
            Draw.Hexagon(50, 60, 56, new Color(0, 0, 0.15f, 0.22f)),
            Draw.Hexagon(50, 57, 56, rim),
            Draw.Hexagon(50, 55, 50, face),
            Shape.Polygon(new Color(1, 1, 1, 0.25f), Draw.RegularPolygon(50, 55, 50, 6, -90).Take(2).Prepend(new Vector2(50, 55)).ToArray()),
        };
        // The height is the width times 2 / √3, the proportion of a regular hexagon standing on a
        // point. HexScreen divides by the same 100 and 115.5 to turn its outline into fractions.
        return new Picture(locked ? "locked hexagon" : "hexagon", 100, 115.5f, shapes);
    }

    /// <summary>A decoy cell of the honeycomb: a soft hexagon that looks like part of the pattern.</summary>
    public static Picture DecoyHexagon(Color c) => new("decoy hexagon", 100, 115.5f, new[]
    {
        Draw.Hexagon(50, 57, 56, c.WithAlpha(0.13f)),
        Draw.Hexagon(50, 57, 44, c.WithAlpha(0.07f)),
    });

    /// <summary>A room button face in the category's colour.</summary>
    public static Picture RoomFace(Color c) => new("room face", 100, 100, new[]
    {
        Shape.RoundedRect(3, 9, 94, 91, 22, new Color(0, 0, 0.15f, 0.22f)),
        Shape.RoundedRect(3, 3, 94, 91, 22, Palette.Darker(c, 0.72f)),
        Shape.RoundedRect(3, 3, 94, 83, 22, c),
        Shape.RoundedRect(16, 9, 68, 9, 4, new Color(1, 1, 1, 0.35f)),
    });

    /// <summary>The faded face of a locked room: white at part strength, tinted with the category colour.</summary>
    public static Picture LockedRoomFace() => new("locked room", 100, 100, new[]
    {
        Shape.RoundedRect(3, 9, 94, 91, 22, new Color(0, 0, 0.15f, 0.15f)),
        Shape.RoundedRect(3, 3, 94, 91, 22, new Color(1, 1, 1, 0.24f)),
    });

    /// <summary>The small flying sparks of a tile that has been taken.</summary>
    public static Picture Sparkle() => new("sparkle", 100, 100,
        Draw.Star(50, 14, 12, 5, Palette.Gold)
        .Concat(Draw.Star(86, 50, 10, 4, Palette.Coral))
        .Concat(Draw.Star(50, 86, 12, 5, Palette.Grass))
        .Concat(Draw.Star(14, 50, 10, 4, Palette.BlockBlueLight))
        .Append(Shape.Circle(80, 18, 4, Palette.Gold)).Append(Shape.Circle(20, 82, 4, Palette.Coral))
        .Append(Shape.Circle(20, 20, 3, Palette.Violet)).Append(Shape.Circle(82, 82, 3, Palette.Gold)).ToArray());

    /// <summary>A burst of stars for the exit.</summary>
    public static Picture StarBurst()
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            // The quarter turn back puts the first star at the top. Radius 38 plus a star's 11
            // gives 49, just inside the grid's half-width of 50.
            float a = Draw.Rad(i * 45 - 90);
            // With eight stars the colours run 0, 1, 2, 0, 1, 2, 0, 1, so the last, coral, meets
            // the first, gold, and no two neighbours match.
            var col = (i % 3) switch { 0 => Palette.Gold, 1 => Palette.Coral, _ => Palette.GoldLight };
            shapes.AddRange(Draw.Star(50 + 38 * MathF.Cos(a), 50 + 38 * MathF.Sin(a), 11, 5, col));
        }
        shapes.AddRange(Draw.Star(50, 50, 20, 9, Palette.Gold));
        return new Picture("star burst", 100, 100, shapes);
    }

    /// <summary>
    /// Scatters 46 pieces over a grid of 1080 by 1920, not the usual 100. The same seed gives the
    /// same scatter, as long as the random numbers are drawn in the same order; adding or moving a
    /// draw changes the pieces that follow.
    /// </summary>
    public static Picture Confetti(int seed)
    {
        var rnd = new Random(seed);
        var cols = new[] { Palette.Gold, Palette.Coral, Palette.Grass, Palette.BlockBlueLight, Palette.Violet, Color.Hex("#FF9BD2") };
        var shapes = new List<Shape>();
        for (int i = 0; i < 46; i++)
        {
            float x = rnd.NextSingle() * 1080, y = rnd.NextSingle() * 1920;
            var c = cols[rnd.Next(cols.Length)];
            // About one piece in three is a disc of radius 8 to 14, the rest upright strips 14 to
            // 24 wide and 26 to 36 high. The point is a disc's centre but a strip's top left
            // corner, so pieces can reach past the picture's edges.
            if (rnd.Next(3) == 0) shapes.Add(Shape.Circle(x, y, 8 + rnd.NextSingle() * 6, c));
            else shapes.Add(Shape.RoundedRect(x, y, 14 + rnd.NextSingle() * 10, 26 + rnd.NextSingle() * 10, 5, c));
        }
        return new Picture("confetti", 1080, 1920, shapes);
    }
}
