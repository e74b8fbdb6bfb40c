namespace Harvoline.Engine;

/// <summary>
/// One running game. The window, a test and the autoplayer all drive it through <see cref="Step"/>.
/// A process has one at a time, which the static facades reach through <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    private const ulong CosmeticSeedMask = 0x5eed_c0de_5eed_c0de;

    private static Runtime? current;

    private readonly MainThread mainThread = new();

    public Runtime(RuntimeOptions options)
    {
        if (current != null)
            throw new InvalidOperationException("Dispose of the running runtime before making another.");

        current = this;
        Options = options;
        ScreenSize = options.ScreenSize;
        GameplayRandom = new(options.Seed);
        CosmeticRandom = new(options.Seed ^ CosmeticSeedMask);
        Types = new(options.Assemblies);
        Bundles = new(options.BundleFolders, Types);
        try
        {
            Settings = options.Settings ?? ProjectSettings.Load(Bundles);
        }
        catch
        {
            current = null;
            throw;
        }

        Input = new() { Bindings = Settings.Input };
        Physics = new();
        Animators = new();
        Tweens = new();
        Effects = new();
        Drawing = new();
        Widgets = new();
        Mixer = new() { MakesAhead = options.LoadsInBackground };
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>The running runtime, or none.</summary>
    internal static Runtime? Running => current;

    public RuntimeOptions Options { get; }
    public ProjectSettings Settings { get; } = new();
    public IHost Host => Options.Host;
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public Drawing Drawing { get; }
    public Widgets Widgets { get; }
    public Mixer Mixer { get; }

    /// <summary>The size of the picture in pixels; whoever draws it keeps this true.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>The latest errors and exceptions logged. A test or an autoplay run with any has failed.</summary>
    public ErrorList Errors { get; } = new();

    internal TypeRegistry Types { get; }
    internal BundleStore Bundles { get; }
    internal Clock Clock { get; } = new();
    internal RandomStream GameplayRandom { get; }
    internal RandomStream CosmeticRandom { get; }
    internal SceneSet Scenes { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();
    internal RoutineRunner Routines { get; } = new();
    internal Animators Animators { get; }
    internal Tweens Tweens { get; }
    internal Effects Effects { get; }

    /// <summary>Advances one frame that lasted the given real time, in seconds.</summary>
    public void Step(float frameTime)
    {
        using var _ = mainThread.Enter();
        Clock.BeginFrame(frameTime);
        mainThread.RunPosted();
        Bundles.Step();
        Scenes.Step();
        Lifecycle.Start();

        Input.BeginFrame();
        Widgets.HandleInput();

        while (Clock.BeginFixedStep())
        {
            Lifecycle.Run(Callback.FixedUpdate);
            Physics.Step(Time.FixedDelta);
            Routines.Resume(RoutinePhase.FixedStep);
        }

        Lifecycle.Run(Callback.Update);
        Routines.Resume(RoutinePhase.Frame);
        Tweens.Step();
        Animators.Step();
        Lifecycle.Run(Callback.LateUpdate);
        Drawing.Step();
        Effects.Step();
        Routines.Resume(RoutinePhase.EndOfFrame);
        Lifecycle.DestroyPending();

        // What was made late in the frame is started before it is first drawn.
        Lifecycle.Start();
        Widgets.Layout();
        Mixer.Step();
    }

    /// <summary>Runs an action at the start of the next frame. Safe to call from any thread.</summary>
    public void Post(Action action) => mainThread.Post(static state => ((Action)state!)(), action);

    public void SetFocused(bool focused) => Broadcast(component => component.OnFocusChanged(focused));

    public void SetPaused(bool paused) => Broadcast(component => component.OnPauseChanged(paused));

    /// <summary>A fingerprint of the simulation: two runs that played out alike have the same one.</summary>
    public string StateHash() => StateHasher.Of(this);

    /// <summary>Tells every component that the game is closing, then destroys everything.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Broadcast(component => component.OnQuit());
        Scenes.DestroyAll();
        Bundles.UnloadAll();
        current = null;
    }

    private void Broadcast(Action<Component> notice)
    {
        using var _ = mainThread.Enter();
        var components = new List<Component>();
        foreach (var root in Scenes.Roots)
            root.GetAllInChildren(components);
        foreach (var component in components)
        {
            if (component.IsRunning)
                Log.Guard(component, notice);
        }
    }
}
