/// <summary>The child's numbered block: a friendly blue cube with a white number.</summary>
public static class BlockArt
{
    /// <summary>The block seen from above, as it stands on the board.</summary>
    public static Picture Face() => new("block", 100, 100, new[]
    {
        Shape.RoundedRect(4, 9, 92, 90, 20, Palette.Shadow),
        Shape.RoundedRect(4, 4, 92, 92, 20, Palette.BlockBlueDark),
        Shape.RoundedRect(4, 4, 92, 84, 20, Palette.BlockBlue),
        Shape.RoundedRect(14, 10, 72, 10, 5, Palette.BlockBlueLight),
    });

    /// <summary>The block as a cube, with its side faces showing: the copy that flies in.</summary>
    public static Picture Cube() => new("block cube", 100, 100, new[]
    {
        Shape.RoundedRect(8, 16, 88, 84, 18, Palette.Shadow),
        Shape.RoundedRect(4, 4, 92, 92, 20, Color.Hex("#16358A")),
        Shape.RoundedRect(4, 4, 92, 78, 20, Palette.BlockBlue),
        Shape.RoundedRect(14, 10, 72, 10, 5, Palette.BlockBlueLight),
    });

    /// <summary>The block's shadow on the floor while it flies in.</summary>
    public static Picture Shadow() => new("block shadow", 100, 100, new[]
    {
        Shape.RoundedRect(8, 8, 84, 84, 24, new Color(0.1f, 0.1f, 0.25f, 0.35f)),
    });
}
