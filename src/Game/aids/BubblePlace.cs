/// <summary>Puts a speech bubble beside a tile on the board, with its tail pointing at the tile.</summary>
public static class BubblePlace
{
    /// <summary>
    /// Above the tile when there is room under the board's top edge, else below it; within the board's width,
    /// leaning away from its edges. The tail sits under (or over) the tile's middle, as far as the bubble's
    /// rounded ends allow. A bubble that would cover <paramref name="keepClear"/> (the block, say) goes to the
    /// other side when that side is clear of it and within the board. Of two sides that both do, it takes the one
    /// over fewer of <paramref name="spare"/> (the room's other tiles: a gate's bubble should not hide its key).
    /// Where even that side hides the block or one of them, and <paramref name="over"/> (free room above the board)
    /// is given and holds the bubble, it goes there instead, over the tile's column, its tail pointing down.
    /// Returns whether the bubble went above.
    /// </summary>
    public static bool Beside(RectTransform bubble, Rect tile, RectTransform? area, float gap, RectTransform? tailDown, RectTransform? tailUp, Rect? keepClear = null, IReadOnlyList<Rect>? spare = null, Rect? over = null)
    {
        var size = bubble.rect.size;
        var board = area.IsAlive() ? area.worldRect : new Rect(0, 0, CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);
        float above = tile.yMax + gap + size.Y / 2;
        float below = tile.yMin - gap - size.Y / 2;
        bool fitsAbove = above + size.Y / 2 <= board.yMax;
        float half = size.X / 2;
        float x = Math.Clamp(tile.center.X, board.xMin + half, MathF.Max(board.xMin + half, board.xMax - half));
        // Whether the bubble centred at height cy would lie over r.
        bool Covers(float cy, Rect r) => new Rect(x - half, cy - size.Y / 2, size.X, size.Y).Intersect(r) is { width: > 0, height: > 0 };
        if (keepClear is { } clear)
        {
            bool fitsBelow = below - size.Y / 2 >= board.yMin;
            if (fitsAbove && Covers(above, clear) && fitsBelow && !Covers(below, clear)) fitsAbove = false;
            else if (!fitsAbove && Covers(below, clear) && above + size.Y / 2 <= CanvasSpace.ReferenceHeight && !Covers(above, clear)) fitsAbove = true;
        }
        if (spare is { Count: > 0 })
        {
            int Hidden(float cy) => spare.Count(r => Covers(cy, r));
            bool otherSideFits = fitsAbove
                ? below - size.Y / 2 >= board.yMin
                : above + size.Y / 2 <= board.yMax;
            float here = fitsAbove ? above : below, there = fitsAbove ? below : above;
            bool otherClearOfBlock = keepClear is not { } block || !Covers(there, block);
            if (otherSideFits && otherClearOfBlock && Hidden(there) < Hidden(here)) fitsAbove = !fitsAbove;
        }
        float y = fitsAbove ? above : below;
        bool hides = (keepClear is { } b && Covers(y, b)) || (spare is not null && spare.Any(r => Covers(y, r)));
        if (hides && over is { } band && size.X <= band.width && size.Y <= band.height)
        {
            x = Math.Clamp(tile.center.X, band.xMin + half, band.xMax - half);
            y = band.yMin + size.Y / 2;
            fitsAbove = true;
        }
        bubble.position = new Vector3(x, y, 0);

        float tailX = Math.Clamp(tile.center.X - x, -half + 60, half - 60);
        Point(tailDown, fitsAbove, tailX);
        Point(tailUp, !fitsAbove, tailX);
        return fitsAbove;
    }

    /// <summary>A bubble's opacity <paramref name="age"/> seconds after it came up: whole for <paramref name="showTime"/>, then fading out over <paramref name="fadeTime"/>.</summary>
    public static float Opacity(float age, float showTime, float fadeTime)
        => age <= showTime ? 1 : MathF.Max(0, 1 - (age - showTime) / fadeTime);

    /// <summary>Where the room's tiles other than <paramref name="tile"/> are, for a bubble to spare them.</summary>
    public static List<Rect> OtherTiles(GameBoard? board, ScoreBlock tile)
    {
        var others = new List<Rect>();
        if (board is null) return others;
        foreach (var other in board.gameObject.GetComponentsInChildren<ScoreBlock>())
            if (other != tile && other.gameObject.activeInHierarchy) others.Add(other.transform.worldRect);
        return others;
    }

    private static void Point(RectTransform? tail, bool shown, float x)
    {
        if (!tail.IsAlive()) return;
        tail.gameObject.SetActive(shown);
        tail.anchoredPosition = new Vector2(x, tail.anchoredPosition.Y);
    }
}
