using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;
using SkiaSharp;

namespace Harvoline.Dev;

/// <summary>One sprite of a drawing on its way into a bundle: the whole drawing, or one part.</summary>
internal sealed class SvgSprite
{
    /// <summary>How far a part may stick out of the view box, as a tall hat on a variant does.</summary>
    private const float Overhang = 300;

    /// <summary>Raise this when rasterising or laying out changes, so that cached pictures are made again.</summary>
    private const int Version = 1;

    private readonly string document;
    private readonly SKRect frame;
    private readonly bool isTrimmed;
    private readonly float density;
    private readonly float unitSize;
    private readonly Vector2? pivot;
    private readonly float[]? border;

    private SvgSprite(string id, SvgDrawing drawing, XElement element)
    {
        var isWhole = element == drawing.Root;
        var fixedFrame = isWhole ? drawing.Frame : ReadFrame(element);
        Id = id;
        IsPart = !isWhole;
        Source = element.Source();
        frame = fixedFrame ?? SKRect.Inflate(drawing.Frame, Overhang, Overhang);
        isTrimmed = fixedFrame is null;
        document = isWhole ? SvgCutout.Whole(drawing) : SvgCutout.Part(drawing, element, frame);
        density = drawing.Density * drawing.Scale;
        unitSize = drawing.UnitSize;
        pivot = element.Point("data-pivot");
        border = element.Numbers("data-border", 4);
        if (border is [var left, var top, var right, var bottom])
        {
            if (isTrimmed)
                throw element.Fault("a group with a data-border needs a data-frame to measure it from");
            if (border.Min() < 0 || left + right > frame.Width || top + bottom > frame.Height)
                throw element.Fault("data-border does not fit inside the drawing");
        }
        var recipe = $"{Version} {density} {isTrimmed} {document}";
        Hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(recipe)));
    }

    public string Id { get; }

    public bool IsPart { get; }

    public SourceLocation Source { get; }

    /// <summary>The same for sprites with the same pixels, such as the parts that a skin leaves alone.</summary>
    public string Hash { get; }

    public static IEnumerable<SvgSprite> AllOf(string file, PackContext context)
    {
        var drawing = SvgDrawing.Load(file, context);
        var id = context.AssetIdOf(file);
        if ((string?)drawing.Root.Attribute("data-sprite") != "none")
            yield return new SvgSprite(id, drawing, drawing.Root);
        foreach (var part in drawing.Parts)
            yield return new SvgSprite($"{id}#{part.Id}", drawing, drawing.ById[part.Id]);
    }

    public Raster Rasterize(PackContext context) => Raster.FromBytes(context.Cached($"sprite {Hash}", Paint));

    /// <summary>What a <see cref="Sprite"/> reads, once the sprite has its place on a page.</summary>
    public DataMap Describe(Raster raster, string page, SKRectI region)
    {
        var shown = raster.Frame;
        var point = pivot ?? new Vector2(shown.MidX, shown.MidY);
        var data = new DataMap(Source)
        {
            { "page", page },
            { "region", Bounds.FromCorners(new(region.Left, region.Top), new(region.Right, region.Bottom)) },
            { "size", new Vector2(shown.Width, shown.Height) * unitSize },
            { "pivot", new Vector2((point.X - shown.Left) / shown.Width, (shown.Bottom - point.Y) / shown.Height) },
        };
        if (border is not null)
            data.Add("border", border.Select(margin => margin * unitSize));
        if (raster.OpaqueRows() is (var top, > 0 and var count))
            data.Add("opaqueRows", new Vector2(raster.Height - top - count, raster.Height - top) / raster.Height);
        return data;
    }

    private static SKRect? ReadFrame(XElement element) =>
        element.Numbers("data-frame", 4) switch
        {
            null => null,
            [var x, var y, > 0 and var width, > 0 and var height] => SKRect.Create(x, y, width, height),
            _ => throw element.Fault("data-frame needs a width and a height above 0"),
        };

    private byte[] Paint()
    {
        try
        {
            return SvgRasterizer.Rasterize(document, frame, density, isTrimmed).ToBytes();
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            // The SVG library has no exception type of its own.
            throw new ContentException(Source, $"this cannot be drawn: {fault.Message}");
        }
    }
}
