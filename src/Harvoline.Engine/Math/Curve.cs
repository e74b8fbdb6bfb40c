namespace Harvoline.Engine;

/// <summary>A value over time, straight between its keys and level beyond them: 1, [0, 1, 0] or {1: 10, 50: 80}.</summary>
public sealed class Curve(float[] times, float[] values)
{
    public static Curve Constant(float value) => new([0], [value]);

    public static Curve FromData(Data data)
    {
        var (times, values) = Keys.Read<float>(data);
        return new(times, values);
    }

    public float EndTime => times[^1];

    public float Evaluate(float time)
    {
        var (from, to, blend) = Keys.Locate(times, time);
        return MathX.Lerp(values[from], values[to], blend);
    }
}
