using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>Presses all over each category hexagon of the game's own honeycomb, as a child's finger lands.</summary>
public class HoneycombPressTests
{
    public static TheoryData<Category> Categories() => new()
    {
        Category.ADDING_ONE, Category.TAKING_ONE, Category.ADDITION, Category.ODDSEVENS,
        Category.DOUBLEHALVE, Category.PATTERNS, Category.QUORINS_ROOM,
    };

    // Points of the hexagon as fractions of its circumradius, at every corner and every edge, plus the middle
    // and its name plate's corners.
    private static IEnumerable<Vector2> PointsOn(Rect cell)
    {
        float r = cell.height / 2 * 0.94f;
        yield return cell.center;
        for (int k = 0; k < 12; k++)
        {
            double a = Math.PI / 6 * k;
            // Corners lie on the circumradius; edge middles on the inner radius.
            float reach = (k % 2 == 0 ? r : r * MathF.Sqrt(3) / 2) * 0.9f;
            yield return cell.center + new Vector2((float)Math.Sin(a) * reach, (float)Math.Cos(a) * reach);
        }
        foreach (var (dx, dy) in new[] { (-110, -65), (110, -65), (-110, 65), (110, 65) })
            yield return cell.center + new Vector2(dx, dy);
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_part_of_an_open_hexagon_opens_its_own_category(Category category)
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        PersistentGame.current.data.requireOnboarding = false;
        teachermode.teacherMode = true;
        game.Click("HomeCanvas/PlayButton");
        var cell = game.Find("HexCanvas/Honeycomb/Hex_" + category).transform.worldRect;

        foreach (var point in PointsOn(cell))
        {
            MainSwitcher.currentCategory = Category.ONBOARDING;
            game.Host.Click(point);
            Assert.True(game.Shown("SelectorCanvas"), $"a press at {point} on {category} did not open a room list");
            Assert.Equal(category, MainSwitcher.currentCategory);
            game.Click("SelectorCanvas/BackButton");
            game.Host.StepSeconds(0.5);
        }
        Assert.Empty(game.Errors);
    }

    [Theory]
    [MemberData(nameof(Categories))]
    public void No_part_of_a_locked_hexagon_opens_anything(Category category)
    {
        if (category == Category.ADDING_ONE) return; // always open
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        PersistentGame.current.data.requireOnboarding = false;
        game.Click("HomeCanvas/PlayButton");
        var cell = game.Find("HexCanvas/Honeycomb/Hex_" + category).transform.worldRect;

        foreach (var point in PointsOn(cell))
        {
            game.Host.Click(point);
            Assert.True(game.Shown("HexCanvas"), $"a press at {point} on locked {category} left the honeycomb");
        }
        Assert.False(teachermode.teacherMode);
        Assert.Empty(game.Errors);
    }

    // The badge stands out of the hexagon's top-right edge: its upper part lies over the decoy cell above, so a
    // press there records a decoy press instead of opening the category.
    [Fact]
    public void A_press_on_the_new_badge_opens_the_category_it_sits_on()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        PersistentGame.current.data.requireOnboarding = false;
        game.Click("HomeCanvas/PlayButton");
        var badge = game.Find("HexCanvas/Honeycomb/Hex_ADDING_ONE/New");
        Assert.True(badge.activeInHierarchy);
        var rect = badge.transform.worldRect;

        foreach (var point in new[] { rect.center, rect.center + new Vector2(0, -rect.height / 3), rect.center + new Vector2(0, rect.height / 3), rect.center + new Vector2(rect.width / 3, 0) })
        {
            game.Host.Click(point);
            Assert.True(game.Shown("SelectorCanvas"), $"a press at {point} on the badge did not open Adding One");
            Assert.Equal(Category.ADDING_ONE, MainSwitcher.currentCategory);
            game.Click("SelectorCanvas/BackButton");
            game.Host.StepSeconds(0.5);
        }
    }
}
