using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;

namespace NumberRooms.Tests.Game.flow;

/// <summary>The level manager's signal that the block takes the next move, which tools driving the window listen to.</summary>
public class ReadyToMoveTests
{
    private static readonly string Corridor = RoomInScene.Room(new[] { "#########", "#P a   X#" }, "P=P1", "a=+1", "X=X");

    [Fact]
    public void It_comes_once_after_the_fly_in_once_after_each_move_and_again_when_a_popup_closes()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(Corridor), (Category.ADDING_ONE, 1));
        var levels = game.Find("Game/Levels").GetComponent<LevelManager>()!;
        int heard = 0;
        levels.ReadyToMove += () => heard++;

        // The block flies in: not yet.
        game.Host.StepSeconds(SceneAnimations.FlyInLength / 2);
        Assert.Equal(0, heard);
        Assert.False(levels.IsReadyToMove);

        // The fly-in has ended: the first move may come.
        game.Host.StepSeconds(SceneAnimations.FlyInLength);
        Assert.Equal(1, heard);
        Assert.True(levels.IsReadyToMove);

        // A move: not while it slides, once when it rests, and resting says it only once.
        game.Host.PressKey(Key.RightArrow);
        Assert.False(levels.IsReadyToMove);
        game.Host.StepSeconds(0.3);
        Assert.Equal(2, heard);
        game.Host.Step(20);
        Assert.Equal(2, heard);

        // The options box over the room freezes the block; closing it makes it ready again.
        var popups = game.Find("Game/Popups").GetComponent<PopupManager>()!;
        popups.Activate();
        game.Host.StepSeconds(0.5);
        Assert.False(levels.IsReadyToMove);
        Assert.Equal(2, heard);
        popups.Deactivate();
        game.Host.StepSeconds(0.6);
        Assert.Equal(3, heard);
        Assert.True(levels.IsReadyToMove);
    }
}
