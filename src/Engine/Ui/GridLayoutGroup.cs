/*
 * Arranges the active children in equal cells each time SetLayout runs. It first settles how many
 * cells a row and a column may hold, then trims those counts to what the children can fill. The
 * resulting block is aligned inside the padding, and Place gives each child its position and
 * cellSize, overwriting the child's own size.
 */
namespace NumberRooms.Engine;

/// <summary>Equal cells filled row by row (<see cref="StartAxis.Horizontal"/>) or column by column, from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum StartAxis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public StartAxis startAxis = StartAxis.Horizontal;
    public Constraint constraint = Constraint.Flexible;
    public int constraintCount = 2;

    public override void SetLayout()
    {
        var kids = ActiveChildren();
        int n = kids.Count;
        if (n == 0) return;
        var r = transform.rect;
        int cellsX, cellsY;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cellsX = Math.Max(1, constraintCount);
                // Rounds up so that a part-filled last row counts: 7 children in 3 columns give (7
                // + 2) / 3 = 3 rows.
                cellsY = (n + cellsX - 1) / cellsX;
                break;
            case Constraint.FixedRowCount:
                cellsY = Math.Max(1, constraintCount);
                cellsX = (n + cellsY - 1) / cellsY;
                break;
            default:
                // A row has one gap fewer than cells, so one spacing is added before dividing;
                // 0.001 keeps rounding from dropping a cell that just fits. With no padding, width
                // 320, cells of 100 and spacing 10 give 330 / 110 = 3.
                cellsX = Math.Max(1, (int)MathF.Floor((r.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                cellsY = Math.Max(1, (int)MathF.Floor((r.height - padding.vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                break;
        }
        int perMain, actualX, actualY;
        if (startAxis == StartAxis.Horizontal)
        {
            perMain = cellsX;
            // Capped at n so that 2 children in a 5-column grid are aligned as a block 2 cells
            // wide.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (n + perMain - 1) / perMain);
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (n + perMain - 1) / perMain);
        }
        float needW = actualX * cellSize.X + (actualX - 1) * spacing.X;
        float needH = actualY * cellSize.Y + (actualY - 1) * spacing.Y;
        float startX = padding.left + (r.width - padding.horizontal - needW) * AlignFactorX(childAlignment);
        float startY = padding.top + (r.height - padding.vertical - needH) * AlignFactorY(childAlignment);
        for (int i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == StartAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            Place(kids[i], startX + px * (cellSize.X + spacing.X), startY + py * (cellSize.Y + spacing.Y), cellSize);
        }
    }
}
