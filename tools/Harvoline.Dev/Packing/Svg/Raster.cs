/*
 * Paints a sprite into an array of 32-bit pixels, row after row, and keeps the rectangle of the
 * drawing they cover in step with it. SvgRasterizer calls Paint and then, for a sprite without a
 * fixed frame, Trimmed, which answers a new raster. ToBytes and FromBytes carry the result through
 * the cache, while Atlas and SvgSprite read its rows and frame for the page and the sprite's data.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>The premultiplied pixels of one sprite, and the rectangle of its drawing that they show.</summary>
internal sealed record Raster(int Width, int Height, uint[] Pixels, SKRect Frame)
{
    public static Raster Paint(int width, int height, SKRect frame, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(Images.Info(width, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // The shift below applies to a point before this scale: with a frame from 100 to 150 on
        // 100 pixels, x = 110 lands at (110 - 100) * 2 = 20.
        canvas.Scale(width / frame.Width, height / frame.Height);
        canvas.Translate(-frame.Left, -frame.Top);
        paint(canvas);
        // ToArray copies the pixels out, since the bitmap's memory goes when this method returns.
        return new Raster(width, height, MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()).ToArray(), frame);
    }

    public static Raster FromBytes(byte[] bytes)
    {
        // Reads the fields in the order ToBytes writes them, so the two must change together; a
        // stream that ends early throws.
        using var reader = new BinaryReader(new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress));
        var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
        var frame = new SKRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        var pixels = new uint[width * height];
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
        return new Raster(width, height, pixels, frame);
    }

    public byte[] ToBytes()
    {
        var bytes = new MemoryStream();
        // The writer must be closed before the bytes are taken, or the tail of the compressed data
        // would be missing.
        using (var writer = new BinaryWriter(new ZLibStream(bytes, CompressionLevel.Fastest)))
        {
            writer.Write(MemoryMarshal.AsBytes([Width, Height]));
            writer.Write(MemoryMarshal.AsBytes([Frame]));
            writer.Write(MemoryMarshal.AsBytes(Pixels.AsSpan()));
        }
        return bytes.ToArray();
    }

    /// <summary>Cuts the empty rim down to so many pixels.</summary>
    public Raster Trimmed(int rim)
    {
        // Starts inside out, so that the first row with a pixel sets all four sides; right and
        // bottom are exclusive, and right stays 0 if nothing is drawn.
        var (left, top, right, bottom) = (Width, Height, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            var row = Row(y);
            if (row.IndexOfAnyExcept(0u) is var first and >= 0)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }
        if (right == 0)
            return this;
        // The rim stops at the raster's edge. Of 100 columns with 10 to 19 drawn, a rim of 4 keeps
        // 6 up to 24.
        var kept = SKRectI.Intersect(new(left - rim, top - rim, right + rim, bottom + rim), new(0, 0, Width, Height));
        var pixels = new uint[kept.Width * kept.Height];
        for (var y = 0; y < kept.Height; y++)
            Row(kept.Top + y).Slice(kept.Left, kept.Width).CopyTo(pixels.AsSpan(y * kept.Width));
        // Maps pixels back to drawing units, so that the smaller raster still sits where it was
        // drawn.
        var toFrame = SKMatrix.CreateScaleTranslation(
            Frame.Width / Width,
            Frame.Height / Height,
            Frame.Left,
            Frame.Top
        );
        return new Raster(kept.Width, kept.Height, pixels, toFrame.MapRect(kept));
    }

    /// <summary>The longest run of rows, counted from the top, in which no pixel lets anything through.</summary>
    public (int Start, int Length) OpaqueRows()
    {
        (int Start, int Length) longest = (0, 0);
        var start = 0;
        // Goes one past the last row to close a run that reaches the bottom. Of equal runs the
        // topmost wins.
        for (var y = 0; y <= Height; y++)
        {
            if (y < Height && IsOpaque(Row(y)))
                continue;
            if (y - start > longest.Length)
                longest = (start, y - start);
            start = y + 1;
        }
        return longest;
    }

    public ReadOnlySpan<uint> Row(int y) => Pixels.AsSpan(y * Width, Width);

    // Premultiplied RGBA in memory order: the opacity is the top byte.
    private static bool IsOpaque(ReadOnlySpan<uint> row)
    {
        foreach (var pixel in row)
        {
            if (pixel >> 24 != byte.MaxValue)
                return false;
        }
        return true;
    }
}
