namespace Harvoline.Engine;

/// <summary>
/// The property that a channel moves on one object. It belongs to the game while no playing clip keys it; its value
/// when a clip takes it over is its rest, to which it returns afterwards.
/// </summary>
internal abstract class ChannelTarget(Channel channel)
{
    private static readonly Vector4 Unknown = new(float.NaN);

    private Vector4 rest;
    private Vector4 written;
    private bool isDriven;

    /// <exception cref="ContentException">The object, or its property, is not there.</exception>
    public static ChannelTarget Bind(Channel channel, Node root, Asset owner)
    {
        var (path, type, property) = channel.Address;
        var node = root.Resolve(path) ?? throw channel.Where.Error($"'{root}' has no bone or object '{path}'");
        if (type == "" && NodeTarget.For(channel, node, root) is { } own)
            return own;

        foreach (var component in node.Components)
        {
            var kind = component.GetType();
            if ((type != "" && kind.Name != type) || !Member.Of(kind).TryGetValue(property, out var member))
                continue;
            if (channel.Kind == ChannelKind.Sprite && member.Type == typeof(Sprite))
                return new SpriteTarget(channel, component, member, owner);
            return new SettingTarget(channel, component, member);
        }
        throw channel.Where.Error($"'{node}' has no {(type == "" ? "component" : type)} with a setting '{property}'");
    }

    public void Drive(Vector4 sum, Vector4 weight)
    {
        if (weight == Vector4.Zero)
        {
            Release();
            return;
        }
        if (!isDriven)
            (rest, written, isDriven) = (Read(), Unknown, true);

        var value = Combine(rest, sum, weight);
        if (value != written)
            Set(written = value);
    }

    public void Invalidate() => written = Unknown;

    public void Release()
    {
        if (!isDriven)
            return;
        isDriven = false;
        Set(rest);
    }

    protected virtual Vector4 Combine(Vector4 rest, Vector4 sum, Vector4 weight) => rest * (Vector4.One - weight) + sum;

    protected abstract Vector4 Read();

    protected abstract void Write(Vector4 value);

    private void Set(Vector4 value)
    {
        var lanes = channel.Lanes;
        Write(lanes == Vector4.One ? value : value * lanes + Read() * (Vector4.One - lanes));
    }
}
