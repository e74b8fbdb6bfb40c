namespace Harvoline.Dev;

/// <summary>Runs a scene, a template or a sprite alone for a moment and draws it.</summary>
internal sealed record Stage(Project Project)
{
    public const int DefaultFrames = 30;

    private const float FrameTime = 1 / 60f;
    private const float FramingMargin = 1.15f;
    private static readonly Color Backdrop = Color.FromBytes(0x8f, 0xa6, 0xb8);

    public int Frames { get; init; } = DefaultFrames;

    public Vector2 Size { get; init; } = new RuntimeOptions().ScreenSize;

    /// <summary>Shows everything there is, instead of what the scene's own camera sees.</summary>
    public bool ShowsAll { get; init; }

    /// <summary>A rectangle of the world to show, instead of what the scene's own camera sees.</summary>
    public Bounds? Area { get; init; }

    /// <exception cref="ContentException">There is nothing of that id, or it logged errors.</exception>
    public Snapshot Take(string id)
    {
        using var runtime = new Runtime(Project.Options with { ScreenSize = Size, ChecksContent = true });
        Put(id);
        // The first step finishes the load.
        for (var frame = 0; frame <= Frames; frame++)
            runtime.Step(FrameTime);
        if (Camera.Main is null || ShowsAll || Area is not null)
        {
            Frame(Area ?? Everything());
            runtime.Step(0);
        }
        var snapshot = Snapshot.OfScreen();
        if (runtime.Errors.Count == 0)
            return snapshot;
        snapshot.Dispose();
        throw new ContentException(new(id, 0), string.Join('\n', runtime.Errors.Distinct()));
    }

    private static void Put(string id)
    {
        if (Assets.Find<SceneAsset>(id) is { } scene)
            Scenes.Load(scene);
        else if (Assets.Find<Template>(id) is { } template)
            template.Instantiate();
        else if (Assets.Find<Sprite>(id) is { } sprite)
            new Node(sprite.Name).Add(new SpriteRenderer { Sprite = sprite });
        else
            throw new ContentException(new(id, 0), "there is no such scene, template or sprite");
    }

    private static Bounds Everything()
    {
        var all = Scenes
            .FindAll<Renderer>()
            .Where(renderer => renderer.IsRunning)
            .Select(renderer => renderer.Bounds)
            .Where(bounds => bounds != Drawing.Everywhere && bounds.Size != Vector2.Zero)
            .DefaultIfEmpty(new Bounds(Vector2.Zero, Vector2.One))
            .Aggregate((a, b) => a.Union(b));
        return all with { Size = all.Size * FramingMargin };
    }

    private static void Frame(Bounds area)
    {
        var background = Camera.Main?.Background ?? Backdrop;
        Camera.Main?.SetEnabled(false);
        var camera = new Node("Stage camera") { Position = area.Center }.Add(new Camera { Background = background });
        camera.Size = camera.SizeToFit(area.Size);
    }
}
