/*
 * Checks what stands behind the levels in two ways: it starts a level of a chapter and inspects
 * its World Tiles layer, and it asks BGParallax.SizeFor for the camera size of several window
 * shapes.
 */
namespace Harvoline.Game.Tests;

public sealed class BackgroundTests : GameTest
{
    [Theory]
    [InlineData(WorldDefinition.Name.Chapter1Hills, null)]
    [InlineData(WorldDefinition.Name.Chapter4Manor, null)]
    [InlineData(WorldDefinition.Name.Chapter5Lab, "lab-glints")]
    [InlineData(WorldDefinition.Name.Chapter6Sewers, "sewer-spores")]
    public void TheLabAndTheSewersLayTilesThatStayInTheWorld(WorldDefinition.Name chapter, string? tiles)
    {
        Game.Boot();
        Game.StartLevel(LSDefinition.GetNormalLevel(0, (int)chapter));
        var background = ReferenceHolder.parallaxController;
        var layer = Scenes.Find("World Tiles")?.Get<Parallax>();

        Assert.Equal(tiles, layer?.Sprite?.Name);
        // The chapters without tiles end here, their missing layer already checked.
        if (layer == null)
            return;
        Assert.Equal(Vector2.One, layer.Factor);
        Assert.Null(layer.Node.GetInParent<Camera>());
        // Given the tiles' own sprite as background, the controller must still leave its own
        // renderer off.
        background.SetBackground(layer.Sprite!);
        Assert.False(background.Require<SpriteRenderer>().Enabled);
    }

    // Screens from 4:3 to 16:9 see one width; a tall window sees 70 % of it, and a sliver no less than a 2:5 window.
    [Theory]
    [InlineData(1280, 720, false, 4, 14.2)]
    [InlineData(1024, 768, false, 5.31, 14.2)]
    [InlineData(2560, 1080, false, 4, 19)]
    [InlineData(1280, 720, true, 5, 17.8)]
    [InlineData(720, 1280, false, 8.81, 9.91)]
    [InlineData(420, 720, false, 8.5, 9.91)]
    [InlineData(100, 1000, false, 12.39, 2.48)]
    public void TheViewKeepsItsWidthDownToTallWindows(int width, int height, bool highscore, float size, float seen)
    {
        var aspect = (float)width / height;
        var actual = BGParallax.SizeFor(aspect, 4, highscore);
        Assert.Equal(size, actual, 0.01f);
        // The size is half the height in view, so the width is twice the size times the aspect:
        // for 1280x720, 2 * 4 * 1.78 = 14.2.
        Assert.Equal(seen, 2 * actual * aspect, 0.05f);
    }
}
