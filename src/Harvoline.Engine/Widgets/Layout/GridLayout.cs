/*
 * Works out each child's cell from its index alone; the child's own size plays no part. Measure
 * gives the block's size, which Arrange uses to align it before placing the cells, and both rely
 * on PerRow.
 */
namespace Harvoline.Engine;

/// <summary>Places its children in equal cells, row by row from the top left.</summary>
public sealed class GridLayout : GroupLayout
{
    private Vector2 cellSize = new(100);
    private Vector2 spacing;
    private int columns;

    [Setting]
    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    [Setting]
    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    /// <summary>Cells in a row; 0 takes as many as fit.</summary>
    [Setting]
    public int Columns
    {
        get => columns;
        set => Change(ref columns, value);
    }

    private Vector2 Pitch => cellSize + spacing;

    /// <summary>
    /// The last cell needs no gap after it, hence the extra spacing: (320 + 10) / 110 gives 3. At
    /// least 1, since it is a divisor below.
    /// </summary>
    private int PerRow => columns > 0 ? columns : Math.Max(1, (int)((Room.X + spacing.X) / Pitch.X));

    protected override Vector2 Measure(List<UiRect> items)
    {
        if (items.Count == 0)
            return Vector2.Zero;

        // Rounds up: 7 items at 3 per row give 3 rows.
        var rows = (items.Count - 1) / PerRow + 1;
        return new Vector2(Math.Min(items.Count, PerRow), rows) * Pitch - spacing;
    }

    protected override void Arrange(List<UiRect> items)
    {
        var first = Indent(Measure(items));
        var perRow = PerRow;
        for (var i = 0; i < items.Count; i++)
            Put(items[i], first + new Vector2(i % perRow, i / perRow) * Pitch, cellSize);
    }
}
