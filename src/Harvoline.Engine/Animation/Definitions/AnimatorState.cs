/*
 * Resolves a written state into clips sorted by their blend points, and answers for them at the
 * parameter values that the caller passes in. Rate, Events and AddTo each go through Mix, which
 * picks the two clips around the blend value and the share of the higher one. Progress is a
 * fraction of the state rather than seconds, which keeps clips of different lengths in step.
 */
namespace Harvoline.Engine;

/// <summary>One clip, or several that a parameter blends and that play in step with each other.</summary>
internal sealed class AnimatorState
{
    private readonly int blendBy = -1;
    private readonly int speedBy = -1;
    private readonly float speed;

    public AnimatorState(string name, int layer, Data data, ClipReader clips, AnimatorParameters parameters)
    {
        var source = data.As<StateSource>();
        if ((source.Blend is null) != (source.Points.Count == 0) || source is { Blend: not null, Keys.Count: > 0 })
            throw data.Error("a state has either 'keys', or both 'blend' and 'points'");
        if (source.Blend is { } blend)
            blendBy = parameters.Require(blend.AsText(), blend);
        if (source.SpeedBy is { } factor)
            speedBy = parameters.Require(factor.AsText(), factor);

        var points = source.Points.Select(point => (At: point.Value.As<float>(), clips.Read(point.Key, point.Value)));
        // A plain state becomes a single point, so Mix returns before it would index the values
        // with a blendBy of -1.
        Points = blendBy < 0 ? [(0, clips.Read(data))] : [.. points.OrderBy(point => point.At)];
        Id = name;
        Layer = layer;
        BlendParameter = source.Blend?.AsText();
        Length = Points.Min(point => point.Clip.Length);
        Loops = Points[0].Clip.Loops;
        speed = source.Speed;
    }

    public AnimationId Id { get; }
    public int Layer { get; }
    public string? BlendParameter { get; }

    /// <summary>In seconds; of a blend, its shortest clip's.</summary>
    public float Length { get; }

    public bool Loops { get; }
    public (float At, Clip Clip)[] Points { get; }
    public AnimatorTransition[] Transitions { get; set; } = [];

    /// <summary>How much of the state plays in a second.</summary>
    public float Rate(float[] values)
    {
        var (low, high, share) = Mix(values);
        var pace = speedBy < 0 ? speed : speed * values[speedBy];
        // Rates are blended, not lengths: halfway between clips of 1 s and 0.5 s, the state plays
        // 1.5 times a second. A negative pace counts as 0, so a state can stand still but not run
        // backwards.
        return MathF.Max(0, pace) * float.Lerp(1 / low.Length, 1 / high.Length, share);
    }

    /// <summary>The events of the clip that counts most.</summary>
    public ClipEvent[] Events(float[] values)
    {
        var (low, high, share) = Mix(values);
        return (share < 0.5f ? low : high).Events;
    }

    public void AddTo(LayerPose pose, float progress, float weight, float[] values)
    {
        var (low, high, share) = Mix(values);
        low.AddTo(pose, progress, weight * (1 - share));
        high.AddTo(pose, progress, weight * share);
    }

    private (Clip Low, Clip High, float Share) Mix(float[] values)
    {
        var low = 0;
        // With points at 0, 1 and 3, a value of 2 stops at the second point with a share of 0.5;
        // from 3 up the last clip plays alone.
        while (low + 1 < Points.Length && values[blendBy] >= Points[low + 1].At)
            low++;
        if (low + 1 == Points.Length)
            return (Points[low].Clip, Points[low].Clip, 0);
        var share = MathX.InverseLerp(Points[low].At, Points[low + 1].At, values[blendBy]);
        return (Points[low].Clip, Points[low + 1].Clip, share);
    }
}
