namespace VelmoraLib;

/// <summary>A bundle that <see cref="Transition"/> can change to.</summary>
public class SceneBundle : BundleDefinition
{
    /// <summary>Its key in <see cref="SceneReferences"/>.</summary>
    public string id = "";

    public SceneType sceneType;

    /// <summary>The scene to open; the bundle's first when empty.</summary>
    public string mainScene = "";

    /// <summary>Chooses the default bundle that stays loaded beside the scene.</summary>
    public enum SceneType
    {
        None,
        Menu,
        Game,
    }
}
