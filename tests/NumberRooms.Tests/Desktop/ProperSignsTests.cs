/*
 * ProperSigns swaps keyboard signs for printed ones when the font has them, and printed signs for
 * keyboard ones when it does not.
 */
using NumberRooms.Desktop.Drawing;

namespace NumberRooms.Tests.Desktop;

public class ProperSignsTests
{
    private static readonly ProperSigns FontWithSigns = new(_ => true);
    private static readonly ProperSigns FontWithout = new(c => c < 0x80);

    /// <summary>
    /// An x or a slash is changed only where it stands as a sign: "x3" changes, but "box" and
    /// "3/10" stay.
    /// </summary>
    [Theory]
    [InlineData("x3", "\u00D73")]
    [InlineData("/2", "\u00F72")]
    [InlineData("Coins with x multiply", "Coins with \u00D7 multiply")]
    [InlineData("\u00BD", "\u00BD")]
    // Letters in words and the rooms done on a category are not signs.
    [InlineData("Next room", "Next room")]
    [InlineData("Adding One\n3/10", "Adding One\n3/10")]
    [InlineData("box", "box")]
    [InlineData("=14", "=14")]
    public void Where_the_font_has_them_the_printed_signs_are_drawn(string text, string shown)
        => Assert.Equal(shown, FontWithSigns.Shown(text));

    [Theory]
    [InlineData("x3", "x3")]
    [InlineData("/2", "/2")]
    [InlineData("\u00BD", "/2")]
    [InlineData("4 \u00D7 2", "4 x 2")]
    [InlineData("8 \u00F7 2", "8 / 2")]
    public void Without_them_the_keyboard_signs_stand_in(string text, string shown)
        => Assert.Equal(shown, FontWithout.Shown(text));

    [Fact]
    public void A_text_without_signs_is_drawn_as_it_is_and_a_converted_one_is_made_once()
    {
        const string plain = "Room 4";
        Assert.Same(plain, FontWithSigns.Shown(plain));
        var text = "x" + 5; // a text made at run time, as a tile makes its own
        // The two arguments are separate strings with equal text, so getting the same object back
        // shows that results are kept by content, not by reference.
        Assert.Same(FontWithSigns.Shown(text), FontWithSigns.Shown(string.Concat("x", "5")));
    }
}
