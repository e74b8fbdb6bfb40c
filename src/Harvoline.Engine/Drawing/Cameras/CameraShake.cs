namespace Harvoline.Engine;

/// <summary>One shake of a camera: jolts to alternate sides that die away.</summary>
internal struct CameraShake(float duration, Vector2 strength, int vibrato, float randomness, float angle)
{
    private const int FewestJolts = 2;
    private const float HalfTurn = 180;

    private readonly int jolts = Math.Max(FewestJolts, vibrato);
    private float angle = angle;
    private float age;
    private int jolt;

    public readonly bool IsOver => age >= duration;

    /// <summary>Where the shake pulls the camera for the next stretch of time.</summary>
    public Vector2 Advance(float deltaTime)
    {
        var progress = age / duration;
        age += deltaTime;
        // One turn a frame at most: two would cancel out, and a fast shake would stand still.
        if ((int)(progress * jolts) > jolt)
        {
            jolt = (int)(progress * jolts);
            angle += HalfTurn + Rng.Cosmetic.Range(-HalfTurn, HalfTurn) * randomness;
        }
        return MathX.Direction(angle) * strength * (1 - progress);
    }
}
