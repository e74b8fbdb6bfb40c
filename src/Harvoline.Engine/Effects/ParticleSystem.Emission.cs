namespace Harvoline.Engine;

public sealed partial class ParticleSystem
{
    private const int SmallestBuffer = 16;

    private float playTime;
    private float owed;
    private Vector2 lastPosition;

    private static RandomStream Chance => Rng.Cosmetic;

    private bool IsStream => Rate > 0 || RateOverDistance > 0;

    /// <summary>Gives birth to particles now, whether or not it is playing.</summary>
    [Wired]
    public void Emit(int count) => Emit(count, Node.Position);

    /// <summary>
    /// Gives birth to particles as though the object stood at a world position.
    /// Answers the newborn, so that the caller can override their colour, velocity or size.
    /// </summary>
    public Span<Particle> Emit(int count, Vector2 position)
    {
        count = Math.Min(count, MaxParticles - Count);
        if (count <= 0 || !IsRunning)
            return [];

        if (Count + count > particles.Length)
            Array.Resize(ref particles, Math.Max(SmallestBuffer, (Count + count) * 2));

        var born = particles.AsSpan(Count, count);
        Count += count;
        var frame = BirthFrame(position);
        foreach (ref var particle in born)
        {
            particle = NewParticle(frame);
            Enclose(particle);
            EmitCompanions(Local ? Vector2.Transform(particle.Position, Node.WorldMatrix) : particle.Position);
        }
        return born;
    }

    private static float Roll(FloatRange range) => range.Roll(Chance);

    private static int RollCount(FloatRange range) => MathX.RoundToInt(Roll(range));

    /// <summary>The one scale that stands for a matrix, whatever its rotation and mirroring.</summary>
    private static float ScaleOf(in Matrix3x2 matrix) => MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

    /// <summary>Takes the object's own units to the space that particles live in, with its origin moved to a world position.</summary>
    private Matrix3x2 BirthFrame(Vector2 position)
    {
        var world = Node.WorldMatrix;
        if (!Local)
            return world with { Translation = position };

        return Matrix3x2.Invert(world, out var toLocal)
            ? Matrix3x2.CreateTranslation(Vector2.TransformNormal(position - world.Translation, toLocal))
            : Matrix3x2.Identity;
    }

    private Particle NewParticle(in Matrix3x2 frame)
    {
        var direction = MathX.Direction(Roll(Direction));
        var offset = Box * new Vector2(Chance.Value - 0.5f, Chance.Value - 0.5f) + direction * Roll(Radius);
        var life = Roll(Life);
        return new Particle
        {
            Position = Vector2.Transform(offset, frame),
            Velocity = Vector2.TransformNormal(direction * Roll(Speed), frame),
            Life = life,
            Lifetime = life,
            Size = Roll(Size) * ScaleOf(frame),
            Rotation = Roll(Rotation),
            Spin = Roll(Spin),
            Color = Colors.Length == 0 ? Color : Color * Chance.Pick(Colors),
            Seed = Chance.Value,
        };
    }

    private void EmitCompanions(Vector2 position)
    {
        foreach (var child in Node.Children)
        {
            if (child.Get<ParticleSystem>() is { WithParent.Max: > 0 } companion)
                companion.Emit(RollCount(companion.WithParent), position);
        }
    }

    private void EmitDue(float seconds)
    {
        var from = playTime;
        playTime += seconds;
        if (EmissionEnabled)
        {
            EmitBursts(from, playTime);
            EmitStream(seconds);
        }
        lastPosition = Node.Position;

        if (Loop && playTime >= Duration)
            playTime = 0;
        else if (Duration > 0 ? playTime >= Duration : !IsStream && !HasBurstToCome())
            IsEmitting = false;
    }

    private void EmitBursts(float from, float to)
    {
        if (from == 0)
            Emit(RollCount(Burst));
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && burst.Time < to)
                Emit(RollCount(burst.Count));
        }
    }

    private bool HasBurstToCome()
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= playTime)
                return true;
        }
        return false;
    }

    // Births are spread over the frame's time and path, or a fast jet would come out in clumps.
    private void EmitStream(float seconds)
    {
        var position = Node.Position;
        owed += Rate * seconds + RateOverDistance * Vector2.Distance(lastPosition, position);
        var count = (int)owed;
        owed -= count;
        count = Math.Min(count, MaxParticles - Count);
        for (var i = count - 1; i >= 0; i--)
        {
            var ago = (float)i / count;
            foreach (ref var particle in Emit(1, Local ? position : Vector2.Lerp(position, lastPosition, ago)))
            {
                particle.Life -= ago * seconds;
                Travel(ref particle, particle.Velocity * (ago * seconds));
            }
        }
    }
}
