namespace VelmoraLib;

/// <summary>Frames the hero: the view opens the way he runs, rides out his jumps and looks down when he falls.</summary>
public sealed class CameraLead : Component
{
    private const float AheadDistance = 1.3f;
    private const float AheadSpeed = 2.2f;
    private const float RunningSpeed = 1.5f;
    private const float PaceCatchUp = 14;
    private const float RestHeight = 0.8f;
    private const float JumpHeight = 3.5f;
    private const float IgnoredShareOfJump = 0.7f;
    private const float FallLookSeconds = 0.12f;
    private const float FootingCatchUp = 7;
    private const float StillSpeed = 0.5f;
    private const float SettleSeconds = 0.06f;

    private CameraRig rig = null!;
    private Body hero = null!;
    private float ahead;
    private float pace;
    private float footing;
    private float stillTime;

    protected override void OnStart()
    {
        rig = Require<CameraRig>();
        hero = ReferenceHolder.playerInstance.Require<Body>();
    }

    protected override void OnLateUpdate()
    {
        var velocity = hero.Velocity;

        // It drifts only while he runs, so turning on the spot to fight does not swing the view.
        if (MathF.Abs(velocity.X) > RunningSpeed)
            ahead = MathX.MoveTowards(ahead, MathF.Sign(velocity.X) * AheadDistance, AheadSpeed * Time.Delta);

        // The rig trails a runner by its smoothness, which would use the lead up. Short dashes hardly count.
        pace = MathX.MoveTowards(pace, velocity.X, PaceCatchUp * Time.Delta);
        var lead = new Vector2(
            ahead + pace * rig.Smoothness.X,
            RestHeight + VerticalLead(hero.Node.Position.Y, velocity.Y)
        );
        rig.Lead = lead;
    }

    private float VerticalLead(float height, float speed)
    {
        if (!hero.Simulated)
            footing = height;
        stillTime = MathF.Abs(speed) < StillSpeed ? stillTime + Time.Delta : 0;
        if (stillTime > SettleSeconds)
            footing = MathX.MoveTowards(footing, height, FootingCatchUp * Time.Delta);
        footing = Math.Clamp(footing, height - JumpHeight, height);
        return height > footing ? (footing - height) * IgnoredShareOfJump : MathF.Min(speed, 0) * FallLookSeconds;
    }
}
