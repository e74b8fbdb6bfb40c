namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float UsualFade = 0.2f;
    private const float QuickFade = 0.1f;
    private const float VisualScale = 0.5f;
    private const float VisualSetback = 0.06f;

    /// <summary>The speed at which the animator's "Speed" is 1.</summary>
    private const float FullStrideSpeed = 8.2f;
    private const float SkidSpeed = 6;

    /// <summary>How far above the hero the camera looks, unless he hangs and wants to see what is below.</summary>
    private const float CameraLift = 0.175f;
    private const float CameraLiftSpeed = 0.25f;

    // Terrain covers his soles as he walks, but must not cover the hand that he hangs by.
    private readonly SortingLayer walkingLayer = SortingLayer.Parse("Players");
    private readonly SortingLayer hangingLayer = SortingLayer.Parse("Items");

    private ParticleSystem myPartSmokeR = null!;
    private ParticleSystem myPartSmokeL = null!;

    public void HideMe() => myFigure.Node.SetActive(false);

    private void FadeTo(AnimationId state, float seconds = UsualFade)
    {
        myAnim.CrossFade(state, seconds);
        myCombat.MovementTookOver(state);
    }

    private void PuffSmoke(bool onLeft) => (onLeft ? myPartSmokeL : myPartSmokeR).Emit(1);

    private void UpdateFacing()
    {
        if (movHorizontal * Facing >= 0)
            return;

        if (isGrounded)
        {
            myCombat.InterruptAttack(false);
            DashInterrupt();
            FadeTo(HeroAnimation.Movement);
            if (MathF.Abs(myRB.Velocity.X) > SkidSpeed)
                PuffSmoke(onLeft: facingLeft);
        }

        facingLeft = movHorizontal < 0;
    }

    private void UpdateAnimation()
    {
        // On ice the legs show the effort, not the speed.
        var heading = movHorizontal >= 0 ? 1 : -1;
        var stride = onIceTile ? MathF.Abs(movHorizontal) : myRB.Velocity.X * heading / FullStrideSpeed;
        myAnim.SetBool(HeroAnimation.Grounded, isGrounded);
        myAnim.SetFloat(HeroAnimation.Speed, stride);
        myFigure.SortingLayer = isGripped ? hangingLayer : walkingLayer;
        VisualUpdateFacing();
    }

    private void VisualUpdateFacing()
    {
        myVisual.LocalScale = new Vector2(VisualScale * Facing, VisualScale);
        myVisual.LocalPosition = myVisual.LocalPosition with { X = -VisualSetback * Facing };
    }

    private void LookTowards(float offset)
    {
        if (isPlayer && ReferenceHolder.cameraRig is { } rig)
            rig.OffsetY = MathX.MoveTowards(rig.OffsetY, offset, CameraLiftSpeed * Time.Delta);
    }
}
