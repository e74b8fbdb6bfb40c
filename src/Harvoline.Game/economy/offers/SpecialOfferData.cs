namespace Harvoline.Game;

/// <summary>How one kind of offer is presented, and what it sells. It is named after the kind.</summary>
public sealed class SpecialOfferData : Asset
{
    [LocalizationTag]
    public string title = Localization.EmptyTag;

    [LocalizationTag]
    public string subtitle = Localization.EmptyTag;

    /// <summary>A format, with {0} for the percentage.</summary>
    [LocalizationTag]
    public string discount = Localization.EmptyTag;

    [LocalizationTag]
    public string catchPhrase = Localization.EmptyTag;

    [LocalizationTag]
    public string description = Localization.EmptyTag;

    [LocalizationTag]
    public string disclaimer = Localization.EmptyTag;

    [LocalizationTag]
    public string footnote = Localization.EmptyTag;

    public string itemAmount = "";

    /// <summary>A clip on the content server, with {0} for the id of the weapon on offer; empty for none.</summary>
    public string previewUrl = "";

    /// <summary>The name of a pack in the shop, and of an offer in that pack.</summary>
    public string iapId = "";
    public string iapOfferId = "";

    public Sprite? icon;
}
