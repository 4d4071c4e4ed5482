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

    // The tutorial room's first move, down onto its first tile: the tutorial goes on to its second step.
    private static void MoveOntoTheFirstTile(SceneRig game)
    {
        game.Move(Key.DownArrow);
        game.Host.StepSeconds(1.5);
        Assert.True(game.ShowsText(HeadToFlag));
        Assert.False(game.ShowsText(SwipeDown));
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
        MoveOntoTheFirstTile(game);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_room_opened_by_teacher_mode_before_the_tutorial_shows_no_tutorial_message_and_its_tips()
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        // A teacher opens every room on a game that has not played its tutorial room yet. Take Away's first
        // room starts with its block going right, not down, so the tutorial's words would send a child the wrong
        // way; the room's tip for its first tile is what helps there.
        Assert.True(PersistentGame.current.data.requireOnboarding);
        teachermode.teacherMode = true;
        game.OpenRoom(Category.TAKING_ONE, 1);
        game.Host.StepSeconds(2);
        Assert.False(game.ShowsText(SwipeDown), "a room other than the tutorial room asks for the tutorial's first step");
        Assert.True(game.ShowsText("- coins take away from your number"), "the first tile of the room has no tip");

        game.Move(Key.RightArrow);
        game.Host.StepSeconds(1.5);
        Assert.False(game.ShowsText(HeadToFlag), "a room other than the tutorial room shows the tutorial's second step");
        Assert.False(game.ShowsText(SwipeDown));
        Assert.True(PersistentGame.current.data.requireOnboarding);

        // The tutorial room itself still has its tutorial.
        game.Click("PuzzleCanvas/BackButton");
        game.Host.StepSeconds(0.5);
        game.Click("SelectorCanvas/BackButton");
        game.Host.StepSeconds(0.5);
        game.Click("HexCanvas/Honeycomb/Hex_ADDING_ONE");
        game.Click("SelectorCanvas/Room01");
        game.Host.StepSeconds(2);
        Assert.True(game.ShowsText(SwipeDown), "the tutorial room lost its first message");
        MoveOntoTheFirstTile(game);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Key.Backspace)]
    [InlineData(Key.R)]
    public void Taken_back_to_the_start_the_tutorial_room_asks_again_for_the_first_step(Key back)
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        OpenAddingOneRoom(game, 1);
        MoveOntoTheFirstTile(game);

        game.Host.PressKey(back);
        game.Host.StepSeconds(2);
        Assert.True(game.ShowsText(SwipeDown), $"after {back} at the start the tutorial does not ask for the first step");
        Assert.False(game.ShowsText(HeadToFlag));

        MoveOntoTheFirstTile(game);
        Assert.Empty(game.Errors);
    }
}
