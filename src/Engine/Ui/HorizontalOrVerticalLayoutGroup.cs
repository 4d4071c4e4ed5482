/*
 * Places the active children one after another along the axis that Vertical selects. SetLayout
 * sums their sizes and gaps first, because the whole run must be measured before it can be
 * aligned. It then walks the children in order, aligning each across the axis by its own size.
 */
namespace NumberRooms.Engine;

/// <summary>A row or a column: children one after another with a spacing, each at its own size.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    protected abstract bool Vertical { get; }

    public override void SetLayout()
    {
        var kids = ActiveChildren();
        if (kids.Count == 0) return;
        var r = transform.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        float total = 0;
        foreach (var k in kids) total += Vertical ? k.rect.height : k.rect.width;
        // One gap fewer than children: sizes 100, 50 and 50 with spacing 10 total 220.
        total += spacing * (kids.Count - 1);
        float along = Vertical
            ? padding.top + (innerH - total) * AlignFactorY(childAlignment)
            : padding.left + (innerW - total) * AlignFactorX(childAlignment);
        foreach (var k in kids)
        {
            var size = k.rect.size;
            if (Vertical)
            {
                float x = padding.left + (innerW - size.X) * AlignFactorX(childAlignment);
                Place(k, x, along, size);
                along += size.Y + spacing;
            }
            else
            {
                float y = padding.top + (innerH - size.Y) * AlignFactorY(childAlignment);
                Place(k, along, y, size);
                along += size.X + spacing;
            }
        }
    }
}
