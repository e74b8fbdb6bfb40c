/*
 * Fills the popup's quest rows and manages the icons they need. UpdateQuests writes the upgrade
 * rows from the status, then the three fixed rows. Icons of unlocked upgrades load on demand and
 * stay cached while the player switches modes; locked ones come from a shared silhouette bundle.
 * ReleaseIcons gives all of this back when the popup closes.
 */
namespace Harvoline.Game;

public sealed partial class LSPopup
{
    /// <summary>
    /// The fixed rows follow the upgrade rows, so status.items may fill only rows 0 and 1; myQuests
    /// needs at least five entries.
    /// </summary>
    private const int WavesQuest = 2;
    private const int StarsQuest = 3;
    private const int RescueQuest = 4;

    [Setting(Required = true)]
    public Sprite questIconNormal = null!;

    [Setting]
    public Sprite? questIconHard;

    [Setting(Required = true)]
    public Sprite questIconStar = null!;

    [Setting(Required = true)]
    public Sprite questIconNPC = null!;

    [Setting(Required = true)]
    public Node questsHolder = null!;

    public LSQuest[] myQuests = [];

    private readonly Dictionary<string, Upgrade> loadedUpgrades = [];
    private Bundle? bundleSilhouettes;

    private static string WaveQuestText(int wave) =>
        Localization.Format(Localization.ReadTag("menu/map/level_select/quest/complete_level"), wave);

    private void UpdateQuests(LevelSelect.LevelStatus status)
    {
        foreach (var (row, item) in status.items.Index())
        {
            if (!status.Lists(row))
            {
                myQuests[row].Hide();
                continue;
            }

            // The level counts from 0 and the text from 1, so level 4 reads as wave 5. The icon
            // stays null until UpdateQuestIcon supplies it.
            Fill(row, null, WaveQuestText(item.level + 1));
            UpdateQuestIcon(myQuests[row], item.id!);
        }

        Fill(WavesQuest, questIconNormal, WaveQuestText(LSDefinition.WavesPerLevel));
        Fill(StarsQuest, questIconStar, Localization.ReadTag("menu/map/level_select/quest/stars"));
        Fill(RescueQuest, questIconNPC, Localization.ReadTag("menu/map/level_select/quest/npc"));

        void Fill(int row, Sprite? icon, string label) => myQuests[row].Init(icon, label, null, status.quests[row]);
    }

    private void UpdateQuestIcon(LSQuest row, string id)
    {
        // Set before any icon is looked up, because ShowIcon finds its row by this id.
        row.upgradeId = id;
        if (!Upgrade.infos[id].unlocked)
        {
            bundleSilhouettes ??= BundleManager.ST.RequestBundle(UpgradesDefinition.silhouettesBundle, this);
            row.SetIcon(bundleSilhouettes?.Load<Sprite>(id));
            return;
        }

        if (loadedUpgrades.TryGetValue(id, out var known))
        {
            ShowIcon(known);
            return;
        }

        // Cached before the load ends, so that switching modes meanwhile does not start a second
        // one; the callback then sets the icon.
        var upgrade = loadedUpgrades[id] = new Upgrade(id, 1, Upgrade.SkinTier.Default);
        upgrade.Load(_ => ShowIcon(upgrade));
    }

    // The mode may have been switched during the load, and the row given to another upgrade.
    private void ShowIcon(Upgrade upgrade)
    {
        if (upgrade.isLoaded)
            Array.Find(myQuests, row => row.upgradeId == upgrade.id)?.SetIcon(upgrade.GetSmallIcon());
    }

    private void ReleaseIcons()
    {
        foreach (var upgrade in loadedUpgrades.Values)
            upgrade.Dispose();
        // Disposed upgrades must not stay in the cache, or a later lookup would reuse them.
        loadedUpgrades.Clear();

        if (bundleSilhouettes != null)
            BundleManager.ST.DisposeBundle(UpgradesDefinition.silhouettesBundle, this);
        bundleSilhouettes = null;
    }
}
