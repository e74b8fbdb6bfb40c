using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>
/// One page of sprites. Each goes into the highest free room that holds it, leftmost first, so that small sprites fill
/// the gaps that taller ones leave and the page stays as short as it can be: a page is held whole in memory, so the
/// room it wastes costs as much as the room it uses.
/// </summary>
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

    /// <summary>The largest empty rectangles of the page; they overlap one another.</summary>
    private readonly List<SKRectI> rooms = [SKRectI.Create(0, 0, PageSize, tallest)];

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
            var page = isBackdrop ? new Atlas(tallest) : shared.Find(each => each.RoomFor(size) is not null);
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

    /// <summary>The place for a cell of this size: the highest, then the leftmost, where it fits.</summary>
    private SKPointI? RoomFor(SKSizeI size)
    {
        SKPointI? best = null;
        foreach (var room in rooms)
        {
            if (room.Width < size.Width || room.Height < size.Height)
                continue;
            if (best is not { } place || room.Top < place.Y || (room.Top == place.Y && room.Left < place.X))
                best = new SKPointI(room.Left, room.Top);
        }
        return best;
    }

    private SKRectI Add(Raster raster, SKSizeI size)
    {
        // A backdrop wider than a page has a page of its own, and starts at its corner.
        var place = RoomFor(size) ?? new SKPointI(0, Height);
        var cell = SKRectI.Create(place, size);
        Take(cell);
        Width = Math.Max(Width, cell.Right);
        Height = Math.Max(Height, cell.Bottom);
        cells.Add((raster, cell));
        return SKRectI.Create(cell.Left + Padding, cell.Top + Padding, raster.Width, raster.Height);
    }

    /// <summary>Cuts the cell out of every room it overlaps, leaving the largest rectangles around it.</summary>
    private void Take(SKRectI cell)
    {
        var left = new List<SKRectI>(rooms.Count + 4);
        foreach (var room in rooms)
        {
            if (!room.IntersectsWith(cell))
            {
                left.Add(room);
                continue;
            }
            if (cell.Left > room.Left)
                left.Add(room with { Right = cell.Left });
            if (cell.Right < room.Right)
                left.Add(room with { Left = cell.Right });
            if (cell.Top > room.Top)
                left.Add(room with { Bottom = cell.Top });
            if (cell.Bottom < room.Bottom)
                left.Add(room with { Top = cell.Bottom });
        }
        rooms.Clear();
        for (var i = 0; i < left.Count; i++)
        {
            var isInside = false;
            for (var j = 0; j < left.Count && !isInside; j++)
                isInside = i != j && left[j].Contains(left[i]) && (left[j] != left[i] || j < i);
            if (!isInside)
                rooms.Add(left[i]);
        }
    }
}
