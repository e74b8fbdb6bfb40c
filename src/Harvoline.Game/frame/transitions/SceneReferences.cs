namespace VelmoraLib;

/// <summary>The registry of scene bundles: "start", "saga_map", "game" and a "world_N" for each chapter.</summary>
public sealed partial class SceneReferences : Component
{
    private static Dictionary<string, SceneBundle> definitions = [];

    [Setting]
    public SceneBundle[] sceneBundles = [];

    public static SceneBundle GetScene(string id) => definitions[id];

    protected override void OnCreate()
    {
        definitions = sceneBundles.ToDictionary(bundle => bundle.id);
        Transition.onPreload += PreloadHero;
        Transition.onUnload += UnloadUpgrades;
        Destroy();
    }
}
