/*
 * Changes particle velocities on each tick from its ParticleAttractor: first towards the target,
 * within a reach set by the power, then away from each repeller, within a fixed one.
 */
namespace VelmoraLib;

/// <summary>Lets the <see cref="ParticleAttractor"/> above it steer the particle system on this object.</summary>
public sealed class ParticleAttractorChild : Component
{
    private const float SpeedPerPower = 0.02f;
    private const float SqrRepelRadius = 1;

    public readonly List<Node> repellers = [];
    public Node? target;

    private float attractSpeed = 1;
    private float sqrRadius;

    private ParticleSystem myPS => field ??= Require<ParticleSystem>();

    public void UpdateAttributes(float power)
    {
        // Power is the squared radius, so 4 reaches 2 units, at speed 1.08.
        attractSpeed = 1 + SpeedPerPower * power;
        sqrRadius = power;
    }

    public void UpdateMe()
    {
        if (target != null)
            Pull(target.Position, sqrRadius, attractSpeed);
        foreach (var repeller in repellers)
        {
            if (repeller != null)
                Pull(repeller.Position, SqrRepelRadius, -1);
        }
    }

    /// <summary>Strongest at the point, and fading to nothing at the radius.</summary>
    private void Pull(Vector2 point, float sqrReach, float speed)
    {
        foreach (ref var particle in myPS.Particles)
        {
            var way = point - particle.Position;
            var sqrDistance = way.LengthSquared();
            // The strict test also keeps a reach of 0 from dividing by zero. With reach 4, speed
            // 1.08 and squared distance 1, a tick adds 0.81; time is not factored in, so shorter
            // intervals pull harder.
            if (sqrDistance < sqrReach)
                particle.Velocity += way.Normalized() * (speed * (sqrReach - sqrDistance) / sqrReach);
        }
    }
}
