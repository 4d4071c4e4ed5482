/// <summary>The pictures of the grown-ups' corner, each made once.</summary>
public static class CornerArt
{
    private static Picture? star, paleStar, bar, cell, chip;

    public static Picture Star => star ??= UiArt.StarPicture(Palette.Gold, Palette.GoldDark);
    public static Picture PaleStar => paleStar ??= UiArt.StarPicture(Palette.Lighter(Palette.Stone, 0.4f), Palette.Stone);
    /// <summary>A plain white rectangle that stretches to any bar; the image's colour paints it.</summary>
    public static Picture Bar => bar ??= new Picture("bar", 100, 100, new[] { Shape.Rect(0, 0, 100, 100, Color.white) });
    /// <summary>A room's cell on the rooms page, white for the image's colour to paint.</summary>
    public static Picture Cell => cell ??= new Picture("room cell", 86, 104, new[] { Shape.RoundedRect(0, 0, 86, 104, 18, Color.white) });
    /// <summary>A round chip for a number practised.</summary>
    public static Picture Chip => chip ??= new Picture("chip", 100, 100, new[] { Shape.Circle(50, 50, 48, Color.white) });

    /// <summary>The gate's icon: a grown-up beside a child.</summary>
    public static Picture GrownUpsIcon() => new("grown-ups", 100, 100, new[]
    {
        Shape.Circle(36, 24, 13, Color.white),
        Shape.RoundedRect(20, 40, 32, 46, 14, Color.white),
        Shape.Circle(70, 46, 10, Color.white),
        Shape.RoundedRect(58, 59, 24, 30, 10, Color.white),
    });

    /// <summary>One of the <paramref name="count"/> segments of the gate's ring, white for the image's colour.</summary>
    public static Picture RingSegment(int index, int count)
    {
        float step = 360f / count;
        float from = -90 + index * step + 3, to = from + step - 6;
        return new Picture("ring segment " + index, 100, 100, Draw.Band(50, 50, 42, 50, from, to, Color.white, 4).ToArray());
    }
}
