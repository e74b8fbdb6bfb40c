namespace Harvoline.Game;

/// <summary>
/// Marks what the player has to see: a survivor to keep alive, a star, a chest. While the hero is near it and it still
/// wants watching, the camera keeps it in view and clear of the HUD.
/// </summary>
public sealed class CameraSight : Component
{
    /// <summary>The sights of the loaded areas.</summary>
    internal static readonly List<CameraSight> all = [];

    /// <summary>How far above its origin it reaches.</summary>
    [Setting]
    public float top = 1;

    /// <summary>How far below its origin it reaches.</summary>
    [Setting]
    public float bottom;

    /// <summary>How far it reaches to either side of its origin.</summary>
    [Setting]
    public float side = 0.5f;

    /// <summary>A sight of a higher rank in reach wins over nearer ones.</summary>
    [Setting]
    public int rank;

    private ISight? subject;

    internal bool WantsWatching => subject?.WantsWatching ?? true;

    protected override void OnStart() => subject = Node.Get<ISight>();

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);
}
