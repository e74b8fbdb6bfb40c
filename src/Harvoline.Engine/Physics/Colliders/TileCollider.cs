namespace Harvoline.Engine;

/// <summary>Terrain: many solid boxes and ramps that count as one collider in contacts and queries.</summary>
public sealed class TileCollider : Collider
{
    /// <summary>The boxes in the node's space. Assign a new array to change them.</summary>
    [Setting]
    public Bounds[] Boxes
    {
        get;
        set => Change(ref field, value);
    } = [];

    /// <summary>Convex outlines in the node's space, each with its grip. Assign a new array to change them.</summary>
    public Ramp[] Ramps
    {
        get;
        set => Change(ref field, value);
    } = [];

    private protected override void Describe(PieceSet shape)
    {
        foreach (var box in Boxes)
            shape.AddBox(box.Center, box.Size);
        foreach (var ramp in Ramps)
            shape.AddPolygon(ramp.Outline, ramp.Grip);
    }
}
