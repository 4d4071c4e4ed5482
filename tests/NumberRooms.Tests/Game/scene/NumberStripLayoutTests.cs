/*
 * Checks where the number aids land on the puzzle screen by reading the headless host's draw list
 * instead of comparing pixels. Each test gets a fresh scene from StripRoom, already in the first
 * room with the block landed, and disposes it at the end. One test measures the twenty boxes and
 * their labels, one follows the frame while the block moves, and one compares the strip with its
 * neighbours on the canvas. Sizes come from the drawn pictures where the visible face matters, and
 * from the layout rectangles elsewhere.
 */
using System.Numerics;
using NumberRooms.Engine;
using OrvelLib;

namespace NumberRooms.Tests.Game.scene;

/// <summary>The number aids as the scene lays them out: every label on its own box, the frame on the current one.</summary>
public class NumberStripLayoutTests
{
    /// <summary>
    /// The block starts at column 1 with the number 1, the +1 coin lies at column 3 and the exit at
    /// column 7. The frame test counts its key presses by these columns.
    /// </summary>
    private const string Corridor =
        "#########\n#P a   X#\n#########\n#########\n#########\n#########\n#########\n#########\n#########\n---\nP=P1\na=+1\nX=X\n";
    // A bold sans digit is at most about 0.72 of the font's size wide.
    private const float DigitWidth = 0.72f;

    private static SceneRig StripRoom()
    {
        // The room is reached by clicks from the home screen, so the strip is laid out as in
        // ordinary play. The wait outlasts the fly-in, because keys pressed before the block lands
        // would not count as moves.
        var game = new SceneRig(HeadlessHost.NewTempFolder(), SceneRig.RoomsFolder(Corridor));
        game.OpenRoom(Category.ADDING_ONE, 1);
        game.Host.StepSeconds(SceneAnimations.FlyInLength + 0.1);
        return game;
    }

    [Fact]
    public void The_strip_stands_in_three_rows_of_seven_with_every_two_digit_label_inside_its_own_box()
    {
        using var game = StripRoom();
        var draws = game.Host.DrawList();
        var boxes = game.Find("PuzzleCanvas/NumberAids/NumberGrid").GetComponentsInChildren<NumGridBox>();
        Assert.Equal(20, boxes.Length);
        // Faces keep the order of the boxes, so index k means the same box in both arrays.
        var faces = boxes.Select(b => DrawnExtent.Of(DrawnExtent.Picture(draws, b.gameObject))).ToArray();

        // Centres are rounded so that a tiny float difference does not split one row into two.
        // With seven boxes in the first box's row, the other thirteen share the remaining two
        // rows.
        var rows = faces.Select(f => MathF.Round(f.center.Y)).Distinct().ToList();
        Assert.Equal(3, rows.Count);
        Assert.Equal(7, faces.Count(f => MathF.Round(f.center.Y) == rows[0]));

        for (int k = 0; k < boxes.Length; k++)
        {
            // Single also fails the test when a label is drawn twice or not at all.
            var label = draws.Single(d => d.Kind == DrawKind.Text && d.Source == boxes[k].text!.gameObject);
            Assert.Equal((k + 1).ToString(), label.Text);
            // An upper estimate of the text's width: "20" at font size 50 counts as 2 * 0.72 * 50
            // = 72, and the box must be wider than that.
            float width = label.Text!.Length * DigitWidth * label.FontSize;
            Assert.True(width < faces[k].width, $"label {label.Text} ({width:0}) is wider than its box ({faces[k].width:0})");
            Assert.True(label.FontSize < faces[k].height, $"label {label.Text} is taller than its box");
            for (int j = 0; j < k; j++)
                Assert.False(DrawnExtent.Overlap(faces[j], faces[k]), $"the boxes of {j + 1} and {k + 1} touch");
        }
    }

    [Fact]
    public void The_frame_stands_centred_behind_the_current_number_after_each_move()
    {
        using var game = StripRoom();
        var frame = game.Find("PuzzleCanvas/NumberAids/NumberIndicator").GetComponent<NumberIndicator>()!.indicator!;
        var boxes = game.Find("PuzzleCanvas/NumberAids/NumberGrid").GetComponentsInChildren<NumGridBox>();
        foreach (int number in new[] { 1, 2 })
        {
            // The list is taken anew on each pass, since the frame moves with the number. Its
            // order is the painting order, so a lower index lies further behind.
            var draws = game.Host.DrawList().ToList();
            int frameAt = draws.FindIndex(d => d.Source == frame.gameObject);
            int boxAt = draws.FindIndex(d => d.Source == boxes[number - 1].gameObject);
            // FindIndex gives -1 for something not drawn. The first condition catches a missing
            // frame, and a missing box fails the second, as no index from 0 up is below -1.
            Assert.True(frameAt >= 0 && frameAt < boxAt, "the frame is drawn before (behind) its box");
            var f = draws[frameAt].Rect.center;
            var b = draws[boxAt].Rect.center;
            Assert.True(Vector2.Distance(f, b) < 0.5f, $"frame at {f}, box of {number} at {b}");
            Assert.True(draws[frameAt].Rect.width > DrawnExtent.Of(draws[boxAt]).width, "the frame shows around the box");
            // Two steps right take the block from column 1 onto the coin at column 3, turning 1
            // into 2 for the next pass.
            game.Move(Key.RightArrow);
            game.Move(Key.RightArrow);
        }
    }

    [Fact]
    public void Board_touch_hint_strip_keys_and_teacher_marker_each_keep_their_own_band_of_the_screen()
    {
        using var game = StripRoom();
        var draws = game.Host.DrawList();
        var faces = game.Find("PuzzleCanvas/NumberAids/NumberGrid").GetComponentsInChildren<NumGridBox>()
            .Select(b => DrawnExtent.Of(DrawnExtent.Picture(draws, b.gameObject))).ToList();
        // The smallest rectangle around all the box faces: lowest corner first, then width and
        // height as the differences of the extremes.
        var strip = new Rect(faces.Min(f => f.xMin), faces.Min(f => f.yMin), faces.Max(f => f.xMax) - faces.Min(f => f.xMin), faces.Max(f => f.yMax) - faces.Min(f => f.yMin));
        var bands = new (string name, Rect rect)[]
        {
            ("board", game.Find("PuzzleCanvas/BoardFrame").transform.worldRect),
            ("touch hint", game.Find("PuzzleCanvas/TouchHint").transform.worldRect),
            ("number strip", strip),
            ("keys", game.Find("PuzzleCanvas/KeysHolder").transform.worldRect),
            ("teacher marker", game.Find("PuzzleCanvas/TeacherMode").transform.worldRect),
        };
        var canvas = game.Find("PuzzleCanvas").transform.worldRect;
        foreach (var (name, rect) in bands)
            Assert.True(rect.xMin >= canvas.xMin && rect.xMax <= canvas.xMax && rect.yMin >= canvas.yMin && rect.yMax <= canvas.yMax, $"the {name} reaches off the screen");
        // Each pair is compared once: five bands give ten comparisons.
        for (int i = 0; i < bands.Length; i++)
            for (int j = 0; j < i; j++)
                Assert.False(DrawnExtent.Overlap(bands[i].rect, bands[j].rect), $"the {bands[j].name} and the {bands[i].name} overlap");
    }
}
