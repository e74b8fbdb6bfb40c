namespace Harvoline.Engine;

/// <summary>A rectangle with round ends, lying along the longer side of its size: the shape of a character.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The box between the two circles is this much slimmer, so that its corners never catch on a wall.</summary>
    internal const float WaistInset = 0.02f;

    [Setting]
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f, 1);

    /// <summary>The centre of one end, seen from the middle, and the ends' radius.</summary>
    internal static (Vector2 End, float Radius) Measure(Vector2 size)
    {
        var half = Vector2.Abs(size) / 2;
        var radius = MathF.Min(half.X, half.Y);
        return (half - new Vector2(radius), radius);
    }

    private protected override void Describe(PieceSet shape) => shape.AddCapsule(Size);
}
