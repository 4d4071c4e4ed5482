/*
 * Checks how a GameBoard finds cells by direction and distance, and the cell positions that this
 * search rests on. Small boards are made by hand from Node and BoardWith, without room texts, and
 * RaycastHitBlock is then asked from one of the cells or from a separate probe. The first search,
 * or a call to Setup, collects the cells once, and static cells keep the first position read from
 * them, so tests move cells before the first search. The last test covers LevelList, which gathers
 * room templates.
 */
using System.Numerics;
using NumberRooms.Engine;

namespace NumberRooms.Tests.Game.board;

public class GameBoardTests
{
    /// <summary>
    /// Makes a 100 by 100 object anchored and pivoted at its top-left corner, so that a cell's
    /// centre is its position plus (50, -50). The expected numbers in this class depend on that
    /// size and pivot.
    /// </summary>
    private static GameObject Node(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(100, 100);
        return go;
    }

    /// <summary>A board whose cells stand at the given (column, row) places, each with the code 1.</summary>
    private static (GameBoard board, List<FloorBlock> cells) BoardWith(HeadlessHost host, params (int c, int r)[] places)
    {
        var root = Node("Board", null);
        root.transform.sizeDelta = new Vector2(900, 900);
        var board = root.AddComponent<GameBoard>();
        var cells = new List<FloorBlock>();
        foreach (var (c, r) in places)
        {
            var cell = Node($"cell{c}{r}", root);
            cell.transform.anchoredPosition = new Vector2(100 * c, -100 * r);
            var f = cell.AddComponent<FloorBlock>();
            f.blockcode = 1;
            cells.Add(f);
        }
        host.Scene.AddRoot(root);
        return (board, cells);
    }

    /// <summary>
    /// Gives an origin that is not a child of the board, as the player's block would be, so the
    /// search does not exclude a board cell at the same place.
    /// </summary>
    private static FloorBlock Probe(HeadlessHost host, int c, int r)
    {
        var go = Node("probe", null);
        go.transform.anchoredPosition = new Vector2(100 * c, -100 * r);
        host.Scene.AddRoot(go);
        return go.AddComponent<FloorBlock>();
    }

