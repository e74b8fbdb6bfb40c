/*
 * Runs the hub's tabs, the marks on their buttons and the beginner's tutorial. Show opens on the
 * upgrades and starts the quick reward offers. ChangeTab swaps the visible content and then
 * refreshes the marks through CheckAttention, which is static so that it can also answer while the
 * hub is closed. The tutorial is a routine that advances as upgrades are bought and gives up when
 * the hub closes.
 */
namespace Harvoline.Game;

/// <summary>The store hub, with its tabs of offers, bundles, upgrades and challenges.</summary>
public sealed partial class Combined : Dialog
{
    [Child(From = nameof(SaleTabs))]
    private const string SaleMark = "BF";

    [Child(From = nameof(NewsTabs))]
    private const string AttentionMark = "Attention";

    private const float PanelScale = 0.95f;

    [Setting(Required = true)]
    public Node innerPanel = null!;

    /// <summary>The contents, by <see cref="Tab"/>.</summary>
    [Setting]
    public Node[] myTabs = [];

    /// <summary>By <see cref="Tab"/>. Each has the children "BF", the promotion's mark, and "Attention".</summary>
    [Setting]
    public Image[] myButtons = [];

    [Setting(Required = true)]
    public Sprite tabActiveSprite = null!;

    [Setting(Required = true)]
    public Sprite tabInactiveSprite = null!;

    /// <summary>How much taller the chosen tab stands.</summary>
    [Setting]
    public float tabRise;

    [Setting(Required = true)]
    public Node tutorialPistol = null!;

    [Setting(Required = true)]
    public Node tutorialBat = null!;

    [Setting(Required = true)]
    public Node tutorialClose = null!;

    /// <summary>
    /// The values serve as indexes into myTabs and myButtons, so a change of order here must be
    /// matched in both arrays.
    /// </summary>
    public enum Tab
    {
        Offers,
        Bundles,
        Upgrades,
        Challenges,
    }

    /// <summary>
    /// Null when the manager has no instance, or one of another type.
    /// </summary>
    public static Combined? Instance => DialogManager.ST.GetDialogInstance(DialogManager.Type.Combined) as Combined;

    public Tab currentTab { get; private set; }

    private static bool IsOpen => DialogManager.ST.IsDialogOpen(DialogManager.Type.Combined);

    /// <summary>Refreshes the tabs' marks, and answers whether an upgrade is affordable or a prize is waiting.</summary>
    public static bool CheckAttention()
    {
        // Both checks are stored before they are combined. Joined directly by ||, the second would
        // be skipped whenever the first is true, and the challenges' mark couldn't be set.
        var canUpgrade = UpgradeScreen.CheckAttention();
        var canCollect = Challenges.CheckAttention();
        if (IsOpen && Instance is { } hub)
        {
            hub.Mark(Tab.Offers, SaleMark, PromoEvent.isActive);
            // Unlike the offers' mark, this one also goes away once the premium pack has been
            // bought.
            hub.Mark(Tab.Bundles, SaleMark, PromoEvent.isActive && !Save.ST.data.boughtPremiumPack);
            hub.Mark(Tab.Upgrades, AttentionMark, canUpgrade);
            hub.Mark(Tab.Challenges, AttentionMark, canCollect);
        }
        return canUpgrade || canCollect;
    }

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        // Each opening starts on the upgrades, whichever tab was chosen last.
        ChangeTab(Tab.Upgrades);
        UpdateCurrencies();
        innerPanel.LocalScale = new(PanelScale * PanelFit.Wide(Velmora.defaultCanvas.Size));
        StartQuickReward();
    }

    // What was bought in a dialog above may have changed the marks.
    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        CheckAttention();
    }

    public void ChangeTab(Tab tab)
    {
        // Switches all contents off, the chosen one included, before one is switched on below.
        // Every button therefore needs an entry in myTabs at the same index.
        foreach (var (index, button) in myButtons.Index())
        {
            var isChosen = index == (int)tab;
            button.Sprite = isChosen ? tabActiveSprite : tabInactiveSprite;
            // Only Y is replaced, by an absolute value, so repeated choices of a tab don't add up.
            button.Rect.Offset = button.Rect.Offset with { Y = isChosen ? tabRise : 0 };
            myTabs[index].SetActive(false);
        }

        myTabs[(int)tab].SetActive(true);
        currentTab = tab;
        CheckAttention();
    }

    [Wired]
    public void TabClicked(Tab tab)
    {
        ChangeTab(tab);
        Velmora.audio.PlaySound(Velmora.audio.sfxClick);
    }

    /// <summary>
    /// Does nothing while there is no upgrade screen.
    /// </summary>
    public void UpdateCurrencies() => UpgradeScreen.ST.OrNull()?.CurrencyUpdate();

    /// <summary>Points a new player at the pistol, then at the bat, then at the way out.</summary>
    public IEnumerator<Wait> Tutorial()
    {
        yield return Wait.Frame;
        if (!IsOpen)
            yield break;

        tutorialPistol.MoveToLastSibling();
        tutorialBat.MoveToLastSibling();
        foreach (var (id, pointer) in new[] { ("pistol", tutorialPistol), ("bat", tutorialBat) })
        {
            pointer.SetActive(true);
            // Closing the hub also ends the wait, so the routine can't hang, and the check after
            // it tells the two cases apart. An upgrade already above level 1 passes at once, and
            // the tutorial moves on to the next pointer.
            yield return Wait.Until(() => !IsOpen || Upgrade.infos[id].level > 1);
            if (!IsOpen)
                yield break;
            pointer.SetActive(false);
        }
        // Reached only when both weapons are above level 1 and the hub is still open.
        tutorialClose.SetActive(true);
    }

    private IEnumerable<Image> SaleTabs => TabButtons(Tab.Offers, Tab.Bundles);

    private IEnumerable<Image> NewsTabs => TabButtons(Tab.Upgrades, Tab.Challenges);

    /// <summary>
    /// Leaves out tabs that have no button: with two buttons set, Upgrades, at index 2, is dropped
    /// instead of reading past the array.
    /// </summary>
    private IEnumerable<Image> TabButtons(params Tab[] tabs) =>
        tabs.Where(tab => (int)tab < myButtons.Length).Select(tab => myButtons[(int)tab]);

    private void Mark(Tab tab, string mark, bool isShown) => myButtons[(int)tab].Node.Require(mark).SetActive(isShown);
}
