/*
 * Binds a definition's channels and calls to one node, then turns the poses of its layers into
 * property values. Show takes a pose from each layer, lays the later ones over the first and
 * drives one target per channel. The layer players hold the same Values array as this object, so a
 * parameter set here reaches every layer, and a trigger that one layer takes is gone for the
 * others.
 */
namespace Harvoline.Engine;

/// <summary>A definition at work on one object: its parameters' values, its layers and what they move.</summary>
internal sealed class Performance
{
    private readonly AnimatorDefinition definition;
    private readonly ChannelTarget[] targets;

    public Performance(AnimatorDefinition definition, Node node)
    {
        this.definition = definition;
        targets = [.. definition.Channels.Select(channel => ChannelTarget.Bind(channel, node, definition))];
        WiredCall[] calls = [.. definition.Calls.Select(call => WiredCall.Bind(node, call, definition))];
        Values = definition.Parameters.NewValues();
        Layers = [.. definition.Layers.Select(layer => new LayerPlayer(layer, definition.Channels, Values, calls))];
    }

    public float[] Values { get; }
    public LayerPlayer[] Layers { get; }

    public void Show()
    {
        // This has to come before TakePose, which clears HasChanged.
        foreach (var layer in Layers)
        {
            if (layer.HasChanged)
                Invalidate();
        }

        var pose = Layers[0].TakePose();
        for (var i = 1; i < Layers.Length; i++)
            Layers[i].TakePose().Cover(pose);
        for (var i = 0; i < targets.Length; i++)
            targets[i].Drive(pose[i].Sum, pose[i].Weight);
    }

    /// <summary>Makes the next pose be written in full, over whatever the game has set meanwhile.</summary>
    public void Invalidate()
    {
        foreach (var target in targets)
            target.Invalidate();
    }

    /// <summary>
    /// Only triggers go back to 0; other parameters keep their values.
    /// </summary>
    public void Reset()
    {
        foreach (var layer in Layers)
            layer.Restart();
        foreach (var trigger in definition.Parameters.Triggers)
            Values[trigger] = 0;
        foreach (var target in targets)
            target.Release();
    }
}
