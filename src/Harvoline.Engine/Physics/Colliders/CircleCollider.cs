namespace Harvoline.Engine;

/// <summary>A circle; on a stretched node it takes the larger scale.</summary>
public sealed class CircleCollider : Collider
{
    [Setting]
    public float Radius
    {
        get;
        set => Change(ref field, value);
    } = 0.5f;

    private protected override void Describe(PieceSet shape) => shape.AddCircle(Radius);
}
