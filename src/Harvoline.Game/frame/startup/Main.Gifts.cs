/*
 * Turns currency reported through onBackendEarned into message boxes that pay the player.
 * Main.OnStart subscribes the handlers, then pays the gifts left in the save. Each box comes from
 * PayingBox, which adds its gift to Save.ST.local.unpaidGifts; the box's onOpen and PayUnpaidGifts
 * both take gifts from that list, and whichever comes first pays. Factory production gathers as a
 * currency of its own until it is worth a box.
 */
namespace VelmoraLib;

// Currency that the backend granted is announced in a message box, and paid when that opens. Until then it waits in
// the save, as the backend has already given it up: it is paid on closing, or on the next start after a crash.
public sealed partial class Main
{
    private const int FewestGrenadesPaid = 5;
    private const float GrantDelay = 0.2f;

    protected override void OnQuit() => PayUnpaidGifts();

    private static void PayUnpaidGifts()
    {
        if (Save.ST.local.unpaidGifts is not { } unpaid)
            return;

        // Cleared before paying, so that a box opening later finds no gift to remove and pays
        // nothing more.
        Save.ST.local.unpaidGifts = null;
        foreach (var gift in unpaid)
            Currencies.Grant(gift.currency, gift.amount);
        Save.ST.PerformSave(cloud: false);
    }

    private static void ListenForBackendCurrency()
    {
        Currencies.GetDefinition(Currencies.Type.GrenadeFactory).onBackendEarned += GrenadeFactoryProduction;
        Currencies.GetDefinition(Currencies.Type.Soft).onBackendEarned += ReceivedCoins;
        Currencies.GetDefinition(Currencies.Type.Hard).onBackendEarned += ReceivedDiamonds;
        Currencies.GetDefinition(Currencies.Type.Grenade).onBackendEarned += ReceivedGrenades;
    }

    private static void GrenadeFactoryProduction(int amount)
    {
        var factories = Save.ST.data.granadeFactories;
        // Grant's result is taken as the units waiting, each worth one grenade per factory. With 2
        // factories, 2 units make 4, under the 5 needed, and are left to gather; 3 units make 6
        // and are paid. MenuEntered passes 0 to check what has gathered.
        var produced = Currencies.Grant(Currencies.Type.GrenadeFactory, amount) * factories;
        if (factories > 0 && produced < FewestGrenadesPaid)
            return;

        // The units are used up here; without a factory they are dropped and nothing is paid.
        Currencies.SetAmount(Currencies.Type.GrenadeFactory, 0);
        if (factories <= 0)
            return;

        var box = PayingBox(Currencies.Type.Grenade, produced);
        box.title = Localization.Format(Localization.ReadTag("menu/grenade_factory/earned_title"), produced);
        box.message = Localization.ReadTag("menu/grenade_factory/earned_message");
        box.hasCloseButton = false;
        box.image = "grenades";
        box.imageSize = new(432, 324);
        box.imagePivot = new(0.5f, 0.4f);
        FastDialog.Show(box);
    }

    private static void ReceivedCoins(int amount)
    {
        var box = PayingBox(Currencies.Type.Soft, amount);
        box.textColor = Color.White;
        FastDialog.Show(box);
    }

    private static void ReceivedDiamonds(int amount) =>
        ShowCountedGift(Currencies.Type.Hard, amount, new(432, 206), new(0.5f, 0.25f));

    private static void ReceivedGrenades(int amount) =>
        ShowCountedGift(Currencies.Type.Grenade, amount, new(432, 324), new(0.5f, 0.4f));

    private static void ShowCountedGift(Currencies.Type currency, int amount, Vector2 imageSize, Vector2 imagePivot)
    {
        var box = PayingBox(currency, amount);
        box.message = $"+{amount} {Currencies.GetDefinition(currency).plural}";
        box.imageSize = imageSize;
        box.imagePivot = imagePivot;
        FastDialog.Show(box);
    }

    private static FastDialog.Parameters PayingBox(Currencies.Type currency, int amount)
    {
        // Listed as soon as the box is built, so that a gift whose box has not opened when the
        // game closes is paid by OnQuit.
        var gift = new Save.UnpaidGift { currency = currency, amount = amount };
        (Save.ST.local.unpaidGifts ??= []).Add(gift);
        return new()
        {
            title = Localization.ReadTag("menu/grenade_factory/gift_received"),
            image = "rewards",
            buttons = [new("OK", FastDialog.ButtonStyle.Confirm)],
            onOpen = _ =>
            {
                // Paid already, as the game began to close.
                if (Save.ST.local.unpaidGifts?.Remove(gift) != true)
                    return;
                // PayUnpaidGifts takes null as nothing to pay and skips its save; an empty list
                // would not stop it.
                if (Save.ST.local.unpaidGifts.Count == 0)
                    Save.ST.local.unpaidGifts = null;
                Currencies.Grant(currency, amount, new() { startDelay = GrantDelay });
                Save.ST.PerformSave();
            },
        };
    }
}
