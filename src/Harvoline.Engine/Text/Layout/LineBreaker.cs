/*
 * Splits shaped cells into lines by adding up their advances. Break walks the text from start to
 * end: EndOfLine finds where the next line stops, spaces at a wrap are trimmed, and Measure sums
 * up the rest. The caller's list is cleared and refilled, and gets at least one line even for
 * empty text, because a line is added before the end is tested.
 */
namespace Harvoline.Engine;

/// <summary>Cuts shaped cells into lines.</summary>
internal static class LineBreaker
{
    private const string NeverStartsALine = "、。，．！？：；）」』】ー…,.!?:;)";
    private const string NeverEndsALine = "（「『【(";

    /// <summary>Fills in each line's cells, width and size. False when a word had to be cut in two.</summary>
    public static bool Break(ReadOnlySpan<TextCell> cells, float width, float emptySize, List<TextLine> lines)
    {
        lines.Clear();
        bool wordsWhole = true;
        int start = 0;
        while (true)
        {
            int end = EndOfLine(cells, start, width, ref wordsWhole);
            bool wrapped = end < cells.Length && cells[end].Character != '\n';
            int shownEnd = end;
            while (wrapped && shownEnd > start && cells[shownEnd - 1].Character == ' ')
                shownEnd--;

            lines.Add(Measure(cells, start, shownEnd, emptySize));
            if (end == cells.Length)
                return wordsWhole;
            // A line feed is skipped, while a wrap resumes at the cell that did not fit. Text that
            // ends in a line feed therefore gets a last, empty line.
            start = wrapped ? end : end + 1;
        }
    }

    private static int EndOfLine(ReadOnlySpan<TextCell> cells, int start, float width, ref bool wordsWhole)
    {
        float x = 0;
        int lastBreak = start;
        for (int i = start; i < cells.Length; i++)
        {
            char character = cells[i].Character;
            if (character == '\n')
                return i;

            x += cells[i].Advance;
            // The first cell is accepted whatever its width, so each wrap moves forward. Spaces
            // may hang past the edge, and no cut is made before a cell without width, such as an
            // accent.
            if (i == start || character == ' ' || cells[i].Advance == 0)
                continue;
            if (MayBreak(cells[i - 1].Character, character))
                lastBreak = i;
            if (x <= width)
                continue;
            // With advances of 10 and a width of 35, "ab cd" overflows at c, where x is 40, and is
            // cut at index 3.
            if (lastBreak > start)
                return lastBreak;

            wordsWhole = false;
            return i;
        }
        return cells.Length;
    }

    private static bool MayBreak(char before, char after)
    {
        // French sets a space before its exclamation marks, which must not end up alone on a line.
        if (NeverStartsALine.Contains(after) || NeverEndsALine.Contains(before))
            return false;
        return before is ' ' or '\u200B'
            || before == '-' && char.IsLetter(after)
            || IsUnspaced(before)
            || IsUnspaced(after);
    }

    /// <summary>Chinese and Japanese have no spaces, and wrap between any two characters.</summary>
    private static bool IsUnspaced(char character) =>
        character is >= '\u2E80' and <= '\u9FFF' or >= '\uFF00' and <= '\uFFEF';

    private static TextLine Measure(ReadOnlySpan<TextCell> cells, int start, int end, float emptySize)
    {
        var line = new TextLine
        {
            Start = start,
            End = end,
            Size = start == end ? emptySize : 0,
        };
        foreach (ref readonly TextCell cell in cells[start..end])
        {
            line.Width += cell.Advance;
            line.Size = Math.Max(line.Size, cell.Style.Size);
        }
        return line;
    }
}
