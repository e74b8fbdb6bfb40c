namespace Harvoline.Engine;

/// <summary>A set of physics layers. Content writes it as a name or a list of names.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static readonly LayerMask All = new(uint.MaxValue);

    public static LayerMask Of(params ReadOnlySpan<string> names)
    {
        var bits = 0u;
        foreach (var name in names)
            bits |= 1u << Layers.Named(name);
        return new(bits);
    }

    public static LayerMask FromData(Data data) => Of(data.As<string[]>());

    public bool Contains(int layer) => (Bits & 1u << layer) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);
}
