namespace Harvoline.Engine;

/// <summary>
/// Makes the renderers at and below its node one picture: they sort among themselves and nothing comes between them,
/// and they share the group's tint, material, flash, outline and glow.
/// </summary>
public sealed class SortingGroup : Renderer
{
    /// <summary>Multiplies the colours of every member.</summary>
    [Setting]
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            Bounds? bounds = null;
            Enclose(Node, ref bounds);
            return bounds ?? new Bounds(Node.Position, Vector2.Zero);
        }
    }

    /// <summary>The members in view, while a camera draws.</summary>
    internal RenderQueue Members { get; } = new();

    /// <summary>The nearest enabled group that holds a renderer.</summary>
    internal static SortingGroup? Around(Renderer renderer)
    {
        for (
            var node = renderer is SortingGroup ? renderer.Node.Parent : renderer.Node;
            node is not null;
            node = node.Parent
        )
        {
            if (node.Get<SortingGroup>() is { Slot: >= 0 } group)
                return group;
        }
        return null;
    }

    internal override void DrawOutline(DrawContext context, Color color, float width)
    {
        var outer = Tint(context, Color.White.WithAlpha(Color.A));
        foreach (var member in Members.Renderers)
            member.DrawOutline(context, color, width);
        context.Style = outer;
    }

    internal override void DrawGlow(DrawContext context, Color color, float radius)
    {
        var outer = Tint(context, Color.White.WithAlpha(Color.A));
        foreach (var member in Members.Renderers)
            member.DrawGlow(context, color, radius);
        context.Style = outer;
    }

    protected internal override void Draw(DrawContext context)
    {
        var outer = Tint(context, Color);
        Members.Draw(context);
        context.Style = outer;
    }

    private static void Enclose(Node node, ref Bounds? bounds)
    {
        if (node.Get<SpriteRenderer>() is { Slot: >= 0, Sprite: not null } sprite)
            bounds = bounds?.Union(sprite.Bounds) ?? sprite.Bounds;
        foreach (var child in node.Children)
            Enclose(child, ref bounds);
    }

    private static DrawStyle Tint(DrawContext context, Color color)
    {
        var outer = context.Style;
        context.Style = outer with { Tint = outer.Tint * color };
        return outer;
    }
}
