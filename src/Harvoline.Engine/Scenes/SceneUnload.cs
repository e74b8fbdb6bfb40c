namespace Harvoline.Engine;

/// <summary>The unloading of a scene, which happens at the start of a frame.</summary>
internal sealed class SceneUnload(Scene? scene) : IOperation
{
    public Scene? Scene => scene;
    public bool IsDone { get; set; }
}
