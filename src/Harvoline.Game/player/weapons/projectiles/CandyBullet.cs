/*
 * Carries a sweet from Fire through flight and explosion back to its gun's pool. A hit on an enemy
 * or the end of the flight leads to Explode, which either returns the sweet at once or lets its
 * effect linger first. The deadline serves both waits, and hasExploded tells OnUpdate which of
 * them has ended. Return resets the body and looks, so the next Fire starts from a clean state.
 */
namespace Harvoline.Game;

/// <summary>A sweet that bounces about until it meets an enemy, and then acts by its element.</summary>
public sealed class CandyBullet : Component, IContactListener, IContentCheck
{
    private const float MaxTorque = 0.4f;
    private const float FlightLimit = 4.5f;
    private const float BlastRadius = 1;
    private const float ShockLinger = 0.35f;
    private const float PoisonLinger = 0.4f;

    [Setting(Required = true)]
    public Upgrade.Element element;

    private Body myRb = null!;
    private SpriteRenderer mySR = null!;
    private ParticleSystem? myPS;
    private CandyGun? myOwner;
    private float damage;
    private float push;
    private bool hasExploded;

    /// <summary>The end of its flight or, once it has exploded, of its effect.</summary>
    private float deadline = float.MaxValue;

    public void Fire(CandyGun owner, Node reference, float speed, float damage, float push)
    {
        myOwner = owner;
        this.damage = damage;
        this.push = push;
        Node.Position = reference.Position;
        // The direction is turned round when the gun's owner node faces left, as reference.Right
        // is used unsigned by facing.
        myRb.AddImpulse(reference.Right * (owner.Node.FacesLeft ? -speed : speed));
        myRb.AddTorque(Rng.Range(-MaxTorque, MaxTorque));
        deadline = Time.Now + FlightLimit;
    }

    void IContactListener.OnContactEnter(in Contact contact)
    {
        // A lingering sweet can still touch things, so hasExploded keeps it from acting twice.
        if (IsRunning && !hasExploded && Creature.Of(contact.Other) is { myTeam: not Creature.PlayerTeam } target)
            Explode(target, -contact.Normal);
    }

    void IContentCheck.Check(ContentReport report)
    {
        if (element is Upgrade.Element.None or Upgrade.Element.Fire)
            report.Error(Source, "a sweet is Physical, Explosive, Shock or Poison");
    }

    protected override void OnCreate()
    {
        myRb = Require<Body>();
        mySR = Require<SpriteRenderer>();
        myPS = Node.GetInChildren<ParticleSystem>();
    }

    protected override void OnUpdate()
    {
        if (Time.Now < deadline)
            return;
        // Time is up in flight: without a target only the explosive kind can still do harm,
        // through its blast, and the others just show and sound their end.
        if (hasExploded)
            Return();
        else
            Explode(null, Vector2.Zero);
    }

    private void Explode(Creature? target, Vector2 normal)
    {
        hasExploded = true;
        switch (element)
        {
            case Upgrade.Element.Explosive:
                // The creature that was hit gets no damage of its own here; the blast covers it.
                Blast.Set(Node.Position, BlastRadius, damage, push, Creature.PlayerTeam);
                Return();
                break;
            case Upgrade.Element.Shock:
                target?.InflictDamage(damage, DamageType.shock, normal * push, react: true);
                Linger(Sfx.ShockHit, ShockLinger);
                break;
            case Upgrade.Element.Poison:
                target?.InflictDamage(damage, DamageType.poison, normal * push, react: true);
                Linger(Sfx.AcidHit, PoisonLinger);
                break;
            default:
                target?.InflictDamage(damage, DamageType.ranged, normal * push, react: true);
                SharedParticles.ST.hit.Emit(1, Node.Position);
                Velmora.audio.PlaySoundPos(Sfx.CandyHit, Node.Position);
                Return();
                break;
        }
    }

    private void Linger(Sfx sound, float seconds)
    {
        myPS?.Play();
        Velmora.audio.PlaySoundPos(sound, Node.Position);
        mySR.Enabled = false;
        // Takes the place of the flight limit. With hasExploded already set, OnUpdate calls Return
        // when this runs out.
        deadline = Time.Now + seconds;
    }

    private void Return()
    {
        deadline = float.MaxValue;
        // Only Fire sets the owner, so a sweet that was never fired from a gun has no pool to go
        // back to.
        if (myOwner == null)
        {
            Node.Destroy();
            return;
        }
        // Fire adds its impulse to whatever motion the body has, so the old motion must be gone by
        // then.
        myRb.Velocity = Vector2.Zero;
        myRb.AngularVelocity = 0;
        mySR.Enabled = true;
        hasExploded = false;
        myOwner.ReturnBullet(this);
    }
}
