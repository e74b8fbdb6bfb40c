using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>One page of sprites, filled shelf by shelf.</summary>
internal sealed class Atlas(int tallest)
{
    /// <summary>The longest side of a sprite, so that with its padding it fits any graphics card.</summary>
    public const int LargestSprite = 4096 - 2 * Padding;

    private const int PageSize = 2048;

    /// <summary>A rig is drawn in one call only if its parts share a page, so their pages may grow taller.</summary>
    private const int RigPageHeight = 4096;

    /// <summary>A sprite with a longer side than this is a backdrop, and gets a page of its own.</summary>
    private const int LargestShared = 1200;

    /// <summary>
    /// Each sprite's edge is repeated this far, and cells are aligned to it, so that no neighbour bleeds in and no seam
    /// opens between tiles until a sprite is drawn at a sixteenth of its size.
    /// </summary>
    private const int Padding = 8;

    private readonly List<(Raster Raster, SKRectI Cell)> cells = [];
    private readonly List<SKRectI> shelves = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Spreads rasters over pages, and answers the page and the rectangle of each.</summary>
    public static (Atlas Page, SKRectI Region)[] Arrange(IReadOnlyList<Raster> rasters, bool forRigs)
    {
        var tallest = forRigs ? RigPageHeight : PageSize;
        var places = new (Atlas, SKRectI)[rasters.Count];
        var shared = new List<Atlas>();
        foreach (var (index, raster) in rasters.Index().OrderByDescending(each => each.Item.Height))
        {
            var size = new SKSizeI(Padded(raster.Width), Padded(raster.Height));
            var isBackdrop = Math.Max(raster.Width, raster.Height) > LargestShared;
            var page = isBackdrop ? new Atlas(tallest) : shared.Find(each => each.HasRoomFor(size));
            if (page is null)
                shared.Add(page = new Atlas(tallest));
            places[index] = (page, page.Add(raster, size));
        }
        return places;
    }

    public unsafe byte[] ToPng()
    {
        var pixels = new uint[Width * Height];
        foreach (var (raster, cell) in cells)
        {
            for (var y = 0; y < cell.Height; y++)
            {
                var from = raster.Row(Math.Clamp(y - Padding, 0, raster.Height - 1));
                var to = pixels.AsSpan((cell.Top + y) * Width + cell.Left, cell.Width);
                to[..Padding].Fill(from[0]);
                from.CopyTo(to[Padding..]);
                to[(Padding + from.Length)..].Fill(from[^1]);
            }
        }
        fixed (uint* first = pixels)
        {
            using var page = new SKPixmap(Images.Info(Width, Height), (nint)first);
            using var png = page.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
            return png.ToArray();
        }
    }

    private static int Padded(int length) => (length + Padding - 1) / Padding * Padding + 2 * Padding;

    private int ShelfFor(SKSizeI size) =>
        shelves.FindIndex(shelf => shelf.Height >= size.Height && shelf.Right + size.Width <= PageSize);

    private bool HasRoomFor(SKSizeI size) => ShelfFor(size) >= 0 || Height + size.Height <= tallest;

    private SKRectI Add(Raster raster, SKSizeI size)
    {
        var index = ShelfFor(size);
        if (index < 0)
        {
            index = shelves.Count;
            shelves.Add(SKRectI.Create(0, Height, 0, size.Height));
            Height += size.Height;
        }
        var shelf = shelves[index];
        var cell = SKRectI.Create(new SKPointI(shelf.Right, shelf.Top), size);
        shelves[index] = shelf with { Right = cell.Right };
        Width = Math.Max(Width, cell.Right);
        cells.Add((raster, cell));
        return SKRectI.Create(cell.Left + Padding, cell.Top + Padding, raster.Width, raster.Height);
    }
}
