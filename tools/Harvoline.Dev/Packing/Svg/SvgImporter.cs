/*
 * Takes a bundle's drawings through stages: read them into sprites, group those with equal hashes,
 * rasterise each group once, arrange the rasters on pages, encode the pages and register the
 * assets. Pictures, rasters and places share one index from start to end, which is what ties a
 * sprite to its pixels and its region. The slow stages go through InParallel, and the assets are
 * added afterwards in a plain loop.
 */
namespace Harvoline.Dev;

/// <summary>Turns a bundle's drawings into sprites on atlas pages.</summary>
internal sealed class SvgImporter : IImporter
{
    public bool Takes(string file) => Path.GetExtension(file) == ".svg";

    public void Import(IReadOnlyList<string> files, PackContext context)
    {
        var shown = files.Where(file => context.Shown(file) == file).ToArray();
        // AllOf is lazy; ToArray makes it run inside the worker, where its faults are caught.
        var sprites = InParallel(shown, context, file => SvgSprite.AllOf(file, context).ToArray());
        var pictures = sprites.SelectMany(each => each).GroupBy(sprite => sprite.Hash).ToArray();
        var rasters = InParallel(pictures, context, alike => alike.First().Rasterize(context));
        // A failed picture is missing from the rasters, so later indexes would no longer match;
        // its fault is already reported.
        if (rasters.Length < pictures.Length)
            return;

        var places = Atlas.Arrange(
            rasters,
            forRigs: pictures.Count(alike => alike.First().IsPart) > pictures.Length / 2
        );
        var pages = Enumerable.Range(0, places.Length).GroupBy(picture => places[picture].Page).ToArray();
        var images = InParallel(
            pages,
            context,
            page =>
                context.Cached(
                    $"page {string.Join(' ', page.Select(i => (pictures[i].Key, places[i].Region)))}",
                    page.Key.ToPng
                )
        );
        foreach (var (number, page) in pages.Index())
        {
            var name = $"atlas-{number}";
            var id = $"{context.Output.Id}/{name}";
            var size = new Vector2(page.Key.Width, page.Key.Height);
            var source = pictures[page.First()].First().Source;
            context.AddBlob($"{name}.png", images[number]);
            context.AddAsset(id, nameof(AtlasPage), new(source) { { "size", size }, { "image", $"{name}.png" } });
            foreach (var i in page)
            {
                // Alike sprites share a raster and a region, but each describes its own pivot,
                // border and unit size.
                foreach (var sprite in pictures[i])
                    context.AddAsset(sprite.Id, nameof(Sprite), sprite.Describe(rasters[i], id, places[i].Region));
            }
        }
    }

    /// <summary>The results in the order of the items, less those that failed, which are reported.</summary>
    private static TResult[] InParallel<T, TResult>(IReadOnlyList<T> items, PackContext context, Func<T, TResult> work)
        where TResult : class
    {
        // A worker writes just to its own slot, so no lock is needed, and the faults are reported
        // in item order after the loop.
        var results = new TResult?[items.Count];
        var faults = new ContentException?[items.Count];
        Parallel.For(
            0,
            items.Count,
            i =>
            {
                try
                {
                    results[i] = work(items[i]);
                }
                catch (ContentException fault)
                {
                    faults[i] = fault;
                }
            }
        );
        foreach (var fault in faults.OfType<ContentException>())
            context.Report.Error(fault.Location, fault.Reason);
        return [.. results.OfType<TResult>()];
    }
}
