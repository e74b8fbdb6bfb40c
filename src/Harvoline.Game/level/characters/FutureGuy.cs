/*
 * Offers the player a boosted weapon in three stages. PrepareSpawn must have set the static
 * weaponId before the object starts, or he comes with empty hands. OnStart then loads an upgrade
 * above the player's level and TakeWeapon turns it into the weapon he holds. GrantWeapon, called
 * by level wiring, gives the hero a separate copy and removes the one on show.
 */
namespace Harvoline.Game;

/// <summary>The visitor who turns up between waves with a much better copy of one of the hero's weapons.</summary>
public sealed class FutureGuy : Component
{
    [State(From = nameof(myAnimator))]
    private const string GroundedParameter = "Grounded";

    [State(From = nameof(myAnimator))]
    private const string MovementState = "Movement";

    private const int LeastBoost = 5;
    private const int MostBoost = 7;
    private const int WeaponTeam = 1;

    /// <summary>The weapon for his next visit.</summary>
    public static string? weaponId;

    [Setting(Required = true)]
    public Animator myAnimator = null!;

    [Setting(Required = true)]
    public Node weaponAnchor = null!;

    [Setting(Required = true)]
    public Node weaponAnchorB = null!;

    /// <summary>
    /// Set from the start of loading until TakeWeapon succeeds; after a failed load it stays here
    /// for OnDestroy to dispose.
    /// </summary>
    private Upgrade? loading;
    private WeaponInstance? weaponInstance;

    /// <summary>Picks his weapon, favouring those with far to go. False when there is none to improve.</summary>
    public static bool PrepareSpawn()
    {
        var pick = new VRandomPick();
        foreach (var (id, info) in Upgrade.infos)
        {
            // The weight is the share of levels still missing: level 2 of 10 weighs 0.8, level 9
            // only 0.1.
            if (
                info is { unlocked: true, spawnable: true, mode: not Upgrade.Mode.PowerUp }
                && info.level < info.maxLevel
            )
                pick.AddEntry(id, 1 - (float)info.level / info.maxLevel);
        }
        weaponId = pick.PickRandomEntry();
        return weaponId != null;
    }

    [Wired]
    public void GrantWeapon()
    {
        // Nothing is given before the weapon has loaded, nor on a second call, since the first one
        // clears the field.
        if (weaponInstance is null)
            return;
        // The gift is an upgrade of its own, so it outlives the shown weapon; the callback either
        // passes it to the hero or disposes it.
        var gift = new Upgrade(weaponInstance.myUpgrade.id, weaponInstance.myUpgrade.level);
        gift.Load(isLoaded =>
        {
            if (isLoaded && ReferenceHolder.playerInstance != null)
                ReferenceHolder.playerInstance.GrantUpgrade(gift.id, gift);
            else
                gift.Dispose();
        });
        DestroyWeapon();
        Velmora.audio.PlaySound(Sfx.Grant);
    }

    protected override void OnStart()
    {
        myAnimator.SetBool(GroundedParameter, true);
        myAnimator.Play(MovementState);
        if (weaponId is null)
            return;

        var info = Upgrade.infos[weaponId];
        // The cap matters near the top: level 6 of 10 with a boost of 5 gives 10, not 11.
        loading = new(weaponId, Math.Min(info.level + Rng.Range(LeastBoost, MostBoost + 1), info.maxLevel));
        loading.Load(TakeWeapon);
    }

    protected override void OnDestroy()
    {
        loading?.Dispose();
        DestroyWeapon();
    }

    private void TakeWeapon(bool isLoaded)
    {
        if (!isLoaded)
            return;
        weaponInstance = new(loading!, owner: null, weaponAnchor, weaponAnchorB, Require<Body>(), WeaponTeam);
        // The weapon instance has the upgrade now, so OnDestroy must not dispose it through this
        // field.
        loading = null;
    }

    private void DestroyWeapon()
    {
        weaponInstance?.obj?.DestroyMe();
        weaponInstance = null;
    }
}
