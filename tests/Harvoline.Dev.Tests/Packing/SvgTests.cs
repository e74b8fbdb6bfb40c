/*
 * Checks how SVG drawings become sprites, from pivots, groups and variants to density, errors and
 * the loading of pixels. The constructor writes one shared drawing, art/rig.svg; a test may add
 * more files, then packs or runs the project and compares colours and bounds. Colours are read
 * through Seen, which renders a sprite at the world's origin and samples one point, so positions
 * are in world units from the pivot, with y upwards. Run has to come before Assets.Load, and files
 * written after it need another run.
 */
using System.IO.Compression;
using SkiaSharp;

namespace Harvoline.Dev.Tests;

public sealed class SvgTests : IDisposable
{
    /// <summary>
    /// The body spans x 20 to 80 and y 100 to 200, with the head above it at x 30 to 70 and y 60 to
    /// 100. A hundred drawing units make one world unit.
    /// </summary>
    private const string Rig = """
        <defs><clipPath id="c0"><rect x="0" y="0" width="100" height="200"/></clipPath></defs>
        <g id="body" data-pivot="50 200">
          <rect x="20" y="100" width="60" height="100" fill="#f00" clip-path="url(#c0)"/>
          <g id="head" data-pivot="50 100"><rect x="30" y="60" width="40" height="40" fill="#00ff00"/></g>
        </g>
        """;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Green = new(0, 1, 0);
    private static readonly Color Blue = new(0, 0, 1);

    private readonly ScratchProject project = new();

    public SvgTests() => Write("art/rig.svg", """viewBox="0 0 100 200" data-pivot="50 200" """, Rig);

    public void Dispose() => project.Dispose();

    [Fact]
    public void ADrawingAndItsGroupsAreSpritesAroundTheirPivots()
    {
        project.Run();
        // Bounds take a centre and a size: 100 by 200 units around a pivot at the bottom middle
        // give a centre of (0, 1) and a size of (1, 2).
        Assert.Equal(new Bounds(new(0, 1), new(1, 2)), Assets.Load<Sprite>("art/rig").Bounds);
        var head = Assets.Load<Sprite>("art/rig#head").Bounds;
        // The head's pivot is at its bottom edge, y 100, so its 40 units reach from 0 to 0.4 and
        // its centre is at 0.2.
        Assert.InRange(Vector2.Distance(new(0, 0.2f), head.Center), 0, 0.001f);
        Assert.InRange(head.Size.Y, 0.4f, 0.45f);

        Assert.Equal(Green, Seen("art/rig", 0, 1.2f));
        Assert.Equal(Green, Seen("art/rig#head", 0, 0.2f));
        Assert.Equal(Red, Seen("art/rig#body", 0, 0.9f));
        // The head lies inside the body's group but has a pivot of its own, so the body's sprite
        // leaves it out and this point shows the background.
        Assert.Equal(Color.Black, Seen("art/rig#body", 0, 1.2f));
    }

    [Fact]
    public void AVariantFileMakesABundleWhoseTemplatesAndIncludesShowIt()
    {
        Write("art/blue.variant.svg", """data-extends="rig" data-recolor="#f00:#00f" """, "");
        // The icon has its own c0, a clip of one unit. If the included rig's reference to c0 found
        // that one, the body would be cut away and the red below would be missing.
        Write(
            "art/icon.svg",
            """viewBox="0 0 50 100" data-pivot="25 100" """,
            """<clipPath id="c0"><rect width="1" height="1"/></clipPath><g data-include="rig" transform="scale(.5)"/>"""
        );
        project.Write("art/doll.yaml", "children: {Head: {at: rig#head, SpriteRenderer: {sprite: rig#head}}}");
        project.Run();

        // The point is (25, 75) in the icon, which at half scale is (50, 150) in the rig, inside
        // the body.
        Assert.Equal(Red, Seen("art/icon", 0, 0.25f));
        Assert.Equal(Blue, Seen("art/blue/icon", 0, 0.25f));
        var head = Assets.Load<Template>("art/blue/doll").Prototype.GetAllInChildren<SpriteRenderer>(true).Single();
        Assert.Equal("art/blue/blue#head", head.Sprite!.Id);
        // The head's pivot is 100 units above the rig's, which puts the child one world unit up.
        Assert.Equal(new Vector2(0, 1), head.Node.LocalPosition);
    }

