/// <summary>Keeps its rectangle at a fixed size in the centre of its parent.</summary>
public class RectSizer : Behaviour
{
    public Vector2 size;

    protected override void Update()
    {
        var rt = transform;
        var centre = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.pivot = centre;
        rt.anchorMin = centre;
        rt.anchorMax = centre;
        rt.anchoredPosition = Vector2.Zero;
    }
}
