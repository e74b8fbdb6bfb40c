/*
 * Holds a colour as four floats, and converts it from text and bytes and to a packed integer.
 * Parse takes what is written in content, trying TryParseHex first, then the palette of the
 * running project, then three built-in names. Arithmetic does not limit the channels; they are
 * clamped only when ToArgb packs them.
 */
using System.Globalization;

namespace Harvoline.Engine;

/// <summary>Red, green, blue and alpha from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(MathX.Lerp(a.R, b.R, t), MathX.Lerp(a.G, b.G, t), MathX.Lerp(a.B, b.B, t), MathX.Lerp(a.A, b.A, t));

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The colour packed as 0xAARRGGBB.</summary>
    public uint ToArgb() => ToByte(A) << 24 | ToByte(R) << 16 | ToByte(G) << 8 | ToByte(B);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (
            text.Length is not (7 or 9)
            || text[0] != '#'
            || !uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, null, out var bits)
        )
            return false;

        // Six digits get an opaque alpha, so that both forms unpack alike: ff8000 becomes
        // ff8000ff.
        if (text.Length == 7)
            bits = bits << 8 | 0xff;
        color = FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
        return true;
    }

    /// <summary>Reads a hexadecimal colour or a name of the project's palette, which "/0.5" makes translucent.</summary>
    public static Color Parse(string text)
    {
        var slash = text.IndexOf('/');
        // The alpha replaces the colour's own instead of scaling it: "#ff000080/0.5" ends up with
        // 0.5.
        if (slash > 0)
            return Parse(text[..slash]).WithAlpha(float.Parse(text[(slash + 1)..], CultureInfo.InvariantCulture));
        // The palette comes before the built-in names, so a project can redefine "white".
        if (TryParseHex(text, out var color) || Runtime.Current.Settings.Palette.TryGetValue(text, out color))
            return color;
        return text switch
        {
            "white" => White,
            "black" => Black,
            "clear" => Clear,
            _ => throw new FormatException("write \"#rrggbb\", \"#rrggbbaa\" or a name from the palette"),
        };
    }

    /// <summary>
    /// Adding a half makes the cast round to the nearest: 0.5 gives 127.5 + 0.5 = 128. Without the
    /// clamp, a channel above 1 would spill into its neighbour's bits in ToArgb.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(MathX.Clamp01(channel) * 255 + 0.5f);
}
