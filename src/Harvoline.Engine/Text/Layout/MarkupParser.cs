/*
 * Reads text in one pass, turning plain characters into cells and known tags into a change of
 * style, a character or a picture. Parse resets the state and offers each tag to ApplyTag, which
 * passes those with a value to ApplyValueTag. Open sizes and colours sit on stacks, bold and
 * italic are depth counts, and Add reads them to style the cell it appends. As this state lives in
 * fields, a parser can take texts in turn but not at the same time.
 */
using System.Globalization;

namespace Harvoline.Engine;

/// <summary>Turns text into styled cells. Whatever is not a well-formed, known tag stays as written.</summary>
internal sealed class MarkupParser
{
    private const int LongestTag = 64;
    private const float LargestSize = 1000;

    private readonly Stack<float> sizes = new();
    private readonly Stack<Color> colors = new();
    private List<TextCell> cells = [];
    private IconSet? icons;
    private float baseSize;
    private int boldDepth;
    private int italicDepth;

    public void Parse(ReadOnlySpan<char> text, bool rich, float size, IconSet? iconSet, List<TextCell> into)
    {
        cells = into;
        icons = iconSet;
        baseSize = size;
        boldDepth = 0;
        italicDepth = 0;
        sizes.Clear();
        colors.Clear();
        cells.Clear();

        for (int i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<')
            {
                ReadOnlySpan<char> rest = text.Slice(i + 1, Math.Min(LongestTag, text.Length - i - 1));
                int length = rest.IndexOf('>');
                if (length > 0 && ApplyTag(rest[..length]))
                {
                    // For a bold tag at index 0 the length is 1, so i becomes 2 and the loop's own
                    // step lands on index 3. A refused tag falls through instead, and its
                    // characters are added one by one.
                    i += length + 1;
                    continue;
                }
            }
            Add(text[i]);
        }
    }

    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                // A closing tag without an opening one is swallowed. Below zero, the depth would
                // cancel the next opening tag.
                boldDepth = Math.Max(0, boldDepth - 1);
                return true;
            case "i":
                italicDepth++;
                return true;
            case "/i":
                italicDepth = Math.Max(0, italicDepth - 1);
                return true;
            case "/size":
                sizes.TryPop(out _);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
            case "br":
                Add('\n');
                return true;
            case "lt":
                Add('<');
                return true;
            default:
                return ApplyValueTag(tag);
        }
    }

    private bool ApplyValueTag(ReadOnlySpan<char> tag)
    {
        // The name keeps its equals sign; without one nameLength is 0, and the empty name matches
        // nothing.
        int nameLength = tag.IndexOf('=') + 1;
        ReadOnlySpan<char> value = tag[nameLength..].Trim('"');
        return tag[..nameLength] switch
        {
            "size=" => PushSize(value),
            "color=" => PushColor(value),
            "sprite=" => int.TryParse(value, CultureInfo.InvariantCulture, out int index) && AddIcon(icons?.At(index)),
            "sprite name=" => AddIcon(icons?.Named(value)),
            _ => false,
        };
    }

    private bool PushSize(ReadOnlySpan<char> value)
    {
        if (!float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float size))
            return false;
        // A percentage is of the base size, not of an enclosing size tag: 50% with a base of 24
        // gives 12.
        if (value.EndsWith('%'))
            size *= baseSize / 100;
        // The range also turns away NaN and infinity, which parsing can produce.
        if (size is not (> 0 and <= LargestSize))
            return false;

        sizes.Push(size);
        return true;
    }

    private bool PushColor(ReadOnlySpan<char> value)
    {
        if (!Color.TryParseHex(value, out Color color))
            return false;

        colors.Push(color);
        return true;
    }

    private bool AddIcon(Sprite? icon)
    {
        if (icon is not null)
            Add(TextCell.IconCharacter, icon);
        return icon is not null;
    }

    private void Add(char character, Sprite? icon = null)
    {
        var style = new TextStyle(
            sizes.TryPeek(out float size) ? size : baseSize,
            colors.TryPeek(out Color color) ? color : null,
            boldDepth > 0,
            italicDepth > 0
        );
        // The shaping fields start at zero, and TextShaper counts up from there.
        cells.Add(
            new TextCell
            {
                Character = character,
                Style = style,
                Icon = icon,
            }
        );
    }
}
