namespace Harvoline.Engine;

/// <summary>What the keys of a channel hold.</summary>
internal enum ChannelKind
{
    Numbers,
    Color,
    Flag,
    Sprite,
}
