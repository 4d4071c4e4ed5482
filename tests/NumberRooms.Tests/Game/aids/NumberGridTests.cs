/*
 * Checks what the number picture draws while a room is played: a strip of twenty boxes with one
 * highlighted and framed, or columns of two that grow with the number, sometimes followed by
 * letters. A test builds its rooms from text on its own headless host, starts one, runs frames,
 * and then reads the drawn boxes and frame through NumberPicture. Playing does this setup for the
 * tests that need just one number on the block. The redraw tests paint a label red by hand and see
 * whether the colour survives. The category is static state that building a scene sets, so the
 * scene must be built before a test changes it.
 */
using NumberRooms.Engine;
using NumberRooms.Tests.Fixtures;

namespace NumberRooms.Tests.Game.aids;

/// <summary>The puzzle screen's number picture, as the game's own scene builds it, beside a room being played.</summary>
public class NumberGridTests
{
    /// <summary>
    /// White marks the strip's current label and every number in the pairs, grey the strip's other
    /// labels, and black the letters that follow the pairs.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color White = new(1, 1, 1, 1);
    private static readonly Color Black = new(0, 0, 0, 1);
    private static readonly Color Active = NumberPicture.Active;
    private static readonly Color Inactive = NumberPicture.Inactive;
    // The strip's cells are 40 units with labels of 36, drawn 1.6 times as large; the pairs' 44 with labels of
    // 42, drawn 1.42 times as large.
    private const float StripBox = 40 * 1.6f, StripFont = 36 * 1.6f, PairsBox = 44 * 1.42f, PairsFont = 42 * 1.42f;
    // Seven columns of 40 with gaps of 30; ten of 44.
    private const float StripWidth = 460, PairsWidth = 710;

    /// <summary>
    /// Both ends are included, hence the + 1: Numbers(1, 3) gives "1,2,3".
    /// </summary>
    private static string Numbers(int from, int to) => string.Join(",", Enumerable.Range(from, to - from + 1));

    /// <summary>
    /// A room whose block starts on <paramref name="value"/>; below 0, where a room cannot start, on 0 with a tile
    /// beside it that takes the block there.
    /// </summary>
    private static RoomText NumberRoom(int value) => value >= 0
        ? RoomScene.Room(RoomScene.Picture("#########", "#P     X#"), $"Start on {value}\nP=P{value}\nX=X")
        : RoomScene.Room(RoomScene.Picture("#########", "#Pa    X#"), $"Go down to {value}\nP=P0\na=-{-value}\nX=X");

    /// <summary>Room <paramref name="room"/> of a category (every room the same) being played with the block on <paramref name="value"/>.</summary>
    private static (RoomScene rooms, NumberPicture picture) Playing(HeadlessHost host, Category category, int value, int room = 1)
    {
        // The same room is repeated so that the wanted room number exists: room 10 needs ten
        // files, though only the last is played.
        var rooms = RoomScene.Build(host, category, Enumerable.Repeat(NumberRoom(value), room).ToArray(), new RoomSceneOptions());
        rooms.StartRoom(room);
        // A negative number is reached by play: for -4 the block starts on 0 and this move takes
        // it over the tile "-4".
        if (value < 0) rooms.Move(Key.RightArrow);
        host.Step();
        // Confirms the setup first, so a later failure is about the picture and not about the
        // room.
        Assert.Equal(value, rooms.Block.Value);
        return (rooms, new NumberPicture(rooms));
    }

    /// <summary>
    /// The last argument is the box expected to be current, with 0 for none: 0, -4 and 21 lie
    /// outside the strip and must not be clamped to its nearest end.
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
        var (rooms, picture) = Playing(host, category, value);

