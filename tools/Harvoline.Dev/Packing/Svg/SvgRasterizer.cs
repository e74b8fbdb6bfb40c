using SkiaSharp;
using Svg.Skia;

namespace Harvoline.Dev;

/// <summary>Turns an SVG document into pixels.</summary>
internal static class SvgRasterizer
{
    /// <summary>The empty pixels left around a trimmed sprite, so that its edge stays soft at any angle and size.</summary>
    private const int Rim = 4;

    /// <summary>Rasterises a document whose view box is <paramref name="frame"/>: all of it, or just what is drawn.</summary>
    public static Raster Rasterize(string document, SKRect frame, float density, bool trim)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(document) ?? throw new InvalidDataException("it holds no picture");
        var area = trim ? DrawnArea(picture, frame) : frame;
        density = MathF.Min(density, Atlas.LargestSprite / (MathF.Max(area.Width, area.Height) + 2 * Rim));
        if (trim)
            area = OnPixels(area, density);
        var raster = Raster.Paint(
            Math.Clamp((int)MathF.Round(area.Width * density), 1, Atlas.LargestSprite),
            Math.Clamp((int)MathF.Round(area.Height * density), 1, Atlas.LargestSprite),
            area,
            canvas => canvas.DrawPicture(picture, frame.Left, frame.Top)
        );
        return trim ? raster.Trimmed(Rim) : raster;
    }

    /// <summary>A generous rectangle around what a picture draws; a recording with a search tree works it out.</summary>
    private static SKRect DrawnArea(SKPicture picture, SKRect frame)
    {
        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(picture.CullRect, useRTree: true));
        using var measured = recorder.EndRecording();
        var area = measured.CullRect.IsEmpty
            ? SKRect.Create(frame.Width / 2, frame.Height / 2, 0, 0)
            : measured.CullRect;
        area.Offset(frame.Location);
        return area;
    }

    private static SKRect OnPixels(SKRect area, float density) =>
        new(
            (MathF.Floor(area.Left * density) - Rim) / density,
            (MathF.Floor(area.Top * density) - Rim) / density,
            (MathF.Ceiling(area.Right * density) + Rim) / density,
            (MathF.Ceiling(area.Bottom * density) + Rim) / density
        );
}
