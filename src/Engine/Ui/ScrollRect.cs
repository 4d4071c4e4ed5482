/*
 * Stores no scroll offset of its own: the position is read from and written to the content's
 * anchored Y, as a share of the height by which content exceeds the view.
 */
namespace NumberRooms.Engine;

/// <summary>
/// A vertical scroll view: <see cref="content"/> moves inside <see cref="viewport"/>, which clips it.
/// The normalized position is 1 at the top and 0 at the bottom.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    public RectTransform? content;
    public RectTransform? viewport;

    private RectTransform View => viewport ?? transform;

    private float Range => content is null ? 0 : MathF.Max(0, content.rect.height - View.rect.height);

    public float verticalNormalizedPosition
    {
        get
        {
            if (content is null) return 1;
            float range = Range;
            if (range <= 0) return 1;
            return 1 - Math.Clamp(content.anchoredPosition.Y / range, 0, 1);
        }
        set
        {
            if (content is null) return;
            float range = Range;
            // Anchors and pivot go to the top edge so that anchored Y is the distance scrolled:
            // with a range of 300, a value of 0.25 gives 225.
            content.anchorMin = new Vector2(content.anchorMin.X, 1);
            content.anchorMax = new Vector2(content.anchorMax.X, 1);
            content.pivot = new Vector2(content.pivot.X, 1);
            content.anchoredPosition = new Vector2(content.anchoredPosition.X, (1 - Math.Clamp(value, 0, 1)) * range);
        }
    }

    internal void ScrollBy(float canvasDeltaY)
    {
        if (content is null) return;
        float range = Range;
        if (range <= 0) return;
        // A positive delta moves the content up, toward 0; the setter clamps at either end.
        verticalNormalizedPosition = verticalNormalizedPosition - canvasDeltaY / range;
    }
}
