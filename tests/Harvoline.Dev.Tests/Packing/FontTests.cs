/*
 * Checks how fonts are packed with and without their typeface, and how a sprite tag is laid out as
 * text. Fetch plays the part of the download by putting a small text file under the typefaces
 * folder of the artifacts. Tests pack or run the scratch project, which Dispose deletes.
 */
namespace Harvoline.Dev.Tests;

public sealed class FontTests : IDisposable
{
    private readonly ScratchProject scratch = new ScratchProject().Write("a/body.font", "regular: round/Round.ttf");

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void AFontIsPackedEmptyUntilItsTypefaceHasBeenFetched()
    {
        Assert.Empty(scratch.Pack().Errors);

        Fetch("node_modules/round/Round.ttf");
        scratch.Run();
        Assert.Equal("outlines"u8, Assets.Load<Font>("a/body").Regular!.Bytes);
    }

    [Fact]
    public void ATypefaceThatTheFetchedPackagesLackFailsThePack()
    {
        // Puts a file in the typefaces folder but not round/Round.ttf, so the pack that passes
        // with nothing fetched now fails.
        Fetch("fetched");
        Assert.Contains("round/Round.ttf", Assert.Single(scratch.Pack().Errors).Message);
    }

    [Theory]
    [InlineData("<sprite=1>")]
    [InlineData("<sprite name=\"wide\">")]
    public void ASpriteTagTakesTheRoomOfItsPicture(string tag)
    {
        scratch
            .Write("a/square.svg", Rectangle(10))
            .Write("a/wide.svg", Rectangle(30))
            .Write("a/icons.yaml", "type: IconSet\nicons: [{name: square, sprite: square}, {name: wide, sprite: wide}]")
            .Run();

        var layout = new TextLayout
        {
            Text = tag,
            Size = 20,
            Icons = Assets.Load<IconSet>("a/icons"),
        };
        Assert.Equal(1, layout.CharacterCount);
        // The wide picture is 30 by 10, hence three times the height. Index 1 gives the same, as
        // icons count from zero.
        Assert.Equal(3 * layout.NaturalSize.Y, layout.NaturalSize.X, 0.01f);

        static string Rectangle(int width) =>
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="10"><path d="M0 0H{width}V10H0Z"/></svg>""";
    }

    private void Fetch(string file)
    {
        var path = Path.Combine(scratch.Project.Artifacts, "typefaces", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "outlines");
    }
}
