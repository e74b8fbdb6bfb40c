/*
 * Keeps the list of loaded scenes and a queue of operations on it. Load and Unload only add to the
 * queue and return something to wait for; Step does the work, through Advance and Activate for a
 * load and Remove for an unload. Persistent is put at the front of the list, and
 * RemovePassingScenes relies on that to spare it.
 */
namespace Harvoline.Engine;

/// <summary>The loaded scenes, and the loads and unloads that wait for the next frame.</summary>
internal sealed class SceneSet
{
    private readonly List<Scene> loaded;
    private readonly List<IOperation> pending = [];

    public SceneSet() => loaded = [Persistent, Main];

    public event Action<Scene, SceneMode>? Loaded;

    public Scene Persistent { get; } = new("Persistent");
    public Scene Main { get; private set; } = new("Empty");
    public IReadOnlyList<Scene> All => loaded;
    public IEnumerable<Node> Roots => loaded.SelectMany(scene => scene.Roots);

    public SceneLoad Load(SceneAsset? asset, SceneMode mode) => Enqueue(new SceneLoad(asset, mode));

    /// <summary>
    /// Skips scenes whose unload is already queued, so two calls with one name take two scenes of
    /// that name. When none is left, the null scene still gives an operation that the next Step
    /// completes.
    /// </summary>
    public IOperation Unload(string name) =>
        Unload(
            loaded.Find(scene =>
                scene.Name == name && !pending.OfType<SceneUnload>().Any(unload => unload.Scene == scene)
            )
        );

    public IOperation Unload(Scene? scene) => Enqueue(new SceneUnload(scene));

    public void Step()
    {
        // The count is taken first, so what callbacks queue during this pass waits for the next
        // Step.
        for (int i = 0, count = pending.Count; i < count; i++)
        {
            if (pending[i] is SceneLoad { IsDone: false } load)
            {
                Advance(load);
            }
            else if (pending[i] is SceneUnload unload)
            {
                // The main scene is not removed here, yet its unload still counts as done.
                if (unload.Scene is { } scene && scene != Main)
                    Remove(scene);
                unload.IsDone = true;
            }
        }
        pending.RemoveAll(static operation => operation.IsDone);
    }

    public void DestroyAll()
    {
        RemovePassingScenes();
        Persistent.DestroyObjects();
    }

    private T Enqueue<T>(T operation)
        where T : IOperation
    {
        pending.Add(operation);
        return operation;
    }

    private void Advance(SceneLoad load)
    {
        load.Progress = SceneLoad.ReadyProgress;
        // A load held back stays queued and is asked again at each Step, without blocking those
        // behind it.
        if (!load.AllowActivation)
            return;

        load.Progress = 1;
        // Set before activation, so a load that fails is not tried again. Its Scene stays null
        // then, and is also still null while the Loaded listeners run.
        load.IsDone = true;
        try
        {
            load.Scene = Activate(load.Asset!, load.Mode);
        }
        catch (ContentException exception)
        {
            Log.Error(exception.Message);
        }
    }

    private Scene Activate(SceneAsset asset, SceneMode mode)
    {
        // Built first, so that a faulty scene leaves the running one alone.
        var holder = asset.Build();
        var scene = new Scene(asset.Name);
        if (mode == SceneMode.Single)
        {
            RemovePassingScenes();
            Main = scene;
        }

        // Listed before the listeners run, so they can already find it in All.
        loaded.Add(scene);
        holder.HandChildrenTo(scene);
        foreach (var listener in Delegate.EnumerateInvocationList(Loaded))
            Log.Guard(listener, call => call(scene, mode));
        return scene;
    }

    // The newest go first: an added scene leans on the one it was added to.
    private void RemovePassingScenes()
    {
        // Stops at one, which leaves the scene at index 0.
        while (loaded.Count > 1)
            Remove(loaded[^1]);
    }

    private void Remove(Scene scene)
    {
        scene.DestroyObjects();
        loaded.Remove(scene);
    }
}
