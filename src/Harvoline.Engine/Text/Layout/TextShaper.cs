/*
 * Fills in the face, direction, glyph range and advance of parsed cells with HarfBuzz. Shape
 * copies the characters to a list with the same indices as the cells, ChooseFaces settles face and
 * direction, and ShapeRun shapes each stretch that shares face, size and direction. Cells must
 * come fresh from parsing, since glyph counts and advances are added to what they hold.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using HarfBuzzSharp;

namespace Harvoline.Engine;

/// <summary>Gives cells their typefaces, glyphs and widths: kerning, ligatures, accents and joined scripts.</summary>
internal sealed class TextShaper
{
    /// <summary>An inline picture's height, as a fraction of the text size.</summary>
    public const float IconHeight = 1.2f;

    private readonly HarfBuzzSharp.Buffer buffer = new();
    private readonly List<char> characters = [];

    public void Shape(Span<TextCell> cells, Font font, float letterSpacing, List<ShapedGlyph> glyphs)
    {
        glyphs.Clear();
        characters.Clear();
        foreach (ref TextCell cell in cells)
            characters.Add(cell.Character == '\t' ? ' ' : cell.Character);
        ChooseFaces(cells, font);

        for (int start = 0, end; start < cells.Length; start = end)
        {
            end = start + 1;
            while (end < cells.Length && ShapeTogether(cells[start], cells[end]))
                end++;
            if (cells[start].Face is { } face)
                ShapeRun(cells, start, end, face, glyphs);
        }

        foreach (ref TextCell cell in cells)
        {
            cell.Style = cell.Style with { Bold = cell.Style.Bold && !font.Heavy };
            // The picture keeps its proportions: at size 20, one of 30 by 15 becomes 24 high and
            // 48 wide.
            if (cell.Icon is { } icon)
                cell.Advance = cell.Style.Size * IconHeight * icon.Size.X / icon.Size.Y;
            // Cells without width get no spacing, so a ligature is spaced once and LineBreaker
            // still sees zero for its joined cells.
            if (cell.Advance > 0)
                cell.Advance += letterSpacing;
        }
    }

    private static bool ShapeTogether(in TextCell a, in TextCell b) =>
        a.Face == b.Face && a.Style.Size == b.Style.Size && a.RightToLeft == b.RightToLeft;

    /// <summary>Letters of the Hebrew and Arabic blocks; their digits run left to right.</summary>
    private static bool IsRightToLeft(Rune rune) =>
        rune.Value is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC
        && !Rune.IsDigit(rune);

    private void ChooseFaces(Span<TextCell> cells, Font font)
    {
        ReadOnlySpan<char> text = CollectionsMarshal.AsSpan(characters);
        for (int i = 0, length; i < cells.Length; i += length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out length);
            // Control characters and pictures keep a null face, so Shape does not send them to
            // ShapeRun.
            if (Rune.IsControl(rune) || cells[i].Icon is not null)
                continue;

            // A mark takes the face and direction of the cell before it, as a change in either
            // would end the run and part it from its base letter.
            bool attaches =
                i > 0 && Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
            Typeface? face = attaches ? cells[i - 1].Face : font.FaceFor(rune.Value, cells[i].Style.Bold);
            bool rightToLeft = attaches ? cells[i - 1].RightToLeft : IsRightToLeft(rune);
            foreach (ref TextCell cell in cells.Slice(i, length))
            {
                cell.Face = face;
                cell.RightToLeft = rightToLeft;
                // This holds until ShapeRun gives the cell a glyph, so the second half of a
                // surrogate pair stays joined.
                cell.Joined = true;
            }
        }
    }

    /// <summary>Each cluster of glyphs goes to its first cell; the cells that get none stay joined.</summary>
    private void ShapeRun(Span<TextCell> cells, int start, int end, Typeface face, List<ShapedGlyph> glyphs)
    {
        buffer.ClearContents();
        // Passing the whole text with a range makes the clusters indices into all the cells, not
        // into the run.
        buffer.AddUtf16(CollectionsMarshal.AsSpan(characters), start, end - start);
        buffer.Direction = cells[start].RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shape(buffer);

        ReadOnlySpan<GlyphInfo> shaped = buffer.GetGlyphInfoSpan();
        ReadOnlySpan<GlyphPosition> positions = buffer.GetGlyphPositionSpan();
        for (int i = 0; i < shaped.Length; i++)
        {
            ref TextCell cell = ref cells[(int)shaped[i].Cluster];
            if (cell.GlyphCount == 0)
                cell.FirstGlyph = glyphs.Count;

            // A later glyph of a cell starts where the earlier ones end: with 10 already advanced
            // at size 20, it sits 0.5 along. Y is negated because fonts measure upwards and the
            // layout downwards.
            var offset = new Vector2(
                cell.Advance / cell.Style.Size + Typeface.ToEm(positions[i].XOffset),
                -Typeface.ToEm(positions[i].YOffset)
            );
            glyphs.Add(new ShapedGlyph((ushort)shaped[i].Codepoint, offset));
            cell.GlyphCount++;
            cell.Joined = false;
            cell.Advance += Typeface.ToEm(positions[i].XAdvance) * cell.Style.Size;
        }
    }
}
