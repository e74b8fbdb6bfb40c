/*
 * Draws the live particles, each as a sprite with an optional tail behind it, and reports the
 * bounds they fill. Drawing only reads the particle buffer, in which Emit and Move write. The
 * extent fields follow the same path: Move empties them with ForgetExtent and refills them through
 * Enclose as it keeps each particle, Emit adds the newborn, and Bounds turns the result into a box
 * on demand.
 */
namespace Harvoline.Engine;

public sealed partial class ParticleSystem
{
    private const float TailWidth = 0.6f;

    // The box around the particles' centres, with their largest size and speed.
    private Vector2 lowest = new(float.MaxValue);
    private Vector2 highest = new(float.MinValue);
    private float largest;
    private float fastestSquared;

    public override Bounds Bounds
    {
        get
        {
            // With no particles the extent is inverted or stale, and there may be no first
            // particle to measure below.
            if (Count == 0)
                return new Bounds(Node.Position, Vector2.Zero);

            var speed = MathF.Sqrt(fastestSquared);
            var reach = largest * SpriteOf(particles[0]).Size.Length() * (1 + Stretch * speed) + Tail * speed;
            var box = Bounds.FromCorners(lowest, highest).Grown(2 * reach);
            return Local ? box.Transformed(Node.WorldMatrix) : box;
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        var toWorld = Local ? Node.WorldMatrix : Matrix3x2.Identity;
        // World velocities already carry the object's scale from birth, so it is divided out: at
        // scale 2, a speed of 3 becomes 6, and a Stretch of 0.5 becomes 0.25, still 1.5.
        var stretch = Local ? Stretch : Stretch / MathF.Max(ScaleOf(Node.WorldMatrix), float.Epsilon);
        if (Tail > 0)
            DrawTails(context, toWorld);

        foreach (ref readonly var particle in Particles)
        {
            // A collision or a caller can end a particle after Move has checked it; it stays in
            // the buffer until the next Move.
            if (particle.Life <= 0)
                continue;

            var size = new Vector2(SizeOf(particle));
            var radians = float.DegreesToRadians(particle.Rotation);
            if (Align)
            {
                size.X *= 1 + stretch * particle.Velocity.Length();
                radians += MathF.Atan2(particle.Velocity.Y, particle.Velocity.X);
            }

            var matrix = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(radians);
            matrix.Translation = particle.Position;
            context.DrawSprite(SpriteOf(particle), matrix * toWorld, ColorOf(particle));
        }
    }

    private void DrawTails(DrawContext context, in Matrix3x2 toWorld)
    {
        foreach (ref readonly var particle in Particles)
        {
            // Age keeps a young tail short: at speed 10 with a Tail of 0.5, a particle aged 0.2
            // trails 2 units, not 5.
            var behind = -particle.Velocity * MathF.Min(Tail, particle.Age);
            if (particle.Life <= 0 || behind == Vector2.Zero)
                continue;

            var halfWidth = SizeOf(particle) * SpriteOf(particle).Size.Y * TailWidth / 2;
            var side = new Vector2(-behind.Y, behind.X).Normalized() * halfWidth;
            var color = TailColor * ColorOf(particle);
            var tip = new Vertex(Vector2.Transform(particle.Position + behind, toWorld), default, color with { A = 0 });
            var left = new Vertex(Vector2.Transform(particle.Position + side, toWorld), default, color);
            var right = new Vertex(Vector2.Transform(particle.Position - side, toWorld), default, color);
            // The repeated tip narrows the quad to a triangle.
            context.DrawQuad(null, left, right, tip, tip);
        }
    }

    private float SizeOf(in Particle particle) =>
        particle.Size * (SizeOverLife?.Evaluate(particle.Age / particle.Lifetime) ?? 1);

    private Color ColorOf(in Particle particle)
    {
        var color = particle.Color;
        if (ColorOverLife is not null)
            color *= ColorOverLife.Evaluate(particle.Age / particle.Lifetime);

        var left = particle.Life / particle.Lifetime;
        // With a Fade of 0.25 and 0.1 of life left, alpha falls to 40%. A Fade of 0 never divides,
        // as live particles have more than 0 left.
        return left < Fade ? color with { A = color.A * left / Fade } : color;
    }

    private Sprite SpriteOf(in Particle particle)
    {
        if (Sprites.Length == 0)
            return Sprite ?? Sprite.Dot;

        // Four sprites, seed 0.6, age 0.5 and rate 10 give 2.4 + 5, so 7, which wraps to sprite 3.
        // Life raised above Lifetime makes Age negative, hence the floor.
        var frame = (int)(particle.Seed * Sprites.Length + MathF.Max(particle.Age, 0) * FrameRate);
        return Sprites[frame % Sprites.Length];
    }

    private void ForgetExtent()
    {
        // Inverted corners let the first enclosed particle set both.
        lowest = new Vector2(float.MaxValue);
        highest = new Vector2(float.MinValue);
        largest = 0;
        fastestSquared = 0;
    }

    private void Enclose(in Particle particle)
    {
        lowest = Vector2.Min(lowest, particle.Position);
        highest = Vector2.Max(highest, particle.Position);
        largest = MathF.Max(largest, SizeOf(particle));
        fastestSquared = MathF.Max(fastestSquared, particle.Velocity.LengthSquared());
    }
}
