using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Draws the caret and the selection of the text input above it. It goes on the object of the label.</summary>
public sealed class TextCursor : Graphic
{
    private const float CaretWidth = 2.5f;
    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.3f;

    private static readonly SKPaint Pen = new() { IsAntialias = true };

    protected internal override void Draw(SKCanvas canvas, Color tint)
    {
        if (Node.GetInParent<TextInput>() is not { IsEditing: true, Display.Layout: { } layout } input)
            return;

        Pen.ColorF = new SKColorF(tint.R, tint.G, tint.B, tint.A * SelectionAlpha);
        DrawSelection(canvas, layout, input.Editor);
        if (input.IdleTime % BlinkSeconds > BlinkSeconds * 0.6f)
            return;

        var caret = layout.CaretAt(input.Editor.Caret);
        Pen.ColorF = new SKColorF(tint.R, tint.G, tint.B, tint.A);
        canvas.DrawRect(caret.Top.X - CaretWidth / 2, caret.Top.Y, CaretWidth, caret.Height, Pen);
    }

    /// <summary>One band for each line that the selection touches.</summary>
    private static void DrawSelection(SKCanvas canvas, TextLayout layout, TextEditor editor)
    {
        var start = layout.CaretAt(editor.SelectionStart);
        var end = start;
        for (var i = editor.SelectionStart + 1; i <= editor.SelectionEnd; i++)
        {
            var next = layout.CaretAt(i);
            if (next.Top.Y != start.Top.Y)
            {
                DrawBand(canvas, start, end);
                start = next;
            }

            end = next;
        }

        DrawBand(canvas, start, end);
    }

    private static void DrawBand(SKCanvas canvas, Caret start, Caret end) =>
        canvas.DrawRect(new SKRect(start.Top.X, start.Top.Y, end.Top.X, start.Top.Y + start.Height).Standardized, Pen);
}
