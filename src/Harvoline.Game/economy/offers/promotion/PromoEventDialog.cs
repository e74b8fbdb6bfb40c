/*
 * Shows the promotion's packs and lets the player take one of three free rewards when one is
 * ready. Show fills the dialog and registers OnPurchase, so that each purchase rewrites the
 * bundle's description and hides sections with nothing left to show; Closed makes the matching
 * call with the flag reversed. Tiles also report when they are destroyed, which checks the
 * sections again. Whether the reward appears depends on PromoEvent.isRewardReady, which turns
 * false once RewardClicked has stored the time of the grant.
 */
using System.Text;

namespace Harvoline.Game;

/// <summary>The promotion's packs, and the free reward that it hands out every few hours.</summary>
public sealed class PromoEventDialog : PromoDialog
{
    [Child(From = nameof(rewardGroup))]
    private const string ButtonHolderPath = "Button Holder";

    private const float FlickSpeed = 2500;

    /// <summary>By currency: coins, diamonds, grenades.</summary>
    private static readonly int[] Rewards = [1000, 20, 50];

    [Setting(Required = true)]
    public Label bundleDescription = null!;

    [Setting]
    public Group[] dynamicGroups = [];

    [Setting(Required = true)]
    public Node rewardIcon = null!;

    /// <summary>Its child "Button Holder" has a button for each reward.</summary>
    [Setting(Required = true)]
    public Node rewardGroup = null!;

    [Setting(Required = true)]
    public ScrollView verticalScroll = null!;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        WriteRewardAmounts();
        ShowReward(PromoEvent.isRewardReady);
        IAP.AssignPurchaseListener(OnPurchase, false);
        // A tile may disappear without a purchase being reported here, so its destruction triggers
        // the check as well.
        foreach (var tile in dynamicGroups.SelectMany(group => group.content.GetAllInChildren<IAPComponent>()))
            tile.AssignDestroyCallback(HideEmptyGroups);
        // Run once by hand, to set the description and the sections before any purchase.
        OnPurchase();
    }

    public override void Closed()
    {
        base.Closed();
        IAP.AssignPurchaseListener(OnPurchase, true);
    }

    [Wired]
    public void RewardClicked(int choice)
    {
        // Readiness is checked again at the click, so a second click after a grant gives nothing.
        if (!PromoEvent.isRewardReady || choice < 0 || choice >= Rewards.Length)
            return;

        var button = rewardGroup.Require(ButtonHolderPath).Children[choice];
        // The choice serves as button index, position in Rewards and currency value at once, so
        // the three must keep the same order. Choice 1 grants 20 of the currency whose value is 1.
        Currencies.Grant((Currencies.Type)choice, Rewards[choice], new() { origin = button.Position });
        ShowReward(false);
        // Starts the wait of 28800 seconds, or eight hours, until the next reward. Saving right
        // after it keeps the wait across a restart.
        Save.ST.data.promoEventLastReward = ServerData.serverTime;
        Save.ST.PerformSave();
    }

    [Wired]
    public void RewardIconClicked() => verticalScroll.Velocity = new(0, FlickSpeed);

    /// <summary>Each reward button says what it grants, written the way the player's language writes numbers.</summary>
    private void WriteRewardAmounts()
    {
        // The loop stops at the shorter of the two lists, so a missing button is no error here.
        var buttons = rewardGroup.Require(ButtonHolderPath).Children;
        for (var i = 0; i < Rewards.Length && i < buttons.Length; i++)
            buttons[i].GetInChildren<Label>()?.SetNumber(Rewards[i], "N0");
    }

    private void ShowReward(bool shown)
    {
        rewardGroup.SetActive(shown);
        rewardIcon.SetActive(shown);
    }

    private void OnPurchase()
    {
        SetBundleDescription();
        HideEmptyGroups();
    }

    private void HideEmptyGroups()
    {
        // ActiveSelf is the tile's own flag, which hiding the section leaves alone. A hidden
        // section can therefore come back when one of its tiles is active again.
        foreach (var group in dynamicGroups)
            group.parent.SetActive(group.content.Children.ToArray().Any(tile => tile.ActiveSelf));
    }

    private void SetBundleDescription()
    {
        var saved = Save.ST.data;
        // The text stays as it is once the premium pack is owned.
        if (saved.boughtPremiumPack)
            return;

        // Weapons already owned are made up for in diamonds: each one lowers the count of missing
        // weapons by one and adds one WeaponValue to the diamonds.
        var missing = Delivery.UltimateWeapons.Count(id => Upgrade.infos[id].level <= 0);
        var diamonds =
            Delivery.UltimateDiamonds + IAPDefinition.WeaponValue * (Delivery.UltimateWeapons.Length - missing);
        var text = new StringBuilder();
        if (missing > 0)
            Add(Localization.ReadTag("events/blackfriday/content_bundle_1"), missing);
        Add(Localization.ReadTag("events/blackfriday/content_bundle_2"), diamonds);
        // A player who already has infinite fuel is shown one more factory in its place, and the
        // fuel line below is left out.
        Add(
            Localization.ReadTag("events/blackfriday/content_bundle_3"),
            Delivery.UltimateFactories + (saved.infiniteFuel ? 1 : 0)
        );
        if (!saved.infiniteFuel)
            Add(Localization.ReadTag("events/blackfriday/content_bundle_4"));
        Add(Localization.ReadTag("events/blackfriday/content_bundle_5"));
        bundleDescription.Text = text.ToString();

        // The count fills {0} in the line, and a line without {0} ignores it. Lines added without
        // a count would show 0 there.
        void Add(string line, int count = 0) => text.AppendFormat(line, count).Append('\n');
    }

    /// <summary>A section of the list. It goes when the last of its packs has been bought.</summary>
    public sealed class Group
    {
        public Node parent = null!;
        public Node content = null!;
    }
}
