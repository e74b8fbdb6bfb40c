namespace Harvoline.Engine;

/// <summary>A cut-out figure whose bones show the groups of one drawing. The "rig" key of an object makes it.</summary>
public sealed class Rig : Component
{
    private readonly Dictionary<Sprite, Sprite> inSkin = [];

    /// <summary>The drawing's own sprite behind each one that any skin has put in its place.</summary>
    private readonly Dictionary<Sprite, Sprite> asDrawn = [];

    /// <summary>The drawing that it was built from.</summary>
    [Setting(Required = true)]
    public Sprite Drawing { get; init; } = null!;

    /// <summary>The variant of the drawing that it shows instead, or none.</summary>
    public Sprite? Skin { get; private set; }

    /// <summary>Shows a variant of the drawing, or with none the drawing. A group that it lacks stays as drawn.</summary>
    [Wired]
    public void Wear(Sprite? skin)
    {
        Skin = skin;
        inSkin.Clear();
        foreach (var renderer in Node.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            renderer.Sprite = InSkin(renderer.Sprite);
    }

    /// <summary>The sprite of one group of the drawing, or none.</summary>
    internal Sprite? Part(string group) => PartOf(Drawing, group);

    /// <summary>What the skin has in place of one of the rig's sprites; any other sprite stays itself.</summary>
    internal Sprite? InSkin(Sprite? sprite)
    {
        if (sprite is null)
            return null;
        sprite = asDrawn.GetValueOrDefault(sprite, sprite);
        if (Skin is null)
            return sprite;
        if (inSkin.TryGetValue(sprite, out var known))
            return known;

        var prefix = Drawing.Id + "#";
        var isPart = sprite.Id.StartsWith(prefix, StringComparison.Ordinal);
        var worn = (isPart ? PartOf(Skin, sprite.Id[prefix.Length..]) : null) ?? sprite;
        asDrawn[worn] = sprite;
        return inSkin[sprite] = worn;
    }

    private static Sprite? PartOf(Sprite drawing, string group) =>
        (Sprite?)drawing.Bundle?.Find($"{drawing.Id}#{group}", typeof(Sprite));
}
