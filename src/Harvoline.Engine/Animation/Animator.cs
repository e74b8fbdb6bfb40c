namespace Harvoline.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorDefinition"/> on its object and those below. Disabling it holds the pose;
/// switching its object off undoes the pose and goes back to the first states.
/// </summary>
public sealed partial class Animator : Component, IContentCheck
{
    /// <summary>Stands for the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    private Performance? performance;
    private bool hasAdvanced;

    [Setting(Required = true)]
    public AnimatorDefinition Definition { get; init; } = null!;

    /// <summary>Multiplies the pace of every state and fade; 0 holds them.</summary>
    [Setting]
    public float Speed { get; set; } = 1;

    /// <summary>Plays in real time, so also while the game is paused.</summary>
    [Setting]
    public bool Unscaled { get; set; }

    /// <summary>
    /// Whether the playing states move the objects each frame. Off, the states go on and send their events while the
    /// objects hold their pose: for something nobody can see. Back on, the next frame writes the whole pose.
    /// </summary>
    public bool Posing
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (value)
                performance?.Invalidate();
        }
    } = true;

    internal bool IsListed { get; set; }

    // Made on first use, since an object may be told what to play before it is first switched on.
    private Performance Performance => performance ??= new(Definition, Node);

    /// <summary>Cuts to a state, at a fraction of its length, and shows it at once.</summary>
    public void Play(AnimationId state, int layer = AnyLayer, float time = 0)
    {
        if (Find(state, layer) is not { } found)
            return;
        Performance.Layers[found.Layer].Cut(found, time);
        if (IsRunning)
            ShowPoseNow();
    }

    /// <summary>Fades to a state. A looping state that is playing already just goes on; any other starts again.</summary>
    public void CrossFade(AnimationId state, float seconds, int layer = AnyLayer)
    {
        if (Find(state, layer) is { } found)
            Performance.Layers[found.Layer].Request(found, seconds);
    }

    /// <summary>Like <see cref="CrossFade"/>, over a fraction of the new state's length.</summary>
    public void CrossFadeFraction(AnimationId state, float fraction, int layer = AnyLayer)
    {
        if (Find(state, layer) is { } found)
            Performance.Layers[found.Layer].Request(found, fraction * found.Length);
    }

    [Wired]
    public void PlayState(string state) => Play(state);

    /// <summary>Poses the objects at once. An event calls it when it needs them as they are at its own moment.</summary>
    public void ShowPoseNow()
    {
        Runtime.Current.Animators.RelaxLimbs(Node);
        Performance.Show();
        Runtime.Current.Animators.BendLimbs(Node);
    }

    /// <summary>The state that a layer plays or is fading to.</summary>
    public AnimationId CurrentState(int layer = 0) => Performance.Layers[layer].State.Id;

    public bool IsPlaying(AnimationId state, int layer = 0) => CurrentState(layer) == state;

    public bool IsFading(int layer = 0) => Performance.Layers[layer].IsFading;

    /// <summary>How far the current state has played, from 0 to 1; a looping one starts over.</summary>
    public float Progress(int layer = 0) => Performance.Layers[layer].Progress;

    public bool HasState(AnimationId state, int layer = AnyLayer) => Definition.Find(state, layer) is not null;

    /// <summary>The seconds that a state lasts at speed 1.</summary>
    public float LengthOf(AnimationId state, int layer = AnyLayer) => Find(state, layer)?.Length ?? 0;

    /// <summary>Whether a name is one of its states or parameters.</summary>
    public bool Knows(string name) => HasState(name) || Definition.Parameters.IndexOf(name) >= 0;

    /// <summary>For the content check of a component that plays these states or sets these parameters.</summary>
    public void Expect(ContentReport report, params ReadOnlySpan<string> names)
    {
        foreach (var name in names)
        {
            if (!Knows(name))
                report.Error(Source, $"the animator of '{Node}' has no state or parameter '{name}'");
        }
    }

    void IContentCheck.Check(ContentReport report)
    {
        foreach (var channel in Definition.Channels)
            report.Try(() => ChannelTarget.Bind(channel, Node, Definition));
        foreach (var call in Definition.Calls)
            report.Try(() => WiredCall.Bind(Node, call, Definition));
    }

    internal void Advance()
    {
        if (!IsRunning)
            return;
        hasAdvanced = true;
        var seconds = (Unscaled ? Time.RealDelta : Time.Delta) * MathF.Max(0, Speed);
        foreach (var layer in Performance.Layers)
        {
            if (IsRunning)
                layer.Advance(seconds);
        }
    }

    internal void ShowPose()
    {
        // One that an event has just disabled still shows the moment at which that happened.
        if (hasAdvanced && Posing && Node.ActiveInHierarchy)
            Performance.Show();
        hasAdvanced = false;
    }

    protected internal override void OnEnable()
    {
        Performance.Invalidate();
        Runtime.Current.Animators.Add(this);
        ShowPoseNow();
    }

    protected internal override void OnDisable()
    {
        if (Node.ActiveInHierarchy || performance is null)
            return;
        Runtime.Current.Animators.RelaxLimbs(Node);
        performance.Reset();
    }

    private AnimatorState? Find(AnimationId state, int layer)
    {
        var found = Definition.Find(state, layer);
        if (found is null)
            Log.Error($"{this} has no state '{state}'" + (layer == AnyLayer ? "" : $" on layer {layer}"));
        return found;
    }
}
