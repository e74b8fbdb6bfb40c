namespace Harvoline.Game;

/// <summary>Keeps a <see cref="PlayerGraph"/> over the part of the level that is open to the hero.</summary>
public sealed class GraphUpdater : Component
{
    private PlayerGraph myGraph = null!;

    protected override void OnStart()
    {
        myGraph = PathHost.active.AddGraph<PlayerGraph>();
        AreaController.ST.callbackBoundsUpdated += BoundsUpdated;

        // Placed in an area, this starts after that area's bounds were announced.
        if (AreaController.ST.currentArea is { } area)
            BoundsUpdated(area.bounds);
    }

    protected override void OnDestroy() => AreaController.ST.callbackBoundsUpdated -= BoundsUpdated;

    private void BoundsUpdated(Bounds bounds)
    {
        myGraph.Cover(bounds);
        PathHost.active.Scan();
        Log.Info(bounds.ToString());
    }
}
