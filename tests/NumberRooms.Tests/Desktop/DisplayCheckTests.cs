/*
 * DisplayCheck.WhyNoDisplay gives the reason a window cannot open, or null when it may be tried,
 * from the display's name and a probe passed in as a delegate.
 */
using NumberRooms.Desktop.Window;

namespace NumberRooms.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>
    /// The first two rows have a probe that answers true, so the missing name alone must give the
    /// message.
    /// </summary>
    [Theory]
    [InlineData(null, true, "DISPLAY is not set")]
    [InlineData("", true, "DISPLAY is not set")]
    [InlineData(":7", false, "':7' does not answer")]
    public void A_missing_or_silent_display_is_named(string? display, bool reachable, string expected)
    {
        var why = DisplayCheck.WhyNoDisplay(display, () => reachable);
        Assert.NotNull(why);
        Assert.Contains(expected, why);
    }

    /// <summary>
    /// Null from the probe means it could not tell, and that does not stop the window.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(null)]
    public void A_display_that_answers_or_cannot_be_asked_lets_the_window_open(bool? reachable)
    {
        Assert.Null(DisplayCheck.WhyNoDisplay(":0", () => reachable));
    }
}
