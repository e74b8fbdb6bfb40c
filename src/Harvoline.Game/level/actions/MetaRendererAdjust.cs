namespace Harvoline.Game;

/// <summary>Draws its object's renderer just in front of the terrain.</summary>
public sealed class MetaRendererAdjust : Component
{
    private const int Order = 3;

    protected override void OnCreate()
    {
        var renderer = Require<Renderer>();
        renderer.SortingLayer = SortingLayer.Parse("Scenario");
        renderer.Order = Order;
    }
}
