/// <summary>The game's icon: the child's numbered block, as it stands on the board, with a one on its face.</summary>
public static class IconArt
{
    public static Picture Icon()
    {
        var shapes = new List<Shape>(BlockArt.Face().Shapes)
        {
            Shape.Label("1", 50, 52, 62, Palette.White),
        };
        return new Picture("icon", 100, 100, shapes);
    }
}