    [Fact]
    public void AVariantRecoloursAddsAndReplacesAndFollowsItsBase()
    {
        // Base shapes change red to blue and green to red, while shapes added here keep their own
        // colours. The rectangle joins the base's head, and this file's c0 cuts it off at x 50
        // without touching the base's clip of the same name.
        Write(
            "skins/blue.svg",
            """data-extends="art/rig" data-recolor="#FF0000:#0000ff #0f0:#f00" """,
            """
            <defs><clipPath id="c0"><rect x="0" y="-100" width="50" height="400"/></clipPath></defs>
            <g id="head"><rect x="30" y="-50" width="40" height="110" fill="#0f0" clip-path="url(#c0)"/></g>
            """
        );
        Write(
            "skins/thin.svg",
            """data-extends="blue" """,
            """<g id="body" data-replace=""><rect x="45" y="100" width="10" height="100" fill="#0f0"/></g>"""
        );
        // Packs once before the base is edited, so that the second run must carry the edit through
        // to the variants.
        project.Run().Dispose();
        // Moves the body's left edge from 20 to 0, so that it covers x 0 to 60.
        Write("art/rig.svg", """viewBox="0 0 100 200" """, Rig.Replace("""x="20" """, """x="0" """));
        project.Run();

        // This is x 10, as 50 - 0.4 * 100, which is inside the body after the edit but was outside
        // before it.
        Assert.Equal(Blue, Seen("skins/blue#body", -0.4f, 0.5f));
        Assert.Equal(Red, Seen("skins/blue#head", 0, 0.2f));
        // At y -40, x 40 is within the added rectangle and its clip; x 60 on the next line is
        // within the rectangle but past the clip.
        Assert.Equal(Green, Seen("skins/blue#head", -0.1f, 1.4f));
        Assert.Equal(Color.Black, Seen("skins/blue#head", 0.1f, 1.4f));
        // At x 30 the inherited body would show; the replacement covers x 45 to 55 alone.
        Assert.Equal(Color.Black, Seen("skins/thin#body", -0.2f, 0.5f));
        Assert.Equal(Red, Seen("skins/thin#head", 0, 0.2f));
    }

    /// <summary>
    /// A tile is one world unit, so neither scale gives it a whole number of pixels and its edges
    /// fall inside pixels, where a gap or a blend would show.
    /// </summary>
    [Theory]
    [InlineData(93.7f)]
    [InlineData(13.3f)]
    public void TilesMeetWithoutASeamOrTheColourOfANeighbour(float pixelsPerUnit)
    {
        Write("art/tile.svg", """viewBox="0 0 100 100" """, """<rect width="100" height="100" fill="#00f"/>""");
        project.Run();
        var tile = Assets.Load<Sprite>("art/tile");
        new Node("Wall").Add(
            new SpriteRenderer
            {
                Sprite = tile,
                Mode = SpriteMode.Tiled,
                Size = new(4),
            }
        );
        using var wall = Snapshot.OfWorld(new(new(0.123f), new(3)), pixelsPerUnit);
        // The diagonal crosses both upright and level joints, so one pass tests the two
        // directions.
        Assert.All(Enumerable.Range(0, wall.Width), i => Assert.Equal(Blue, wall.ColorAt(i, i)));
    }

    [Fact]
    public void ABundleSetsTheDensityOfItsDrawingsThatNameNoneOfTheirOwn()
    {
        const string Square = """<rect width="100" height="100" fill="#00f"/>""";
        // Later writes into this folder append an empty text to the file, which leaves the density
        // in place.
        project.Write("low/bundle.yaml", "density: 1");
        Write("low/plain.svg", """viewBox="0 0 100 100" """, Square);
        Write("low/own.svg", """viewBox="0 0 100 100" data-density="2" """, Square);
        Write("art/plain.svg", """viewBox="0 0 100 100" """, Square);
        project.Run();

        (string Id, float Pixels)[] expected = [("low/plain", 100), ("low/own", 200), ("art/plain", 200)];
        foreach (var (id, pixels) in expected)
        {
            var sprite = Assets.Load<Sprite>(id);
            // Pixels are the 100 drawing units times the density: 100 at 1 and 200 at 2. The size
            // in the world stays at one unit either way.
            Assert.Equal((pixels, pixels), (sprite.Region.Width, sprite.Region.Height));
            Assert.Equal(Vector2.One, sprite.Size);
            Assert.Equal(Blue, Seen(sprite, 0, 0));
        }
    }

    [Fact]
    public void PixelsAreDecodedOnlyForDrawingAndFreedWithTheBundle()
    {
        var runtime = project.Run();
        var bundle = Bundles.Load("art")!;
        var sprite = bundle.Load<Sprite>("rig")!;
        runtime.Step(0.1f);
        Assert.False(sprite.Texture.HoldsPixels);

        Assert.Equal(Red, Seen(sprite, 0, 0.5f));
        bundle.Unload();
        runtime.Step(0.1f);
        Assert.False(sprite.Texture.HoldsPixels);
        // The sprite still draws after its bundle was unloaded, so its pixels must be obtainable
        // again.
        Assert.Equal(Red, Seen(sprite, 0, 0.5f));
    }

