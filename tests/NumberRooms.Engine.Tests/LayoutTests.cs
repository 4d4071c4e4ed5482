/*
 * Checks where rows, columns and grids put their children, and when layout runs. The tests build
 * objects under a fixture screen, start layout in one of three ways (ForceRebuildLayoutImmediate
 * on one object, Scene.RunLayout, or a frame through host.Step), and then measure offsets from the
 * parent's top-left corner. TopLeftOffset does the measuring and AssertNear compares, so expected
 * values read right and down although the canvas's own y axis points up.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Engine.Tests;

public class LayoutTests
{
    /// <summary>Offset of a child's top-left corner from its parent's top-left corner, right and down, on the canvas.</summary>
    private static Vector2 TopLeftOffset(GameObject parent, GameObject child)
    {
        var p = parent.transform.worldRect;
        var c = child.transform.worldRect;
        // With y pointing up, yMax is the top edge, so the vertical difference is taken parent
        // minus child to come out positive downwards.
        return new Vector2(c.xMin - p.xMin, p.yMax - c.yMax);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compared to three decimals, since positions worked out in floats need not match exactly.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>A 9 × 9 board: a column of rows, each a row of 100-unit cells anchored at their top-left corners.</summary>
    private static (GameObject board, GameObject[,] cells) Board(GameObject screen)
    {
        var board = EngineFixtures.Child(screen, "board", new Vector2(900, 900));
        board.AddComponent<VerticalLayoutGroup>();
        var cells = new GameObject[9, 9];
        for (int r = 0; r < 9; r++)
        {
            var row = EngineFixtures.Child(board, "row" + r, new Vector2(900, 100));
            // With the pivot at the top left, anchoredPosition names that same corner, which lets
            // a row's and a cell's positions be added up.
            row.transform.pivot = new Vector2(0, 1);
            row.AddComponent<HorizontalLayoutGroup>();
            for (int c = 0; c < 9; c++)
            {
                var cell = EngineFixtures.Child(row, $"cell{c}", new Vector2(100, 100));
                cell.transform.pivot = new Vector2(0, 1);
                // Indexed by column first, then row.
                cells[c, r] = cell;
            }
        }
        return (board, cells);
    }

    [Fact]
    public void Rows_in_a_column_place_a_nine_by_nine_board_of_100_unit_cells()
    {
        using var host = new HeadlessHost();
        var (board, cells) = Board(EngineFixtures.Screen(host));
        // Only the board is handed over, yet the rows inside must be laid out too, or the cells
        // would not be in their places.
        LayoutRebuilder.ForceRebuildLayoutImmediate(board.transform);
        for (int r = 0; r < 9; r++)
            for (int c = 0; c < 9; c++)
            {
                var cell = cells[c, r];
                // For column 3 of row 2 the offset is (300, 200); in anchored positions the row
                // gives (0, -200) and the cell (300, 0).
                AssertNear(new Vector2(100 * c, 100 * r), TopLeftOffset(board, cell));
                // In the board's frame, the cell's and its row's anchored positions add up to its corner.
                AssertNear(new Vector2(100 * c, -100 * r), cell.transform.anchoredPosition + cell.parent!.transform.anchoredPosition);
                Assert.Equal(new Vector2(100, 100), cell.transform.rect.size);
            }
    }

    [Fact]
    public void A_row_keeps_padding_spacing_and_alignment_and_skips_inactive_children()
    {
        using var host = new HeadlessHost();
        var row = EngineFixtures.Child(EngineFixtures.Screen(host), "row", new Vector2(400, 100));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        // Of these only the left padding of 10 and the top padding of 5 are not zero; the content
        // area is then 390 × 95.
        group.padding = new RectOffset(10, 0, 5, 0);
        group.spacing = 20;
        var a = EngineFixtures.Child(row, "a", new Vector2(50, 40));
        var off = EngineFixtures.Child(row, "off", new Vector2(70, 40));
        off.SetActive(false);
        var b = EngineFixtures.Child(row, "b", new Vector2(30, 60));
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.transform);
        AssertNear(new Vector2(10, 5), TopLeftOffset(row, a));
        // 10 of padding + 50 for a + 20 of spacing = 80. Had the inactive child counted, its 70
        // and a second gap would push b to 170.
        AssertNear(new Vector2(80, 5), TopLeftOffset(row, b));

        group.childAlignment = Alignment.Center; // 100 wide in 390: starts 145 in; heights centred in 95
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.transform);
        // Each child is centred on its own height: (95 - 40) / 2 = 27.5 for a and (95 - 60) / 2 =
        // 17.5 for b.
        AssertNear(new Vector2(10 + 145, 5 + 27.5f), TopLeftOffset(row, a));
        AssertNear(new Vector2(10 + 145 + 70, 5 + 17.5f), TopLeftOffset(row, b));
    }

    [Fact]
    public void A_column_places_children_top_to_bottom()
    {
        using var host = new HeadlessHost();
        var column = EngineFixtures.Child(EngineFixtures.Screen(host), "column", new Vector2(300, 600));
        column.AddComponent<VerticalLayoutGroup>().spacing = 10;
        var a = EngineFixtures.Child(column, "a", new Vector2(100, 50));
        var b = EngineFixtures.Child(column, "b", new Vector2(100, 80));
        var c = EngineFixtures.Child(column, "c", new Vector2(100, 20));
        // Lays out the scene without running a frame.
        host.Scene.RunLayout();
        AssertNear(new Vector2(0, 0), TopLeftOffset(column, a));
        // Each offset adds up the heights and gaps above it: 50 + 10 = 60 for b, then 60 + 80 + 10
        // = 150 for c.
        AssertNear(new Vector2(0, 60), TopLeftOffset(column, b));
        AssertNear(new Vector2(0, 150), TopLeftOffset(column, c));
    }

    /// <summary>
    /// Five items in two fixed rows need three columns. Filling by row puts items 0 to 2 in the
    /// first row, so item 3 opens the second; filling by column puts two items in each column, so
    /// item 2 opens the second column and item 4 the third.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.StartAxis.Horizontal, 0, 0, 0)]
    [InlineData(GridLayoutGroup.StartAxis.Horizontal, 2, 2, 0)]
    [InlineData(GridLayoutGroup.StartAxis.Horizontal, 3, 0, 1)]
    [InlineData(GridLayoutGroup.StartAxis.Horizontal, 4, 1, 1)]
    [InlineData(GridLayoutGroup.StartAxis.Vertical, 0, 0, 0)]
    [InlineData(GridLayoutGroup.StartAxis.Vertical, 1, 0, 1)]
    [InlineData(GridLayoutGroup.StartAxis.Vertical, 2, 1, 0)]
    [InlineData(GridLayoutGroup.StartAxis.Vertical, 4, 2, 0)]
    public void A_grid_with_two_rows_fills_by_row_or_by_column(GridLayoutGroup.StartAxis axis, int index, int column, int row)
    {
        using var host = new HeadlessHost();
        var grid = EngineFixtures.Child(EngineFixtures.Screen(host), "grid", new Vector2(1000, 1000));
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(80, 60);
        g.spacing = new Vector2(10, 5);
        g.startAxis = axis;
        g.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        g.constraintCount = 2;
        var items = Enumerable.Range(0, 5).Select(i => EngineFixtures.Child(grid, "i" + i, new Vector2(10, 10))).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.transform);
        // One step is a cell plus its spacing: 80 + 10 = 90 across and 60 + 5 = 65 down, so item 4
        // filled by column lies at (180, 0).
        AssertNear(new Vector2(90 * column, 65 * row), TopLeftOffset(grid, items[index]));
        // The children were made 10 × 10; the grid sets their size to that of its cells.
        Assert.Equal(new Vector2(80, 60), items[index].transform.rect.size);
    }

    [Fact]
    public void Layout_follows_changes_each_frame_while_on_and_children_keep_their_places_once_it_is_off()
    {
        using var host = new HeadlessHost();
        var row = EngineFixtures.Child(EngineFixtures.Screen(host), "row", new Vector2(600, 100));
        var group = row.AddComponent<HorizontalLayoutGroup>();
        var a = EngineFixtures.Child(row, "a", new Vector2(100, 100));
        var b = EngineFixtures.Child(row, "b", new Vector2(100, 100));
        host.Step();
        AssertNear(new Vector2(100, 0), TopLeftOffset(row, b));
        group.spacing = 50;
        host.Step();
        AssertNear(new Vector2(150, 0), TopLeftOffset(row, b));

        // Each change made here would move b if the group still worked, and all three ways of
        // starting layout are tried. It must stay at 150, where the last layout left it.
        group.enabled = false;
        group.spacing = 200;
        a.SetActive(false);
        host.Step(2);
        host.Scene.RunLayout();
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.transform);
        AssertNear(new Vector2(150, 0), TopLeftOffset(row, b));
    }

    [Fact]
    public void A_column_is_not_a_row_to_lookups()
    {
        // No host is needed, since lookups also work on an object outside a scene. The last
        // lookup, by the type that rows and columns have in common, shows that the column is found
        // when asked for more broadly.
        var column = new GameObject("column");
        column.AddComponent<VerticalLayoutGroup>();
        Assert.Null(column.GetComponent<HorizontalLayoutGroup>());
        Assert.Empty(column.GetComponents<HorizontalLayoutGroup>());
        Assert.NotNull(column.GetComponent<HorizontalOrVerticalLayoutGroup>());
    }

    [Fact]
    public void A_screen_root_fills_the_reference_canvas()
    {
        using var host = new HeadlessHost();
        var screen = EngineFixtures.Screen(host);
        Assert.Equal(new Rect(0, 0, 1080, 1920), screen.transform.worldRect);
        // Once the anchors span the whole parent, the size is what is added to that span, so zero
        // means exactly the parent's size.
        var stretched = EngineFixtures.Child(screen, "full", Vector2.Zero);
        stretched.transform.anchorMin = Vector2.Zero;
        stretched.transform.anchorMax = Vector2.One;
        Assert.Equal(new Rect(0, 0, 1080, 1920), stretched.transform.worldRect);
    }
}
