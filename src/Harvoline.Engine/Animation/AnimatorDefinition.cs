/*
 * Turns an animator's data into layers, parameters, channels and calls. The definition's own
 * states form layer 0, and its named layers follow from 1 on.
 */
namespace Harvoline.Engine;

/// <summary>The layers, states, clips and parameters that any number of animators share.</summary>
public sealed class AnimatorDefinition : Asset
{
    internal AnimatorParameters Parameters { get; private set; } = null!;
    internal AnimatorLayer[] Layers { get; private set; } = [];

    /// <summary>Everything that some clip keys.</summary>
    internal Channel[] Channels { get; private set; } = [];

    /// <summary>The calls that the clips' events make.</summary>
    internal Data[] Calls { get; private set; } = [];

    /// <summary>
    /// Layers are searched in order, so with AnyLayer the lowest one that has the state wins. A
    /// layer number out of range finds nothing.
    /// </summary>
    internal AnimatorState? Find(AnimationId state, int layer)
    {
        for (var i = 0; i < Layers.Length; i++)
        {
            if ((layer == i || layer == Animator.AnyLayer) && Layers[i].States.TryGetValue(state, out var found))
                return found;
        }
        return null;
    }

    private protected override void Read(DataMap data)
    {
        var source = new DefinitionSource();
        new Binder(Bundle, null).Fill(source, data);
        LayerSource[] layers = [source, .. source.Layers.Values];
        var clips = new ClipReader([.. source.Clips, .. layers.SelectMany(layer => layer.States)]);
        Parameters = new(source.Parameters);
        Layers = [.. layers.Select((layer, index) => new AnimatorLayer(index, layer, clips, Parameters, data))];
        // Building the layers makes the reader gather channels and calls, so both are copied only
        // after that.
        Channels = [.. clips.Channels];
        Calls = [.. clips.Calls];
    }
}
