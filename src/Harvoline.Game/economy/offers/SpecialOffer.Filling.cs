/*
 * Turns an offer into what the dialog shows and sells. Each Assign method loads the kind's data
 * through Describe, which resets the texts and icons, then overwrites what is special to weapons
 * and ends in Price, which finds the IAP offer behind the buy button and sets the countdown. The
 * order matters, since Describe would wipe anything written before it. When there is no data for
 * the kind, Describe asks the dialog to close and the Assign method stops.
 */
namespace Harvoline.Game;

// Filling the dialog from an offer's data.
public sealed partial class SpecialOffer
{
    /// <summary>Sells a fixed pack.</summary>
    public void Assign(string kind, int endsAt)
    {
        if (Describe(kind) is { } data)
            Price(data, data.iapId, endsAt);
    }

    /// <param name="endsAt">Zero sells it at its normal price.</param>
    public void AssignWeapon(string id, int endsAt)
    {
        // Without an end time the data comes from "weapon", which is no OfferKind and so is never
        // picked as an offer. A negative endsAt takes this path too and is raised to zero for
        // Price.
        if (Describe(endsAt > 0 ? OfferKind.WeaponSale : "weapon") is not { } data)
            return;

        // PreviewClicked puts this id into the address of the clip.
        weaponId = id;
        Write(titleText, Upgrade.GetName(id));
        Write(descriptionText, Localization.ReadTag("menu/weapon_description/" + id));
        productIcon.Sprite = WeaponIcon(id);
        Price(data, "upgrade_" + id, Math.Max(0, endsAt));
    }

    public void AssignTripleWeapon(string[] ids, int endsAt)
    {
        if (Describe(OfferKind.TripleWeapon) is not { } data)
            return;

        productIcon.Node.SetActive(false);
        productTripleIcon.SetActive(true);
        // Slots without a weapon show the data's own icon: with two ids, that is the slot at index
        // 2.
        for (var i = 0; i < TripleSlots; i++)
            productTripleIcon.Children[i].Require<Image>().Sprite = i < ids.Length ? WeaponIcon(ids[i]) : data.icon;
        Write(subtitleText, NameTriple(ids));
        Price(data, data.iapId, endsAt);
    }

    /// <summary>
    /// Two ids give "A + B + " followed by the diamond amount and name; three give just the
    /// weapons. It is static because the notification in the queue's code uses it without a dialog.
    /// </summary>
    private static string NameTriple(string[] ids)
    {
        var weapons = string.Join(" + ", ids.Select(Upgrade.GetName));
        var diamonds = Currencies.GetDefinition(Currencies.Type.Hard).plural;
        return ids.Length >= TripleSlots ? weapons : $"{weapons} + {tripleOfferHcAmount} {diamonds}";
    }

    private static void Write(Label label, string text)
    {
        // An empty text hides its node, so optional lines take no text from the data; a later text
        // shows the node again.
        label.Text = text;
        label.Node.SetActive(text != "");
    }

    private Sprite? WeaponIcon(string id) => myBundle?.Load<Sprite>("weapon_" + id);

    private SpecialOfferData? Describe(string kind)
    {
        // Cleared before anything can fail, so that BuyClicked cannot sell the previous offer
        // under new texts.
        currentOffer = null;
        priceText.Text = "";
        offerData = myBundle?.Load<SpecialOfferData>(kind);
        if (offerData is null)
        {
            // A save from a newer build may hold a kind that this one has never heard of.
            Log.Warning($"There is no special offer '{kind}'");
            RequestClose();
            return null;
        }

        Write(titleText, Localization.ReadTag(offerData.title));
        Write(subtitleText, Localization.ReadTag(offerData.subtitle));
        Write(descriptionText, Localization.ReadTag(offerData.description));
        Write(catchPhraseText, Localization.ReadTag(offerData.catchPhrase));
        Write(footnoteText, Localization.ReadTag(offerData.footnote));
        Write(disclaimerText, Localization.ReadTag(offerData.disclaimer));
        Write(amountText, offerData.itemAmount);
        productIcon.Sprite = offerData.icon;
        // Undoes the icon swap of AssignTripleWeapon, in case this dialog last showed a triple.
        productIcon.Node.SetActive(true);
        productTripleIcon.SetActive(false);
        return offerData;
    }

    private void Price(SpecialOfferData data, string packName, int endsAt)
    {
        // A running promotion overrides the offer that the data names, so the same pack is sold
        // under the promotion's terms.
        var offerName = PromoEvent.offerId ?? data.iapOfferId;
        var pack = IAPDefinition.GetPack(packName);
        currentOffer = pack?.GetOffer(offerName);
        if (currentOffer is null)
        {
            Log.Error($"Couldn't find IAP offer: {packName} -> {offerName}");
            return;
        }

        var isOnSale = currentOffer.discount > 0;
        priceText.Text = IAP.ST.GetPrice(currentOffer.id);
        // These switch parent nodes, while Write switches the labels' own nodes; a label shows
        // only if both are active. The description gives way to the discount during a sale.
        oldPriceText.Node.Parent!.SetActive(isOnSale);
        discountText.Node.Parent!.Parent!.SetActive(isOnSale);
        descriptionText.Node.Parent!.SetActive(!isOnSale);
        if (isOnSale)
        {
            oldPriceText.Text = pack!.GetOffer(IAPPackOffer.Standard) is { } baseOffer
                ? IAP.ST.GetPrice(baseOffer.id)
                : "";
            discountText.Text = Localization.Format(Localization.ReadTag(data.discount), currentOffer.discount);
        }

        previewButton.SetActive(data.previewUrl != "");
        // The promotion's end replaces the offer's own. Zero means no time limit: it hides the
        // countdown and keeps OnUpdate from refreshing it.
        endTime = PromoEvent.isActive ? PromoEvent.endTime : endsAt;
        countdownText.Node.Parent!.SetActive(endTime > 0);
        UpdateCountdown();
    }
}
