namespace NumberRooms.Engine;

/// <summary>Artwork drawn by code: a named list of shapes on a Width × Height design grid, stretched to the image's rectangle.</summary>
public sealed class Picture
{
    public Picture(string name, float width, float height, IReadOnlyList<Shape> shapes)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public Picture(string name, params Shape[] shapes) : this(name, 100, 100, shapes) { }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    public override string ToString() => $"Picture({Name})";
}
