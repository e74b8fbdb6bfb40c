namespace Harvoline.Engine;

/// <summary>The keys of one channel in one clip.</summary>
internal sealed class Track
{
    private readonly TrackKey[] keys;

    public Track(Channel channel, Vector4 lanes, TrackKey[] keys, float length, bool loops)
    {
        Channel = channel;
        Lanes = lanes;
        var wraps = loops && keys.Length > 1 && keys[^1].Time - keys[0].Time < length;
        this.keys = wraps ? Wrapped(keys, length) : WithSlopes(keys);
    }

    public Channel Channel { get; }
    public Vector4 Lanes { get; }

    public Vector4 Sample(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
            return keys[Math.Max(0, next - 1)].Value;

        ref readonly var from = ref keys[next - 1];
        ref readonly var to = ref keys[next];
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var change = to.Value - from.Value;
        if (to.Ease is { } ease)
            return from.Value + change * ease.Apply(t);

        // A cubic that leaves and arrives at the keys' slopes.
        var bend = (from.Slope * (1 - t) - to.Slope * t) * (t * (1 - t) * span);
        return from.Value + change * (t * t * (3 - 2 * t)) + bend;
    }

    /// <summary>Adds the neighbouring keys of the turns before and after, so that a loop has no seam.</summary>
    private static TrackKey[] Wrapped(TrackKey[] keys, float length)
    {
        var before = keys[^2..].Select(key => key with { Time = key.Time - length });
        var after = keys[..2].Select(key => key with { Time = key.Time + length });
        return WithSlopes([.. before, .. keys, .. after])[1..^1];
    }

    private static TrackKey[] WithSlopes(TrackKey[] keys)
    {
        for (var i = 1; i < keys.Length - 1; i++)
        {
            var arriving = (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
            var leaving = (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);

            // The harmonic mean never overshoots a key, and a key at which the motion turns is level.
            var product = arriving * leaving;
            var isSteady = Vector4.GreaterThan(product, Vector4.Zero);
            var slope = Vector4.ConditionalSelect(isSteady, 2 * product / (arriving + leaving), Vector4.Zero);
            keys[i] = keys[i] with { Slope = slope };
        }
        return keys;
    }
}
