/*
 * Checks that the BackOnEscape component calls its back action once for a press of Escape and
 * ignores other keys. The first test counts the calls in a bare host, and the second wires the
 * component to GameScene.Back in the full game and walks through the menus.
 */
using NumberRooms.Desktop.Input;
using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Desktop;

public class BackOnEscapeTests
{
    /// <summary>
    /// A nine by nine grid, then a divider, then what each letter in the grid stands for.
    /// </summary>
    private const string Corridor =
        "#########\n#P a   X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";

    [Fact]
    public void Escape_goes_back_once_per_press_and_other_keys_do_not()
    {
        using var host = new HeadlessHost();
        int backs = 0;
        var keys = new GameObject("DesktopKeys");
        keys.AddComponent<BackOnEscape>().back = scene => { Assert.Same(host.Scene, scene); backs++; };
        host.Scene.AddRoot(keys);
        host.Step();

        host.PressKey(Key.Escape);
        // Extra frames without a new press must not call back again.
        host.Step(3);
        Assert.Equal(1, backs);
        host.PressKey(Key.RightArrow);
        host.PressKey(Key.Enter);
        // No Step is called in between, so PressKey must itself carry the key through to the
        // component.
        Assert.Equal(1, backs);
        host.PressKey(Key.Escape);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void In_the_game_Escape_leaves_the_room_list_for_the_categories_as_the_back_button_does()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(Corridor));
        var keys = new GameObject("DesktopKeys");
        keys.AddComponent<BackOnEscape>().back = GameScene.Back;
        game.Host.Scene.AddRoot(keys);
        game.Click("HomeCanvas/PlayButton");
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        Assert.True(game.Shown("SelectorCanvas"));

        game.Host.PressKey(Key.Escape);
        game.Host.Step();

        Assert.True(game.Shown("HexCanvas"));
        Assert.False(game.Shown("SelectorCanvas"));
        Assert.Empty(game.Errors);
    }
}
