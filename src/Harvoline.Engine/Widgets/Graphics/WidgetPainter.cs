/*
 * Walks the nodes under a canvas and paints each node's graphics before its children. Paint stores
 * the context and the renderer switch in fields that the other methods read. Visit then works out
 * what a node changes for its branch (a drawing-only matrix, the alpha product, the grey flag),
 * and PaintWithChildren draws the node and calls Visit for its children. If asked, renderers are
 * gathered in one shared queue and drawn at their turn among the widgets.
 */
using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Draws the widgets of one canvas in tree order: parents first, later children in front.</summary>
internal sealed class WidgetPainter
{
    /// <summary>How far a control's icons, rings and outlines may stick out of its rectangle.</summary>
    private const float ControlOverhang = 48;

    /// <summary>
    /// The layer paint for disabled controls. Its filter acts on the finished layer, so overlapping
    /// parts are coloured as one picture.
    /// </summary>
    private static readonly SKPaint Greyed = new()
    {
        ColorFilter = Duotone(Color.Parse("#3f334e"), Color.Parse("#ded8e4")),
    };

    /// <summary>
    /// Emptied after each use, so one queue serves all branches in turn.
    /// </summary>
    private readonly RenderQueue renderers = new();
    private DrawContext context = null!;
    private bool withRenderers;

    /// <param name="withRenderers">Also draws the sprites, rigs and particles below it, which no camera will.</param>
    public void Paint(Node canvas, DrawContext context, bool withRenderers)
    {
        this.context = context;
        this.withRenderers = withRenderers;
        // Visit multiplies in the groups from the canvas downwards, so the alpha of those above it
        // has to be the starting value.
        Visit(canvas, Matrix3x2.Identity, WidgetGroup.Over(canvas.Parent).Alpha, isGreyed: false);
    }

    /// <summary>Maps black to one colour, white to another, and all else in between by its brightness.</summary>
    private static SKColorFilter Duotone(Color dark, Color light)
    {
        // The three weights add up to 1, so a grey of brightness b becomes from + b * (to - from):
        // with 0.2 and 0.8, a grey of 0.5 gives 0.5.
        static float[] Row(float from, float to) =>
            [0.3f * (to - from), 0.59f * (to - from), 0.11f * (to - from), 0, from];

        // The fourth row passes alpha through, which keeps empty parts of the layer empty.
        return SKColorFilter.CreateColorMatrix([
            .. Row(dark.R, light.R),
            .. Row(dark.G, light.G),
            .. Row(dark.B, light.B),
            0,
            0,
            0,
            1,
            0,
        ]);
    }

    /// <param name="nudge">What the controls above add to the node's place, in drawing only.</param>
    private void Visit(Node node, Matrix3x2 nudge, float alpha, bool isGreyed)
    {
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
        if (node.Get<WidgetGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0)
            return;

        if (node.Get<Control>() is not { Enabled: true } control)
        {
            PaintWithChildren(node, nudge, nudge, alpha, isGreyed);
            return;
        }

        var bounds = control.Rect.Bounds;
        // The scale stands on the left, so it applies before what was inherited, and about the
        // control's centre.
        if (control.DrawnScale != Vector2.One)
            nudge = Matrix3x2.CreateScale(control.DrawnScale, control.Node.ToWorld(bounds.Center)) * nudge;
        var sink = control.Look == ControlState.Pressed ? control.Sink : 0;
        // Turns the downward step from the control's units into world units, following its
        // rotation and scale. Only the children receive it, so the control's own graphics stay
        // put.
        var sunk = Matrix3x2.CreateTranslation(Vector2.TransformNormal(-sink * Vector2.UnitY, node.WorldMatrix));

        // The outermost disabled control greys its whole branch; a second pass through the filter
        // would shift the colours again.
        var turnsGrey = control.Look == ControlState.Disabled && !isGreyed;
        if (turnsGrey)
            BeginGrey(node.WorldMatrix * nudge, bounds);
        PaintWithChildren(node, nudge, sunk * nudge, alpha, isGreyed || turnsGrey);
        // Closes the layer from BeginGrey, which is when the filter is applied.
        if (turnsGrey)
            context.Canvas.Restore();
    }

    private void BeginGrey(in Matrix3x2 matrix, Bounds bounds)
    {
        var area = new SKRect(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y);
        // Inflated before mapping, so the overhang is in the control's own units: 100 by 40
        // becomes 196 by 136.
        area.Inflate(ControlOverhang, ControlOverhang);
        context.Canvas.SaveLayer(context.ToCanvas(matrix).MapRect(area), Greyed);
    }

    private void PaintWithChildren(Node node, in Matrix3x2 nudge, in Matrix3x2 childNudge, float alpha, bool isGreyed)
    {
        var matrix = node.WorldMatrix * nudge;
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, Color.A: > 0 } graphic)
                graphic.Paint(context, matrix, graphic.Color with { A = graphic.Color.A * alpha });
        }

        var mask = node.Get<Mask>() is { Enabled: true } found ? found : null;
        // Begun after the node's own graphics, which therefore stay outside the mask, and ended
        // after the last child.
        mask?.Begin(context, matrix);
        // Takes only the node's own renderers, because the loop below deals with its children.
        if (withRenderers && node.Get<UiRect>() is not null)
            PaintRenderers(node, alpha, withChildren: false);
        foreach (var child in node.Children)
        {
            if (!Widgets.BelongsToParentCanvas(child))
                continue;

            // True only at the top of a branch without rectangles, so its deeper nodes are not
            // drawn twice. Visit still follows for graphics further down.
            if (withRenderers && node.Get<UiRect>() is not null && child.Get<UiRect>() is null)
                PaintRenderers(child, alpha, withChildren: true);
            Visit(child, childNudge, alpha, isGreyed);
        }

        mask?.End(context, matrix);
    }

    /// <summary>A branch without rectangles, such as a rig, is one picture whose parts sort among themselves.</summary>
    private void PaintRenderers(Node node, float alpha, bool withChildren)
    {
        Collect(node, withChildren);
        // The context is shared, so its style is put back afterwards to keep this alpha from later
        // drawing.
        var outer = context.Style;
        context.Style = outer with { Tint = outer.Tint with { A = outer.Tint.A * alpha } };
        renderers.Draw(context);
        renderers.Clear();
        context.Style = outer;
    }

    private void Collect(Node node, bool withChildren)
    {
        foreach (var component in node.Components)
        {
            if (component is Renderer { Slot: >= 0 } renderer and not SortingGroup)
                renderers.Add(renderer);
        }

        foreach (var child in withChildren ? node.Children : [])
        {
            // Stops at a rectangle, because Visit reaches that node later and paints its renderers
            // there.
            if (child.Get<UiRect>() is null)
                Collect(child, withChildren);
        }
    }
}
