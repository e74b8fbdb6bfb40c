/*
 * Places the lines and cells within the box, on the first read after a change. Place picks a
 * scale, breaks the lines for it, cuts what overflows if dots are wanted, and only then scales and
 * aligns the lines and gives each cell its X. Until that last loop the lines are at full size;
 * afterwards they are in box coordinates, while the cells' advances stay unscaled. Lines calls
 * Place, so the steps within Place work on the lines field itself.
 */
using System.Runtime.InteropServices;

namespace Harvoline.Engine;

public sealed partial class TextLayout
{
    private const int FitSteps = 8;
    private const char EllipsisCharacter = '…';

    private readonly List<TextLine> lines = [];
    private float scale = 1;

    public int LineCount => Lines.Length;

    /// <summary>The text size after shrinking to fit.</summary>
    public float FittedSize
    {
        get
        {
            Place();
            return Size * scale;
        }
    }

    /// <summary>The part of the box, or the area beyond it, that the lines cover.</summary>
    public Bounds Extent
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (TextLine line in Lines)
            {
                min = Vector2.Min(min, new Vector2(line.Left, line.Top));
                max = Vector2.Max(max, new Vector2(line.Left + line.Width, line.Top + line.Size * LineHeight));
            }
            return Bounds.FromCorners(min, max);
        }
    }

    private Span<TextLine> Lines
    {
        get
        {
            Place();
            return CollectionsMarshal.AsSpan(lines);
        }
    }

    private Typeface EllipsisFace => (Font ?? Font.System).FaceFor(EllipsisCharacter, bold: false);

    private void Place()
    {
        if (placed)
            return;

        placed = true;
        scale = Fit ? LargestFittingScale() : 1;
        // Each trial of the search overwrites the lines, and the last one may have been for a
        // scale that overflowed, so they are broken again.
        BreakAt(scale);
        // The lines are still unscaled, so the room is enlarged instead: at a scale of 0.5, a box
        // 100 wide has room for 200.
        if (Ellipsis)
            CutOverflow(Box / scale + new Vector2(Tolerance));

        Span<TextLine> all = CollectionsMarshal.AsSpan(lines);
        float top = (Box.Y - Stack(all).Y * scale) * Share(VerticalAlign);
        foreach (ref TextLine line in all)
        {
            line.Size *= scale;
            line.Width *= scale;
            line.EllipsisWidth *= scale;
            line.Top = top + line.Top * scale;
            line.Left = (Box.X - line.Width) * Share(Align);
            PlaceCells(Cells[line.Start..line.End], line.Left);
        }
    }

    /// <summary>
    /// The order of the enum's members matters: 0, 1 and 2 become 0, 0.5 and 1 of the free room. A
    /// centred line of 60 in a box of 100 starts at 20, and one of 140 at -20.
    /// </summary>
    private static float Share(TextAlign align) => (int)align / 2f;

    private static float Share(VerticalAlign align) => (int)align / 2f;

    private float LargestFittingScale()
    {
        if (BreakAt(1))
            return 1;

        // The lower end is never tested, and is the answer when nothing larger fits. With a size
        // of 24 and a minimum of 8 the search runs from 1/3 to 1 and first tries 2/3, a size of
        // 16.
        float fits = Math.Min(1, MinSize / Size);
        float overflows = 1;
        for (int step = 0; step < FitSteps; step++)
        {
            float middle = (fits + overflows) / 2;
            if (BreakAt(middle))
                fits = middle;
            else
                overflows = middle;
        }
        return fits;
    }

    /// <summary>Breaks the lines for a scale, and answers whether they fit with every word whole.</summary>
    private bool BreakAt(float trial)
    {
        bool wordsWhole = LineBreaker.Break(Cells, WrapWidth / trial, Size, lines);
        Vector2 size = Stack(CollectionsMarshal.AsSpan(lines)) * trial;
        return wordsWhole && size.X <= Box.X + Tolerance && size.Y <= Box.Y + Tolerance;
    }

    private void CutOverflow(Vector2 room)
    {
        // The first line is kept even when the box is too low for it.
        int kept = 1;
        while (kept < lines.Count && lines[kept].Top + lines[kept].Size * LineHeight <= room.Y)
            kept++;

        for (int i = 0; i < kept; i++)
        {
            // The last line kept gets dots even if it fits the width, to show that more follows.
            bool hidesMore = i == kept - 1 && kept < lines.Count;
            if (hidesMore || lines[i].Width > room.X)
                lines[i] = EndWithDots(lines[i], room.X);
        }
        lines.RemoveRange(kept, lines.Count - kept);
    }

    private TextLine EndWithDots(TextLine line, float width)
    {
        line.EllipsisWidth = EllipsisFace.GlyphOf(EllipsisCharacter).Advance * line.Size;
        line.Width += line.EllipsisWidth;
        // Trailing spaces go too, so the dots follow a visible character. If even the dots are too
        // wide, the line ends up with no cells.
        while (line.End > line.Start && (line.Width > width || cells[line.End - 1].Character == ' '))
            line.Width -= cells[--line.End].Advance;
        return line;
    }

    /// <summary>Lines run left to right; a phrase in a right-to-left script is turned round in its place.</summary>
    private void PlaceCells(Span<TextCell> row, float x)
    {
        for (int start = 0, end; start < row.Length; start = end)
        {
            end = start + 1;
            // The end moves only past right-to-left cells, so spaces inside a phrase turn with it
            // and those after it do not.
            for (int i = end; row[start].RightToLeft && i < row.Length; i++)
            {
                if (row[i].RightToLeft)
                    end = i + 1;
                else if (row[i].Character != ' ')
                    break;
            }

            // Going backwards puts the last cell leftmost: advances of 10 and 20 from x 0 give the
            // second cell 0 and the first 20.
            for (int i = end - 1; i >= start; i--)
            {
                row[i].X = x;
                x += row[i].Advance * scale;
            }
        }
    }
}
