/// <summary>A picture moved away from its place for a moment, and put back exactly where it was.</summary>
public sealed class PictureOffset
{
    private RectTransform? held;
    private Vector2 rest;

    /// <summary>Starts moving <paramref name="target"/>; its place now is where it returns.</summary>
    public void Hold(RectTransform target)
    {
        Release();
        held = target;
        rest = target.anchoredPosition;
    }

    public void Set(Vector2 offset)
    {
        if (held.IsAlive()) held.anchoredPosition = rest + offset;
    }

    /// <summary>Puts the picture back and lets it go.</summary>
    public void Release()
    {
        if (held.IsAlive()) held.anchoredPosition = rest;
        held = null;
    }
}
