using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Colours in the forms that drawing needs.</summary>
internal static class ColorExtensions
{
    public static SKColor ToSkia(this Color color) => new(color.ToArgb());

    public static Vector4 ToVector4(this Color color) => new(color.R, color.G, color.B, color.A);
}
