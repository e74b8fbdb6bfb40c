namespace Harvoline.Engine;

/// <summary>Loads, unloads and searches scenes.</summary>
public static class Scenes
{
    /// <summary>Raised when a scene's objects have been created, before they start.</summary>
    public static event Action<Scene, SceneMode>? Loaded
    {
        add => Set.Loaded += value;
        remove => Set.Loaded -= value;
    }

    /// <summary>The scene last loaded singly, which takes new objects that have no parent.</summary>
    public static Scene Main => Set.Main;

    private static SceneSet Set => Runtime.Current.Scenes;

    /// <summary>Loads a scene at the start of the next frame: by its name if its bundle is loaded, or else by its id.</summary>
    public static SceneLoad Load(string name, SceneMode mode = SceneMode.Single)
    {
        var asset = Runtime.Current.Bundles.FindScene(name);
        if (asset is null)
            Log.Error($"There is no scene '{name}' in the loaded bundles");
        return Set.Load(asset, mode);
    }

    public static SceneLoad Load(SceneAsset scene, SceneMode mode = SceneMode.Single) => Set.Load(scene, mode);

    /// <summary>
    /// Makes the assets that a scene names, by building it and throwing it away, so that loading it later costs only
    /// its own objects. That takes as long as a first load, so do it while the screen is covered. While pictures are
    /// sent ahead (<see cref="Drawing.SendsAhead"/>), its pictures are queued for the graphics card.
    /// </summary>
    public static void Prepare(string name)
    {
        if (Runtime.Current.Bundles.FindScene(name) is { } scene)
            Prepare(scene);
    }

    /// <inheritdoc cref="Prepare(string)"/>
    public static void Prepare(SceneAsset scene)
    {
        try
        {
            scene.Build();
            if (scene.Bundle is { } bundle)
                Runtime.Current.Drawing.SendAhead(bundle);
        }
        catch (ContentException)
        {
            // Its load will say what is wrong.
        }
    }

    /// <summary>Unloads the oldest scene of this name, if there is one, at the start of the next frame.</summary>
    public static IOperation Unload(string name) => Set.Unload(name);

    public static IOperation Unload(Scene scene) => Set.Unload(scene);

    /// <summary>Whether <see cref="Load(string, SceneMode)"/> would find a scene.</summary>
    public static bool Exists(string name) => Runtime.Current.Bundles.FindScene(name) is not null;

    public static bool IsLoaded(string name) => Set.All.Any(scene => scene.Name == name);

    /// <summary>An active object by name or path, at any depth of any scene. The newest scene is searched first.</summary>
    public static Node? Find(string path)
    {
        var roots = Set.Roots.Where(root => root.ActiveSelf).Reverse().ToArray();
        return roots.FirstOrDefault(root => root.Name == path)
            ?? roots.Select(root => root.Resolve(path)).FirstOrDefault(node => node is { ActiveInHierarchy: true });
    }

    /// <summary>Every component of a type in the loaded scenes. It walks all objects, so keep it out of per-frame code.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var root in Set.Roots.Where(root => includeInactive || root.ActiveSelf))
            root.GetAllInChildren(found, includeInactive);
        return found;
    }
}
