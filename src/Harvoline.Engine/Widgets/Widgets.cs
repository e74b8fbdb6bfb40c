using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>The runtime's canvases: it hands them the input, settles their layout and draws them.</summary>
public sealed class Widgets
{
    private readonly PointerRouter pointers;
    private readonly DrawContext context = new();

    internal Widgets()
    {
        pointers = new PointerRouter(this);
        Focus = new KeyboardFocus(this);
    }

    /// <summary>The enabled screen canvases, back to front.</summary>
    internal List<Canvas> Canvases { get; } = [];

    internal List<WorldCanvas> WorldCanvases { get; } = [];

    internal ColliderPicker? ColliderPicker { get; set; }

    internal LayoutQueue Layouts { get; } = new();

    internal WidgetPainter Painter { get; } = new();

    internal KeyboardFocus Focus { get; }

    internal bool InputEnabled { get; set; } = true;

    internal Action<Control>? ClickSound { get; set; }

    /// <summary>Whether a child is drawn and hit as part of its parent's canvas.</summary>
    internal static bool BelongsToParentCanvas(Node child) =>
        child.ActiveSelf && child.Get<Canvas>() is not { Enabled: true } && child.Get<WorldCanvas>() is null;

    /// <summary>Runs first in the frame, so that what a click starts is under way in that same frame.</summary>
    internal void HandleInput()
    {
        Settle();
        foreach (ref readonly var input in Input.Events)
        {
            if (InputEnabled)
                Deliver(input);
        }

        if (!InputEnabled)
            pointers.CancelAll();
        pointers.UpdateHovers();
    }

    /// <summary>Runs after the late callbacks, when nothing else will move.</summary>
    internal void Layout()
    {
        for (var i = 0; i < Focus.Controls.Count; i++)
            Focus.Controls[i].Animate(Time.RealDelta);
        Settle();
    }

    /// <summary>Draws the screen canvases on a surface measured in screen pixels, from the given one up.</summary>
    internal void Draw(SKCanvas surface, Canvas? from = null)
    {
        for (var i = from is null ? 0 : Math.Max(0, Canvases.IndexOf(from)); i < Canvases.Count; i++)
        {
            var canvas = Canvases[i];
            var (scale, origin) = (canvas.Scale, canvas.CanvasToScreen(Vector2.Zero));
            context.Begin(surface, new Matrix3x2(scale, 0, 0, -scale, origin.X, Screen.Size.Y - origin.Y));
            Painter.Paint(canvas.Node, context, withRenderers: true);
            context.End();
        }
    }

    /// <summary>The object that a pointer at a screen point is on: a widget or, behind them all, a collider.</summary>
    internal Node? Pick(Vector2 point) => InputEnabled ? WidgetAt(point) ?? ColliderPicker?.Pick(point) : null;

    internal Node? WidgetAt(Vector2 point)
    {
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            if (HitTest.Find(Canvases[i].Node, Canvases[i].ScreenToCanvas(point)) is { } hit)
                return hit;
        }

        return Camera.Main is { } camera ? WorldWidgetAt(camera.ScreenToWorld(point)) : null;
    }

    private Node? WorldWidgetAt(Vector2 point)
    {
        var (front, frontRank) = ((Node?)null, (int.MinValue, 0));
        foreach (var canvas in WorldCanvases)
        {
            var rank = (canvas.SortingLayer.Depth, canvas.Order);
            if (rank.CompareTo(frontRank) >= 0 && HitTest.Find(canvas.Node, point) is { } hit)
                (front, frontRank) = (hit, rank);
        }

        return front;
    }

    private void Deliver(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.KeyDown or InputEventKind.KeyRepeat or InputEventKind.Text:
                Focus.Handle(input);
                break;
            case InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.Wheel:
            case InputEventKind.PointerUp or InputEventKind.PointerCancel:
                pointers.Handle(input);
                break;
        }
    }

    private void Settle()
    {
        // An insertion sort: it keeps equals in their order, and an ordered list costs next to nothing.
        for (var i = 0; i < Canvases.Count; i++)
        {
            Canvases[i].FitScreen();
            for (var j = i; j > 0 && Canvases[j - 1].IsInFrontOf(Canvases[j]); j--)
                (Canvases[j - 1], Canvases[j]) = (Canvases[j], Canvases[j - 1]);
        }

        Layouts.Flush();
    }
}
