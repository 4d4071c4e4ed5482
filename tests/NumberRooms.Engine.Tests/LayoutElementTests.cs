/*
 * Checks that a GridLayoutGroup passes over a child whose LayoutElement ignores layout, and gives
 * it a cell again once that element is disabled.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class LayoutElementTests
{
    [Fact]
    public void A_child_that_ignores_layout_keeps_its_place_and_takes_no_cell()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Panel");
        root.AddComponent<Canvas>();
        root.transform.sizeDelta = new Vector2(300, 100);
        // The panel is 300 wide, so three cells of 100 fit in one row and all the children stay
        // side by side.
        root.AddComponent<GridLayoutGroup>().cellSize = new Vector2(100, 100);
        var a = Child(root, "a");
        var floating = Child(root, "floating");
        floating.AddComponent<LayoutElement>().ignoreLayout = true;
        floating.transform.anchoredPosition = new Vector2(7, 9);
        var b = Child(root, "b");
        host.Scene.AddRoot(root);
        host.Step();

        Assert.Equal(new Vector2(7, 9), floating.transform.anchoredPosition);
        // The floating child stands between a and b as a sibling, so b touches a only if no cell
        // was left empty for it.
        Assert.Equal(a.transform.worldRect.xMax, b.transform.worldRect.xMin);

        // A disabled element no longer exempts its object, though ignoreLayout is still true.
        floating.GetComponent<LayoutElement>()!.enabled = false;
        host.Step();
        Assert.Equal(a.transform.worldRect.xMax, floating.transform.worldRect.xMin);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
