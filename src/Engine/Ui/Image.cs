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
    /// <summary>
    /// When set, presses count only inside this convex outline, given in the rectangle's own fractions
    /// (x from 0 at the left to 1 at the right, y from 0 at the top to 1 at the bottom): shapes that overlap
    /// their neighbours' rectangles, such as the cells of a honeycomb, then take only the presses on them.
    /// </summary>
    public Vector2[]? raycastOutline;

    /// <summary>Whether a canvas point lies on this image's press area.</summary>
    public bool HitsCanvasPoint(Vector2 canvasPoint)
    {
        var r = transform.worldRect;
        if (!r.Contains(canvasPoint)) return false;
        var outline = raycastOutline;
        if (outline is null || outline.Length < 3 || r.width <= 0 || r.height <= 0) return true;
        var f = new Vector2((canvasPoint.X - r.x) / r.width, (r.yMax - canvasPoint.Y) / r.height);
        return ConvexContains(outline, f);
    }

    private static bool ConvexContains(Vector2[] outline, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-7f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    public Picture? activeSprite => overrideSprite ?? sprite;
}
