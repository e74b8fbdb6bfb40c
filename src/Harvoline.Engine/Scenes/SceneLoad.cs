namespace Harvoline.Engine;

/// <summary>The loading of a scene, which happens at the start of a frame.</summary>
public sealed class SceneLoad : IOperation
{
    /// <summary>The progress of a scene that waits only for <see cref="AllowActivation"/>.</summary>
    public const float ReadyProgress = 0.9f;

    internal SceneLoad(SceneAsset? asset, SceneMode mode)
    {
        Asset = asset;
        Mode = mode;
        IsDone = asset is null;
    }

    /// <summary>Switch this off to hold the scene back until the moment suits.</summary>
    public bool AllowActivation { get; set; } = true;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>The scene, once it is loaded; none when that failed.</summary>
    public Scene? Scene { get; internal set; }

    internal SceneAsset? Asset { get; }
    internal SceneMode Mode { get; }
}
