namespace Harvoline.Engine;

/// <summary>
/// Sits on a hand or a foot and turns the two bones above it so that it lies on a point, or as near as the limb is
/// long. It works on top of the clips, after them.
/// </summary>
public sealed class TwoBoneReach : Component, IContentCheck
{
    private (float Upper, float Lower, float Tip)? relaxed;

    /// <summary>What it follows in every frame, if anything.</summary>
    [Setting]
    public Node? Target { get; set; }

    /// <summary>How far it follows the target, from 0 to 1. Clips may key it.</summary>
    [Setting]
    public float Weight { get; set; } = 1;

    /// <summary>Whether the lower bone turns clockwise from the upper, like the knee of someone who faces right.</summary>
    [Setting]
    public bool Clockwise { get; set; }

    /// <summary>Whether the hand or foot also takes the target's angle.</summary>
    [Setting]
    public bool Align { get; set; }

    /// <summary>Lower orders bend first. A hand whose target rides on the other hand needs the higher one.</summary>
    [Setting]
    public int Order { get; init; }

    private Node Lower => Node.Parent!;
    private Node Upper => Lower.Parent!;

    /// <summary>Reaches for a point in the world at once. It lasts for this frame, so call it from a late update.</summary>
    public void Reach(Vector2 point)
    {
        Relax();
        Bend(point, 1);
    }

    void IContentCheck.Check(ContentReport report)
    {
        if (Node.Parent?.Parent?.Parent is null)
            report.Error("a TwoBoneReach belongs on a hand or foot that has two bones and a body above it");
    }

    internal void FollowTarget()
    {
        if (Target.OrNull() is not { } target || Weight <= 0)
            return;
        var weight = MathF.Min(Weight, 1);
        Bend(target.Position, weight);
        if (Align)
            Node.Rotation += MathX.DeltaAngle(Node.Rotation, target.Rotation) * weight;
    }

    internal void Relax()
    {
        if (relaxed is { } angles)
            (Upper.LocalRotation, Lower.LocalRotation, Node.LocalRotation) = angles;
        relaxed = null;
    }

    protected internal override void OnEnable() => Runtime.Current.Animators.Add(this);

    protected internal override void OnDisable()
    {
        Relax();
        Runtime.Current.Animators.Remove(this);
    }

    // Solved in the body's own space, where neither mirroring nor squashing matters.
    private void Bend(Vector2 point, float weight)
    {
        relaxed ??= (Upper.LocalRotation, Lower.LocalRotation, Node.LocalRotation);
        var goal = Upper.Parent!.ToLocal(point) - Upper.LocalPosition;
        var upper = Lower.LocalPosition * Upper.LocalScale;
        var lower = Node.LocalPosition * Lower.LocalScale * Upper.LocalScale;
        var product = 2 * upper.Length() * lower.Length();
        if (product == 0)
            return;

        var cosine = (goal.LengthSquared() - upper.LengthSquared() - lower.LengthSquared()) / product;
        var bend = MathF.Acos(Math.Clamp(cosine, -1, 1)) * MathX.RadiansToDegrees;
        var lowerAngle = (Clockwise ? -bend : bend) + upper.Angle() - lower.Angle();
        var upperAngle = goal.Angle() - (upper + lower.Rotated(lowerAngle)).Angle();
        Upper.LocalRotation += MathX.DeltaAngle(Upper.LocalRotation, upperAngle) * weight;
        Lower.LocalRotation += MathX.DeltaAngle(Lower.LocalRotation, lowerAngle) * weight;
    }
}
