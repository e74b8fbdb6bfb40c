namespace Harvoline.Game;

/// <summary>What mines and sentries share: a hold on their upgrade, a side, a lamp, and an end outside the area.</summary>
public abstract class PlacedWeapon : Updatable, IPlacedWeapon
{
    [Setting(Required = true)]
    public Node myLight = null!;

    protected WeaponInstance myLib = null!;
    protected int myTeam;
    protected float nextCheck = float.MaxValue;

    /// <summary>It belongs to an area, which is loaded before the hero enters and makes it the current one.</summary>
    private bool awaitsHero;

    public virtual void Place(WeaponInstance lib)
    {
        lib.AdditionalDependency();
        lib.myUpgrade.KeepSkinLoaded();
        myLib = lib;
        myTeam = lib.team;
        awaitsHero = Node.Parent != null;
    }

    protected void ToggleLamp() => myLight.SetActive(!myLight.ActiveSelf);

    protected void VanishIfLeftBehind()
    {
        if (AreaController.ST.CheckPointInsideBounds(Node.Position))
            awaitsHero = false;
        else if (!awaitsHero)
            Node.Destroy();
    }

    protected override void OnEnable() => UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDisable() => UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);

    protected override void OnDestroy() => myLib?.DisposeDependency();
}
