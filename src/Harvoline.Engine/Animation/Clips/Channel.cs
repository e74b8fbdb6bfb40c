namespace Harvoline.Engine;

/// <summary>
/// One property of one object that a definition's clips key. Every value is four lanes wide, so a number, a vector and
/// a colour are all blended alike.
/// </summary>
internal sealed class Channel(int index, ChannelAddress address, ChannelKind kind, Data where)
{
    public int Index => index;
    public ChannelAddress Address => address;
    public ChannelKind Kind => kind;

    /// <summary>The first track that keys it.</summary>
    public Data Where => where;

    /// <summary>Flags and sprites jump from value to value.</summary>
    public bool IsDiscrete { get; } = kind is ChannelKind.Flag or ChannelKind.Sprite;

    /// <summary>1 in each lane that some track keys; the others are left to the game.</summary>
    public Vector4 Lanes { get; set; }

    /// <summary>The sprites that its keys name; a key holds a place in this list.</summary>
    public List<Data> Sprites { get; } = [];
}
