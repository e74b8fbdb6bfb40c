using System.Globalization;
using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// A text set in a box whose origin is its top left corner, y down. Nothing is worked out until
/// the text is measured or drawn, and then only what a change made stale.
/// </summary>
public sealed partial class TextLayout
{
    private const int LongestNumber = 64;

    /// <summary>How numbers are written: the reader's group and decimal separators.</summary>
    public static IFormatProvider NumberFormat { get; set; } = CultureInfo.InvariantCulture;

    private readonly List<char> source = [];
    private string? sourceAsString = "";
    private bool shaped;
    private bool placed;

    /// <summary>Raised when something changes that the natural size depends on.</summary>
    public event Action? Changed;

    public string Text
    {
        get => sourceAsString ??= new string(CollectionsMarshal.AsSpan(source));
        set
        {
            SetText(value);
            sourceAsString = value;
        }
    }

    /// <summary>None uses the system's sans-serif.</summary>
    public Font? Font
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The pictures that sprite tags choose from.</summary>
    public IconSet? Icons
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The text size, and the largest one when <see cref="Fit"/> is on.</summary>
    public float Size
    {
        get;
        set => Reshape(ref field, Math.Max(value, 1));
    } = 24;

    /// <summary>Off shows tags as they are written.</summary>
    public bool RichText
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    public float LetterSpacing
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing
    {
        get;
        set => Reshape(ref field, value);
    } = 1;

    public bool Wrap
    {
        get;
        set => Reshape(ref field, value);
    }

    public Vector2 Box
    {
        get;
        set => Rearrange(ref field, value);
    }

    public TextAlign Align
    {
        get;
        set => Rearrange(ref field, value);
    }

    public VerticalAlign VerticalAlign
    {
        get;
        set => Rearrange(ref field, value);
    }

    /// <summary>Shrinks the text, down to <see cref="MinSize"/>, until it fits the box.</summary>
    public bool Fit
    {
        get;
        set => Rearrange(ref field, value);
    }

    public float MinSize
    {
        get;
        set => Rearrange(ref field, Math.Max(value, 1));
    } = 8;

    /// <summary>Ends what does not fit the box with dots.</summary>
    public bool Ellipsis
    {
        get;
        set => Rearrange(ref field, value);
    }

    /// <summary>Sets the text without making a string.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(CollectionsMarshal.AsSpan(source)))
            return;

        source.Clear();
        source.AddRange(text);
        sourceAsString = null;
        Invalidate();
    }

    /// <summary>Shows a number without making a string; the format is .NET's, such as "N0" or "000", written in <see cref="NumberFormat"/>.</summary>
    public void SetNumber<T>(T number, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[LongestNumber];
        if (number.TryFormat(digits, out int length, format, NumberFormat))
            SetText(digits[..length]);
        else
            Text = number.ToString(format.ToString(), NumberFormat);
    }

    private void Reshape<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Invalidate();
    }

    private void Rearrange<T>(ref T setting, T value)
    {
        placed &= EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }

    private void Invalidate()
    {
        shaped = false;
        placed = false;
        Changed?.Invoke();
    }
}
