namespace Harvoline.Engine;

/// <summary>
/// What a layer asks of each channel: a sum of weighted values, and their total weight. What the weight falls short
/// of 1 shows the layers beneath, and under them the rest pose.
/// </summary>
internal sealed class LayerPose(Channel[] channels)
{
    /// <summary>A flag or a sprite changes when its clip has come to weigh this much.</summary>
    private const float DiscreteWeight = 1 / 3f;

    private readonly (Vector4 Sum, Vector4 Weight)[] entries = new (Vector4, Vector4)[channels.Length];

    public void Clear() => Array.Clear(entries);

    public void CopyTo(LayerPose other) => entries.CopyTo(other.entries, 0);

    public void Add(Channel channel, Vector4 value, Vector4 weight)
    {
        ref var entry = ref entries[channel.Index];
        if (!channel.IsDiscrete)
            entry = (entry.Sum + value * weight, entry.Weight + weight);
        else if (weight.X >= DiscreteWeight)
            entry = (value, Vector4.One);
    }

    public void Add(LayerPose other, float share)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var (sum, weight) = other.entries[i];
            if (channels[i].IsDiscrete)
                Add(channels[i], sum, weight * share);
            else
                entries[i] = (entries[i].Sum + sum * share, entries[i].Weight + weight * share);
        }
    }

    /// <summary>Lays this pose over one of the layers beneath it.</summary>
    public void Cover(LayerPose beneath)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var (sum, weight) = entries[i];
            var showing = Vector4.One - weight;
            ref var entry = ref beneath.entries[i];
            entry = (sum + entry.Sum * showing, weight + entry.Weight * showing);
        }
    }

    public ref readonly (Vector4 Sum, Vector4 Weight) this[int channel] => ref entries[channel];
}
