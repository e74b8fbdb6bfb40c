namespace Harvoline.Engine;

/// <summary>A scene as content describes it: an object whose children are the scene's roots.</summary>
public sealed class SceneAsset : Asset
{
    private DataMap data = null!;

    /// <summary>Makes the scene's objects under a holder, without running anything.</summary>
    internal Node Build() => ObjectBuilder.Build(Name, data, Bundle);

    private protected override void Read(DataMap data) => this.data = data;
}
