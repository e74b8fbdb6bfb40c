/*
 * Puts a TextLayout on screen as a widget. The settings all forward to one private layout, so the
 * label keeps no copy of them that could fall out of step. Setters go straight to that field,
 * while measuring and drawing go through the Layout property, which first gives the layout the
 * current size of the rectangle.
 */
using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A widget that shows text in its rectangle. <see cref="TextLayout"/> explains the settings.</summary>
public sealed class Label : Graphic
{
    /// <summary>
    /// A new label is centred both ways until its settings say otherwise.
    /// </summary>
    private readonly TextLayout layout = new() { Align = TextAlign.Center, VerticalAlign = VerticalAlign.Middle };

    /// <summary>
    /// Whenever the layout raises Changed, the widget's ContentSizeChanged runs, so the setters
    /// needn't call it themselves.
    /// </summary>
    public Label() => layout.Changed += ContentSizeChanged;

    [Setting]
    public string Text
    {
        get => layout.Text;
        set => layout.Text = value;
    }

    [Setting]
    public Font? Font
    {
        get => layout.Font;
        set => layout.Font = value;
    }

    [Setting]
    public IconSet? Icons
    {
        get => layout.Icons;
        set => layout.Icons = value;
    }

    [Setting]
    public float Size
    {
        get => layout.Size;
        set => layout.Size = value;
    }

    [Setting]
    public TextAlign Align
    {
        get => layout.Align;
        set => layout.Align = value;
    }

    [Setting]
    public VerticalAlign VerticalAlign
    {
        get => layout.VerticalAlign;
        set => layout.VerticalAlign = value;
    }

    [Setting]
    public bool Wrap
    {
        get => layout.Wrap;
        set => layout.Wrap = value;
    }

    [Setting]
    public bool Fit
    {
        get => layout.Fit;
        set => layout.Fit = value;
    }

    [Setting]
    public float MinSize
    {
        get => layout.MinSize;
        set => layout.MinSize = value;
    }

    [Setting]
    public bool Ellipsis
    {
        get => layout.Ellipsis;
        set => layout.Ellipsis = value;
    }

    [Setting]
    public float LineSpacing
    {
        get => layout.LineSpacing;
        set => layout.LineSpacing = value;
    }

    [Setting]
    public float LetterSpacing
    {
        get => layout.LetterSpacing;
        set => layout.LetterSpacing = value;
    }

    [Setting]
    public bool RichText
    {
        get => layout.RichText;
        set => layout.RichText = value;
    }

    [Setting]
    public bool Outlined
    {
        get => layout.Outlined;
        set => layout.Outlined = value;
    }

    [Setting]
    public Color OutlineColor
    {
        get => layout.OutlineColor;
        set => layout.OutlineColor = value;
    }

    [Setting]
    public int VisibleCharacters
    {
        get => layout.VisibleCharacters;
        set => layout.VisibleCharacters = value;
    }

    /// <summary>
    /// Read through the property, so the box is up to date before the layout is asked for its size.
    /// </summary>
    public override Vector2 ContentSize => Layout.NaturalSize;

    /// <summary>The text as it is set in the rectangle now, for carets and character counts.</summary>
    public TextLayout Layout
    {
        get
        {
            // The box is refreshed on each read and not when the rectangle changes. If the width
            // goes from 200 to 300, a layout fetched earlier keeps 200 until something reads this
            // property again, so fetch it anew before asking for carets.
            layout.Box = Rect.Size;
            return layout;
        }
    }

    /// <inheritdoc cref="TextLayout.SetText"/>
    public void SetText(ReadOnlySpan<char> text) => layout.SetText(text);

    /// <inheritdoc cref="TextLayout.SetNumber"/>
    public void SetNumber<T>(T number, ReadOnlySpan<char> format = default)
        where T : ISpanFormattable => layout.SetNumber(number, format);

    /// <summary>
    /// Using the field here instead would draw with the box of the last read.
    /// </summary>
    protected internal override void Draw(SKCanvas canvas, Color tint) => Layout.Draw(canvas, tint);
}
