/*
 * Pays out one purchase or gift in two stages. IAP.PurchaseSuccessful calls Grant for each payout,
 * and Grant picks by subtype the method that gives the goods there and then. Those methods also
 * append to the announcements, which Announce later plays one at a time, in the order in which
 * they were queued. The Grant calls therefore have to come before Announce, and whatever the
 * player should see first has to be queued first.
 */
using Harvoline.Platform;

namespace Harvoline.Game;

/// <summary>The payouts of one purchase or gift. Each is granted at once, and queues the dialogs that tell the player of it.</summary>
internal sealed partial class Delivery(int quantity)
{
    private const int WeaponLevel = 15;
    private const int RemoveAdsRefund = 300;
    /// <summary>
    /// A fuel payout of this amount or more means endless fuel: 99 adds 99 extra tanks, while 100
    /// sets infiniteFuel and adds none.
    /// </summary>
    private const int EndlessFuelFrom = 100;
    private const int TripleSlots = 3;
    private const float ShortDelay = 0.2f;

    /// <summary>Each starts one announcement, and calls its argument when that is over.</summary>
    private readonly List<Action<Action>> announcements = [];

    private static Save.SaveData Data => Save.ST.data;

    public void Grant(Payout payout)
    {
        // A subtype without a case, or one whose kind does not meet its condition, grants nothing.
        switch (payout.subtype)
        {
            case "ultimate":
                GrantUltimateBundle();
                break;
            case "flamethrower":
                GrantFlamethrowerBundle();
                break;
            case "xmas" or "xmas_solo":
                GrantXmasBundle(payout.subtype);
                break;
            case "grenade_factory":
                GrantFactories();
                break;
            case "hc":
                // Diamond packs and factories scale with the quantity bought: two packs of 500
                // give 1000 diamonds. The other cases pay the same whatever the quantity.
                GrantDiamondPack(quantity * (int)payout.quantity);
                break;
            case "fuel":
                GrantFuel((int)payout.quantity);
                break;
            case "upgrade" when payout.kind == PayoutKind.Item:
                GrantWeapon(payout.data);
                break;
            case "skin" when payout.kind == PayoutKind.Item:
                GrantSkin(payout.data);
                break;
            case "triple_weapon":
                GrantTripleWeapon();
                break;
            case "ads":
                GrantRemoveAds();
                break;
            case "special_offer" when payout.kind == PayoutKind.Other:
                SpecialOffer.OfferPurchased(payout.data, null);
                break;
        }
    }

    /// <summary>Shows the announcements one after the other.</summary>
    public IEnumerator<Wait> Announce()
    {
        // Nothing may be queued while this runs, since adding to a list during its foreach makes
        // the next step throw.
        foreach (var announce in announcements)
        {
            // Each turn has its own flag. An announcement that ends within its own call has set it
            // before the wait first looks at it.
            var isOver = false;
            announce(() => isOver = true);
            yield return Wait.Until(() => isOver);
        }
    }

    private static void Pay(Currencies.Type currency, int amount, float delay = 0) =>
        Currencies.Grant(currency, amount, new() { startDelay = delay });

    private static void MarkBought(string mark)
    {
        // Keeps each mark in the list once, however often the same thing is bought.
        if (!Data.purchases.Contains(mark))
            Data.purchases.Add(mark);
    }

    private static void MakeFuelEndless()
    {
        Data.infiniteFuel = true;
        SpecialOffer.OfferPurchased("fuel_max", null);
    }

    private void GrantFactories()
    {
        Data.granadeFactories += quantity;
        var store = DialogManager.ST.GetDialogInstance(DialogManager.Type.GrenadeStore) as GrenadeStore;
        // Without an open GrenadeStore instance to give a starting point, the grenades fly from
        // zero.
        var origin = store?.GrenadeFactoryPurchaseCompleted() ?? Vector2.Zero;
        PayAndWatch(Currencies.Type.Grenade, GrenadeStore.FactoryGrenades * quantity, origin);
        SpecialOffer.OfferPurchased("grenade_factory", null);
    }

    private void GrantDiamondPack(int amount)
    {
        Pay(Currencies.Type.Hard, amount, ShortDelay);
        QueueBox(DialogPresets.iapPack);
    }

    private void GrantFuel(int amount)
    {
        if (amount < EndlessFuelFrom)
            Data.extraFuelTanks += amount;
        else
            MakeFuelEndless();
        // Has to follow the change to the tanks or to infiniteFuel, so that the limit is worked
        // out from the new values.
        Main.ST.UpdateFuelLimit();
        PayAndWatch(Currencies.Type.Fuel, amount, Vector2.Zero);
        DialogManager.ST.Close(DialogManager.Type.FuelOffers);
    }

