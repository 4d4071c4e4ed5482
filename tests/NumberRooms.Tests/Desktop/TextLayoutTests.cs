/*
 * TextLayout.Layout breaks a text into lines and places each one in a box by its alignment,
 * wrapping at spaces when asked. The tests replace the font with fixed widths, so each expected
 * position can be reckoned by hand. Lines come back as a start and length into the text, with a
 * position and a width.
 */
using NumberRooms.Desktop.Drawing;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Every character half as wide as the line is high, so widths are easy to reckon.</summary>
    private sealed class HalfWidth : IGlyphMetrics
    {
        /// <summary>
        /// The advance is a share of the text size: at the default size of 20 each character is 10
        /// wide.
        /// </summary>
        public float Advance(int codepoint) => 0.5f;
    }

    /// <summary>
    /// The box has its top left corner at (10, 50), so expected positions include that offset.
    /// </summary>
    private static List<TextLine> Lay(string text, Alignment alignment, bool wrap = false, float width = 200, float height = 100,
        float size = 20, float spacing = 0)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, new HalfWidth(), 10, 50, width, height, size, spacing, alignment, wrap, lines);
        return lines;
    }

    /// <summary>
    /// Across, the free space is 200 - 60 = 140, giving x = 10, 80 or 150. Down, it is 100 - 20 =
    /// 80, giving y = 50, 90 or 130.
    /// </summary>
    [Theory]
    [InlineData(Alignment.TopLeft, 10, 50)]
    [InlineData(Alignment.Top, 80, 50)]
    [InlineData(Alignment.TopRight, 150, 50)]
    [InlineData(Alignment.Left, 10, 90)]
    [InlineData(Alignment.Center, 80, 90)]
    [InlineData(Alignment.Right, 150, 90)]
    [InlineData(Alignment.BottomLeft, 10, 130)]
    [InlineData(Alignment.Bottom, 80, 130)]
    [InlineData(Alignment.BottomRight, 150, 130)]
    public void One_line_sits_where_its_alignment_puts_it(Alignment alignment, float x, float y)
    {
        // "abcdef" is 6 × 10 = 60 wide and 20 high in a 200 × 100 box at (10, 50).
        var line = Assert.Single(Lay("abcdef", alignment));
        Assert.Equal(60, line.Width, 3);
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
    }

    [Fact]
    public void Lines_split_at_line_feeds_are_each_aligned_and_spaced_by_the_size_plus_the_extra_spacing()
    {
        // A spacing of 50 is a percentage of the size: 20 + 10 = 30 from line to line. The empty
        // third line still takes its place, with width 0.
        var lines = Lay("ab\nabcd\n\nx", Alignment.Center, spacing: 50);
        Assert.Equal(4, lines.Count);
        Assert.Equal(new[] { 20f, 40f, 0f, 10f }, lines.Select(l => l.Width));
        // Each line is centred by its own width: the first is 20 wide, so x = 10 + (200 - 20) / 2
        // = 100.
        Assert.Equal(new[] { 100f, 90f, 110f, 105f }, lines.Select(l => l.X));
        // Four lines 30 apart, the block 20 + 3 × 30 = 110 high, centred in 100.
        Assert.Equal(new[] { 45f, 75f, 105f, 135f }, lines.Select(l => l.Y));
    }

    [Fact]
    public void A_carriage_return_before_a_line_feed_is_not_drawn()
    {
        var lines = Lay("ab\r\ncd", Alignment.TopLeft);
        // A carriage return counted as a character would make the first length 3.
        Assert.Equal(new[] { 2, 2 }, lines.Select(l => l.Length));
    }

    [Fact]
    public void Word_wrap_breaks_at_spaces_so_each_line_fits_and_drops_the_spaces_at_the_break()
    {
        // 10 units a character, 100 wide: ten characters a line.
        var text = "head to the flag now";
        var lines = Lay(text, Alignment.TopLeft, wrap: true, width: 100);
        // "head to the" has 11 characters, 110 wide, so "the" moves down a line.
        Assert.Equal(new[] { "head to", "the flag", "now" }, lines.Select(l => text.Substring(l.Start, l.Length)));
        Assert.All(lines, l => Assert.True(l.Width <= 100));
        Assert.Equal(new[] { 70f, 80f, 30f }, lines.Select(l => l.Width));
    }

    [Fact]
    public void A_word_longer_than_the_width_stands_alone_rather_than_being_cut()
    {
        var text = "a extraordinarily b";
        var lines = Lay(text, Alignment.TopLeft, wrap: true, width: 60);
        // The long word is 15 × 10 = 150 wide in a box of 60, and still gets one whole line.
        Assert.Equal(new[] { "a", "extraordinarily", "b" }, lines.Select(l => text.Substring(l.Start, l.Length)));
    }

    [Fact]
    public void Without_word_wrap_a_long_line_stays_whole_and_centred_over_its_box()
    {
        var line = Assert.Single(Lay(new string('x', 30), Alignment.Center, width: 100));
        Assert.Equal(300, line.Width, 3);
        // The line is wider than its box, so x goes negative: 10 - 100 = -90, with 100 hanging out
        // on each side.
        Assert.Equal(10 + (100 - 300) / 2f, line.X, 3);
    }

    [Fact]
    public void A_character_beyond_the_basic_plane_is_one_glyph()
    {
        // The emoji is two chars in a C# string but one code point, so the width is 3 × 10 = 30;
        // measuring char by char would give 40.
        var line = Assert.Single(Lay("a\U0001F600b", Alignment.TopLeft));
        Assert.Equal(30, line.Width, 3);
    }

    [Fact]
    public void Empty_text_lays_out_nothing()
    {
        Assert.Empty(Lay("", Alignment.Center));
    }
}
