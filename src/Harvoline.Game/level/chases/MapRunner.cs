/*
 * Publishes itself through a static field on creation and forwards revival to the current player.
 */
namespace Harvoline.Game;

/// <summary>The chase of an area.</summary>
public sealed class MapRunner : Component
{
    public static MapRunner ST = null!;

    public void RunRevive() => ReferenceHolder.playerInstance.Revive(1);

    protected override void OnCreate() => ST = this;
}
