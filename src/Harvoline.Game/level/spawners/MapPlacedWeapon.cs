namespace Harvoline.Game;

/// <summary>A marker that turns into a working sentry or mine shortly after its area has loaded.</summary>
public sealed class MapPlacedWeapon : Component
{
    private const float PlaceDelay = 0.2f;

    [Setting(Required = true)]
    public Upgrade.CustomDefinition customDefinition = null!;

    [Setting]
    public int team;

    /// <summary>The upgrade, for as long as the marker and not the weapon answers for it.</summary>
    private Upgrade? loading;

    protected override void OnCreate() => Get<SpriteRenderer>()?.Enabled = false;

    protected override void OnStart() => StartRoutine(LoadSoon());

    protected override void OnDestroy() => loading?.Dispose();

    private IEnumerator<Wait> LoadSoon()
    {
        yield return Wait.Seconds(PlaceDelay);
        loading = Upgrade.CreateCustom(customDefinition);
        loading.Load(Place);
    }

    private void Place(bool loaded)
    {
        if (!loaded || loading is not { } upgrade)
            return;
        loading = null;
        var weapon = upgrade.GetInGamePrefab("placed").Instantiate(Node.Position, Node.Rotation, Node.Parent);
        weapon.LocalScale = Node.LocalScale;
        var lib = new WeaponInstance(upgrade, team);
        weapon.Require<IPlacedWeapon>().Place(lib);
        lib.DisposeDependency();
        Node.Destroy();
    }
}