    private void GrantWeapon(string id)
    {
        MarkBought("upgrade_" + id);
        Unlock(id);
        SpecialOffer.OfferPurchased("weapon_sale", id);
        DialogManager.ST.Close(DialogManager.Type.SpecialOffer);
        CloseEventOffers();
    }

    /// <summary>
    /// Gives a bought skin, written "weapon:skin", of a weapon that the payouts before it have given, and puts it on. The
    /// save takes both at once; a handle then checks the skin against the weapon's and shows it on the live handles.
    /// </summary>
    private static void GrantSkin(string data)
    {
        // The text must split into exactly two parts, so "ak47:red" passes, while "ak47" and
        // "ak47:red:blue" are refused. The weapon also needs a record in the save, so a payout
        // that gives it has to be granted before its skin.
        if (data.Split(':') is not [var id, var skin] || !Data.upgrades.TryGetValue(id, out var record))
        {
            Log.Error($"A skin payout names no weapon that the player owns: '{data}'");
            return;
        }

        Upgrade.UnlockSkin(id, skin);
        record.skin = skin;
        var weapon = new Upgrade(id);
        // This handle exists just to apply the skin, and each outcome has to dispose it: a failed
        // load does so at once, a loaded one through Release.
        weapon.Load(loaded =>
        {
            if (loaded)
                weapon.ChangeSkin(skin, worn => Main.ST.StartRoutine(Release(weapon, worn, data)));
            else
                weapon.Dispose();
        });
    }

    /// <summary>Once the new skin has reached the weapon's other handles.</summary>
    private static IEnumerator<Wait> Release(Upgrade weapon, bool worn, string data)
    {
        if (!worn)
            Log.Error($"A skin payout names a skin that its weapon does not have: '{data}'");
        yield return Wait.Frame;
        weapon.Dispose();
    }

    private void GrantTripleWeapon()
    {
        var ids = Data.specialOffers.Find(offer => offer.id == "triple_weapon")?.sub?.Split(',') ?? [];
        // Fills three slots, and pays diamonds for each one that the saved offer names no weapon
        // for. "ak47,acid" gives two weapons and 850 diamonds; with no saved offer, all three
        // slots pay, 2550 in total.
        for (var slot = 0; slot < TripleSlots; slot++)
        {
            if (slot >= ids.Length)
            {
                Pay(Currencies.Type.Hard, IAPDefinition.WeaponValue);
                continue;
            }

            MarkBought("upgrade_" + ids[slot]);
            Unlock(ids[slot]);
        }
        SpecialOffer.OfferPurchased("triple_weapon", null);
    }

    private void GrantRemoveAds()
    {
        // Ads that are already removed cannot be removed again, so the player gets 300 diamonds
        // and the box of a diamond pack.
        if (Data.boughtRemoveAds)
        {
            GrantDiamondPack(RemoveAdsRefund);
            return;
        }

        Data.boughtRemoveAds = true;
        Ads.ST.ChangeSkipMode(Ads.SkipMode.SkipInterstitial, true);
        IAP.ST.RemoveAdsPurchased();
        QueueBox(DialogPresets.iapRemoveAds);
    }

    private void Unlock(string id)
    {
        // The weapon is given now. Just its unlock screen waits for its turn in Announce.
        Upgrade.Unlock(id, WeaponLevel);
        announcements.Add(over => Upgrade.ShowUnlockScreen(id, over));
    }

    private void QueueBox(FastDialog.Parameters box) =>
        announcements.Add(over =>
        {
            // Set when the box's turn comes, because the callback that ends the turn is not known
            // before. It replaces any callback the box had.
            box.callback = _ => over();
            FastDialog.Show(box);
        });

    /// <summary>Pays an amount whose flight to the currency bar is its announcement.</summary>
    private void PayAndWatch(Currencies.Type currency, int amount, Vector2 origin)
    {
        // The flight starts now, while its announcement may have to wait behind other dialogs, so
        // either can come first. If the flight lands first, the flag ends the announcement as soon
        // as it begins. If the announcement begins first, it leaves its callback for Land to call.
        // Without the flag, Announce would wait forever for a landing that is already past.
        var hasLanded = false;
        Action? onLanded = null;
        Currencies.Grant(currency, amount, new() { origin = origin, onFinish = Land });
        announcements.Add(over =>
        {
            if (hasLanded)
                over();
            else
                onLanded = over;
        });

        void Land()
        {
            hasLanded = true;
            onLanded?.Invoke();
        }
    }
}
