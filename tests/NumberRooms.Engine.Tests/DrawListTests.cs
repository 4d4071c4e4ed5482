/*
 * Builds small scenes and checks the draw list the host makes of them: which objects are in it, in
 * what order, and with what rectangle, colour, text size and clip. Nothing is stepped; the list is
 * asked for again after a change and must show it at once. Expected places are in screen units on
 * a 1080 by 1920 screen, so an object at its parent's centre with no offset sits around (540,
 * 960), and a Rect is given by its lower x and y, then its width and height.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class DrawListTests
{
    /// <summary>
    /// Single makes a missing name, or one drawn twice, fail the test here, before a property is
    /// compared.
    /// </summary>
    private static DrawItem Item(HeadlessHost host, string name) => host.DrawList().Single(d => d.Source.name == name);

    [Fact]
    public void Screens_draw_in_sorting_order_then_hierarchy_order_with_their_places_and_colours()
    {
        using var host = new HeadlessHost();
        // Made before main but given the higher order, so that creation order alone would put
        // badge first and fail the compare.
        var top = EngineFixtures.Screen(host, "top", sortingOrder: 2);
        var main = EngineFixtures.Screen(host, "main", sortingOrder: 1);
        var panel = EngineFixtures.Child(main, "panel", new Vector2(400, 200), new Vector2(100, 50));
        panel.AddComponent<Image>().color = Color.red;
        var title = EngineFixtures.Child(panel, "title", new Vector2(300, 100));
        var label = title.AddComponent<Label>();
        label.text = "Adding One";
        label.fontSize = 40;
        label.color = Color.blue;
        var badge = EngineFixtures.Child(top, "badge", new Vector2(50, 50));
        var picture = new Picture("star", Shape.Circle(50, 50, 40, Color.white));
        var image = badge.AddComponent<Image>();
        image.sprite = new Picture("plain");
        // Both sprites are set, and the list must carry the override.
        image.overrideSprite = picture;

        var list = host.DrawList();
        Assert.Equal(new[] { "panel", "title", "badge" }, list.Select(d => d.Source.name));
        Assert.Equal(DrawKind.Rect, list[0].Kind);
        // The panel's centre is (540 + 100, 960 + 50) = (640, 1010); taking off half its size
        // gives the corner (440, 910).
        Assert.Equal(new Rect(540 + 100 - 200, 960 + 50 - 100, 400, 200), list[0].Rect);
        Assert.Equal(Color.red, list[0].Color);
        Assert.Equal((DrawKind.Text, "Adding One", 40f, Color.blue), (list[1].Kind, list[1].Text, list[1].FontSize, list[1].Color));
        Assert.Same(picture, list[2].Picture);
        Assert.Equal(new[] { "Adding One" }, host.VisibleTexts());
    }

    [Fact]
    public void Hidden_things_are_not_drawn()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var off = EngineFixtures.Child(screen, "off", new Vector2(10, 10));
        off.AddComponent<Image>();
        off.SetActive(false);
        var disabled = EngineFixtures.Child(screen, "disabled", new Vector2(10, 10));
        disabled.AddComponent<Image>().enabled = false;
        var clear = EngineFixtures.Child(screen, "clear", new Vector2(10, 10));
        clear.AddComponent<Image>().color = Color.clear;
        var empty = EngineFixtures.Child(screen, "empty", new Vector2(10, 10));
        empty.AddComponent<Label>();
        var shown = EngineFixtures.Child(screen, "shown", new Vector2(10, 10));
        shown.AddComponent<Image>();
        // Has a Canvas and an Image but is never added to the scene, which is what keeps it out of
        // the list.
        var template = new GameObject("template");
        template.AddComponent<Canvas>();
        template.AddComponent<Image>();
        Assert.Equal(new[] { "shown" }, host.DrawList().Select(d => d.Source.name));
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_into_every_colour()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var outer = EngineFixtures.Child(screen, "outer", new Vector2(500, 500));
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = EngineFixtures.Child(outer, "inner", new Vector2(300, 300));
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.AddComponent<Image>().color = new Color(1, 0, 0, 0.8f);
        var text = EngineFixtures.Child(inner, "text", new Vector2(100, 50));
        var label = text.AddComponent<Label>();
        label.text = "7";
        label.color = Color.black;

        // Alpha is 0.5 * 0.5 * 0.8 = 0.2 for the image and 0.5 * 0.5 * 1 = 0.25 for the label. The
        // red channel stays 1: opacity touches alpha only.
        Assert.Equal(0.2f, Item(host, "inner").Color.a, 4);
        Assert.Equal(0.25f, Item(host, "text").Color.a, 4);
        Assert.Equal(1f, Item(host, "inner").Color.r, 4);

        // One zero high in the tree makes the products beneath it zero, and what is fully clear is
        // left out of the list.
        outer.GetComponent<CanvasGroup>()!.alpha = 0;
        Assert.Empty(host.DrawList());
    }

    [Fact]
    public void A_mask_clips_what_lies_beneath_it_to_its_rectangle()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var view = EngineFixtures.Child(screen, "view", new Vector2(400, 400));
        view.AddComponent<RectMask>();
        var inner = EngineFixtures.Child(view, "inner", new Vector2(200, 200));
        var innerMask = inner.AddComponent<RectMask>();
        // Centre (540, 1110), so it spans x 40 to 1040 and y 1060 to 1160. It is wider than both
        // masks and lies just past the inner one, which ends at y 1060, yet it stays in the list.
        var item = EngineFixtures.Child(inner, "item", new Vector2(1000, 100), new Vector2(0, 150));
        item.AddComponent<Image>();
        var outside = EngineFixtures.Child(screen, "outside", new Vector2(10, 10));
        outside.AddComponent<Image>();

        // The inner mask is 200 wide around (540, 960) and lies within the outer one, so the
        // overlap of the two is the inner rectangle.
        Assert.Equal(new Rect(440, 860, 200, 200), Item(host, "item").Clip);
        Assert.Equal(new Rect(0, 0, 1080, 1920), Item(host, "outside").Clip);
        // With the inner mask disabled the 400 wide outer one remains. The item's own Rect is not
        // cut; only Clip carries the limit.
        innerMask.enabled = false;
        Assert.Equal(new Rect(340, 760, 400, 400), Item(host, "item").Clip);
        Assert.Equal(new Rect(40, 1060, 1000, 100), Item(host, "item").Rect);
    }

    [Fact]
    public void Scale_carries_into_places_and_text_sizes()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        var holder = EngineFixtures.Child(screen, "holder", new Vector2(200, 200));
        holder.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var text = EngineFixtures.Child(holder, "text", new Vector2(200, 100));
        var label = text.AddComponent<Label>();
        label.text = "12";
        label.fontSize = 60;
        var d = Item(host, "text");
        // The holder's 0.5 turns size 60 into 30 and the 200 by 100 box into 100 by 50, whose
        // corner is (540 - 50, 960 - 25) = (490, 935).
        Assert.Equal(30, d.FontSize, 3);
        Assert.Equal(new Rect(490, 935, 100, 50), d.Rect);
    }
}
