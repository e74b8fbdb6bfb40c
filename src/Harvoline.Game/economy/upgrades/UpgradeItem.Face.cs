/*
 * Draws the card from the upgrade's info and, once it is loaded, from the upgrade itself.
 * PerformUpdate calls ShowLocked or ShowOwned for the contents and then ShowFrame for the name,
 * the ground and the choice of visible buttons and labels. ShowOwned reads costSC and costHC, so
 * the price has to be set before it runs. It ends in ShowAttributes, which fills the rows.
 */
namespace Harvoline.Game;

public sealed partial class UpgradeItem
{
    private const int PlacesPerChapter = 100;
    private const string Unknown = "???";

    [Setting]
    public string upgradeIncreaseColor = "#306502";

    [Setting(Required = true)]
    public Image myIcon = null!;

    /// <summary>Lies over the plain card, and is empty for a regular upgrade.</summary>
    [Setting(Required = true)]
    public Image imgCard = null!;

    [Setting(Required = true)]
    public Sprite premiumCard = null!;

    /// <summary>The ground behind the icon.</summary>
    [Setting(Required = true)]
    public Image myTop = null!;

    /// <summary>The cards take these in turn.</summary>
    [Setting]
    public Sprite[] tops = [];

    [Setting(Required = true)]
    public Sprite lockedTop = null!;

    [Setting]
    public Node[] whenLocked = [];

    [Setting]
    public Node[] whenOwned = [];

    /// <summary>Stands where the buttons were, once there is no level left to buy.</summary>
    [Setting(Required = true)]
    public Node modeMaxed = null!;

    [Setting(Required = true)]
    public Label myName = null!;

    [Setting(Required = true)]
    public Label myLevel = null!;

    /// <summary>They fill up level by level, and then start over.</summary>
    [Setting]
    public Image[] myPips = [];

    [Setting(Required = true)]
    public Label mySC = null!;

    [Setting(Required = true)]
    public Label myHC = null!;

    /// <summary>Is shown and hidden with its parent.</summary>
    [Setting(Required = true)]
    public Label myUnlock = null!;

    [Setting]
    public AttributeRow[] myAttributes = [];

    private void ShowFrame()
    {
        var isOwned = myInfo.unlocked;
        var isFree = myInfo.tier == Upgrade.Tier.Free;
        myName.Text = Upgrade.GetName(myId);
        // The order wraps round the list: with 3 tops, order 4 takes index 1. An owned card
        // therefore needs at least one top.
        myTop.Sprite = isOwned ? tops[myInfo.order % tops.Length] : lockedTop;
        Array.ForEach(whenLocked, node => node.SetActive(!isOwned));
        Array.ForEach(whenOwned, node => node.SetActive(isOwned));
        // A locked card shows either this hint or the bundle button, by its tier; an owned one
        // shows neither.
        myUnlock.Node.Parent!.SetActive(!isOwned && isFree);
        modeBundle.SetActive(!isOwned && !isFree);
        modeUpgrade.SetActive(CanLevelUp);
        modeMaxed.SetActive(IsMaxed);
        mySkin.SetActive(isOwned && myUpgrade?.NextOwnedSkin() != null);
    }

    private void ShowLocked()
    {
        // A place of 312 gives chapter 3 by whole division. A value that is not a number leaves
        // the label's text as it was.
        if (int.TryParse(myInfo.unlockAt, out var place))
        {
            var format = Localization.ReadTag("menu/upgrades/generic/unlocked_at_label");
            myUnlock.Text = Localization.Format(format, place / PlacesPerChapter);
        }

        myIcon.Sprite = screen.bundleSilhouettes?.Load<Sprite>(myId);
        myLevel.Text = "";
        foreach (var row in myAttributes)
            row.Show(Unknown);
    }

    private void ShowOwned(Upgrade upgrade)
    {
        mySC.SetNumber(costSC, "N0");
        myHC.SetNumber(costHC, "N0");
        myIcon.Sprite = upgrade.GetSmallIcon();
        myLevel.Text = IsMaxed
            ? Localization.ReadTag("menu/upgrades/generic/max_level_label")
            : $"{Localization.ReadTag("menu/upgrades/generic/level_label")}: {myInfo.level}";
        // With 5 pips, level 5 lights all of them and level 6 just the first again, as (6 - 1) % 5
        // is 0.
        foreach (var (index, pip) in myPips.Index())
            pip.Enabled = index <= (myInfo.level - 1) % myPips.Length;
        ShowAttributes(upgrade);
    }

    private void ShowAttributes(Upgrade upgrade)
    {
        // Matched to the callbacks below by position, so both have to list the attributes in the
        // same order.
        var limits = upgrade.StoreAttributesAt(myInfo.maxLevel);
        var count = 0;
        upgrade.IterateStoreAttributes(
            (name, current, next) =>
            {
                if (count == myAttributes.Length)
                    return;

                var gain = IsMaxed ? 0 : Math.Max(next - current, 0);
                var line = gain > 0 ? $"{name}: {current} <color={upgradeIncreaseColor}>+{gain}" : $"{name}: {current}";
                var (attribute, best) = limits[count];
                // With a best of 60, a current 30 and a gain of 6 fill the bars to 0.5 and 0.6;
                // the floor of 1 avoids a division by zero.
                var scale = 1f / Math.Max(best, 1);
                myAttributes[count++].Show(line, attribute, current * scale, (current + gain) * scale);
            }
        );
        // The rows left over are hidden, as an empty line deactivates them.
        foreach (var row in myAttributes.AsSpan(count))
            row.Show("");
    }
}
