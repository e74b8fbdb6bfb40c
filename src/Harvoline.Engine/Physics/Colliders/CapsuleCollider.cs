namespace Harvoline.Engine;

/// <summary>A rectangle with round ends, lying along the longer side of its size: the shape of a character.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The box between the two circles is this much slimmer, so that its corners never catch on a wall.</summary>
    internal const float WaistInset = 0.02f;

    private const float SoleShare = 0.3f;
    private const float AnkleShare = 0.7f;

    [Setting]
    public Vector2 Size
    {
        get;
        set => Change(ref field, value);
    } = new(0.5f, 1);

    /// <summary>
    /// Makes an upright capsule one polygon in place of two circles and a box, so that two of them have one contact
    /// to work out and not nine. It is for crowds.
    /// </summary>
    [Setting]
    public bool Faceted
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The centre of one end, seen from the middle, and the ends' radius.</summary>
    internal static (Vector2 End, float Radius) Measure(Vector2 size)
    {
        var half = Vector2.Abs(size) / 2;
        var radius = MathF.Min(half.X, half.Y);
        return (half - new Vector2(radius), radius);
    }

    private protected override void Describe(PieceSet shape)
    {
        if (!Faceted)
        {
            shape.AddCapsule(Size);
            return;
        }

        // A pointed top, so that nobody comes to rest on another's head.
        var (x, y) = (Size.X / 2, Size.Y / 2);
        var (sole, ankle, shoulder) = (x * SoleShare, x * AnkleShare - y, y - x);
        shape.AddPolygon([
            new(-sole, -y),
            new(sole, -y),
            new(x, ankle),
            new(x, shoulder),
            new(0, y),
            new(-x, shoulder),
            new(-x, ankle),
        ]);
    }
}
