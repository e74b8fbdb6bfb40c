/*
 * Moves a pooled rocket by hand: UpdateMe flies it, and LateUpdateMe looks for something to hit
 * and sets off the blast. Die only hides the rocket and stops the trail; the node goes back to the
 * pool later, once the trail has had time to fade. Shoot reads the node's rotation, so the caller
 * must place and turn it first.
 */
namespace Harvoline.Game;

/// <summary>A rocket. It wobbles along under its own thrust, without a body, and explodes on the first thing it meets.</summary>
public sealed class RocketBullet : Updatable
{
    private const float LaunchSpeed = 3;
    private const float LeadTime = 0.03f;
    private const float Thrust = 25;
    private const float WobbleDegreesPerSecond = 100;
    private const float WobbleRate = 8;
    private const float PhaseSpread = 1000;
    private const float BurnTime = 3.5f;
    private const float TrailFadeTime = 0.7f;
    private const float TouchRadius = 0.3f;

    private readonly LayerMask detonationMask = LayerMask.Of("Scenario", "Zombies", "Destroyables", "Metaballs");
    private ParticleSystem trailPS = null!;
    private SpriteRenderer mySR = null!;
    private Vector2 velocity;
    private float startTime;
    private float killTime = float.MaxValue;
    private float returnTime = float.MaxValue;
    private float detonationRange;
    private float weaponDamage;
    private float weaponPush;
    private bool isDead;
    private int myTeam;

    public void Shoot(float xspd, float range, float damage, float push, int team)
    {
        velocity = Node.Right * LaunchSpeed + new Vector2(xspd, 0);
        Node.Position += new Vector2(xspd * LeadTime, 0);
        killTime = Time.Now + BurnTime;
        // Used only as the phase of the wobble, not as a launch time; the random part keeps
        // rockets from swinging in step.
        startTime = Time.Now + Rng.Value * PhaseSpread;
        (detonationRange, weaponDamage, weaponPush, myTeam) = (range, damage, push, team);
        trailPS.Play();
        mySR.Enabled = true;
        isDead = false;
    }

    public override void UpdateMe()
    {
        if (!isDead)
        {
            Fly(Time.Delta);
        }
        else if (Time.Now > returnTime)
        {
            // Cleared so that the same flight is not returned to the pool twice.
            returnTime = float.MaxValue;
            MultiPool.ST.ReturnObject(ObjectSlot.Rocket, Node);
        }
    }

    public override void LateUpdateMe()
    {
        // A rocket that burnt out is already dead and so ends without a blast.
        if (isDead || Physics.OverlapCircle(Node.Position, TouchRadius, detonationMask, triggers: false) == null)
            return;
        Blast.Set(Node.Position, detonationRange, weaponDamage, weaponPush, myTeam);
        Die();
    }

    protected override void OnCreate()
    {
        trailPS = Node.GetInChildren<ParticleSystem>()!;
        mySR = Require<SpriteRenderer>();
    }

    protected override void OnEnable() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.NormalLate);

    protected override void OnDisable() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.NormalLate);

    private void Fly(float delta)
    {
        // Drag and fading thrust balance out: in straight flight the speed settles near 12.5, half
        // of Thrust, whatever it was at launch.
        velocity -= velocity * delta;
        velocity += Node.Right * ((Thrust - velocity.Length()) * delta);
        // Adding up this rate over time swings the nose about 100 / 8 = 12.5 degrees either side
        // of a middle line.
        Node.Rotation += delta * WobbleDegreesPerSecond * MathF.Cos((Time.Now - startTime) * WobbleRate);
        Node.Position += velocity * delta;
        // Burn time limits a rocket that meets nothing.
        if (Time.Now > killTime)
            Die();
    }

    private void Die()
    {
        killTime = float.MaxValue;
        returnTime = Time.Now + TrailFadeTime;
        trailPS.Stop();
        mySR.Enabled = false;
        isDead = true;
    }
}
