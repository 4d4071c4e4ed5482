using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.aids;

/// <summary>The tutorial's messages in the game's own scene after the game is started again from the options.</summary>
public class TutorialComesBackTests
{
    private const string SwipeDown = "Swipe down to move the block";
    private const string HeadToFlag = "Now head for the flag!";

    // Opens a room of Adding One from the home screen and waits out the block's fly-in.
    private static void OpenAddingOneRoom(SceneRig game, int room)
    {
        game.OpenRoom(Category.ADDING_ONE, room);
        game.Host.StepSeconds(2);
    }

    [Fact]
    public void After_start_again_the_tutorial_room_shows_its_first_message()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        // A child who has played before: the game starts without the tutorial.
        PersistentGame.current.data.requireOnboarding = false;
        PersistentGame.current.data.CategoryProgress["ADDING_ONE"] = 5;
        OpenAddingOneRoom(game, 3);
        Assert.False(game.ShowsText(SwipeDown));

        // A parent starts the game again for a younger child.
        game.StartAgain("PuzzleCanvas/OptionsButton");
        Assert.True(game.Shown("HomeCanvas"));
        Assert.True(PersistentGame.current.data.requireOnboarding);

        OpenAddingOneRoom(game, 1);
        Assert.True(game.ShowsText(SwipeDown), "the tutorial room shows no first message after start again");
        Assert.False(game.ShowsText(HeadToFlag));
        game.Move(Key.DownArrow);
        game.Host.StepSeconds(1.5);
        Assert.True(game.ShowsText(HeadToFlag));
        Assert.False(game.ShowsText(SwipeDown));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.R)]
    public void Taken_back_to_the_start_the_tutorial_room_asks_again_for_the_first_step(Key back)
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        OpenAddingOneRoom(game, 1);
        game.Move(Key.DownArrow);
        game.Host.StepSeconds(1.5);
        Assert.True(game.ShowsText(HeadToFlag));

        game.Host.PressKey(back);
        game.Host.StepSeconds(2);
        Assert.True(game.ShowsText(SwipeDown), $"after {back} at the start the tutorial does not ask for the first step");
        Assert.False(game.ShowsText(HeadToFlag));

        game.Move(Key.DownArrow);
        game.Host.StepSeconds(1.5);
        Assert.True(game.ShowsText(HeadToFlag));
        Assert.False(game.ShowsText(SwipeDown));
        Assert.Empty(game.Errors);
    }
}
