/*
 * Equips the shockwave belt, replaces it when its skin changes, and fires a temporary one as a
 * revive effect. Both kinds are built by CreateWaveBelt, but only the worn one is stored in
 * myWaveBelt, so the revive burst doesn't count as owning a belt.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const int ReviveBurstLevel = 30;
    private const float ReviveBurstLife = 5;

    [Setting(Required = true)]
    public Node waveBeltSlot = null!;

    private ShockwaveBelt? myWaveBelt;

    private bool hasWaveBelt => myWaveBelt != null;

    private void ActivateWaveBelt(Upgrade up)
    {
        // A second pickup changes nothing: the worn belt stays and the new handle is released.
        if (hasWaveBelt)
            up.Dispose();
        else
            WearWaveBelt(up);
    }

    private void WearWaveBelt(Upgrade up)
    {
        var old = myWaveBelt;
        myWaveBelt = CreateWaveBelt(up);
        old?.Node.Destroy();
        up.onSkinChanged += () => StartRoutine(RenewWaveBelt());
    }

    private IEnumerator<Wait> RenewWaveBelt()
    {
        yield return Wait.Frame;
        WhenLoaded(
            PowerUps.ShockBelt,
            new Upgrade(PowerUps.ShockBelt),
            up =>
            {
                // Goes straight to WearWaveBelt, because ActivateWaveBelt would discard the new
                // handle while the old belt is still worn.
                up.AssignOwner(this);
                WearWaveBelt(up);
            }
        );
    }

    /// <summary>Borrows an unseen belt for one burst, whether or not the player owns one.</summary>
    private void ReviveEffect() =>
        WhenLoaded(
            PowerUps.ShockBelt,
            new Upgrade(PowerUps.ShockBelt, ReviveBurstLevel, Upgrade.SkinTier.Default),
            up =>
            {
                var belt = CreateWaveBelt(up);
                belt.Fire();
                // Only the belt is hidden, after firing, and its node is kept for 5 s before it is
                // destroyed.
                belt.SetVisibility(false);
                belt.Node.DestroyAfter(ReviveBurstLife);
            }
        );

    private ShockwaveBelt CreateWaveBelt(Upgrade up)
    {
        var belt = Wear(up, waveBeltSlot).Require<ShockwaveBelt>();
        belt.Activate(up);
        return belt;
    }
}
