using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>
/// Makes blurred pictures. The work is done once, when the picture is first drawn; free it by disposing its texture.
/// </summary>
public static class Blur
{
    private const int FullWidth = 1024;
    private const int MostHalvings = 6;

    /// <summary>The spread of one pass in working pixels. Passes add up by their squares.</summary>
    private const float PassSigma = 1.4f;

    /// <summary>A picture of whatever lies beneath it on the screen at the moment it is first drawn.</summary>
    public static Sprite OfScreen(BlurSettings settings)
    {
        var drawing = Runtime.Current.Drawing;
        return Create(Screen.Size, settings, (width, height) => BlurScreen(drawing, width, height, settings));
    }

    /// <summary>A blurred copy of a sprite, with its size and pivot.</summary>
    public static Sprite Of(Sprite sprite, BlurSettings settings)
    {
        var blurred = Create(
            sprite.Size,
            settings,
            (width, height) => Apply(sprite.Image, sprite.Region, width, height, settings)
        );
        return new Sprite(blurred.Texture, blurred.Region, sprite.Size, sprite.Pivot);
    }

    private static Sprite Create(Vector2 shape, BlurSettings settings, Func<int, int, SKImage?> paint)
    {
        var width = FullWidth >> Math.Clamp(settings.DownRes, 0, MostHalvings);
        var height = Math.Max(1, (int)(width / shape.X * shape.Y));
        return new Sprite(new PaintedTexture(width, height, () => paint(width, height)));
    }

    private static SKImage? BlurScreen(Drawing drawing, int width, int height, BlurSettings settings)
    {
        using var pixels = drawing.Frame?.Surface is { } surface ? ReadBack(surface) : null;
        return pixels is null ? null : Apply(pixels, pixels.Info.Rect, width, height, settings);
    }

    /// <summary>
    /// The window's picture, read from the graphics card straight into main memory. A snapshot would first copy it on
    /// the card, which costs a software renderer several times as much.
    /// </summary>
    private static SKImage? ReadBack(SKSurface surface)
    {
        using var bitmap = new SKBitmap(Images.Info((int)Screen.Size.X, (int)Screen.Size.Y));
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            return null;
        // An immutable bitmap shares its pixels with the image instead of copying them.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private static SKImage? Apply(SKImage? image, SKRect source, int width, int height, BlurSettings settings)
    {
        if (image is null)
            return null;
        var frame = SKRect.Create(width, height);
        var sigma = PassSigma * MathF.Sqrt(Math.Max(0, settings.Iterations));
        using var small = Images.Paint(width, height, canvas => canvas.DrawImage(image, source, frame, Images.Smooth));
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp, null, frame);
        using var grading = Material.Grading(settings.Brightness, settings.Saturation);
        using var paint = new SKPaint { ImageFilter = blur, ColorFilter = grading };
        return Images.Paint(width, height, canvas => canvas.DrawImage(small, frame, Images.Smooth, paint));
    }
}
