namespace NumberRooms.Engine;

/// <summary>Conversions between screen points and rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the rectangle's own frame; false when no scene is running.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var scene = rect.gameObject.scene;
        if (scene is null) { localPoint = default; return false; }
        var canvas = CanvasSpace.ScreenToCanvas(screenPoint, scene.ScreenSize);
        var local = rect.InverseTransformPoint(new Vector3(canvas, 0));
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var p) && rect.rect.Contains(p);
}
