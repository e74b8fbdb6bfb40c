namespace Harvoline.Engine;

/// <summary>
/// Emits, moves and draws particles. Playing, stopping and clearing reach the systems on the objects below it too.
/// Its chance comes from the cosmetic stream, so retouching an effect never changes the rolls of the game.
/// </summary>
public sealed partial class ParticleSystem : Renderer, IEffect
{
    private const float PrewarmStep = 1f / 30;

    private Particle[] particles = [];
    private bool justStarted;
    private bool owesStopped;

    /// <summary>After Play: it and the systems below it no longer emit, and their last particle is gone.</summary>
    public event Action? Stopped;

    public bool IsEmitting { get; private set; }

    /// <summary>It, or a system below it, is emitting or has live particles.</summary>
    public bool IsPlaying => IsAliveBelow(Node);

    public int Count { get; private set; }

    /// <summary>The live particles, oldest first, to read and to change in place. Valid until more are emitted.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>Starts to emit at the end of the frame, wherever the object is by then. A running stream runs on.</summary>
    [Wired]
    public void Play() => ForEachBelow(Node, static system => system.Begin());

    /// <summary>Stops emitting; live particles finish.</summary>
    [Wired]
    public void Stop() => ForEachBelow(Node, static system => system.IsEmitting = false);

    /// <summary>Removes the live particles.</summary>
    [Wired]
    public void Clear() => ForEachBelow(Node, static system => system.Count = 0);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.Effects.Add(this);

        // Made at its first burst or lunge, the buffer would cost an allocation in the middle of a fight.
        if (particles.Length == 0)
            particles = new Particle[Math.Clamp(MaxParticles, 0, SmallestBuffer)];
        if (PlayOnEnable)
            Begin();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Runtime.Current.Effects.Remove(this);
        IsEmitting = false;
        owesStopped = false;
        Count = 0;
    }

    void IEffect.Step()
    {
        var seconds = (UnscaledTime ? Time.RealDelta : Time.Delta) * SimulationSpeed;
        if (seconds <= 0 || !(IsEmitting || owesStopped || Count > 0))
            return;

        if (justStarted)
            Start();
        Simulate(seconds);
        ReportTouches();

        if (owesStopped && !IsPlaying)
        {
            owesStopped = false;
            Stopped?.Invoke();
        }
    }

    private static void ForEachBelow(Node node, Action<ParticleSystem> action)
    {
        if (node.Get<ParticleSystem>() is { } system)
            action(system);
        foreach (var child in node.Children)
            ForEachBelow(child, action);
    }

    private static bool IsAliveBelow(Node node)
    {
        if (node.Get<ParticleSystem>() is { IsEmitting: true } or { Count: > 0 })
            return true;
        foreach (var child in node.Children)
        {
            if (IsAliveBelow(child))
                return true;
        }
        return false;
    }

    private void Begin()
    {
        if (IsEmitting || !IsRunning)
            return;

        IsEmitting = true;
        justStarted = true;
        owesStopped = true;
        playTime = 0;

        // The first particle of a stream comes at once, or a short squeeze of a trigger would show nothing.
        owed = Rate > 0 ? 1 : 0;
    }

    private void Start()
    {
        justStarted = false;
        lastPosition = Node.Position;
        if (!Prewarm)
            return;

        for (var warmed = 0f; warmed < Life.Max; warmed += PrewarmStep)
            Simulate(PrewarmStep);
    }

    private void Simulate(float seconds)
    {
        Move(seconds);
        if (IsEmitting)
            EmitDue(seconds);
    }
}
