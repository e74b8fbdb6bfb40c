/*
 * Each update compares the sideways speed with two thresholds to start, move or stop one rattling
 * sound. While isMoving is set, sfxId is the handle of that sound.
 */
namespace Harvoline.Game;

/// <summary>A prop on wheels, which rattles while it rolls.</summary>
public abstract class RollingProp : Prop
{
    private const float RattlesAbove = 1;
    private const float SilentBelow = 0.5f;

    private Body myRB = null!;
    private int sfxId;

    public bool isMoving { get; private set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        myRB = Require<Body>();
    }

    protected override void OnUpdate()
    {
        var speed = MathF.Abs(myRB.Velocity.X);
        // Between 0.5 and 1 the present state holds: a cart slowing to 0.7 goes on rattling, while
        // one that speeds up to 0.7 from rest stays silent.
        if (speed < SilentBelow)
        {
            FallSilent();
        }
        else if (isMoving)
        {
            Velmora.audio.RepositionSound(sfxId, Node.Position);
        }
        else if (speed > RattlesAbove)
        {
            isMoving = true;
            sfxId = Velmora.audio.PlaySoundPos(Sfx.CartRoll, Node.Position);
        }
    }

    protected override void OnDisable() => FallSilent();

    protected override void Destroyed(DamageType type)
    {
        Remove();
        CountDestroyed();
    }

    private void FallSilent()
    {
        // Clearing isMoving makes repeated calls do nothing, as OnUpdate calls this on every
        // update at rest.
        if (isMoving)
            Velmora.audio.OrNull()?.StopSoundPos(sfxId);
        isMoving = false;
    }
}
