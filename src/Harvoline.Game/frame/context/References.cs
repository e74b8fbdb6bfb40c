namespace VelmoraLib;

/// <summary>Hands the transition overlay and the dialogs' canvas to the statics that need them.</summary>
public sealed class References : Component
{
    public static Template transitionPrefab = null!;

    [Setting(Required = true)]
    public Template _transitionPrefab = null!;

    [Setting]
    public Canvas? defaultCanvas;

    protected override void OnCreate()
    {
        transitionPrefab = _transitionPrefab;
        if (defaultCanvas != null)
            Velmora.defaultCanvas = defaultCanvas;
        Destroy();
    }
}
