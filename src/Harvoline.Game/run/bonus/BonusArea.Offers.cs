namespace Harvoline.Game;

public sealed partial class BonusArea
{
    [State(From = nameof(offers))]
    private const string ShineTrigger = "Shine";

    private const int FreeSlot = 0;
    private const float LeastBoost = 1.75f;
    private const float ShineStagger = 0.3f;
    private const float GrantVolume = 0.85f;

    /// <summary>The slots, left to right.</summary>
    [Setting(Required = true)]
    public BonusAreaOffer[] offers = [];

    [Setting(Required = true)]
    public Node offersBalloon = null!;

    private BonusAreaOfferData[] offersData = [];

    [Wired]
    public void OfferClicked(int slot)
    {
        // A slot shows nothing to take until its upgrade has loaded.
        if (offersData.ElementAtOrDefault(slot).upgrade is not { isLoaded: true })
            return;
        if (slot == FreeSlot)
        {
            GrantOffer(slot);
            return;
        }
        RewardedVideo.Offer("bonus_area", () => this.OrNull()?.GrantOffer(slot));
    }

    /// <summary>Makes a weapon last longer than one that is found. Answers whether it is a weapon.</summary>
    private static bool SetSpecialAttributes(Upgrade upgrade)
    {
        var attribute = upgrade.info.mode switch
        {
            Upgrade.Mode.Melee => UpgradeAttribute.Durability,
            Upgrade.Mode.Ranged => UpgradeAttribute.Ammo,
            Upgrade.Mode.Placeable => UpgradeAttribute.Amount,
            _ => null,
        };
        if (attribute is null)
            return false;
        _ = new Upgrade.AttributeMultiplier(attribute, LeastBoost + MathF.Pow(Rng.Value, 3), upgrade: upgrade);
        return true;
    }

    private void OffersAdjust()
    {
        var ids = new BonusOfferPicker(ReferenceHolder.playerInstance).Draw(offers.Length);
        offersData = [.. ids.Select(id => new BonusAreaOfferData(id, new(id)))];
        offersBalloon.SetActive(ids.Count > 0);
        for (var slot = 0; slot < offers.Length; slot++)
        {
            offers[slot].Node.SetActive(slot < ids.Count);
            if (slot < ids.Count)
                Present(slot, offersData[slot].upgrade!);
        }
    }

    private void Present(int slot, Upgrade upgrade)
    {
        var offer = offers[slot];
        offer.rv.SetActive(slot != FreeSlot && !Velmora.ads.rvFree);
        offer.Show(null);
        upgrade.Load(loaded =>
        {
            if (!loaded || offer == null)
                return;
            offer.Show(upgrade);
            offer.extraAmmo.SetActive(SetSpecialAttributes(upgrade));
        });
        StartRoutine(Shine(slot));
    }

    private IEnumerator<Wait> Shine(int slot)
    {
        yield return Wait.Seconds(slot * ShineStagger);
        offers[slot].Require<Animator>().SetTrigger(ShineTrigger);
    }

    private void GrantOffer(int slot)
    {
        if (offersData.ElementAtOrDefault(slot).upgrade is not { isLoaded: true } upgrade)
            return;
        var offer = offers[slot];

        // The others keep their places, so that a second click cannot land on one of them.
        offer.Node.Parent!.Require<RowLayout>().Enabled = false;
        offer.Show(null);
        var position = rewardSpawnPosition.Position with { X = offer.icon.Node.Position.X };
        ItemSpawner.ST.SpawnUpgrade(upgrade, position, ItemSpawner.Forever);
        offersData[slot] = offersData[slot] with { upgrade = null };
        offer.Node.SetActive(false);
        offersBalloon.SetActive(offersData.Any(data => data.active));
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant, GrantVolume);
    }

    /// <summary>Reports everything that was on offer, and lets go of what was left.</summary>
    private void CloseOffers()
    {
        foreach (var data in offersData)
        {
            data.upgrade?.Dispose();
            Analytics.LogBonusAreaItem(data.id, !data.active);
        }
        if (offersData.Length > 0)
            Analytics.LogBonusAreaFreeItem(!offersData[FreeSlot].active);
    }
}
