namespace VelmoraLib;

/// <summary>Lets a clip end its own object.</summary>
public sealed class AnimatorAutoKill : Component
{
    [Wired]
    public void DisableItself() => Node.SetActive(false);

    [Wired]
    public void DestroyItself() => Node.Destroy();
}
