/*
 * Flies a pooled projectile from Shoot until it bursts or runs out of time. Each frame OnUpdate
 * applies drag and thrust, lets Steer turn the node, moves it, and only then tests for contact and
 * timeout. Thrust follows the node's rotation while movement follows velocity, so a turn bends the
 * path gradually. Detonate gives the object back at once and Fizzle after a delay. Shoot must run
 * on each launch, because isDead is still true on an object that was given back.
 */
namespace Harvoline.Game;

/// <summary>A slow blob that feels its way round scenery, homes in on the hero and bursts. It can be shot down.</summary>
public sealed class ZombieShooterBullet : Component
{
    [Child]
    private const string BlobPath = "Blob";

    private const float StartSpeed = 3;
    private const float CruiseSpeed = 10;
    private const float Damping = 0.35f;
    private const float FlightSeconds = 7;
    private const float SpentSeconds = 1;
    private const float TouchRadius = 0.15f;

    private const int FeelersEachSide = 2;
    private const float FeelerSpread = 30;
    private const float FeelerLength = 3;
    private const float NearDistance = 0.9f;
    /// <summary>
    /// Larger than NearDistance so that avoidance does not flicker: it starts at 0.9 and ends only
    /// beyond 1.4.
    /// </summary>
    private const float ClearDistance = 1.4f;
    private const float SwerveRate = 50;

    private const float SightRadius = 0.2f;
    private const float SightRange = 7;
    private const float SightInterval = 0.5f;

    /// <summary>The share of its old heading that is left after a second of homing.</summary>
    private const float HomingRemainder = 0.01f;

    private ParticleSystem myPS = null!;
    private Creature myCreature = null!;
    private Node blob = null!;
    private LayerMask shootMask;
    private LayerMask detonationMask;
    private LayerMask avoidMask;
    private LayerMask playerMask;
    private Vector2 velocity;
    private float killTime;
    private float returnTime;
    private float playerRaycastTime;
    private float detonationRange;
    private float weaponDamage;
    private float weaponPush;
    private bool isDead;
    private bool isNear;
    /// <summary>
    /// Once this is set Steer is skipped until the next Shoot, so avoiding scenery ends together
    /// with homing.
    /// </summary>
    private bool doneFollowing;

    /// <summary>Sends it off the way it points.</summary>
    public void Shoot(float range, float damage, float push)
    {
        velocity = Node.Right * StartSpeed;
        killTime = Time.Now + FlightSeconds;
        myCreature.SetInitialState();
        myPS.Play();
        blob.SetActive(true);
        isDead = false;
        doneFollowing = false;
        detonationRange = range;
        weaponDamage = damage;
        weaponPush = push;
    }

    public void Detonate()
    {
        // A fizzled blob can still report its creature's death, and that must not cause a blast.
        if (isDead)
            return;

        EffectPresets.Explosion(
            new ExplosionParameters(
                Node.Position,
                detonationRange,
                weaponDamage,
                weaponPush,
                shootMask,
                myCreature.myTeam,
                half: false,
                sound: true,
                shake: true,
                DamageType.explosive
            )
        );
        ReturnMyself();
    }

    protected override void OnCreate()
    {
        myPS = Require<ParticleSystem>();
        myCreature = Require<Creature>();
        myCreature.wasKilled += _ => Detonate();
        blob = Node.Require(BlobPath);
        shootMask = LayerMask.Of("Scenario", "Players", "Destroyables", "Zombies");
        // Zombies are left out here but are in shootMask, so touching one does not set the blob
        // off.
        detonationMask = LayerMask.Of("Scenario", "Players", "Destroyables");
        avoidMask = LayerMask.Of("Scenario");
        playerMask = LayerMask.Of("Scenario", "Players");
    }

    protected override void OnUpdate()
    {
        if (Time.Scale == 0)
            return;

        myCreature.PerformUpdate();
        velocity -= velocity * Damping * Time.Delta;
        // On a steady heading drag and thrust balance below CruiseSpeed: 0.35 v = 10 - v gives
        // about 7.4.
        velocity += Node.Right * (CruiseSpeed - velocity.Length()) * Time.Delta;
        if (!isDead && !doneFollowing)
            Steer();
        Node.Position += velocity * Time.Delta;

        if (isDead)
        {
            if (Time.Now > returnTime)
                ReturnMyself();
        }
        else if (Physics.OverlapCircle(Node.Position, TouchRadius, detonationMask, triggers: false) != null)
        {
            Detonate();
        }
        else if (Time.Now > killTime)
        {
            Fizzle();
        }
    }

    private void Steer()
    {
        var heading = velocity.Angle();
        var (nearest, crowding) = FeelAround(heading);
        isNear = nearest <= (isNear ? ClearDistance : NearDistance);
        if (isNear)
        {
            // Turns away from the crowded side: a lone hit at 0.8 on feeler +1 makes crowding 0.8
            // and lowers the angle. A lone hit straight ahead makes it 0, which is treated as
            // positive so that a side is still chosen.
            Node.Rotation = heading - SwerveRate * (crowding < 0 ? -1 : 1) * Time.Delta;
            return;
        }

        var aim = (ReferenceHolder.playerPosition + Vector2.UnitY - Node.Position).Normalized();
        Node.Rotation = aim.Angle();
        if (Time.Now > playerRaycastTime)
            HomeIn(aim);
    }

    /// <summary>Pushes off the scenery ahead; answers how near it is and, by its sign, to which side it lies.</summary>
    private (float Nearest, float Crowding) FeelAround(float heading)
    {
        var nearest = float.MaxValue;
        var crowding = 0f;
        for (var i = -FeelersEachSide; i <= FeelersEachSide; i++)
        {
            var direction = MathX.Direction(heading + i * FeelerSpread);
            if (!Physics.Raycast(Node.Position, direction, FeelerLength, avoidMask, out var hit, triggers: false))
                continue;

            // The push grows with the square of the depth: a hit at distance 1 counts 4, one at
            // 2.5 only 0.25.
            var depth = FeelerLength - hit.Distance;
            velocity -= direction * depth * depth * Time.Delta;
            crowding += hit.Distance * i;
            nearest = MathF.Min(nearest, hit.Distance);
        }
        return (nearest, crowding);
    }

    private void HomeIn(Vector2 aim)
    {
        // The mask includes scenery, so a wall in between is hit first and fails the layer test.
        // Only a failed look delays the next one; while the hero is seen this runs every frame.
        var sees = Physics.CircleCast(Node.Position, SightRadius, aim, SightRange, playerMask, out var hit, false);
        if (!sees || hit.Node.Layer != GameLayers.Players)
        {
            playerRaycastTime = Time.Now + SightInterval;
            return;
        }

        // Bends the velocity towards the aim by a share that fits the frame time: at 60 frames a
        // second, 1 - 0.01^(1/60) is about 7% a frame.
        velocity = Vector2.Lerp(velocity, aim * velocity.Length(), 1 - MathF.Pow(HomingRemainder, Time.Delta));

        // Once it is on course for something it flies straight, which is what lets the hero dodge.
        doneFollowing = Physics.Raycast(Node.Position, velocity.Normalized(), SightRange, playerMask, out _, false);
    }

    /// <summary>
    /// Hides the blob but keeps the node for SpentSeconds, so that particles already out have time
    /// to fade.
    /// </summary>
    private void Fizzle()
    {
        myPS.Stop();
        blob.SetActive(false);
        isDead = true;
        returnTime = Time.Now + SpentSeconds;
    }

    private void ReturnMyself()
    {
        isDead = true;
        MultiPool.ST.ReturnObject(ObjectSlot.ShooterBullet, Node);
    }
}
