namespace Harvoline.Engine;

public sealed partial class ParticleSystem
{
    private const float SwayRadiansPerSecond = 3;

    // Keeps a resting particle clear of the ground, so that its next cast does not start inside it.
    private const float Clearance = 0.002f;
    private const float SlowestBounce = 1;

    /// <summary>Room for the objects hit in one frame, made with the system rather than at its first hit.</summary>
    private const int StruckRoom = 4;

    private readonly List<Node> struck = new(StruckRoom);

    /// <summary>How many particles ran into each of <see cref="struck"/> this frame.</summary>
    private readonly List<int> strikes = new(StruckRoom);
    private int collected;

    /// <summary>Raised once a frame for each object that particles ran into, with how many ran into it.</summary>
    public event Action<Node, int>? Collided;

    /// <summary>Raised once a frame with the number of particles that the <see cref="Collector"/> took.</summary>
    public event Action<int>? Collected;

    /// <summary>Particles that touch the bounds of this collider vanish, and are counted in <see cref="Collected"/>.</summary>
    public Collider? Collector { get; set; }

    private void Move(float seconds)
    {
        var scale = Local ? 1 : ScaleOf(Node.WorldMatrix);
        var fall = new Vector2(0, -Gravity * scale * seconds);
        var damping = MathF.Exp(-Drag * seconds);
        Bounds? catchment = Collector is { IsRunning: true } ? Collector.Bounds.Grown(2 * TouchRadius) : null;
        ForgetExtent();

        var kept = 0;
        foreach (ref var particle in Particles)
        {
            particle.Life -= seconds;
            if (particle.Life <= 0)
                continue;

            particle.Velocity = (particle.Velocity + fall) * damping;
            particle.Rotation += particle.Spin * seconds;
            Travel(ref particle, (particle.Velocity + Flutter(particle) * scale) * seconds);
            if (catchment?.Contains(particle.Position) == true)
            {
                collected++;
                continue;
            }

            Enclose(particle);
            particles[kept++] = particle;
        }
        Count = kept;
    }

    private Vector2 Flutter(in Particle particle) =>
        Sway == 0
            ? Vector2.Zero
            : new Vector2(Sway * MathF.Sin(particle.Age * SwayRadiansPerSecond + particle.Seed * MathF.Tau), 0);

    private void Travel(ref Particle particle, Vector2 step)
    {
        var length = step.Length();
        if (
            Collision is null
            || length == 0
            || !Cast(particle.Position, step / length, length, Collision.Layers, out var hit)
        )
        {
            particle.Position += step;
            return;
        }

        var index = struck.IndexOf(hit.Node);
        if (index < 0)
        {
            struck.Add(hit.Node);
            strikes.Add(1);
        }
        else
            strikes[index]++;
        particle.Life -= particle.Lifetime * Collision.LifeLoss;

        // A cast that starts in an overlap has no normal, but the way out is away from the nearest point.
        var centre = particle.Position + step * (hit.Distance / length);
        var surface = hit.Distance > 0 ? centre - hit.Normal * TouchRadius : hit.Collider.ClosestPoint(centre);
        var normal = hit.Distance > 0 ? hit.Normal : (centre - surface).Normalized();
        if (normal == Vector2.Zero)
        {
            // Born deep inside: it flies on until it is out.
            particle.Position += step;
            return;
        }

        particle.Position = surface + normal * (TouchRadius + Clearance);
        Rebound(ref particle, normal, Collision);
    }

    private static void Rebound(ref Particle particle, Vector2 normal, ParticleCollision collision)
    {
        var approach = Vector2.Dot(particle.Velocity, normal);
        if (approach >= 0)
            return;

        var along = particle.Velocity - approach * normal;
        var bounce = approach < -SlowestBounce ? collision.Bounce : 0;
        particle.Velocity = along * (1 - collision.Friction) - normal * (approach * bounce);
        particle.Spin *= 1 - collision.Friction;
    }

    private bool Cast(Vector2 from, Vector2 direction, float length, LayerMask layers, out Hit hit) =>
        Physics.CircleCast(from, TouchRadius, direction, length, layers, out hit, triggers: false);

    // Handlers may emit, clear or switch the object off, so they run only after the particles have been walked.
    private void ReportTouches()
    {
        for (var i = 0; i < struck.Count; i++)
        {
            if (struck[i] != null)
                Collided?.Invoke(struck[i], strikes[i]);
        }
        struck.Clear();
        strikes.Clear();

        (var taken, collected) = (collected, 0);
        if (taken > 0)
            Collected?.Invoke(taken);
    }
}
