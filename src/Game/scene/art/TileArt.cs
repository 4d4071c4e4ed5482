/// <summary>
/// The pictures of the tiles, one per <see cref="TileType"/>. Every kind has its own shape, so its meaning never
/// rests on colour alone: coins are picked up and vanish, square pads stay and act on every visit, arched doors
/// want an exact number, framed gates check odd or even, arrows push, rocks block until the number matches.
/// The tile's number or words are drawn by its labels on top, in dark ink.
/// </summary>
public static class TileArt
{
    public static Picture[] All()
    {
        var pics = new Picture[20];
        pics[(int)TileType.PLAYER] = BlockArt.Face();
        pics[(int)TileType.EQUALS] = Door();
        pics[(int)TileType.OPERATOR] = Coin("operator", Palette.GoldLight, Palette.GoldDark);
        pics[(int)TileType.PERSISTENT] = Pad("persistent operator", Palette.Mint, Color.Hex("#1F9E74"));
        pics[(int)TileType.EXIT] = Flag();
        pics[(int)TileType.BOULDER] = Boulder();
        pics[(int)TileType.GATE] = Gate();
        pics[(int)TileType.KEY] = Key();
        pics[(int)TileType.DOUBLE] = WithDoubleMark(Coin("double", Palette.Rose, Color.Hex("#D2457F")));
        pics[(int)TileType.HALVE] = WithHalveMark(Coin("halve", Palette.Rose, Color.Hex("#D2457F")));
        pics[(int)TileType.PERSISTENT_DOUBLE] = WithDoubleMark(Pad("persistent double", Palette.Rose, Color.Hex("#D2457F")));
        pics[(int)TileType.PERSISTENT_HALVE] = WithHalveMark(Pad("persistent halve", Palette.Rose, Color.Hex("#D2457F")));
        pics[(int)TileType.ODD] = ParityGate(odd: true);
        pics[(int)TileType.EVEN] = ParityGate(odd: false);
        pics[(int)TileType.DIRECTION_N] = ArrowPad(0);
        pics[(int)TileType.DIRECTION_E] = ArrowPad(1);
        pics[(int)TileType.DIRECTION_S] = ArrowPad(2);
        pics[(int)TileType.DIRECTION_W] = ArrowPad(3);
        pics[(int)TileType.GOLD_EXIT] = GoldExit();
        pics[(int)TileType.PIT] = Pit();
        return pics;
    }

    /// <summary>A round coin: taken when the block lands on it.</summary>
    public static Picture Coin(string name, Color face, Color rim) => new(name, 100, 100, new[]
    {
        Shape.Circle(50, 55, 42, Palette.Shadow),
        Shape.Circle(50, 50, 42, rim),
        Shape.Circle(50, 50, 35, face),
        Shape.Ring(50, 50, 30, 2.5f, Palette.Lighter(rim, 0.45f)),
    });

    /// <summary>A square pad bolted to the floor: it stays and works every time.</summary>
    public static Picture Pad(string name, Color face, Color rim) => new(name, 100, 100, new[]
    {
        Shape.RoundedRect(7, 11, 86, 86, 18, Palette.Shadow),
        Shape.RoundedRect(7, 7, 86, 86, 18, rim),
        Shape.RoundedRect(14, 14, 72, 72, 12, face),
        Shape.Circle(20, 20, 4, rim), Shape.Circle(80, 20, 4, rim), Shape.Circle(20, 80, 4, rim), Shape.Circle(80, 80, 4, rim),
    });

    /// <summary>An arched door: it opens only for its exact number.</summary>
    public static Picture Door()
    {
        var rim = Palette.Violet;
        var face = Palette.Lilac;
        // A broad arch: its face is wide enough for a two-digit number after the "=".
        return new Picture("equals door", 100, 100, new[]
        {
            Shape.RoundedRect(5, 38, 90, 60, 6, Palette.Shadow),
            Shape.RoundedRect(4, 6, 92, 80, 40, rim), Shape.Rect(4, 46, 92, 48, rim),
            Shape.RoundedRect(11, 13, 78, 72, 34, face), Shape.Rect(11, 46, 78, 42, face),
            Shape.Rect(2, 88, 96, 8, Palette.Darker(rim)),
            Shape.Circle(82, 78, 3.5f, rim),
        });
    }

    /// <summary>A gate frame, green for even and orange for odd; its words, IS EVEN or IS ODD, fill the opening.</summary>
    public static Picture ParityGate(bool odd)
    {
        var rim = odd ? Color.Hex("#E8731A") : Color.Hex("#1F9E74");
        var face = odd ? Palette.Peach : Palette.Mint;
        return new Picture(odd ? "odd gate" : "even gate", 100, 100, new[]
        {
            Shape.RoundedRect(3, 7, 94, 92, 14, Palette.Shadow),
            Shape.RoundedRect(3, 3, 94, 92, 14, rim),
            Shape.RoundedRect(9, 9, 82, 80, 9, face),
        });
    }

    public static Picture ArrowPad(int direction)
    {
        var dir = direction switch { 0 => new Vector2(0, -1), 1 => new Vector2(1, 0), 2 => new Vector2(0, 1), _ => new Vector2(-1, 0) };
        var shapes = new List<Shape>
        {
            Shape.RoundedRect(6, 10, 88, 88, 20, Palette.Shadow),
            Shape.RoundedRect(6, 6, 88, 88, 20, Palette.SkyDeep),
            Shape.RoundedRect(12, 12, 76, 76, 15, Palette.Sky),
        };
        shapes.AddRange(Draw.Arrow(50, 50, 64, 24, dir, Palette.BlockBlueDark));
        string name = direction switch { 0 => "arrow north", 1 => "arrow east", 2 => "arrow south", _ => "arrow west" };
        return new Picture(name, 100, 100, shapes);
    }

