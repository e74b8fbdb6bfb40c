using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A texture that shows an animated WebP or GIF, one frame at a time.</summary>
public sealed class VideoTexture : Texture
{
    private const int LargestSide = 4096;

    private readonly SKCodec codec;
    private readonly float[] frameEnds;

    private VideoTexture(SKCodec codec)
        : base(codec.Info.Width, codec.Info.Height)
    {
        this.codec = codec;
        var end = 0f;
        frameEnds = [.. codec.FrameInfo.Select(frame => end += Math.Max(1, frame.Duration) / 1000f)];
    }

    public int Frame { get; private set; }

    /// <summary>None for a file that is not a clip.</summary>
    public static VideoTexture? Open(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var codec = SKCodec.Create(data);
        if (codec is { FrameCount: > 1, Info: { Width: <= LargestSide, Height: <= LargestSide } })
            return new(codec);

        codec?.Dispose();
        return null;
    }

    /// <summary>Shows the frame that is due so long after the start. The clip loops.</summary>
    public void Seek(float seconds)
    {
        var found = Array.BinarySearch(frameEnds, seconds % frameEnds[^1]);
        var frame = found < 0 ? ~found : found;
        if (frame == Frame)
            return;

        Frame = frame;
        Invalidate();
    }

    public override void Dispose()
    {
        base.Dispose();
        codec.Dispose();
    }

    private protected override SKImage? Produce()
    {
        using var bitmap = new SKBitmap(Width, Height);
        codec.GetPixels(bitmap.Info, bitmap.GetPixels(), new SKCodecOptions(Frame));
        return SKImage.FromBitmap(bitmap);
    }
}