    /// <summary>
    /// Up is positive y while rows count downwards, so up from (1, 1) leads to row 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]    // up
    [InlineData(1, 0, 2, 1)]    // right
    [InlineData(0, -1, 1, 2)]   // down
    [InlineData(-1, 0, 0, 1)]   // left
    public void A_probe_of_110_finds_the_orthogonal_neighbour_and_never_a_diagonal(float dx, float dy, int c, int r)
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2));
        var centre = cells[4];
        // The direction is 100 units long here and 1 unit long below; its length does not matter,
        // only the last argument limits the reach.
        Assert.True(board.RaycastHitBlock(centre, new Vector2(dx * 100, dy * 100), out var hit, 110));
        Assert.Same(cells.Single(x => x.name == $"cell{c}{r}"), hit.Hit);
        Assert.Equal(100, hit.Distance, 3);

        // Hides the four orthogonal neighbours, indexes 1, 3, 5 and 7. The diagonals are about 141
        // away, within the reach of 150, but 45° off the direction, so nothing is found and the
        // result holds null and an infinite distance.
        cells[1].gameObject.SetActive(false); cells[3].gameObject.SetActive(false); cells[5].gameObject.SetActive(false); cells[7].gameObject.SetActive(false);
        Assert.False(board.RaycastHitBlock(centre, new Vector2(dx, dy), out var none, 150)); // only diagonals left within reach
        Assert.Null(none.Hit);
        Assert.Equal(float.PositiveInfinity, none.Distance);
    }

    [Theory]
    [InlineData(100, 50, true)]      // 26.6° off the direction
    [InlineData(100, -50, true)]
    [InlineData(100, 60, false)]     // 31°: outside the cone
    [InlineData(100, -60, false)]
    [InlineData(-100, 0, false)]     // behind
    public void A_direction_finds_cells_within_about_thirty_degrees_to_either_side(float dx, float dy, bool found)
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (3, 3));
        // Shifts the only cell away from the probe's place before the first search, since its
        // position is cached once read. An offset of (100, 50) then gives a distance of about
        // 111.8, well within 200.
        cells[0].transform.anchoredPosition += new Vector2(dx, dy);
        Assert.Equal(found, board.RaycastHitBlock(Probe(host, 3, 3), new Vector2(1, 0), out var hit, 200));
        if (found) Assert.Equal(new Vector2(dx, dy).Length(), hit.Distance, 3);
    }

    [Fact]
    public void At_the_edge_nothing_is_found()
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (0, 0), (1, 0));
        Assert.False(board.RaycastHitBlock(cells[0], new Vector2(-100, 0), out _, 110));
        Assert.False(board.RaycastHitBlock(cells[0], new Vector2(0, 100), out _, 110));
    }

    [Fact]
    public void The_zero_direction_finds_the_nearest_cell_also_one_right_under_the_origin_from_another_board()
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (3, 3), (3, 4), (5, 5));
        // The cell at the probe's own place wins with distance 0. It has no angle to compare with
        // a direction, which is why the zero direction is the way to ask what lies under the
        // origin.
        Assert.True(board.RaycastHitBlock(Probe(host, 3, 3), Vector2.Zero, out var hit, 100));
        Assert.Same(cells[0], hit.Hit);
        Assert.Equal(0, hit.Distance);
        // With a direction, a cell at the origin's own centre is never found.
        Assert.True(board.RaycastHitBlock(Probe(host, 3, 3), new Vector2(0, -1), out var below, 110));
        Assert.Same(cells[1], below.Hit);
        Assert.False(board.RaycastHitBlock(Probe(host, 3, 3), new Vector2(1, 0), out _, 110));
    }

    [Fact]
    public void A_cell_exactly_at_the_distance_is_not_found_and_a_nearer_one_is()
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (0, 0), (1, 0));
        // The limit is exclusive: the neighbour is exactly 100 away, so 100 misses it and 100.01
        // finds it.
        Assert.False(board.RaycastHitBlock(cells[0], Vector2.Zero, out _, 100));
        Assert.True(board.RaycastHitBlock(cells[0], Vector2.Zero, out var hit, 100.01f));
        Assert.Same(cells[1], hit.Hit);
    }

    [Fact]
    public void The_origin_is_never_found_and_equal_distances_keep_the_earlier_cell()
    {
        using var host = new HeadlessHost();
        // The other three cells are all 100 away from the first, which is the origin and would win
        // at distance 0 if it were not skipped. The tie goes to (2, 1) because it comes first
        // among the board's cells.
        var (board, cells) = BoardWith(host, (1, 1), (2, 1), (0, 1), (1, 0));
        Assert.True(board.RaycastHitBlock(cells[0], Vector2.Zero, out var hit, 150));
        Assert.Same(cells[1], hit.Hit);
    }

    [Fact]
    public void The_snapshot_is_taken_once_cells_hidden_or_made_later_are_never_found()
    {
        using var host = new HeadlessHost();
        var (board, cells) = BoardWith(host, (0, 0), (1, 0), (2, 0));
        Assert.True(board.RaycastHitBlock(cells[0], new Vector2(1, 0), out var first, 110));
        Assert.Same(cells[1], first.Hit);
        Assert.True(board.setupDone);

        // The snapshot already exists here, so the new cell at the same place is unknown to the
        // board, and the hidden one is skipped at search time. A hidden cell does not block the
        // view either: a reach of 210 finds the cell 200 away behind it.
        cells[1].gameObject.SetActive(false);
        var late = Node("late", board.gameObject);
        late.transform.anchoredPosition = new Vector2(100, 0);
        late.AddComponent<FloorBlock>();
        Assert.False(board.RaycastHitBlock(cells[0], new Vector2(1, 0), out _, 110));
        Assert.True(board.RaycastHitBlock(cells[0], new Vector2(1, 0), out var far, 210));
        Assert.Same(cells[2], far.Hit);
    }

    [Fact]
    public void Setup_lays_the_board_out_and_switches_its_layout_groups_off()
    {
        using var host = new HeadlessHost();
        // The nodes are left at their default position, so the places checked below can come only
        // from the layout groups that Setup runs before switching them off.
        var root = Node("Board", null);
        root.transform.sizeDelta = new Vector2(300, 200);
        var column = root.AddComponent<VerticalLayoutGroup>();
        var board = root.AddComponent<GameBoard>();
        var rows = new List<HorizontalLayoutGroup>();
        for (int r = 0; r < 2; r++)
        {
            var row = Node("row" + r, root);
            row.transform.sizeDelta = new Vector2(300, 100);
            rows.Add(row.AddComponent<HorizontalLayoutGroup>());
            for (int c = 0; c < 3; c++) Node($"cell{c}{r}", row).AddComponent<FloorBlock>();
        }
        host.Scene.AddRoot(root);
        board.Setup();

        Assert.False(column.enabled);
        Assert.All(rows, r => Assert.False(r.enabled));
        Assert.Equal(new[] { "cell00", "cell10", "cell20", "cell01", "cell11", "cell21" }, board.Cells.Select(c => c.name));
        // Cell 4 is the middle one of the second row: row offset (0, -100), cell offset (100, 0)
        // and half a cell (50, -50) add up to (150, -150).
        Assert.Equal(new Vector2(150, -150), board.Cells[4].blockCentre); // row offset plus cell offset
        Assert.Equal(new Vector2(250, -50), board.Cells[2].blockCentre);
    }

    [Fact]
    public void A_static_cell_caches_its_position_and_a_moving_one_does_not()
    {
        using var host = new HeadlessHost();
        var (_, cells) = BoardWith(host, (1, 1), (2, 2));
        var fixedCell = cells[0];
        var moving = cells[1];
        moving.Static = false;
        // This first read fills the static cell's cache, so the move below no longer shows in it.
        // The moving cell computes its centre anew: 700 + 50 = 750.
        Assert.Equal(new Vector2(150, -150), fixedCell.blockCentre);
        Assert.Equal(new Vector2(250, -250), moving.blockCentre);
        fixedCell.transform.anchoredPosition = new Vector2(700, -700);
        moving.transform.anchoredPosition = new Vector2(700, -700);
        Assert.Equal(new Vector2(150, -150), fixedCell.blockCentre);
        Assert.Equal(new Vector2(750, -750), moving.blockCentre);
    }

    [Fact]
    public void A_cell_in_a_column_does_not_add_the_columns_place()
    {
        using var host = new HeadlessHost();
        var root = Node("Column", null);
        // Places the column far from the origin, so that its offset would show if it were added. A
        // row's offset is added, as the Setup test shows, but that of a parent with a vertical
        // group is not.
        root.transform.anchoredPosition = new Vector2(500, -500);
        root.AddComponent<VerticalLayoutGroup>();
        var cell = Node("cell", root);
        cell.transform.anchoredPosition = new Vector2(0, -100);
        var f = cell.AddComponent<FloorBlock>();
        Assert.Equal(new Vector2(0, -100), f.blockPos);
    }

    [Fact]
    public void A_level_list_collects_its_room_templates_in_order_and_hides_them()
    {
        using var host = new HeadlessHost();
        var list = new GameObject("List");
        var rooms = new List<GameLevel>();
        for (int i = 1; i <= 3; i++)
        {
            var room = new GameObject("Room" + i);
            room.transform.SetParent(list.transform, false);
            rooms.Add(room.AddComponent<GameLevel>());
        }
        var levels = list.AddComponent<LevelList>();
        // The templates are gathered and hidden by the time the list has joined the scene.
        // Checking activeSelf proves that each room was switched off itself and not merely through
        // its parent.
        host.Scene.AddRoot(list);
        Assert.Equal(rooms, levels.gameboards);
        Assert.All(rooms, r => Assert.False(r.gameObject.activeSelf));
        Assert.All(rooms, r => Assert.False(r.gameObject.activeInHierarchy));
    }
}
