using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A texture kept as an image file until it is needed.</summary>
internal sealed class EncodedTexture(int width, int height, Blob file) : Texture(width, height)
{
    private protected override SKImage? Produce()
    {
        using var data = SKData.CreateCopy(file.Bytes);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : SKBitmap.Decode(codec, Images.Info(Width, Height));
        if (bitmap is null)
        {
            Log.Error("A picture is damaged and will not be drawn.");
            return null;
        }
        // An immutable bitmap shares its pixels with the image instead of copying them.
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
