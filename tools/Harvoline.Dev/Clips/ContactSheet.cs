/*
 * Lays out a grid with a row for each clip and a column for each moment. Every pose is struck
 * twice: Measure goes through them all to find one view that fits everything, and DrawRow poses
 * the model again just before it draws the cell. Both take their moments from ProgressAt, so what
 * is drawn is what was measured.
 */
using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>Draws rows of poses at one scale, on the ground line and the upright through the model's origin.</summary>
internal sealed class ContactSheet(ClipModel model, List<ClipRow> rows, int columns)
{
    private const float Margin = 0.1f;
    private const int HeadingHeight = 20;
    private const float TextSize = 13;
    private const float TextInset = 5;

    private static readonly SKColor Sky = new(0xa5, 0xdc, 0xf5);
    private static readonly SKColor Ink = new(0x21, 0x15, 0x2b);

    public Snapshot Draw(int width)
    {
        var view = Measure();
        // Whole pixels, so the sheet can be narrower than asked: 1000 over 7 columns gives cells
        // of 142 and a sheet of 994.
        var cellWidth = Math.Max(1, width / columns);
        // The height follows the view's shape, so that both axes have one scale: a view of 2 by 3
        // in a cell 200 wide is 300 high.
        var cell = new Vector2(cellWidth, MathF.Ceiling(cellWidth * view.Size.Y / view.Size.X));
        var rowHeight = (int)cell.Y + HeadingHeight;
        using var font = new SKFont(SKTypeface.Default, TextSize);
        return new Snapshot(
            cellWidth * columns,
            rowHeight * rows.Count,
            canvas =>
            {
                canvas.Clear(Ink);
                foreach (var row in rows)
                {
                    DrawRow(canvas, row, view, cell, font);
                    // The shift adds up from row to row, so DrawRow must leave the canvas as it
                    // found it.
                    canvas.Translate(0, rowHeight);
                }
            }
        );
    }

    private Bounds Measure()
    {
        // Starting at the origin keeps it in the view even if no sprite comes near, so both lines
        // fall inside every cell.
        var all = new Bounds(Vector2.Zero, Vector2.Zero);
        foreach (var row in rows)
        {
            for (var column = 0; column < columns; column++)
            {
                model.Pose(row, row.ProgressAt(column, columns));
                all = model.SpriteBounds.Aggregate(all, (sum, bounds) => sum.Union(bounds));
            }
        }
        return all.Grown(Margin);
    }

    private void DrawRow(SKCanvas canvas, ClipRow row, Bounds view, Vector2 cell, SKFont font)
    {
        using var paint = new SKPaint { Color = SKColors.White };
        // An event's time is a share of its clip: 0.5 in a clip of length 0.8 is printed as 0.4.
        var events = row.Clip.Events.Select(each => $"    {each.Time * row.Clip.Length:0.##} {model.CallOf(each)}");
        canvas.DrawText(
            row.Title + string.Concat(events),
            TextInset,
            HeadingHeight - TextInset,
            SKTextAlign.Left,
            font,
            paint
        );

        // The model's y points up and the canvas's down, so the height is taken from the top. A
        // view from (-1, -0.5) to (1, 2.5) in a cell of 200 by 300 puts the origin at (100, 250).
        var origin = new Vector2(-view.Min.X, view.Max.Y) / view.Size * cell;
        for (var column = 0; column < columns; column++)
        {
            var progress = row.ProgressAt(column, columns);
            model.Pose(row, progress);
            canvas.Save();
            canvas.Translate(column * cell.X, HeadingHeight);
            // One pixel less than the cell leaves a strip of the dark background between columns,
            // and confines the Clear to this cell.
            canvas.ClipRect(SKRect.Create(cell.X - 1, cell.Y));
            canvas.Clear(Sky);
            paint.Color = SKColors.White;
            canvas.DrawLine(origin.X, 0, origin.X, cell.Y, paint);
            paint.Color = Ink;
            canvas.DrawLine(0, origin.Y, cell.X, origin.Y, paint);
            Runtime.Current.Drawing.RenderView(canvas, view, cell, Color.Clear);
            canvas.DrawText($"{progress * row.Clip.Length:0.00}", TextInset, TextSize, SKTextAlign.Left, font, paint);
            canvas.Restore();
        }
    }
}
