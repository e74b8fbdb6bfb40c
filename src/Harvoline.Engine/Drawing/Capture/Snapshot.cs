using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>A picture of the running game, drawn on the CPU with no window.</summary>
public sealed class Snapshot : IDisposable
{
    private readonly SKBitmap bitmap;

    internal Snapshot(int width, int height, Action<SKCanvas> draw)
    {
        using var image = Images.Paint(width, height, draw);
        bitmap = SKBitmap.FromImage(image);
    }

    public int Width => bitmap.Width;

    public int Height => bitmap.Height;

    /// <summary>What the window would show, widgets and all.</summary>
    public static Snapshot OfScreen() => OfScreen((int)Screen.Size.X, (int)Screen.Size.Y);

    /// <summary>What the window would show, scaled to another size.</summary>
    public static Snapshot OfScreen(int width, int height) =>
        new(
            width,
            height,
            canvas =>
            {
                canvas.Scale(width / Screen.Size.X, height / Screen.Size.Y);
                Runtime.Current.Drawing.Render(canvas);
            }
        );

    /// <summary>A rectangle of the world, wherever the cameras are, without the widgets on the screen.</summary>
    public static Snapshot OfWorld(Bounds area, float pixelsPerUnit = Sprite.PixelsPerUnit)
    {
        var pixels = Vector2.Max(Vector2.Round(area.Size * pixelsPerUnit), Vector2.One);
        var background = Camera.Main?.Background ?? Color.Black;
        return new Snapshot(
            (int)pixels.X,
            (int)pixels.Y,
            canvas => Runtime.Current.Drawing.RenderView(canvas, area, pixels, background)
        );
    }

    /// <summary>Pictures of one size, laid out in rows.</summary>
    public static Snapshot Grid(IReadOnlyList<Snapshot> cells, int columns) =>
        new(
            cells[0].Width * columns,
            cells[0].Height * ((cells.Count + columns - 1) / columns),
            canvas =>
            {
                for (var i = 0; i < cells.Count; i++)
                {
                    using var cell = SKImage.FromBitmap(cells[i].bitmap);
                    canvas.DrawImage(
                        cell,
                        i % columns * cell.Width,
                        i / columns * cell.Height,
                        SKSamplingOptions.Default
                    );
                }
            }
        );

    /// <summary>The colour of a pixel, counted like a screen point: from the bottom left.</summary>
    public Color ColorAt(int x, int y)
    {
        var color = (SKColorF)bitmap.GetPixel(x, Height - 1 - y);
        return new Color(color.Red, color.Green, color.Blue, color.Alpha);
    }

    /// <summary>Writes a PNG file, making its folder if need be.</summary>
    public void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>Joins pictures of one size into an animated WebP, which a <see cref="VideoTexture"/> plays.</summary>
    /// <param name="quality">From 0 to 100.</param>
    public static byte[] EncodeClip(IEnumerable<Snapshot> pictures, float frameSeconds, float quality)
    {
        SKWebpEncoderFrame[] frames =
        [
            .. pictures.Select(picture => new SKWebpEncoderFrame(picture.bitmap, TimeSpan.FromSeconds(frameSeconds))),
        ];
        using var clip = SKWebpEncoder.EncodeAnimated(frames, new(SKWebpEncoderCompression.Lossy, quality));
        return clip?.ToArray() ?? throw new InvalidOperationException("The pictures cannot be joined into a clip.");
    }

    public void Dispose() => bitmap.Dispose();
}