        var boxes = picture.DrawnBoxes();
        Assert.Equal(Numbers(1, 20), string.Join(",", boxes.Select(b => b.Label)));
        for (int k = 0; k < 20; k++)
        {
            // Box k carries number k + 1, which runs from 1 to 20, so an expected 0 matches no
            // box.
            bool current = k + 1 == highlighted;
            Assert.Equal(current ? White : Grey, boxes[k].LabelColour);
            Assert.Equal(current ? Active : Inactive, boxes[k].Background);
            Assert.Equal(StripFont, boxes[k].FontSize, 3);
            Assert.Equal(StripBox, boxes[k].Place.width, 3);
        }
        // This width is before the drawing scale, unlike the box widths above: 7 × 40 + 6 × 30 =
        // 460.
        Assert.Equal(StripWidth, picture.Grid.transform.rect.width);
        Assert.True(boxes[1].Place.y == boxes[0].Place.y && boxes[1].Place.x > boxes[0].Place.x); // row by row

        Assert.Equal(highlighted == 0 ? null : highlighted, picture.FramedNumber());
        Assert.Empty(rooms.Errors);
    }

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
        var (rooms, picture) = Playing(host, Category.DOUBLEHALVE, value);

        var boxes = picture.DrawnBoxes();
        // With a count of 0 this line alone proves that nothing is drawn, because the Assert.All
        // checks below pass on an empty list.
        Assert.Equal(count == 0 ? "" : Numbers(1, count), string.Join(",", boxes.Select(b => b.Label)));
        Assert.All(boxes, b => Assert.Equal(White, b.LabelColour));
        Assert.All(boxes, b => Assert.Equal(Active, b.Background));
        Assert.All(boxes, b => Assert.Equal(PairsFont, b.FontSize, 3));
        Assert.All(boxes, b => Assert.Equal(PairsBox, b.Place.width, 3));
        // The width stays at ten columns however few boxes are drawn: 10 × 44 + 9 × 30 = 710.
        Assert.Equal(PairsWidth, picture.Grid.transform.rect.width);
        if (count >= 3)
        {
            // 1 above 2, 3 beside 1.
            Assert.Equal(boxes[0].Place.x, boxes[1].Place.x);
            Assert.True(boxes[0].Place.y > boxes[1].Place.y);
            Assert.Equal(boxes[0].Place.y, boxes[2].Place.y);
            Assert.True(boxes[2].Place.x > boxes[0].Place.x);
        }
        Assert.Null(picture.DrawnFrame());
        Assert.Empty(rooms.Errors);
    }

    /// <summary>
    /// Letters are listed in drawing order, down each column of two, and so look scrambled. After
    /// 16, "EEVN" fills two columns, E over E and V over N, and the rows read EV, EN. After 15 the
    /// first D falls under the 15, then O stands over D, and the rows read O, DD. The cases for
    /// rooms 3 and 10 expect the numbers without letters.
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
        var (rooms, picture) = Playing(host, Category.ODDSEVENS, value, room);

        var boxes = picture.DrawnBoxes();
        Assert.Equal(numbers + letters.Length, boxes.Count);
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            // Numbers come first in the list and letters after them: with 5 numbers, box 5 is
            // letters[0].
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
                Assert.Null(b.Background);
            }
            Assert.Equal(PairsFont, b.FontSize, 3);
        }
        // Greater y is higher, so this order reads the top row from left to right and then the
        // bottom row.
        var letterBoxes = boxes.Skip(numbers).OrderByDescending(b => b.Place.y).ThenBy(b => b.Place.x);
        Assert.Equal(rowsRead, string.Concat(letterBoxes.Select(b => b.Label)));
        // Even the number 1 fills both rows, since its first letter goes beneath it.
        if (boxes.Count > 0) Assert.Equal(2, boxes.Select(b => b.Place.y).Distinct().Count());
        Assert.Null(picture.DrawnFrame());
        Assert.Empty(rooms.Errors);
    }

    [Fact]
    public void A_move_that_keeps_the_number_does_not_redraw_but_a_change_and_a_new_room_do()
    {
        using var host = new HeadlessHost();
        // Room 1: a key (the number stays 5), then +1 (6); room 2 starts on 6.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE,
            RoomScene.Room(RoomScene.Picture("#########", "#Pka   X#"), "Key, then one more\nP=P5\nk=K1\na=+1\nX=X"),
            NumberRoom(6));
        var picture = new NumberPicture(rooms);
        rooms.StartRoom(1);
        // The first drawing has to be over before the mark is painted, or it could wipe the mark
        // and spoil the check.
        host.Step(2);
        // Box 1 is not current for 5 or 6, so a redraw must turn its label grey.
        var label = picture.Grid.numberGrid[0].text!;
        label.color = Color.red; // a mark that only a redraw removes

        rooms.Move(Key.RightArrow);
        // Extra frames give an unwanted late redraw the chance to show itself.
        host.Step(3);
        Assert.Equal(5, rooms.Block.Value);
        Assert.Equal(Color.red, label.color);

        rooms.Move(Key.RightArrow);
        Assert.Equal(6, rooms.Block.Value);
        Assert.Equal(Grey, label.color);
        Assert.Equal(6, picture.Grid.lastValue);
        Assert.Equal(6, picture.FramedNumber());

        label.color = Color.red;
        host.Step();
        // Room 2 starts on the 6 that room 1 ended with, so a redraw here cannot come from a
        // changed number.
        rooms.StartRoom(2);
        host.Step();
        Assert.Equal(6, rooms.Block.Value);
        Assert.Equal(Grey, label.color);
        Assert.Equal(6, picture.FramedNumber());
        Assert.Empty(rooms.Errors);
    }

    [Fact]
    public void Showing_the_screen_again_redraws_the_same_number()
    {
        using var host = new HeadlessHost();
        var (rooms, picture) = Playing(host, Category.ADDING_ONE, 3);
        host.Step();
        // This is the box of the current number 3, so a redraw turns it white, not grey.
        var label = picture.Grid.numberGrid[2].text!;
        label.color = Color.red;
        // With the frame switched off by hand, finding it around 3 at the end proves that it was
        // shown again.
        picture.Indicator.indicator!.gameObject.SetActive(false);

        // The screen stays off for a whole frame while the block keeps its number, which leaves
        // the showing as the only cause for a redraw.
        rooms.PuzzleCanvas.SetActive(false);
        host.Step();
        rooms.PuzzleCanvas.SetActive(true);
        host.Step();

        Assert.Equal(White, label.color);
        Assert.Equal(3, picture.FramedNumber());
        Assert.Empty(rooms.Errors);
    }

    [Theory]
    [InlineData(Category.DOUBLEHALVE)]
    [InlineData(Category.ODDSEVENS)]
    public void The_indicator_hides_in_the_pairs_categories_whatever_the_number(Category category)
    {
        using var host = new HeadlessHost();
        var (rooms, picture) = Playing(host, Category.ADDING_ONE, 4);
        // The frame must be there first, otherwise its absence below would prove nothing.
        Assert.Equal(4, picture.FramedNumber());

        // The category changes under the live room, and the new number 2 gives the indicator a
        // change to respond to. As 2 would be framed in the strip, only the category can explain
        // the missing frame.
        MainSwitcher.currentCategory = category;
        rooms.Block.Value = 2;
        host.Step();
        Assert.Null(picture.DrawnFrame());
        Assert.False(picture.Indicator.indicator!.gameObject.activeSelf);
        Assert.Empty(rooms.Errors);
    }

    [Fact]
    public void Without_a_room_being_played_the_boxes_stay_blank_and_nothing_fails()
    {
        using var host = new HeadlessHost();
        // The scene is built but StartRoom is not called, so there is no block to take a number
        // from.
        var rooms = RoomScene.Build(host, Category.ADDING_ONE, NumberRoom(4));
        var picture = new NumberPicture(rooms);
        // Blank boxes count only if the screen is really showing while the frames run.
        Assert.True(rooms.PuzzleCanvas.activeInHierarchy);
        host.Step(3);

        var boxes = picture.DrawnBoxes();
        Assert.Equal(20, boxes.Count);
        // A blank box has a null label, yet all twenty keep their inactive background.
        Assert.All(boxes, b => Assert.Null(b.Label));
        Assert.All(boxes, b => Assert.Equal(Inactive, b.Background));
        Assert.Null(picture.DrawnFrame());
        Assert.Empty(rooms.Errors);
    }
}
