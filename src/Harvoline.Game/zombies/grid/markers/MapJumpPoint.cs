namespace Harvoline.Game;

/// <summary>Marks a place from which zombies jump to a target. Mirror it for a jump to the left.</summary>
public sealed class MapJumpPoint : Component
{
    private const float ChanceWeight = 0.6f;
    private const float UpperChance = 0.8f;
    private const float SameChance = 0.6f;
    private const float LowerChance = 0.4f;

    /// <summary>From 0, when it is worth it, to 1, always.</summary>
    [Setting]
    public float jumpChance;

    /// <summary>The way from the marker to where the jump lands.</summary>
    [Setting]
    public Vector2 localTarget;

    public Vector2 jumpTarget;
    public Vector2 jumpForce;

    public void Calculate() => jumpForce = MapJumpForceTable.ForceFor(jumpTarget - Node.Position);

    public JumpPoint ToJumpPoint() =>
        new(Chance(UpperChance), Chance(SameChance), Chance(LowerChance), jumpForce, Node.FacesLeft);

    protected override void OnCreate()
    {
        jumpTarget = MapAI.SnapToCell(Node.Position + localTarget);
        Node.Position = MapAI.SnapToCell(Node.Position);
    }

    private float Chance(float least) => jumpChance >= 1 ? 1 : MathX.Clamp01(least + ChanceWeight * jumpChance);
}
