namespace Harvoline.Engine;

/// <summary>
/// A behaviour on a node. Of objects activated together, the engine's own components are created first and switched
/// off last, so the game's can always use them. Within each kind, parents come before children.
/// </summary>
public abstract class Component : Entity
{
    private bool isCreated;
    private bool wasToldOfDestruction;
    private List<Routine>? routines;

    protected Component() => Kind = ComponentKind.Of(GetType());

    public Node Node { get; internal set; } = null!;

    /// <summary>A disabled component gets no frame callbacks, but its routines go on.</summary>
    [Setting]
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            if (Node is null)
                return;
            Node.NoteChange();
            Refresh();
        }
    } = true;

    /// <summary>Enabled on an active object: between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Where content describes this component, if it does.</summary>
    public SourceLocation Source { get; internal set; }

    internal ComponentKind Kind { get; }
    internal bool IsStarted { get; set; }

    /// <summary>The callback lists that hold this component at the moment.</summary>
    internal Callback Listed { get; set; }

    [Wired]
    public void SetEnabled(bool enabled) => Enabled = enabled;

    /// <inheritdoc cref="Node.Get"/>
    public T? Get<T>()
        where T : class => Node.Get<T>();

    /// <inheritdoc cref="Node.Require{T}"/>
    public T Require<T>()
        where T : class => Node.Require<T>();

    /// <summary>Starts a routine, whose first step runs inside this call. On an inactive object none runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (!Node.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"{this} cannot start a routine while it is inactive");
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        routine.Begin();
        if (!routine.IsDone)
            Runtime.Current.Routines.Add(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    public override void DestroyNow()
    {
        if (wasToldOfDestruction)
            return;
        Enabled = false;
        NotifyDestruction();
        MarkDestroyed();
        Node.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {Node}";

    /// <summary>Runs once, inside the instantiation or the first activation of its object, with all settings in place.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Runs once, before the component's first frame callback.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Runs after the frame's routines and animation.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs only if <see cref="OnCreate"/> did.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>The window was minimised or brought back.</summary>
    protected internal virtual void OnPauseChanged(bool paused) { }

    /// <summary>The game is closing; every object still exists.</summary>
    protected internal virtual void OnQuit() { }

    /// <summary>Brings the component in line with its own and its object's switches, running the callbacks that are due.</summary>
    internal void Refresh()
    {
        if (wasToldOfDestruction)
            return;

        if (!Node.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!isCreated)
        {
            isCreated = true;
            Log.Guard(this, static component => component.OnCreate());
        }

        var shouldRun = Enabled && Node.ActiveInHierarchy && !wasToldOfDestruction;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        Runtime.Current.Lifecycle.Track(this);
        if (shouldRun)
            Log.Guard(this, static component => component.OnEnable());
        else
            Log.Guard(this, static component => component.OnDisable());
    }

    internal void NotifyDestruction()
    {
        // An object can destroy itself while its activation is still being told to its components.
        Refresh();
        if (wasToldOfDestruction)
            return;
        wasToldOfDestruction = true;
        if (isCreated)
            Log.Guard(this, static component => component.OnDestroy());
        StopAllRoutines();
    }

    internal void MarkDestroyed() => IsDestroyed = wasToldOfDestruction = true;

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
