/*
 * Moves a node's local position, rotation, scale or active switch for one channel. For picks the
 * property and refuses channels that do not fit it. The base class then calls Read to take the
 * rest value, Combine to mix the pose into it and Write when the result has changed.
 */
namespace Harvoline.Engine;

/// <summary>A node's own switch or transform. Positions and angles are added to the rest, and scales multiply it.</summary>
internal sealed class NodeTarget(Channel channel, Node node, NodeTarget.Property property) : ChannelTarget(channel)
{
    internal enum Property
    {
        Position,
        Rotation,
        Scale,
        Active,
    }

    /// <summary>None if the channel is for a component's setting.</summary>
    public static NodeTarget? For(Channel channel, Node node, Node root)
    {
        if (!Enum.TryParse<Property>(channel.Address.Property, ignoreCase: true, out var property))
            return null;
        if (channel.Kind != (property == Property.Active ? ChannelKind.Flag : ChannelKind.Numbers))
            throw channel.Where.Error($"these are no values for '{channel.Address.Property}'");
        // Catches the root itself and the nodes above it, since switching one of those off would
        // take the root with it.
        if (property == Property.Active && root.IsAtOrBelow(node))
            throw channel.Where.Error("a clip cannot switch its own animator off; call SetActive(false) from an event");
        return new(channel, node, property);
    }

    /// <summary>
    /// A clip's scale of 1.5 at weight 0.5 arrives as a sum of 0.75, becomes 0.5 + 0.75 = 1.25 and
    /// turns a rest of 2 into 2.5. Active takes the sum as it is, because LayerPose stores discrete
    /// values unweighted.
    /// </summary>
    protected override Vector4 Combine(Vector4 rest, Vector4 sum, Vector4 weight) =>
        property switch
        {
            Property.Scale => rest * base.Combine(Vector4.One, sum, weight),
            Property.Active => sum,
            _ => rest + sum,
        };

    protected override Vector4 Read() =>
        property switch
        {
            Property.Position => Lanes.From(node.LocalPosition),
            Property.Rotation => Lanes.From(node.LocalRotation),
            Property.Scale => Lanes.From(node.LocalScale),
            _ => Lanes.From(node.ActiveSelf),
        };

    protected override void Write(Vector4 value)
    {
        if (property == Property.Rotation)
            node.LocalRotation = value.X;
        else if (property == Property.Position)
            node.LocalPosition = Lanes.ToVector2(value);
        else if (property == Property.Scale)
            node.LocalScale = Lanes.ToVector2(value);
        else
            node.SetActive(Lanes.ToBoolean(value));
    }
}
