using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A texture whose pixels come from a function, called when they are first needed.</summary>
internal sealed class PaintedTexture(int width, int height, Func<SKImage?> paint) : Texture(width, height)
{
    private protected override SKImage? Produce() => paint();
}
