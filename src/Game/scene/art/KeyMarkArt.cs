/// <summary>
/// Key numbers told by shape and colour together: 1 a red circle, 2 a blue triangle, 3 a green square,
/// 4 an orange diamond, 5 a purple star, 6 a teal hexagon, 7 a pink pentagon, 8 a brown octagon, 9 a navy cross.
/// The digit stands on the mark as well.
/// </summary>
public static class KeyMarkArt
{
    private static readonly Color[] Colours =
    {
        Color.Hex("#E53935"), Color.Hex("#1E63E9"), Color.Hex("#1C9B4B"), Color.Hex("#F57C00"), Color.Hex("#8E44C9"),
        Color.Hex("#00897B"), Color.Hex("#D81B77"), Color.Hex("#8D5524"), Color.Hex("#283593"),
    };

    private static readonly Dictionary<int, Picture> cache = new();

    public static Color ColourOf(int number) => Colours[Index(number)];

    public static Picture For(int number)
    {
        lock (cache)
        {
            if (cache.TryGetValue(number, out var p)) return p;
            p = Make(number);
            cache[number] = p;
            return p;
        }
    }

    private static int Index(int number) => ((number - 1) % 9 + 9) % 9;

    private static Picture Make(int number)
    {
        var c = ColourOf(number);
        var shapes = new List<Shape>();
        switch (Index(number))
        {
            case 0: shapes.Add(Shape.Circle(50, 50, 46, c)); break;
            case 1: shapes.Add(Shape.Polygon(c, new Vector2(50, 2), new Vector2(98, 92), new Vector2(2, 92))); break;
            case 2: shapes.Add(Shape.RoundedRect(6, 6, 88, 88, 10, c)); break;
            case 3: shapes.Add(Shape.Polygon(c, new Vector2(50, 0), new Vector2(100, 50), new Vector2(50, 100), new Vector2(0, 50))); break;
            case 4: shapes.AddRange(Draw.Star(50, 54, 52, 24, c)); break;
            case 5: shapes.Add(Shape.Polygon(c, Draw.RegularPolygon(50, 50, 50, 6, -90))); break;
            case 6: shapes.Add(Shape.Polygon(c, Draw.RegularPolygon(50, 54, 50, 5, -90))); break;
            case 7: shapes.Add(Shape.Polygon(c, Draw.RegularPolygon(50, 50, 50, 8, 22.5f))); break;
            default:
                shapes.Add(Shape.RoundedRect(33, 4, 34, 92, 8, c));
                shapes.Add(Shape.RoundedRect(4, 33, 92, 34, 8, c));
                break;
        }
        return new Picture($"key mark {number}", 100, 100, shapes);
    }
}
