namespace NumberRooms.Engine;

/// <summary>A rectangle filled with a colour, or a picture tinted by it. Disabled means not drawn.</summary>
public sealed class Image : Behaviour
{
    public Color color = Color.white;
    public Picture? sprite;
    /// <summary>Shown in place of <see cref="sprite"/> while set.</summary>
    public Picture? overrideSprite;
    /// <summary>Whether presses stop at this image (the top-most such image under the pointer gets them).</summary>
    public bool raycastTarget = true;
    public bool preserveAspect;

    public Picture? activeSprite => overrideSprite ?? sprite;
}
