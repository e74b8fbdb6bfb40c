namespace Harvoline.Game;

/// <summary>Words in the level that show themselves when the hero comes near.</summary>
public sealed class TutorialText : Component
{
    [State]
    private const string ShowState = "Show";

    private const float ShowDistance = 6;

    protected override void OnUpdate()
    {
        if (!AreaController.isReady || ReferenceHolder.playerPosition.X <= Node.Position.X - ShowDistance)
            return;
        Require<Animator>().Play(ShowState);
        Enabled = false;
    }
}
