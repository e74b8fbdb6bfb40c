namespace Harvoline.Dev;

/// <summary>How the camera frames the hero where an area goes lower than its entrance.</summary>
internal sealed class CameraShots : IShotSource
{
    /// <summary>The Manor's sunken garden: the hero down by the fountain, and up on the lawn beside it.</summary>
    private const int Manor = 6;

    public IEnumerable<Shot> List(Project project) =>
        [
            GameShot.Of("camera/sunken-garden", game => InGarden(game, new(33, 0))),
            GameShot.Of("camera/garden-lawn", game => InGarden(game, new(17, 4))),
        ];

    private static void InGarden(HeadlessGame game, Vector2 place)
    {
        game.Boot();
        AreaController.skipTarget = 1;
        game.StartLevel(Manor);
        new Autoplayer(game).PlayUntil(() => AreaController.ST.currentArea.root.Name == "W07L02");
        var hero = ReferenceHolder.playerInstance;
        hero.Node.Position = AreaController.ST.currentArea.startPosition + place + new Vector2(0, 0.1f);
        hero.Require<Body>().Velocity = Vector2.Zero;
        Camera.Main!.Require<CameraRig>().Snap();
        game.StepSeconds(2);
    }
}
