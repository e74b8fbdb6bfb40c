/*
 * Runs the balloon of weapons and other upgrades that a bonus area offers. OffersAdjust draws the
 * ids, and Present fills each slot once its upgrade has loaded. A click leads to GrantOffer,
 * directly for the first slot and by way of a rewarded video for the others. offersData runs
 * parallel to offers by slot, and an upgrade set to null there marks a slot as taken. CloseOffers
 * must run at the end to release the upgrades that nobody took.
 */
namespace Harvoline.Game;

public sealed partial class BonusArea
{
    [State(From = nameof(offers))]
    private const string ShineTrigger = "Shine";

    private const int FreeSlot = 0;
    /// <summary>
    /// The multiplier is this plus the cube of a random value, so high boosts are rare: a draw of
    /// 0.5 gives 1.875, and the top is about 2.75.
    /// </summary>
    private const float LeastBoost = 1.75f;
    private const float ShineStagger = 0.3f;
    private const float GrantVolume = 0.85f;

    /// <summary>The balloon's own edge beside its first and last slot.</summary>
    private const float BalloonEdge = 22;

    /// <summary>The slots, left to right.</summary>
    [Setting(Required = true)]
    public BonusAreaOffer[] offers = [];

    [Setting(Required = true)]
    public Node offersBalloon = null!;

    /// <summary>
    /// Can be shorter than offers when fewer ids are drawn, hence the lookups with
    /// ElementAtOrDefault.
    /// </summary>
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
        // The area may be gone by the time the video ends, and then nothing is granted.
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
        // The object is not kept here; creating it is what ties the boost to this upgrade.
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
        // Comes after the slots are switched on or off, because only active ones are measured.
        FitBalloon();
    }

    private void Present(int slot, Upgrade upgrade)
    {
        var offer = offers[slot];
        offer.rv.SetActive(slot != FreeSlot && !Velmora.ads.rvFree);
        offer.Show(null);
        upgrade.Load(loaded =>
        {
            // Loading can fail, or finish after the slot has been destroyed. After a failure the
            // slot stays empty, and OfferClicked ignores it.
            if (!loaded || offer == null)
                return;
            offer.Show(upgrade);
            offer.extraAmmo.SetActive(SetSpecialAttributes(upgrade));
        });
        StartRoutine(Shine(slot));
    }

    private IEnumerator<Wait> Shine(int slot)
    {
        // Slot 0 shines at once, slot 2 after 0.6 seconds.
        yield return Wait.Seconds(slot * ShineStagger);
        offers[slot].Require<Animator>().SetTrigger(ShineTrigger);
    }

    private void GrantOffer(int slot)
    {
        // Checked again, since time may have passed since the click: a second grant for the same
        // slot finds null and stops.
        if (offersData.ElementAtOrDefault(slot).upgrade is not { isLoaded: true } upgrade)
            return;
        var offer = offers[slot];

        // The others keep their places, so that a second click cannot land on one of them.
        offer.Node.Parent!.Require<RowLayout>().Enabled = false;
        offer.Show(null);
        var position = rewardSpawnPosition.Position with { X = offer.icon.Node.Position.X };
        ItemSpawner.ST.SpawnUpgrade(upgrade, position, ItemSpawner.Forever);
        // The upgrade now belongs to the spawned item. Clearing it here keeps CloseOffers from
        // disposing it, and must happen before the balloon asks whether anything is left.
        offersData[slot] = offersData[slot] with { upgrade = null };
        offer.Node.SetActive(false);
        offersBalloon.SetActive(offersData.Any(data => data.active));
        FitBalloon();
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant, GrantVolume);
    }

    // The balloon closes up around the slots that are left, and they stay where they were.
    private void FitBalloon()
    {
        var shown = offers.Where(offer => offer.Node.ActiveSelf).Select(offer => offer.Require<UiRect>()).ToArray();
        if (shown.Length == 0)
            return;

        Ui.UpdateLayout();
        var balloon = offersBalloon.Require<UiRect>();
        // World positions, noted before the balloon changes, because resizing and moving it
        // carries the slots along.
        var places = shown.Select(slot => slot.Node.Position).ToArray();
        var left = shown.Min(slot => InBalloon(slot, slot.Bounds.Min.X));
        var right = shown.Max(slot => InBalloon(slot, slot.Bounds.Max.X));
        var middle = balloon.Bounds.Center.X;
        // With slots reaching from -50 to 150 in the balloon's own space and its middle at 0, the
        // width becomes 200 plus two edges of 22, so 244, and the balloon moves 50 to the right.
        balloon.Size = balloon.Size with { X = right - left + 2 * BalloonEdge };
        balloon.Offset += new Vector2((left + right) / 2 - middle, 0);
        Ui.UpdateLayout();
        // The difference is taken in the parent's space, the one that the offset counts in.
        foreach (var (slot, place) in shown.Zip(places))
            slot.Offset += slot.Node.Parent!.ToLocal(place) - slot.Node.Parent.ToLocal(slot.Node.Position);

        float InBalloon(UiRect slot, float x) => balloon.Node.ToLocal(slot.Node.ToWorld(new(x, 0))).X;
    }

    /// <summary>Reports everything that was on offer, and lets go of what was left.</summary>
    private void CloseOffers()
    {
        foreach (var data in offersData)
        {
            data.upgrade?.Dispose();
            Analytics.LogBonusAreaItem(data.id, !data.active);
        }
        // With no offers drawn there is no free slot to report.
        if (offersData.Length > 0)
            Analytics.LogBonusAreaFreeItem(!offersData[FreeSlot].active);
    }
}
