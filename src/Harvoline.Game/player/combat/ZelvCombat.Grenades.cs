/*
 * Throws grenades in two steps: ThrowGrenade starts the clip, and the clip's event ThrewGrenade
 * takes payment and launches one from the pool. LoadGrenade has to run first, because it creates
 * the upgrade whose prefab SupplyGrenade gives to that pool. In a minigame the stock is the
 * minigame's own count, otherwise it is a currency.
 */
namespace Harvoline.Game;

public sealed partial class ZelvCombat
{
    private const float ThrowFade = 0.1f;

    private Upgrade? grenadeUpgrade;

    private static int GrenadesLeft =>
        Velmora.isMinigame ? MinigameController.ST.grenadeCount : Currencies.GetAmount(Currencies.Type.Grenade);

    public void ThrowGrenade()
    {
        // Nothing is paid yet, so a clip that is cut off before its event costs no grenade.
        if (isAttacking || isSwitching || GrenadesLeft <= 0)
            return;
        myAnim.CrossFadeFraction(CombatClips.GrenadeThrow, ThrowFade, CombatClips.UpperBody);
    }

    /// <summary>The moment at which the grenade leaves the hand, and is paid for.</summary>
    [Wired]
    public void ThrewGrenade()
    {
        // Payment is tested last because it takes the grenade: a dead hero or an unfinished load
        // must not cost one. Heroes other than the player's throw without paying.
        if (isDead || grenadeUpgrade is not { isLoaded: true } || (isPlayer && !PayForGrenade()))
            return;
        var grenade = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        grenade.Position = grenadeGhost.Position;
        grenade.Rotation = grenadeGhost.Rotation;
        grenade.Require<Grenade>().Throw(grenadeUpgrade, zelvRB.Velocity.X, Node.FacesLeft, Team);
    }

    private static bool PayForGrenade()
    {
        // The stock may have changed since the clip began.
        if (GrenadesLeft <= 0)
            return false;
        if (Velmora.isMinigame)
            MinigameController.ST.grenadeCount--;
        else if (!Currencies.Consume(Currencies.Type.Grenade, 1))
            return false;

        StatsTracker.ST.grenadesThrown++;
        HUD.ST.ChangeGrenade(GrenadesLeft);
        // Minigames and the tutorial count towards neither challenges nor offers, though the
        // tracker above includes them.
        if (!Tutorial.running && !Velmora.isMinigame)
        {
            Save.ST.data.Stat(ChallengeStat.GrenadesThrown)++;
            Save.ST.data.IncOfferCounter(SpecialOffer.Counter.Grenades);
        }
        return true;
    }

    private void LoadGrenade()
    {
        // A minigame whose grenade amount is 0, or which has no config, gets the standard grenade.
        var up =
            Velmora.isMinigame && MinigameController.currentConfig is { grenadeAmount: not 0 } config
                ? Upgrade.CreateCustom(config.grenadeDefinition)
                : new Upgrade("grenade");
        grenadeUpgrade = up;
        up.AssignOwner(myZelvik);
        up.onSkinChanged += SupplyGrenade;
        up.Load(_ => SupplyGrenade());
        if (isPlayer)
            HUD.ST.ChangeGrenade(Currencies.GetAmount(Currencies.Type.Grenade));
    }

    private void SupplyGrenade()
    {
        // The skin can change before loading is done. That call is passed over, and the load's own
        // callback supplies the prefab.
        if (grenadeUpgrade is { isLoaded: true })
            MultiPool.ST.AssignPrefab(ObjectSlot.Grenade, grenadeUpgrade.GetInGamePrefab());
    }
}
