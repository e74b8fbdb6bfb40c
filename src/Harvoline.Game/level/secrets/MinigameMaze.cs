namespace Harvoline.Game;

/// <summary>Puts the hero under the maze's rule: see <see cref="ZelvMazeLevel"/>.</summary>
public sealed class MinigameMaze : Component
{
    protected override void OnStart() => StartRoutine(JoinHero());

    /// <summary>His path begins where the loaded area has put him.</summary>
    private static IEnumerator<Wait> JoinHero()
    {
        yield return Wait.Until(() => AreaController.isReady);
        ReferenceHolder.playerInstance.Node.Add<ZelvMazeLevel>();
    }
}
