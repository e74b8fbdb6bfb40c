/*
 * Gives pictures in main memory one pixel layout and makes new ones by running a callback on a
 * temporary canvas, which is also how resizing works.
 */
using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Small operations on pictures in main memory.</summary>
internal static class Images
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public static SKImageInfo Info(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public static SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(Info(width, height));
        surface.Canvas.Clear();
        paint(surface.Canvas);
        // The snapshot stays valid after the surface is disposed on return, and the caller owns
        // it.
        return surface.Snapshot();
    }

    public static SKImage Resize(SKImage image, int width, int height) =>
        Paint(width, height, canvas => canvas.DrawImage(image, SKRect.Create(width, height), Smooth));
}
