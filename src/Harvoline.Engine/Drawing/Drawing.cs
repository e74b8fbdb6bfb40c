using SkiaSharp;

namespace Harvoline.Engine;

/// <summary>Knows the enabled cameras, renderers and lights, and draws a frame from them.</summary>
public sealed class Drawing
{
    /// <summary>The bounds of a renderer that every camera sees.</summary>
    public static readonly Bounds Everywhere = new(Vector2.Zero, new Vector2(1e9f));

    /// <summary>How far outside the view a renderer is still drawn, for its outline and glow.</summary>
    private const float CullingMargin = 1;

    private readonly List<Camera> cameras = [];
    private readonly List<Renderer> renderers = [];
    private readonly RenderQueue queue = new();
    private readonly LightField lightField = new();
    private readonly CardUploads uploads = new();
    private int renderersSeen;

    internal List<CameraRig> Rigs { get; } = [];

    internal List<Light> Lights { get; } = [];

    internal List<AmbientLight> Ambients { get; } = [];

    internal DrawContext Context => field ??= new DrawContext();

    /// <summary>
    /// While set, each frame puts a few pictures of the scenes prepared since on the graphics card. That makes long
    /// frames, so set it only while the screen is covered or shows a loading screen. Clearing it forgets the pictures
    /// not yet sent.
    /// </summary>
    public bool SendsAhead
    {
        get;
        set
        {
            field = value;
            if (!value)
                uploads.Clear();
        }
    }

    /// <summary>
    /// An opaque canvas that fills the screen, such as a loading cover: the cameras and the canvases beneath it are not
    /// drawn. Their first drawing, and the pictures it puts on the graphics card, wait until it is taken away.
    /// </summary>
    public Canvas? CoveredBy { get; set; }

    /// <summary>Pictures of prepared scenes still waiting for the graphics card.</summary>
    public int PicturesAhead => uploads.Count;

    /// <summary>The canvas of the frame being drawn.</summary>
    internal SKCanvas? Frame { get; private set; }

    internal Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in cameras)
            {
                if (camera.Target is null && (main is null || camera.Order == main.Order))
                    main = camera;
            }
            return main;
        }
    }

    /// <summary>Draws the cameras and then the widgets, on a canvas the size of the screen.</summary>
    public void Render(SKCanvas canvas)
    {
        Frame = canvas;
        var cover = CoveredBy is { IsRunning: true } shown ? shown : null;
        for (var i = 0; i < cameras.Count && cover is null; i++)
        {
            if (cameras[i] is { Target: { } target } camera)
                RenderView(target.Begin(canvas), camera.View, camera.PixelSize, camera.Background);
        }
        canvas.Clear(SKColors.Black);
        for (var i = 0; i < cameras.Count && cover is null; i++)
        {
            if (cameras[i] is { Target: null } camera)
                RenderView(canvas, camera.View, camera.PixelSize, camera.Background);
        }
        Runtime.Current.Widgets.Draw(canvas, cover);
        if (SendsAhead)
            uploads.SendSome(canvas, isCovered: cover is not null);
        Frame = null;
    }

    /// <summary>Moves the cameras, after the late callbacks.</summary>
    internal void Step()
    {
        foreach (var rig in Rigs)
            rig.Step();
    }

    internal void RenderView(SKCanvas canvas, Bounds view, Vector2 pixels, Color background)
    {
        if (view.Size.X <= 0 || view.Size.Y <= 0)
            return;
        canvas.DrawColor(background.ToSkia(), SKBlendMode.SrcOver);
        Context.Begin(canvas, view, pixels);
        if (Ambients.Count > 0)
        {
            lightField.Gather(Context, pixels, Ambients[^1].Color, Lights);
            Context.Light = lightField;
        }
        var reach = view.Grown(2 * CullingMargin);
        try
        {
            foreach (var renderer in renderers)
            {
                if (renderer is not SortingGroup && renderer.Bounds.Overlaps(reach) && !Canvas.Holds(renderer.Node))
                    queue.Add(renderer);
            }
            queue.Draw(Context);
            Context.End();
        }
        finally
        {
            queue.Clear();
        }
    }

    internal bool Sees(Bounds bounds)
    {
        foreach (var camera in cameras)
        {
            if (camera.View.Overlaps(bounds))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Queues the pictures that a bundle and those it refers to have made, such as those of a prepared scene. Only
    /// while <see cref="SendsAhead"/> is set.
    /// </summary>
    public void SendAhead(Bundle bundle)
    {
        if (SendsAhead)
            uploads.Add(bundle);
    }

    internal void Add(Camera camera) =>
        cameras.Insert(cameras.FindLastIndex(other => other.Order <= camera.Order) + 1, camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Renderer renderer)
    {
        if (renderer.Age == 0)
            renderer.Age = ++renderersSeen;
        renderer.Slot = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        var last = renderers[^1];
        renderers[renderer.Slot] = last;
        last.Slot = renderer.Slot;
        renderers.RemoveAt(renderers.Count - 1);
        renderer.Slot = -1;
    }
}
