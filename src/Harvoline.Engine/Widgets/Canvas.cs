namespace Harvoline.Engine;

/// <summary>
/// Holds widgets that are drawn over the whole screen, after the cameras. Below it, positions are canvas units from the
/// screen's middle, y up. A canvas inside another keeps its own rectangle and only lifts its widgets to its order.
/// </summary>
public sealed class Canvas : Widget
{
    /// <summary>The least that is in view: a window of another shape shows more along one axis.</summary>
    [Setting]
    public Vector2 DesignSize { get; set; } = new(1280, 720);

    /// <summary>Ranks canvases before <see cref="Order"/>: one on a higher layer is drawn in front of all on lower ones.</summary>
    [Setting]
    public SortingLayer SortingLayer { get; set; }

    /// <summary>A higher order is drawn in front and gets the pointer first; among equals, the newest does.</summary>
    [Setting]
    public int Order { get; set; }

    /// <summary>
    /// The camera through which the canvas sees the world. None, or one that has gone with its scene, means the main
    /// camera. A canvas that outlives its scene is given the next scene's camera.
    /// </summary>
    public Camera? Camera { get; set; }

    /// <summary>Screen pixels for each canvas unit.</summary>
    public float Scale
    {
        get
        {
            var scale = Vector2.Max(Screen.Size, Vector2.One) / Root.DesignSize;
            return Math.Min(scale.X, scale.Y);
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => Screen.Size / Scale;

    private Canvas Root => Node.Parent?.GetInParent<Canvas>()?.Root ?? this;

    /// <summary>The node position at which a widget of this canvas covers a screen point.</summary>
    public Vector2 ScreenToCanvas(Vector2 point) => (point - Screen.Size / 2) / Scale + Root.Node.Position;

    public Vector2 CanvasToScreen(Vector2 point) => (point - Root.Node.Position) * Scale + Screen.Size / 2;

    /// <summary>The node position at which a widget of this canvas covers a point that its camera shows.</summary>
    public Vector2 WorldToCanvas(Vector2 point) => ScreenToCanvas(WorldCamera?.WorldToScreen(point) ?? point);

    public Vector2 CanvasToWorld(Vector2 point) => WorldCamera?.ScreenToWorld(CanvasToScreen(point)) ?? point;

    private Camera? WorldCamera => Root.Camera is { IsRunning: true } camera ? camera : Camera.Main;

    /// <summary>Whether this canvas is drawn in front of another.</summary>
    internal bool IsInFrontOf(Canvas other) =>
        SortingLayer != other.SortingLayer ? SortingLayer.Depth > other.SortingLayer.Depth : Order > other.Order;

    /// <summary>Whether an object is on a screen canvas, which then draws its renderers in place of the cameras.</summary>
    internal static bool Holds(Node node) => node.GetInParent<Canvas>() is not null;

    internal void FitScreen()
    {
        if (Root == this)
            Rect.PinTo(Place.Center.Fraction(), Rect.Offset, Size);
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.Widgets.Canvases.Add(this);
        FitScreen();
    }

    protected internal override void OnDisable() => Runtime.Current.Widgets.Canvases.Remove(this);
}
