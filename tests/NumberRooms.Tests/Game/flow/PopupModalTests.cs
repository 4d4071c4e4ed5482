using NumberRooms.Engine;
using NumberRooms.Tests.Game.scene;
using OrvelLib;

namespace NumberRooms.Tests.Game.flow;

/// <summary>The start-again question in the game's own popup, answered only by its own buttons.</summary>
public class PopupModalTests
{
    // The question box is smaller than the options box under it: the options' buttons outside it stay pressable,
    // so a child can open the credits over it or close everything while the question waits.
    [Theory]
    [InlineData("PopupCanvas/PopupBox/CreditsButton")]
    [InlineData("PopupCanvas/PopupBox/CloseButton")]
    public void While_the_question_is_open_the_options_under_it_take_no_press(string under)
    {
        using var game = new SceneRig(HeadlessHost.NewTempFolder(), null!);
        game.Click("HomeCanvas/OptionsButton");
        game.Host.StepSeconds(0.5);
        game.Click("PopupCanvas/PopupBox/StartAgainButton");
        game.Host.StepSeconds(0.5);
        var mode = PersistentGame.current.data.soundMode;

        game.Host.Click(game.Find(under));
        game.Host.StepSeconds(0.5);

        Assert.True(game.Shown("PopupCanvas/ConfirmBox"), $"a press on {under} closed the question");
        Assert.False(game.Shown("PopupCanvas/CreditsPanel"), $"a press on {under} opened the credits over the question");
        Assert.Equal(mode, PersistentGame.current.data.soundMode);
    }
}
