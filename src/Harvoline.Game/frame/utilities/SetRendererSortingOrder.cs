/*
 * Copies the configured layer and order to the renderer on creation, then removes just this
 * component, so later setting changes have no effect.
 */
namespace VelmoraLib;

/// <summary>Sets where its object's renderer is drawn, once.</summary>
public sealed class SetRendererSortingOrder : Component
{
    [Setting]
    public SortingLayer sortingLayer;

    [Setting]
    public int sortingOrder;

    protected override void OnCreate()
    {
        var renderer = Require<Renderer>();
        renderer.SortingLayer = sortingLayer;
        renderer.Order = sortingOrder;
        Destroy();
    }
}
