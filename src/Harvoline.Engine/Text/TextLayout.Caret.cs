namespace Harvoline.Engine;

public sealed partial class TextLayout
{
    /// <summary>The upright line before a character; <see cref="CharacterCount"/> is after the last one.</summary>
    public Caret CaretAt(int index)
    {
        Span<TextLine> all = Lines;
        int row = all.Length - 1;
        while (row > 0 && all[row].Start > index)
            row--;

        TextLine line = all[row];
        float x = CaretX(line, Math.Clamp(index, line.Start, line.End));
        return new Caret(new Vector2(x, line.Top), line.Size * LineHeight);
    }

    /// <summary>The index whose caret is nearest to a point. It never falls inside a character.</summary>
    public int IndexAt(Vector2 point)
    {
        Span<TextLine> all = Lines;
        int row = all.Length - 1;
        while (row > 0 && all[row].Top > point.Y)
            row--;

        TextLine line = all[row];
        int nearest = line.End;
        float nearestDistance = Math.Abs(CaretX(line, nearest) - point.X);
        for (int i = line.Start; i < line.End; i++)
        {
            float distance = Math.Abs(CaretX(line, i) - point.X);
            if (distance < nearestDistance && StartsCharacter(cells[i]))
            {
                nearest = i;
                nearestDistance = distance;
            }
        }
        return nearest;
    }

    /// <summary>Of the joined cells, only the later letters of a ligature count as characters.</summary>
    private static bool StartsCharacter(in TextCell cell) => !cell.Joined || char.IsLetter(cell.Character);

    private float CaretX(in TextLine line, int index)
    {
        if (line.Start == line.End)
            return line.Left;

        int first = Math.Min(index, line.End - 1);
        int end = first + 1;
        while (first > line.Start && cells[first].Joined)
            first--;
        while (end < line.End && cells[end].Joined)
            end++;

        // The letters of a ligature share its width evenly.
        float share = (index - first) / (float)(end - first);
        TextCell cell = cells[first];
        return cell.X + cell.Advance * scale * (cell.RightToLeft ? 1 - share : share);
    }
}
