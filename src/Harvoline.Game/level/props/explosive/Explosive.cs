/*
 * Subclasses decide in Destroyed when to call LightFuse, which sets exploding and starts the
 * animation. The blast comes later, when that animation calls Explode, which also removes and
 * counts the prop.
 */
namespace Harvoline.Game;

/// <summary>A prop that swells up and blows. Its animation calls <see cref="Explode"/>.</summary>
public abstract class Explosive : Prop
{
    private const string ExplodeState = "Explode";
    private const float Radius = 3.5f;
    private const float Damage = 50;
    private const float Push = 90;

    private LayerMask maskExplosion;
    private Animator myAnim = null!;

    public bool exploding { get; private set; }

    [Wired]
    public void Explode()
    {
        EffectPresets.Explosion(
            new(
                Node.Position,
                Radius,
                Damage,
                Push,
                maskExplosion,
                ExplosionParameters.NoTeam,
                half: false,
                sound: true,
                shake: true,
                DamageType.explosive
            )
        );
        Remove();
        CountDestroyed();
    }

    public override void Check(ContentReport report)
    {
        base.Check(report);
        // Without this state the animation could not reach Explode, and a lit prop would never
        // blow.
        Get<Animator>()?.Expect(report, ExplodeState);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        maskExplosion = GameController.shootMask;
        myAnim = Require<Animator>();
    }

    protected void LightFuse()
    {
        // There is no guard here against a second call, so the subclasses test exploding before
        // they light the fuse.
        exploding = true;
        myAnim.Play(ExplodeState);
    }
}
