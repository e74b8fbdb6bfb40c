/*
 * Pairs each time with the colour at the same index; Evaluate has Keys.Locate find the
 * neighbouring keys and blends their colours channel by channel, alpha included.
 */
namespace Harvoline.Engine;

/// <summary>A colour over time, written like a <see cref="Curve"/>.</summary>
public sealed class Gradient(float[] times, Color[] colors)
{
    public static Gradient Constant(Color color) => new([0], [color]);

    public static Gradient FromData(Data data)
    {
        var (times, colors) = Keys.Read<Color>(data);
        return new(times, colors);
    }

    public Color Evaluate(float time)
    {
        var (from, to, blend) = Keys.Locate(times, time);
        return Color.Lerp(colors[from], colors[to], blend);
    }
}
