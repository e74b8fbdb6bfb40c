/*
 * Flies a burst of particles to a counter and hands the amount over in shares as they land. Emit
 * books the count and the amount, has the item open a gap of that size, and starts a routine that
 * releases the particles over several frames. UpdateMe then steers them toward targetPos, and each
 * arrival gives its share back to the item until the gap closes. Init must come before Emit, since
 * both ends of the flight call the item. Overlapping bursts share one pool of value and one
 * target, the latest.
 */
namespace Harvoline.Game;

/// <summary>The coins that fly to a counter. Distances and speeds are in the object's own units, so its scale sets them.</summary>
public sealed class CurrencyParticles : Component
{
    private const int OneEachUpTo = 10;
    /// <summary>
    /// Beyond ten, the count grows more slowly than the amount: 110 gives 10 + 100^0.65, which
    /// rounds to 30 particles.
    /// </summary>
    private const float CountExponent = 0.65f;
    private const int LargestBurst = 200;
    private const float SteeringInterval = 0.1f;
    private const float PullPerSecondOfAge = 10;
    private const float CloseSqrDistance = 1;
    private const float ArrivedSqrDistance = 0.4f;
    private const float CloseSpeed = 7;

    private ParticleSystem myPS = null!;
    private CurrencyDisplayItem myItem = null!;
    private Vector2 targetPos;
    private float nextAttractUpdate;
    private float remainingValue;
    private int remainingParticles;

    /// <summary>How many particles carry an amount.</summary>
    public static int CountFor(int amount) =>
        amount <= OneEachUpTo
            ? amount
            : Math.Min(OneEachUpTo + MathX.RoundToInt(MathF.Pow(amount - OneEachUpTo, CountExponent)), LargestBurst);

    public void Init(CurrencyDisplayItem item) => myItem = item;

    public void UpdateTarget(Vector2 position) => targetPos = position;

    public void Emit(Currencies.AnimParams anim)
    {
        if (anim.amount <= 0)
            return;

        var count = CountFor(anim.amount);
        targetPos = anim.target;
        // The whole burst is counted before its first particle is out, or an early arrival could
        // bring the count to zero and close the gap too soon.
        remainingParticles += count;
        remainingValue += anim.amount;
        myItem.OpenGap(anim.amount);
        StartRoutine(EmitOneByOne(count, anim.origin, anim.startDelay));
    }

    public void UpdateMe()
    {
        if (Time.RealNow < nextAttractUpdate)
            return;
        // The pull is added once per step and not scaled by time, so a change of this interval
        // also changes how hard the particles accelerate.
        nextAttractUpdate = Time.RealNow + SteeringInterval;
        foreach (ref var particle in myPS.Particles)
            Attract(ref particle);
    }

    protected override void OnCreate() => myPS = Require<ParticleSystem>();

    // The particles go with the object, and the next burst must not share out what they carried.
    protected override void OnDisable()
    {
        remainingParticles = 0;
        remainingValue = 0;
    }

    /// <summary>
    /// Small bursts are stretched so that they can be seen: 10 particles take 40 frames, 20 take
    /// 60, and 200 take 200.
    /// </summary>
    private static int FramesBetween(int count) =>
        count switch
        {
            <= 10 => 4,
            <= 20 => 3,
            <= 30 => 2,
            _ => 1,
        };

    private IEnumerator<Wait> EmitOneByOne(int count, Vector2 origin, float delay)
    {
        if (delay > 0)
            yield return Wait.RealSeconds(delay);

        for (var i = 0; i < count; i++)
        {
            myPS.Emit(1, origin);
            for (var frame = FramesBetween(count); frame > 0; frame--)
                yield return Wait.Frame;
        }
    }

    private void Attract(ref Particle particle)
    {
        // Dividing by the scale gives distances in the object's own units, and multiplying the
        // heading by it turns speeds back into world units.
        var unit = Node.WorldScale.X;
        var toTarget = (targetPos - particle.Position) / unit;
        var heading = toTarget.Normalized() * unit;
        switch (toTarget.LengthSquared())
        {
            case >= CloseSqrDistance:
                particle.Velocity += particle.Age * PullPerSecondOfAge * heading;
                break;
            // The limits are squared, so this covers about 0.63 to 1 unit. The fixed speed
            // replaces the gathered one: a step of about 0.7 units ends inside the arrival range
            // instead of shooting past.
            case >= ArrivedSqrDistance:
                particle.Velocity = CloseSpeed * heading;
                break;
            default:
                particle.Life = 0;
                ParticleArrived();
                break;
        }
    }

    private void ParticleArrived()
    {
        // The rest is divided anew at each arrival: 10 over 4 particles gives 2.5 each. The last
        // one takes all that remains, so no rounding error is left behind.
        var share = remainingValue / remainingParticles;
        remainingValue -= share;
        remainingParticles--;
        myItem.FulfillGap(share);
        if (remainingParticles == 0)
            myItem.GapClosed();
    }
}
