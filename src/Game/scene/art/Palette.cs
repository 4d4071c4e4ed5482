/// <summary>The game's colours: a warm cream world, deep ink for numbers, and the category colours on top.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#1D2547");
    public static readonly Color InkSoft = Color.Hex("#3C4670");
    public static readonly Color Paper = Color.Hex("#FFF8E7");
    public static readonly Color Cream = Color.Hex("#FFFCDA");
    public static readonly Color Sky = Color.Hex("#CDEBFF");
    public static readonly Color SkyDeep = Color.Hex("#7CC4F5");
    public static readonly Color Wall = Color.Hex("#5566A6");
    public static readonly Color WallLight = Color.Hex("#5B6CAB");
    public static readonly Color WallDark = Color.Hex("#3E4C86");
    public static readonly Color BlockBlue = Color.Hex("#2F6BFF");
    public static readonly Color BlockBlueDark = Color.Hex("#1F48B8");
    public static readonly Color BlockBlueLight = Color.Hex("#6E9BFF");
    public static readonly Color Gold = Color.Hex("#FFC425");
    public static readonly Color GoldDark = Color.Hex("#D98E04");
    public static readonly Color GoldLight = Color.Hex("#FFE58A");
    public static readonly Color Grass = Color.Hex("#37C26B");
    public static readonly Color GrassDark = Color.Hex("#22924C");
    public static readonly Color Coral = Color.Hex("#FF6B5E");
    public static readonly Color CoralDark = Color.Hex("#D4443A");
    public static readonly Color Lilac = Color.Hex("#E4D4FF");
    public static readonly Color Violet = Color.Hex("#7B4DDB");
    public static readonly Color Mint = Color.Hex("#CFF5E1");
    public static readonly Color Peach = Color.Hex("#FFE0C7");
    public static readonly Color Rose = Color.Hex("#FFD6E8");
    public static readonly Color Stone = Color.Hex("#C9CDD8");
    public static readonly Color StoneDark = Color.Hex("#8A90A3");
    /// <summary>
    /// At a quarter strength it only tints what lies beneath, so the tile pictures list it first
    /// and paint their solid shapes over it.
    /// </summary>
    public static readonly Color Shadow = new(0.08f, 0.1f, 0.22f, 0.25f);
    public static readonly Color White = Color.white;

    /// <summary>The category colours of the game, the same table the board tints its floor with.</summary>
    public static Color Category(Category c) => MainSwitcher.CategoryButtonColour.TryGetValue(c, out var col) ? col : Color.grey;

    /// <summary>Dark ink on light colours, white on dark ones, so a number on any face stays easy to read.</summary>
    public static Color TextOn(Color background)
    {
        // The weights add up to 1, so black gives 0 and white 1; green counts most and blue least.
        // Alpha plays no part.
        float lum = 0.2126f * Lin(background.r) + 0.7152f * Lin(background.g) + 0.0722f * Lin(background.b);
        // Gold comes to about 0.61 and gets ink; BlockBlue comes to about 0.18 and gets white.
        return lum > 0.33f ? Ink : Color.white;
    }

    /// <summary>
    /// Scales the stored channels and keeps alpha, so a smaller f is darker: 0.8 turns a channel of
    /// 0.5 into 0.4.
    /// </summary>
    public static Color Darker(Color c, float f = 0.75f) => new(c.r * f, c.g * f, c.b * f, c.a);
    /// <summary>
    /// Here f is the share of the way to white, so a larger f moves further from the given colour,
    /// the reverse of Darker.
    /// </summary>
    public static Color Lighter(Color c, float f = 0.5f) => Color.Lerp(c, Color.white, f);

    /// <summary>
    /// Undoes the sRGB curve for one channel in 0 to 1, because the weights in TextOn hold for
    /// linear light: 0.5 becomes about 0.21. Near black the curve is a straight line.
    /// </summary>
    private static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
