namespace Harvoline.Game;

/// <summary>Brings the player's hero into the game scene, from what the scene's preloader left for it.</summary>
public sealed class PlayerHolder : Component
{
    private static readonly Vector2 SpawnPoint = new(5, 0);

    public static Upgrade? zelvikUpgrade;
    public static Template? zelvikPrefab;

    protected override void OnCreate()
    {
        var hero = zelvikPrefab!.Instantiate(SpawnPoint, parent: Node).Require<Zelvik>();
        hero.AssignUpgrade(zelvikUpgrade!);
        zelvikUpgrade = null;
        zelvikPrefab = null;
    }
}
