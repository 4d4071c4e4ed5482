/*
 * Checks which button holds the keyboard focus in a headless scene, and how Tab and a scope's main
 * choice move it. Each test adds a FocusNavigator to the scene, then one or more screens that
 * carry a FocusScope and buttons, and runs a frame with host.Step before it reads Holder or
 * Focused. Later changes, such as a new main choice, are likewise given a frame to take effect
 * before the focus is read again.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

/// <summary>Which scope holds the keyboard's focus, and the order Tab walks its buttons in.</summary>
public class FocusTests
{
    private static FocusNavigator Navigator(HeadlessHost host)
    {
        var go = new GameObject("Focus");
        host.Scene.AddRoot(go);
        return go.AddComponent<FocusNavigator>();
    }

    /// <summary>
    /// The scope and its button sit on one screen, so a test can tell from either of them which
    /// screen won.
    /// </summary>
    private static (FocusScope scope, Button button) ScopeWithButton(HeadlessHost host, string name, int priority)
    {
        var screen = EngineFixtures.Screen(host, name);
        var scope = screen.AddComponent<FocusScope>();
        scope.priority = priority;
        return (scope, EngineFixtures.ButtonAt(screen, name + " button", new Vector2(200, 100)).button);
    }

    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(2, 2, "second")] // of equal priorities, the one shown last
    public void The_shown_scope_of_highest_priority_holds_the_focus(int firstPriority, int secondPriority, string holder)
    {
        using var host = new HeadlessHost();
        var navigator = Navigator(host);
        var first = ScopeWithButton(host, "first", firstPriority);
        var second = ScopeWithButton(host, "second", secondPriority);
        host.Step();

        Assert.Same(holder == "first" ? first.scope : second.scope, navigator.Holder);
        Assert.Same(holder == "first" ? first.button : second.button, navigator.Focused);
    }

    [Fact]
    public void A_focus_the_player_has_not_moved_follows_the_main_choice_when_the_scope_says_it_changed()
    {
        using var host = new HeadlessHost();
        var navigator = Navigator(host);
        var screen = EngineFixtures.Screen(host);
        var scope = screen.AddComponent<FocusScope>();
        var left = EngineFixtures.ButtonAt(screen, "left", new Vector2(150, 100), new Vector2(-200, 0)).button;
        var right = EngineFixtures.ButtonAt(screen, "right", new Vector2(150, 100), new Vector2(200, 0)).button;
        // The lambda below captures this variable, not its value: assigning main later changes
        // what mainChoice returns without the scope being told.
        Selectable main = left;
        scope.mainChoice = () => main;
        host.Step();
        Assert.Same(left, navigator.Focused);

        main = right;
        host.Step();
        Assert.Same(left, navigator.Focused); // not asked again unasked
        scope.MainChoiceChanged();
        host.Step();
        Assert.Same(right, navigator.Focused);

        // Once the player has moved the focus, it stays where the player put it.
        host.PressKey(Key.Tab);
        // Right is the last of the two in reading order, so Tab wraps round to left.
        Assert.Same(left, navigator.Focused);
        // The main choice is still right, so focus would jump back there if the player's own move
        // did not take precedence.
        scope.MainChoiceChanged();
        host.Step();
        Assert.Same(left, navigator.Focused);
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_Shift_Tab_walks_back()
    {
        using var host = new HeadlessHost();
        var navigator = Navigator(host);
        var screen = EngineFixtures.Screen(host);
        screen.AddComponent<FocusScope>();
        var size = new Vector2(150, 100);
        // Made out of reading order: the bottom row first, the top row from the right.
        var bottom = EngineFixtures.ButtonAt(screen, "bottom", size, new Vector2(0, -300)).button;
        var topRight = EngineFixtures.ButtonAt(screen, "top right", size, new Vector2(200, 300)).button;
        // Ten units higher than its neighbour and to its left, so it comes first although it was
        // made last.
        var topLeft = EngineFixtures.ButtonAt(screen, "top left", size, new Vector2(-200, 310)).button;
        host.Step();
        Assert.Same(topLeft, navigator.Focused);

        // Starting from top left, the third Tab runs past the last button and wraps to the first.
        var walked = new List<Selectable?>();
        for (int i = 0; i < 3; i++)
        {
            host.PressKey(Key.Tab);
            walked.Add(navigator.Focused);
        }
        Assert.Equal(new Selectable[] { topRight, bottom, topLeft }, walked);

        // Shift is held, not tapped, so that it is still down when Tab arrives; stepping back from
        // the first button wraps to the last.
        host.KeyDown(Key.LeftShift);
        host.PressKey(Key.Tab);
        Assert.Same(bottom, navigator.Focused);
    }
}