    [Theory]
    [InlineData("", "<g></rect>", 2, "does not match")]
    [InlineData("", """<g id="a" data-pivot="1"/>""", 2, "2 numbers")]
    [InlineData("", """<g data-pivot="1 1"/>""", 2, "needs an id")]
    [InlineData("", """<g id="a" data-pivot="1 1" data-parent="b"/>""", 2, "'b'")]
    [InlineData("", """<rect fill="url(#gone)"/>""", 2, "'gone'")]
    [InlineData("", "<text>Hi</text>", 2, "Label")]
    [InlineData("""data-border="6 0 6 0" """, "", 1, "does not fit")]
    [InlineData("""data-extends="bad" """, "", 1, "circle")]
    [InlineData("""data-extends="rig" data-recolor="#123:#456" """, "", 1, "#112233")]
    [InlineData("""data-extends="rig" """, """<g id="tail" data-replace=""/>""", 2, "'tail'")]
    public void AWrongDrawingFailsThePackWithItsLine(string attributes, string body, int line, string reason)
    {
        Write("art/bad.svg", """viewBox="0 0 10 10" """ + attributes, body);
        var error = Assert.Single(project.Pack().Errors);
        Assert.Equal(new("art/bad.svg", line), error.Location);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void ASpriteKnowsTheRowsThatNothingShowsThrough()
    {
        Write(
            "art/hill.svg",
            """viewBox="0 0 100 200" """,
            """<rect y="100" width="100" height="100" fill="#0f0"/><circle cx="50" cy="50" r="40" fill="#f00"/>"""
        );
        project.Run();

        // The range is a share of the height from the bottom. The rectangle fills the lower 100 of
        // 200 units, so it ends at 0.5 or just under; the circle leaves its rows partly clear.
        var hill = Assets.Load<Sprite>("art/hill").OpaqueRows;
        Assert.Equal(0, hill.X);
        Assert.InRange(hill.Y, 0.49f, 0.5f);

        // The body leaves the sides of its rows clear.
        var rig = Assets.Load<Sprite>("art/rig").OpaqueRows;
        // Equal ends are an empty range.
        Assert.Equal(rig.X, rig.Y);
    }

    [Fact]
    public void AnInstalledBundlesPicturesAreReadFromItsFileWhenWantedAndAnotherFileInItsPlaceIsNoticed()
    {
        var runtime = project.Run();
        var head = Assets.Load<Sprite>("art/rig#head");
        Assert.Equal(Green, Seen(head, 0, 0.2f));

        // Its page with green made blue, while the bundle is loaded, which the game's own folder never is.
        using (var zip = ZipFile.Open(runtime.Bundles.Installed["art"], ZipArchiveMode.Update))
        {
            var page = zip.GetEntry("atlas-0.png")!;
            // Read before the entry is opened, as in update mode the length is no longer available
            // afterwards.
            var length = (int)page.Length;
            using var bitmap = SKBitmap.Decode(page.Open());
            for (var y = 0; y < bitmap.Height; y++)
            {
                for (var x = 0; x < bitmap.Width; x++)
                {
                    var pixel = bitmap.GetPixel(x, y);
                    // Moves green into the blue channel, so the page stays a valid picture and
                    // differs in its content.
                    bitmap.SetPixel(x, y, new SKColor(pixel.Red, 0, pixel.Green, pixel.Alpha));
                }
            }
            // As long as the old one, as a decoder reads no further than the picture's end.
            var blue = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
            Assert.True(blue.Length <= length);
            page.Delete();
            using var stream = zip.CreateEntry("atlas-0.png", CompressionLevel.NoCompression).Open();
            stream.Write([.. blue, .. new byte[length - blue.Length]]);
        }
        // Drops the pixels decoded for the first look, so that the next drawing has to read the
        // changed file.
        head.Texture.Invalidate();

        Assert.Equal(Color.Black, Seen(head, 0, 0.2f));
        // Takes the expected error out, as disposing the project asserts that none is left.
        Assert.Equal(["A picture is damaged and will not be drawn."], runtime.Errors.Take());
    }

    private static Color Seen(string id, float x, float y) => Seen(Assets.Load<Sprite>(id), x, y);

    /// <summary>
    /// Looks at a square of 0.01 units around the point. The node is destroyed at once so that it
    /// cannot show in the test's next look, and a clear point gives the black background.
    /// </summary>
    private static Color Seen(Sprite sprite, float x, float y)
    {
        var node = new Node("Sprite").Add(new SpriteRenderer { Sprite = sprite }).Node;
        using var snapshot = Snapshot.OfWorld(new(new(x, y), new(0.01f)));
        node.DestroyNow();
        return snapshot.ColorAt(0, 0);
    }

    private void Write(string file, string attributes, string body) =>
        project.Write(file, $"<svg xmlns=\"http://www.w3.org/2000/svg\" {attributes}>\n{body}\n</svg>");
}
