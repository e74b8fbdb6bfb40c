namespace Harvoline.Engine;

/// <summary>What renderers and their groups add to everything drawn inside them.</summary>
internal readonly record struct DrawStyle(Material Material, Color Tint)
{
    public static DrawStyle Plain => new(Material.Default, Color.White);

    /// <summary>The style of outlines and glows, which fade with their group but keep their own colour.</summary>
    public DrawStyle ForRim() => new(Material.Unlit, Color.White.WithAlpha(Tint.A));

    public BlendMode Blend { get; init; }

    /// <summary>A colour laid over the picture; its opacity says how much.</summary>
    public Color Flash { get; init; }

    /// <summary>Whether only the sprite's shape is drawn, in a flat colour.</summary>
    public bool IsSilhouette { get; init; }
}
