using System.Numerics;
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;
using OrvelLib;
using State = OnboardingMessages.OnboardingState;

namespace NumberRooms.Tests.Game.aids;

/// <summary>The learning aids beside a room that is really played: moves, tiles and restarts drive them.</summary>
public class InPlayTests
{
    // The block starts on 3; +2 makes 5; the key leaves 5 as it is; then the exit.
    private static readonly string Picture = RoomScene.Picture("#########", "#Yak   X#");

    private const string Legend =
        "Add two, take the key, go to the flag\n" +
        "Y=P3\n" +
        "a=+2\n" +
        "k=K1\n" +
        "X=X";

    private static RoomScene Build(HeadlessHost host, Category category = Category.ADDING_ONE)
    {
        return RoomScene.Build(host, category, RoomScene.Room(Picture, Legend));
    }

    /// <summary>The puzzle screen's own tutorial message for a state.</summary>
    private static OnboardingMessages Message(GameObject screen, State state)
        => screen.GetComponentsInChildren<OnboardingMessages>(includeInactive: true).Single(m => m.ActiveState == state);

    private const string SwipeWords = PuzzleScreen.SwipeWords;
    private const string FlagWords = "Now head for the flag!";

    [Fact]
    public void The_tutorial_moves_on_at_the_first_tile_and_ends_quietly_at_the_exit_of_its_room()
    {
        using var host = new HeadlessHost();
        var rooms = Build(host);
        Assert.True(PersistentGame.current.data.requireOnboarding);
        var swipe = Message(rooms.PuzzleCanvas, State.SwipeDown);
        var flag = Message(rooms.PuzzleCanvas, State.HeadToFlag);
        rooms.StartRoom(1);
        Assert.Contains(SwipeWords, host.VisibleTexts());
        Assert.DoesNotContain(FlagWords, host.VisibleTexts());

        rooms.Move(Key.RightArrow);
        Assert.Equal(5, rooms.Block.Value);
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);
        host.StepSeconds(1.1);
        Assert.DoesNotContain(SwipeWords, host.VisibleTexts());
        Assert.Contains(FlagWords, host.VisibleTexts());
        Assert.False(swipe.messageObject!.activeSelf);

        rooms.Move(Key.RightArrow); // the key: nothing changes
        Assert.Equal(State.HeadToFlag, OnboardingMessages.currentState);
        Assert.False(flag.gameObject.IsTweening());

        for (int i = 0; i < 4; i++) rooms.Move(Key.RightArrow);
        // The room is recorded before the exit reports itself, so the tutorial simply ends: no fade.
        Assert.False(PersistentGame.current.data.requireOnboarding);
        Assert.Equal(State.Done, OnboardingMessages.currentState);
        Assert.False(flag.gameObject.IsTweening());
        Assert.Equal(1 - MathF.Pow(2, -10), flag.messageObject!.GetComponent<CanvasGroup>()!.alpha, 6);
    }

    [Fact]
    public void Touching_the_block_plays_the_hint_each_time()
    {
        using var host = new HeadlessHost();
        var rooms = Build(host);
        // The puzzle screen's own hint: hidden until the block is touched, then shown for 2.6 s.
        var animator = rooms.PuzzleCanvas.GetComponentInChildren<TouchBlueMessage>()!.fadeOnOffAnimation!;
        rooms.StartRoom(1);
        host.Step();

        for (int i = 0; i < 3; i++)
        {
            host.FingerDown(rooms.BlockCanvasPoint);
            Assert.Equal("Show", animator.CurrentStateName);
            host.FingerUp(rooms.BlockCanvasPoint);
            host.StepSeconds(2.8);
            Assert.Equal("Hidden", animator.CurrentStateName);
        }

        host.FingerDown(rooms.BlockCanvasPoint + new Vector2(0, -300)); // beside the block
        Assert.Equal("Hidden", animator.CurrentStateName);
    }

    [Fact]
    public void The_number_picture_follows_the_block_and_redraws_for_a_new_room_with_the_same_number()
    {
        using var host = new HeadlessHost();
        var rooms = Build(host);
        var picture = new NumberPicture(rooms);
        rooms.StartRoom(1);
        host.Step();

        List<NumberPicture.BoxView> Boxes() => picture.DrawnBoxes();
        Assert.Equal(3, picture.FramedNumber());
        Assert.Equal(NumberPicture.Active, Boxes()[2].Background);

        rooms.Move(Key.RightArrow);
        Assert.Equal(5, picture.FramedNumber());
        Assert.Equal(NumberPicture.Active, Boxes()[4].Background);
        Assert.Equal(NumberPicture.Inactive, Boxes()[2].Background);

        var mark = picture.Grid.numberGrid[0].text!;
        mark.color = Color.red; // only a redraw takes this away
        rooms.Move(Key.RightArrow); // the key leaves the number at 5
        Assert.Equal(Color.red, mark.color);

        rooms.StartRoom(1); // back to 3
        Assert.Equal(3, picture.FramedNumber());
        mark.color = Color.red;
        picture.Indicator.indicator!.gameObject.SetActive(false);
        rooms.StartRoom(1); // a new block on the same number
        host.Step();
        Assert.NotEqual(Color.red, mark.color);
        Assert.Equal(3, picture.FramedNumber());
        Assert.Empty(rooms.Errors);
    }
}
