namespace NumberRooms.Engine;

/// <summary>
/// Marks a screen root: a top-level object whose tree is drawn on the reference canvas, in sorting order.
/// A screen root's rectangle is the whole 1080 × 1920 canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
}
