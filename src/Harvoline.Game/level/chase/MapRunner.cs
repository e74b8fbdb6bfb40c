namespace Harvoline.Game;

/// <summary>The chase of a chase area.</summary>
public sealed class MapRunner : Component
{
    public static MapRunner ST = null!;

    public void Begin() { }

    public bool ShouldOpenNextArea() => true;

    public void LimitScreen() { }

    public void RunRevive() => ReferenceHolder.playerInstance.Revive(1);
}
