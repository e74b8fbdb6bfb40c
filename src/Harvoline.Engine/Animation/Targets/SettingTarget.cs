/*
 * Lets a channel drive a component's member through Vector4 values: the constructor checks that
 * the kind of keys fits the member's type, then Read and Write go through the compiled access.
 */
namespace Harvoline.Engine;

/// <summary>A component's setting that is a number, a vector, a colour or a flag.</summary>
internal sealed class SettingTarget : ChannelTarget
{
    private readonly Component component;
    private readonly SettingAccess<Vector4> access;

    public SettingTarget(Channel channel, Component component, Member member)
        : base(channel)
    {
        // Comes before the access is compiled, so a mismatch is reported with its place in the
        // content.
        if (!Suits(channel.Kind, member.Type))
            throw channel.Where.Error($"these keys do not suit '{channel.Address.Property}', a {member.Type.Name}");
        this.component = component;
        access = SettingAccess<Vector4>.For(member);
    }

    protected override Vector4 Read() => access.Get(component);

    protected override void Write(Vector4 value)
    {
        // A destroyed component is skipped, so a late write does nothing.
        if (!component.IsDestroyed)
            access.Set(component, value);
    }

    /// <summary>
    /// A colour takes both colour keys and plain numbers, but a bool takes only flag keys: numbers
    /// on a bool are refused.
    /// </summary>
    private static bool Suits(ChannelKind kind, Type type) =>
        kind switch
        {
            ChannelKind.Flag => type == typeof(bool),
            ChannelKind.Color => type == typeof(Color),
            ChannelKind.Numbers => type == typeof(float)
                || type == typeof(int)
                || type == typeof(Vector2)
                || type == typeof(Color),
            _ => false,
        };
}
