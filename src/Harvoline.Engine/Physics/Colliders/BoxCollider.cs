/*
 * Adds one box of Size around the collider's offset; a new Size queues a rebuild.
 */
namespace Harvoline.Engine;

/// <summary>A rectangle.</summary>
public sealed class BoxCollider : Collider
{
    [Setting]
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    private protected override void Describe(PieceSet shape) => shape.AddBox(Vector2.Zero, Size);
}
