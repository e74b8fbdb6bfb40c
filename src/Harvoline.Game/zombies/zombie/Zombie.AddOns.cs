namespace Harvoline.Game;

// What the add-on components of the kinds ask their zombie each frame.
public sealed partial class Zombie
{
    private const float CullingInterval = 0.2f;
    private const float CullingSqrMargin = 4;
    private const float ShootMinWidth = 7;
    private const float ShootMinHeight = 3.8f;
    private const float ShootRange = 12;
    private const float TeleportRange = 10;
    private const float TeleportGrace = 0.3f;

    private static readonly AnimationId SpitState = "Spit";

    private bool gooWasHitParticle;
    private bool strongHitGround;
    private float nextTrailCullingCheck;
    private bool isInsideCulling = true;

    /// <summary>Alive, through its door, and neither shocked nor poisoned.</summary>
    private bool isFit => !isDead && !isSpawning && myCreature.getBuff == BuffType.none;

    public AddOnStatus StrongSmashStatus() => OnWhen(Take(ref strongHitGround) && isFit && TrailCheckCulling());

    public AddOnStatus GooTrailStatus() => OnWhen(Take(ref gooWasHitParticle) && isFit);

    public AddOnStatus FastTrailStatus() => OnWhen(isAttacking && isFit);

    public AddOnStatus BoomerTrailStatus() => OnWhen(isFit && !boomerExploded && TrailCheckCulling());

    public AddOnStatus FireTrailStatus() =>
        isDead || isReeling ? AddOnStatus.Clear : OnWhen(isGrounded && isFit && TrailCheckCulling());

    public AddOnStatus WeakTeleportStatus() =>
        OnWhen(isFit && !isBusy && ReferenceHolder.DistanceToPlayer(Node.Position) < TeleportRange);

    /// <summary>Starts a shot if the hero is in range but not close, and says whether it did.</summary>
    public AddOnStatus ShooterBulletStatus()
    {
        if (!isFit || isAttacking || Time.Now < canAttackTime)
            return AddOnStatus.Off;

        var delta = ReferenceHolder.playerPosition - Node.Position;
        var isClose = MathF.Abs(delta.X) <= ShootMinWidth && MathF.Abs(delta.Y) <= ShootMinHeight;
        if (isClose || delta.LengthSquared() >= ShootRange * ShootRange)
            return AddOnStatus.Off;

        ChangeFacing(delta.X < 0);
        Attack(SpitState);
        return OnWhen(isAttacking);
    }

    /// <summary>Whether it is near enough to the hero for its trail to be seen.</summary>
    public bool TrailCheckCulling()
    {
        if (Time.Now > nextTrailCullingCheck)
        {
            nextTrailCullingCheck = Time.Now + CullingInterval;
            var view = ReferenceHolder.GetMaxViewDistance();
            isInsideCulling = ReferenceHolder.SqrDistanceToPlayer(Node.Position) < view * view + CullingSqrMargin;
        }
        return isInsideCulling;
    }

    /// <summary>Puts it somewhere else, where it needs a moment before it can attack.</summary>
    public void WeakTeleport(Vector2 position)
    {
        Node.Position = position;
        myRB.Velocity = Vector2.Zero;
        canAttackTime = MathF.Max(canAttackTime, Time.Now + TeleportGrace);
    }

    private static AddOnStatus OnWhen(bool condition) => condition ? AddOnStatus.On : AddOnStatus.Off;

    private static bool Take(ref bool flag)
    {
        var wasSet = flag;
        flag = false;
        return wasSet;
    }

    private void ResetAddOns() => strongHitGround = false;
}
