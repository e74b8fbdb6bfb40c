/*
 * Numbers the declared parameters in source order, so that conditions, blends and speed factors
 * look up a slot by name once and from then on index a plain float array.
 */
namespace Harvoline.Engine;

/// <summary>The parameters of a definition. Flags, counts and triggers are all kept as numbers.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<AnimationId, int> indices = [];
    private readonly List<float> defaults = [];

    public AnimatorParameters(Dictionary<string, Data> source)
    {
        foreach (var (name, value) in source)
        {
            var text = value.AsText();
            if (text == "trigger")
                Triggers.Add(defaults.Count);
            indices[name] = defaults.Count;
            defaults.Add(
                text switch
                {
                    "trigger" or "false" => 0,
                    "true" => 1,
                    _ => value.As<float>(),
                }
            );
        }
    }

    public List<int> Triggers { get; } = [];

    /// <summary>
    /// Builds a new array from the defaults on each call, so two performances of one definition
    /// never share a flag or a trigger.
    /// </summary>
    public float[] NewValues() => [.. defaults];

    public int IndexOf(AnimationId name) => indices.TryGetValue(name, out var index) ? index : -1;

    public int Require(string name, Data where) =>
        IndexOf(name) is >= 0 and var index ? index : throw where.Error($"there is no parameter '{name}'");
}
