using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A look that renderers share: whether darkness dims them, and how their colours are graded.</summary>
public sealed class Material : Asset
{
    private SKColorFilter? filter;

    /// <summary>The look of a renderer that names no material.</summary>
    public static Material Default { get; } = new();

    /// <summary>Keeps its colours in the dark.</summary>
    public static Material Unlit { get; } = new() { Lit = false };

    public static Material Greyscale { get; } = new() { Saturation = 0 };

    /// <summary>Whether the ambient light and the lights near it shade the renderer.</summary>
    public bool Lit { get; init; } = true;

    /// <summary>0 is grey and 1 leaves the colours alone.</summary>
    public float Saturation { get; init; } = 1;

    public float Brightness { get; init; } = 1;

    /// <summary>The grading for a Skia paint, or none when the colours stay as they are.</summary>
    public SKColorFilter? Filter =>
        Saturation == 1 && Brightness == 1 ? null : filter ??= Grading(Brightness, Saturation);

    internal static SKColorFilter Grading(float brightness, float saturation)
    {
        const int Columns = 5;
        ReadOnlySpan<float> luminance = [0.2126f, 0.7152f, 0.0722f];
        var matrix = new float[4 * Columns];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * Columns + column] = brightness * luminance[column] * (1 - saturation);
            matrix[row * Columns + row] += brightness * saturation;
        }
        matrix[3 * Columns + 3] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }
}
