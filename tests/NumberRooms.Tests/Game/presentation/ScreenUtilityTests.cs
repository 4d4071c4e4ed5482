/*
 * Checks three small scene components, each on an object placed in a headless host: one that sets
 * the screen's orientation, one that holds a rectangle at a fixed size in the middle of its
 * parent, and one that adds a version line to the credits. Each test sets the inputs, steps frames
 * so that the components run, then reads the result from the scene.
 */
using System.Globalization;
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.presentation;

public class ScreenUtilityTests
{
    [Theory]
    [InlineData(DeviceOrientation.Portrait, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.PortraitUpsideDown, ScreenOrientation.PortraitUpsideDown)]
    [InlineData(DeviceOrientation.LandscapeLeft, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.LandscapeRight, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceUp, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.FaceDown, ScreenOrientation.Portrait)]
    [InlineData(DeviceOrientation.Unknown, ScreenOrientation.Portrait)]
    public void The_screen_stays_portrait_and_flips_only_for_a_device_held_upside_down(DeviceOrientation held, ScreenOrientation expected)
    {
        using var host = new HeadlessHost();
        // The screen starts in the orientation that is not expected, so the test passes only if
        // the component changes it. For a device held LandscapeLeft it starts upside down and must
        // turn to Portrait.
        host.Scene.ScreenOrientation = expected == ScreenOrientation.Portrait ? ScreenOrientation.PortraitUpsideDown : ScreenOrientation.Portrait;
        var go = new GameObject("Root");
        go.AddComponent<Orientation>();
        host.Scene.AddRoot(go);
        host.Scene.DeviceOrientation = held;
        host.Step();
        Assert.Equal(expected, host.Scene.ScreenOrientation);
    }

    [Fact]
    public void A_sized_rectangle_is_kept_at_its_size_in_the_centre_of_its_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Popup");
        parent.AddComponent<Canvas>();
        parent.transform.sizeDelta = new Vector2(600, 400);
        parent.transform.anchoredPosition = new Vector2(100, -300);
        var box = new GameObject("Box");
        box.transform.SetParent(parent.transform, false);
        // Anchors, pivot and position are all set off centre, so the box can end in the middle
        // only if the component overrides them.
        box.transform.anchorMin = Vector2.Zero;
        box.transform.anchorMax = new Vector2(1, 0.5f);
        box.transform.pivot = Vector2.Zero;
        box.transform.anchoredPosition = new Vector2(35, 12);
        box.AddComponent<RectSizer>().size = new Vector2(320, 180);
        host.Scene.AddRoot(parent);
        host.Step();

        var r = box.transform.worldRect;
        Assert.Equal(new Vector2(320, 180), r.size);
        Assert.Equal(parent.transform.worldRect.center, r.center);

        // The rectangle is spoiled after it was set once; the next frame must bring 10 by 10 back
        // to 320 by 180, so the size is kept and not just applied at the start.
        box.transform.sizeDelta = new Vector2(10, 10);
        box.transform.anchoredPosition = new Vector2(50, 50);
        host.Step();
        Assert.Equal(parent.transform.worldRect.center, box.transform.worldRect.center);
        Assert.Equal(new Vector2(320, 180), box.transform.worldRect.size);
    }

    /// <summary>
    /// Only the month's name follows the culture: March, März or mars, with the same order of
    /// words.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "Version 1.2 - March 2024")]
    [InlineData("en-US", "Version 1.2 - March 2024")]
    [InlineData("de-DE", "Version 1.2 - März 2024")]
    [InlineData("fr-FR", "Version 1.2 - mars 2024")]
    public void The_credits_get_the_version_and_the_month_and_year_in_the_current_culture(string culture, string line)
    {
        using var host = new HeadlessHost();
        // The version and the clock are static, so they and the culture would leak into other
        // tests unless the finally block puts them back.
        var savedCulture = CultureInfo.CurrentCulture;
        var savedVersion = Application.version;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Application.version = "1.2";
            CreditsVersion.Today = () => new DateTime(2024, 3, 5);
            var go = new GameObject("Credits");
            go.AddComponent<Label>().text = "Made by us";
            go.AddComponent<CreditsVersion>();
            // An object without a label must pass quietly; the empty error log below covers it.
            var bare = new GameObject("NoLabel");
            bare.AddComponent<CreditsVersion>();
            host.Scene.AddRoot(go);
            host.Scene.AddRoot(bare);
            host.Step(3);

            // The label's own text stays, and after three frames the line has been added just
            // once.
            Assert.Equal("Made by us\n\n" + line, go.GetComponent<Label>()!.text);
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            CultureInfo.CurrentCulture = savedCulture;
            Application.version = savedVersion;
            CreditsVersion.Today = () => DateTime.Now;
        }
    }
}
