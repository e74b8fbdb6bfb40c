/*
 * Checks how sprites are arranged on atlas pages, using blank rasters whose sizes alone matter.
 * Places come back in the order of the rasters, each with a page and a region. A region excludes
 * its padding of 8 pixels on every side, so the numbers here follow from sizes plus 16.
 */
using SkiaSharp;

namespace Harvoline.Dev.Tests;

public sealed class AtlasTests
{
    [Fact]
    public void ASpriteFillsTheGapUnderAShorterNeighbour()
    {
        // The third would start a second row under the first two; it fits under the second.
        var places = Atlas.Arrange([Blank(1000, 1000), Blank(1000, 488), Blank(1000, 488)], forRigs: false);

        var page = Assert.Single(places.Select(place => place.Page).Distinct());
        // The tall sprite alone needs 1000 + 16. The two short ones need 504 each, 1008 together,
        // and so fit beside it without making the page higher.
        Assert.Equal(1016, page.Height);
        Assert.Equal(places[1].Region.Left, places[2].Region.Left);
        Assert.True(places[2].Region.Top > places[1].Region.Bottom);
    }

    [Fact]
    public void SpritesNeverOverlapAndKeepToTheirPages()
    {
        var random = new Random(7);
        // The inner draw sets the limit of the outer one, which makes low sprites common and tall
        // ones rare; it starts at 2 so that the outer range is never empty. The last raster is far
        // wider than the others.
        var rasters = Enumerable
            .Range(0, 300)
            .Select(_ => Blank(random.Next(1, 400), random.Next(1, random.Next(2, 600))))
            .Append(Blank(1500, 300))
            .ToArray();
        var places = Atlas.Arrange(rasters, forRigs: false);

        foreach (var group in places.Index().GroupBy(place => place.Item.Page))
        {
            var regions = group.Select(place => place.Item.Region).ToArray();
            Assert.All(regions, region => Assert.True(region.Left >= 8 && region.Top >= 8, $"{region}"));
            Assert.All(regions, region => Assert.True(region.Right + 8 <= group.Key.Width, $"{region}"));
            Assert.All(regions, region => Assert.True(region.Bottom + 8 <= group.Key.Height, $"{region}"));
            // Positions are multiples of 8, as the padding is.
            Assert.All(regions, region => Assert.True(region.Left % 8 == 0 && region.Top % 8 == 0, $"{region}"));
            for (var i = 0; i < regions.Length; i++)
            {
                for (var j = i + 1; j < regions.Length; j++)
                {
                    var (a, b) = (Cell(regions[i]), Cell(regions[j]));
                    // Cells may share an edge, which does not count as an intersection, so two
                    // regions are at least 16 pixels apart in one direction.
                    Assert.False(a.IntersectsWith(b), $"{regions[i]} and {regions[j]}");
                }
            }
        }
        // Place i must belong to raster i, and its region must keep the raster's width.
        Assert.All(places.Index(), place => Assert.Equal(rasters[place.Index].Width, place.Item.Region.Width));
    }

    /// <summary>A region with the padding that repeats its edges.</summary>
    private static SKRectI Cell(SKRectI region) => SKRectI.Inflate(region, 8, 8);

    private static Raster Blank(int width, int height) => new(width, height, new uint[width * height], SKRect.Empty);
}