    public static Picture Boulder()
    {
        var rim = Palette.StoneDark;
        Vector2[] rock = { new(20, 18), new(62, 8), new(90, 34), new(92, 72), new(62, 94), new(18, 88), new(6, 52) };
        Vector2[] face = rock.Select(p => new Vector2(50 + (p.X - 50) * 0.86f, 50 + (p.Y - 50) * 0.86f)).ToArray();
        return new Picture("boulder", 100, 100, new[]
        {
            Shape.Polygon(Palette.Shadow, rock.Select(p => p + new Vector2(0, 5)).ToArray()),
            Shape.Polygon(rim, rock),
            Shape.Polygon(Palette.Stone, face),
            Shape.Circle(30, 26, 7, Palette.Lighter(Palette.Stone, 0.6f)),
        });
    }

    /// <summary>Bars and a lock plate; the plate carries the key mark of the gate's number.</summary>
    public static Picture Gate()
    {
        var wood = Color.Hex("#B86B2E");
        var shapes = new List<Shape>
        {
            Shape.RoundedRect(5, 10, 90, 88, 10, Palette.Shadow),
            Shape.RoundedRect(5, 6, 90, 88, 10, Palette.Darker(wood)),
            Shape.RoundedRect(10, 11, 80, 78, 7, Color.Hex("#F3C48C")),
        };
        for (int i = 0; i < 4; i++) shapes.Add(Shape.RoundedRect(17 + i * 19, 11, 9, 78, 4, wood));
        shapes.Add(Shape.Rect(10, 24, 80, 8, wood));
        shapes.Add(Shape.Rect(10, 70, 80, 8, wood));
        shapes.Add(Shape.Circle(50, 50, 27, Palette.Darker(wood)));
        shapes.Add(Shape.Circle(50, 50, 23, Color.white));
        return new Picture("gate", 100, 100, shapes);
    }

    /// <summary>A golden key; its bow carries the mark of the key's number.</summary>
    public static Picture Key() => new("key", 100, 100, KeyShapes(Palette.Gold, Palette.GoldDark).ToArray());

    public static IEnumerable<Shape> KeyShapes(Color fill, Color rim)
    {
        yield return Shape.Circle(34, 54, 27, Palette.Shadow);
        yield return Shape.RoundedRect(52, 44, 42, 13, 5, rim);
        yield return Shape.Rect(76, 55, 8, 17, rim);
        yield return Shape.Rect(86, 55, 7, 12, rim);
        yield return Shape.Circle(33, 50, 27, rim);
        yield return Shape.RoundedRect(54, 46, 38, 8, 4, fill);
        yield return Shape.Circle(33, 50, 23.5f, fill);
        yield return Shape.Circle(33, 50, 19.5f, Color.white);
    }

    public static Picture Flag()
    {
        var pole = Palette.Ink;
        return new Picture("flag exit", 100, 100, new[]
        {
            Shape.Line(36, 12, 36, 70, 6, pole),
            Shape.Circle(36, 12, 5, Palette.Gold),
            Shape.Polygon(Palette.Coral, new Vector2(39, 14), new Vector2(84, 28), new Vector2(39, 44)),
            Shape.Polygon(Palette.CoralDark, new Vector2(39, 34), new Vector2(60, 38), new Vector2(39, 44)),
        });
    }

    /// <summary>The hole the block drops into at an ordinary exit; drawn under the flag.</summary>
    public static Picture Pit() => new("pit", 100, 100, new[]
    {
        Shape.RoundedRect(8, 50, 84, 44, 22, Palette.Darker(Palette.Wall, 0.9f)),
        Shape.RoundedRect(13, 55, 74, 34, 17, Color.Hex("#141A33")),
        Shape.RoundedRect(20, 60, 50, 10, 5, Color.Hex("#2A3358")),
    });

    /// <summary>The exit of a category's tenth room: a golden star door.</summary>
    public static Picture GoldExit()
    {
        var shapes = new List<Shape>
        {
            Shape.Circle(50, 55, 44, Palette.Shadow),
            Shape.Circle(50, 50, 44, Palette.GoldDark),
            Shape.Circle(50, 50, 38, Palette.Gold),
        };
        shapes.AddRange(Draw.Star(50, 52, 30, 13, Color.white));
        shapes.Add(Shape.Circle(22, 20, 4, Color.white));
        shapes.Add(Shape.Circle(80, 78, 3, Color.white));
        return new Picture("gold exit", 100, 100, shapes);
    }

    // "x2" above the word, large enough to read at a glance; drawn with the multiply tiles' sign.
    private static Picture WithDoubleMark(Picture basePic)
    {
        var shapes = basePic.Shapes.ToList();
        shapes.Add(Shape.Label("x2", 50, 34, 44, Palette.BlockBlue));
        return new Picture(basePic.Name, 100, 100, shapes);
    }

    // "½" above the word (drawn "/2", as the divide tiles write it, where the font has no ½).
    private static Picture WithHalveMark(Picture basePic)
    {
        var shapes = basePic.Shapes.ToList();
        shapes.Add(Shape.Label("\u00BD", 50, 34, 44, Palette.BlockBlue));
        return new Picture(basePic.Name, 100, 100, shapes);
    }
}
