/*
 * Animates a sprite member by passing indices into a resolved sprite list through the first lane
 * of a Vector4. Read stores the current sprite and returns a marker for it, which Write turns back
 * into that sprite.
 */
namespace Harvoline.Engine;

/// <summary>A setting that is a sprite. Its keys name groups of the rig it is in, or else any sprite.</summary>
internal sealed class SpriteTarget : ChannelTarget
{
    /// <summary>
    /// Lies outside the list's indices, which start at 0.
    /// </summary>
    private const float Original = -1;

    private readonly Component component;
    private readonly SettingAccess<Sprite?> access;
    private readonly Rig? rig;
    private readonly Sprite[] sprites;
    private Sprite? original;

    public SpriteTarget(Channel channel, Component component, Member member, Asset owner)
        : base(channel)
    {
        this.component = component;
        access = SettingAccess<Sprite?>.For(member);
        rig = component.Node.GetInParent<Rig>();
        // Keeps the order of the channel's names, since Write looks sprites up by position.
        sprites = [.. channel.Sprites.Select(name => rig?.Part(name.AsText()) ?? name.As<Sprite>(owner))];
    }

    protected override Vector4 Read()
    {
        original = access.Get(component);
        return new(Original);
    }

    protected override void Write(Vector4 value)
    {
        var sprite = value.X == Original ? original : sprites[Lanes.ToInt32(value)];
        access.Set(component, rig is null ? sprite : rig.InSkin(sprite));
    }
}
