using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A texture written pixel by pixel while the game runs. Pixel (0, 0) is at the bottom left.</summary>
public sealed class PixelTexture(int width, int height) : Texture(width, height)
{
    private readonly SKColor[] pixels = new SKColor[width * height];

    /// <summary>Sets one pixel; one outside the texture is ignored. Call <see cref="Apply"/> to show it.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (x >= 0 && x < Width && y >= 0 && y < Height)
            pixels[(Height - 1 - y) * Width + x] = color.ToSkia();
    }

    public void Fill(Color color) => Array.Fill(pixels, color.ToSkia());

    /// <summary>Shows what has been written.</summary>
    public void Apply() => Invalidate();

    private protected override SKImage? Produce()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        return SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(pixels.AsSpan()));
    }
}
