/*
 * Checks the number picture of the puzzle screen: the strip of twenty, the pairs in columns of
 * two, the EVEN and ODD letters, and the indicator frame. NumberPictureFixture builds the screen
 * with a live player block and sets the static category; after a host step the tests read back
 * what would be drawn, through DrawnBoxes and DrawnFrame. A box with neither background nor label
 * drawn is left out of that list, so its length is itself a result. Redraws are detected by
 * painting a label red and seeing whether the colour survives.
 */
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.aids;

public class NumberGridTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>
    /// Active is the background behind a number that counts as shown or current; Inactive is the
    /// half-bright blue of the other boxes in the strip.
    /// </summary>
    private static readonly Color Active = new(0, 0, 1, 1);
    private static readonly Color Inactive = new(0, 0, 0.5f, 1);

    /// <summary>
    /// Enumerable.Range takes a start and a count, hence to - from + 1: Numbers(1, 3) counts 3 and
    /// gives "1,2,3".
    /// </summary>
    private static string Numbers(int from, int to) => string.Join(",", Enumerable.Range(from, to - from + 1));

    /// <summary>
    /// A highlighted value of 0 means that no box is picked out, as for 0, -4 and 21, which have no
    /// box in the strip.
    /// </summary>
    [Theory]
    [InlineData(Category.ADDING_ONE, 7, 7)]
    [InlineData(Category.TAKING_ONE, 1, 1)]
    [InlineData(Category.QUORINS_ROOM, 20, 20)]
    [InlineData(Category.ADDITION, 0, 0)]
    [InlineData(Category.PATTERNS, -4, 0)]
    [InlineData(Category.ADDING_ONE, 21, 0)]
    public void The_number_strip_shows_all_twenty_boxes_with_the_current_number_highlighted_and_framed(Category category, int value, int highlighted)
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, category, value);
        host.Step();

        var boxes = f.DrawnBoxes();
        Assert.Equal(Numbers(1, 20), string.Join(",", boxes.Select(b => b.Label)));
        for (int k = 0; k < 20; k++)
        {
            // Box k carries the number k + 1, so value 7 lights index 6. With highlighted at 0
            // nothing matches, and all twenty boxes must be dim.
            bool current = k + 1 == highlighted;
            Assert.Equal(current ? White : Grey, boxes[k].LabelColour);
            Assert.Equal(current ? Active : Inactive, boxes[k].Background);
            Assert.Equal(44, boxes[k].FontSize);
            Assert.Equal(48, boxes[k].Place.width);
        }
        // The fixture makes this panel 700 wide, so 612 shows that the grid has set its own width
        // for the strip.
        Assert.Equal(612, f.Grid.transform.rect.width);
        Assert.True(boxes[1].Place.y == boxes[0].Place.y && boxes[1].Place.x > boxes[0].Place.x); // row by row

        var frame = f.DrawnFrame();
        if (highlighted == 0) Assert.Null(frame);
        else Assert.Equal(boxes[highlighted - 1].Place, frame);
    }

    /// <summary>
    /// The count equals the value from 1 to 20 and is 0 outside that range: 21 shows nothing at all
    /// rather than a full twenty.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(1, 1)]
    [InlineData(20, 20)]
    [InlineData(0, 0)]
    [InlineData(21, 0)]
    [InlineData(-1, 0)]
    public void The_pairs_show_as_many_white_numbers_as_the_value_in_columns_of_two(int value, int count)
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.DOUBLEHALVE, value);
        host.Step();

        var boxes = f.DrawnBoxes();
        Assert.Equal(count == 0 ? "" : Numbers(1, count), string.Join(",", boxes.Select(b => b.Label)));
        Assert.All(boxes, b => Assert.Equal(White, b.LabelColour));
        Assert.All(boxes, b => Assert.Equal(Active, b.Background));
        Assert.All(boxes, b => Assert.Equal(50, b.FontSize));
        // The fixture starts with cells of 48, so the pairs layout has to enlarge them to 52, as
        // it widens the panel to 720.
        Assert.All(boxes, b => Assert.Equal(52, b.Place.width));
        Assert.Equal(720, f.Grid.transform.rect.width);
        // Three boxes are the fewest that show both directions, down a column and on to the next
        // one. A greater y is higher on the screen.
        if (count >= 3)
        {
            // 1 above 2, 3 beside 1.
            Assert.Equal(boxes[0].Place.x, boxes[1].Place.x);
            Assert.True(boxes[0].Place.y > boxes[1].Place.y);
            Assert.Equal(boxes[0].Place.y, boxes[2].Place.y);
            Assert.True(boxes[2].Place.x > boxes[0].Place.x);
        }
        Assert.Null(f.DrawnFrame());
    }

    /// <summary>
    /// Letters follow the numbers in box order, down columns of two, so they are stored scrambled.
    /// After 16, "EEVN" fills two columns, E over E and V over N, and its rows read EV, EN. After
    /// 15, the first D lands below the 15 and the next column is O over D, so the rows read O, then
    /// DD. Room 1 with 17 shows nothing, and rooms 3 and 10 show pairs without letters.
    /// </summary>
    [Theory]
    [InlineData(1, 16, 16, "EEVN", "EVEN")]
    [InlineData(2, 15, 15, "DOD", "ODD")]
    [InlineData(1, 4, 4, "EEVN", "EVEN")]
    [InlineData(2, 5, 5, "DOD", "ODD")]
    [InlineData(1, 1, 1, "DOD", "ODD")]
    [InlineData(1, 17, 0, "", "")]
    [InlineData(1, 0, 0, "", "")]
    [InlineData(2, -2, 0, "", "")]
    [InlineData(3, 6, 6, "", "")]
    [InlineData(10, 15, 15, "", "")]
    public void Even_and_odd_show_the_pairs_and_letters_that_read_even_or_odd_along_the_rows(int room, int value, int numbers, string letters, string rowsRead)
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.ODDSEVENS, value, room);
        host.Step();

        var boxes = f.DrawnBoxes();
        Assert.Equal(numbers + letters.Length, boxes.Count);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (i < numbers)
            {
                Assert.Equal((i + 1).ToString(), b.Label);
                Assert.Equal(White, b.LabelColour);
                Assert.Equal(Active, b.Background);
            }
            else
            {
                Assert.Equal(letters[i - numbers].ToString(), b.Label);
                Assert.Equal(Black, b.LabelColour);
                // Letters are drawn straight on the screen: their box has no background item,
                // unlike a number's.
                Assert.Null(b.Background);
            }
            Assert.Equal(50, b.FontSize);
        }
        // Sorting by falling y and then rising x reads the top row from left to right before the
        // bottom one, as a child would.
        var letterBoxes = boxes.Skip(numbers).OrderByDescending(b => b.Place.y).ThenBy(b => b.Place.x);
        Assert.Equal(rowsRead, string.Concat(letterBoxes.Select(b => b.Label)));
        // Even the value 1 fills two rows, because the first D of "DOD" lies beneath it.
        if (boxes.Count > 0) Assert.Equal(2, boxes.Select(b => b.Place.y).Distinct().Count());
        Assert.Null(f.DrawnFrame());
    }

    [Fact]
    public void A_move_that_keeps_the_number_does_not_redraw_but_a_change_and_a_new_room_do()
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.ADDING_ONE, 5);
        host.Step(2);
        // Box 1 is not the current number for 5 or 6, so a redraw must turn its label grey.
        var label = f.Grid.numberGrid[0].text!;
        label.color = Color.red; // a mark that only a redraw removes

        host.Step(3);
        Assert.Equal(Color.red, label.color);

        f.Block.Value = 6;
        host.Step();
        Assert.Equal(Grey, label.color);
        Assert.Equal(6, f.Grid.lastValue);

        label.color = Color.red;
        host.Step();
        // The new block carries the same 6, so comparing numbers alone would miss the new room and
        // leave the red mark.
        f.NewRoom(6);
        host.Step(2);
        Assert.Equal(Grey, label.color);
        Assert.Equal(f.DrawnBoxes()[5].Place, f.DrawnFrame());
    }

    [Fact]
    public void Showing_the_screen_again_redraws_the_same_number()
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.ADDING_ONE, 3);
        host.Step(2);
        // This is the box of the current number 3, so a redraw turns it white, not grey.
        var label = f.Grid.numberGrid[2].text!;
        label.color = Color.red;
        // The frame is switched off by hand so that its return proves the indicator was refreshed
        // along with the grid.
        f.Indicator.indicator!.gameObject.SetActive(false);

        var screen = f.Grid.transform.parent!.gameObject;
        screen.SetActive(false);
        host.Step();
        screen.SetActive(true);
        host.Step();

        Assert.Equal(White, label.color);
        Assert.Equal(f.DrawnBoxes()[2].Place, f.DrawnFrame());
    }

    [Theory]
    [InlineData(Category.DOUBLEHALVE)]
    [InlineData(Category.ODDSEVENS)]
    public void The_indicator_hides_in_the_pairs_categories_whatever_the_number(Category category)
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.ADDING_ONE, 4);
        host.Step();
        // The frame must be visible first, otherwise its absence after the category change would
        // prove nothing.
        Assert.NotNull(f.DrawnFrame());

        MainSwitcher.currentCategory = category;
        // The number changes to 2, which the strip would frame, so only the category can be what
        // hides the indicator.
        f.Block.Value = 2;
        host.Step();
        Assert.Null(f.DrawnFrame());
        Assert.False(f.Indicator.indicator!.gameObject.activeSelf);
        MainSwitcher.currentCategory = Category.ONBOARDING;
    }

    [Fact]
    public void Without_a_room_being_played_the_boxes_stay_blank_and_nothing_fails()
    {
        using var host = new HeadlessHost();
        var f = NumberPictureFixture.Build(host, Category.ADDING_ONE, 4);
        // The block's parent is the room object that also holds the Player, so the level manager
        // is left pointing at a destroyed player before the first step.
        EngineObject.Destroy(f.Block.transform.parent!.gameObject);
        host.Step(3);

        var boxes = f.DrawnBoxes();
        Assert.Equal(20, boxes.Count);
        // A null label means that no text was drawn for the box; the twenty boxes themselves are
        // still created and keep their dim background.
        Assert.All(boxes, b => Assert.Null(b.Label));
        Assert.All(boxes, b => Assert.Equal(Inactive, b.Background));
        Assert.Null(f.DrawnFrame());
        Assert.Empty(host.Log.Errors);
    }
}
