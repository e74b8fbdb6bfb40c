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
        if (layer == null)
            return;
        Assert.Equal(Vector2.One, layer.Factor);
        Assert.Null(layer.Node.GetInParent<Camera>());
        background.SetBackground(layer.Sprite!);
        Assert.False(background.Require<SpriteRenderer>().Enabled);
    }
}
