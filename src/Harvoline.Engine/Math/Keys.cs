namespace Harvoline.Engine;

/// <summary>The keyframes shared by curves and gradients.</summary>
internal static class Keys
{
    /// <summary>Reads one value, a list spread evenly from 0 to 1, or a map from time to value.</summary>
    public static (float[] Times, T[] Values) Read<T>(Data data)
    {
        if (data is DataMap { Count: > 0 } map)
        {
            var keys = map.Select(key =>
                    (Time: new DataScalar(key.Key, key.Value.Source).As<float>(), Value: key.Value.As<T>())
                )
                .OrderBy(key => key.Time)
                .ToArray();
            return ([.. keys.Select(key => key.Time)], [.. keys.Select(key => key.Value)]);
        }

        var values = data.As<T[]>();
        if (values.Length == 0)
            throw data.Error("at least one value is needed");
        return ([.. values.Select((_, i) => i / (float)Math.Max(1, values.Length - 1))], values);
    }

    /// <summary>The keys on both sides of a time, and how far between them it lies.</summary>
    public static (int From, int To, float Blend) Locate(float[] times, float time)
    {
        var next = 0;
        while (next < times.Length - 1 && times[next] < time)
            next++;
        var previous = Math.Max(0, next - 1);
        return (previous, next, MathX.InverseLerp(times[previous], times[next], time));
    }
}
