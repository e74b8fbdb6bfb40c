namespace VelmoraLib;

// The table that menus and spawners read without loading anything.
public sealed partial class Upgrade
{
    private const int LevelCapDuringCampaign = 20;

    public static Dictionary<string, Info> infos = [];

    public delegate void UnlockCallback(string id);

    public static event UnlockCallback? unlockListener;

    public static void InitModule()
    {
        Main.onCleanUp += CleanUp;
        InitInfos();
    }

    public static void UpdateInfos()
    {
        foreach (var id in UpgradesDefinition.upgrades.Keys)
            UpdateInfo(id);
    }

    /// <summary>Lifts the level cap, once the save says that the campaign is finished.</summary>
    public static void CampaignCompleted() => UpdateInfos();

    /// <summary>Gives the player an upgrade, unless they have it.</summary>
    public static void Unlock(string id, int level = 1)
    {
        if (FindDefinition(id) is null || !Save.ST.data.upgrades.TryAdd(id, new() { level = level }))
            return;

        Save.ST.PerformSave();
        UpdateInfo(id);
        unlockListener?.Invoke(id);
    }

    private static void InitInfos()
    {
        infos = UpgradesDefinition.upgrades.ToDictionary(entry => entry.Key, entry => new Info(entry.Value));
        Save.ST.onLoaded += UpdateInfos;
        Save.ST.onLoaded += () => LiveHandles().ForEach(handle => handle.FollowSave());
        UpdateInfos();
    }

    private static void UpdateInfo(string id)
    {
        var info = infos[id];
        info.level = Math.Max(Save.ST.data.upgrades.GetValueOrDefault(id)?.level ?? 0, 0);
        if (!info.unlocked)
        {
            info.price = int.MaxValue;
            return;
        }

        var definition = UpgradesDefinition.upgrades[id];
        var holder = new object();
        BundleManager.ST.RequestBundleAsync(
            definition,
            holder,
            bundle =>
            {
                ReadInfo(id, bundle?.Load<UpgradeData>(UpgradeData.AssetName));
                BundleManager.ST.DisposeBundle(definition, holder);
            }
        );
    }

    private static void ReadInfo(string id, UpgradeData? data)
    {
        var info = infos[id];
        if (data is null)
        {
            Log.Error("Couldn't load upgrade bundle: " + id);
            info.price = int.MaxValue;
            return;
        }

        // The save may have been replaced by one without this upgrade while the bundle was loading.
        info.price = info.unlocked ? data.PriceAt(info.level) : int.MaxValue;
        info.maxLevel = Math.Min(data.MaxLevel, Save.ST.data.finishedCampaign ? int.MaxValue : LevelCapDuringCampaign);
    }

    /// <summary>The summary of one upgrade.</summary>
    public sealed class Info(UpgradeBundle entry)
    {
        /// <summary>0 while the player does not own it.</summary>
        public int level;

        /// <summary>What the next level costs, before the shop rounds it.</summary>
        public int price = int.MaxValue;

        /// <summary>0 until it is first owned.</summary>
        public int maxLevel;

        public Tier tier => entry.tier;

        /// <inheritdoc cref="UpgradeBundle.unlockAt"/>
        public string unlockAt => entry.unlockAt;

        /// <inheritdoc cref="UpgradeBundle.unlockHard"/>
        public bool unlockHard => entry.unlockHard;

        /// <inheritdoc cref="UpgradeBundle.order"/>
        public int order => entry.order;

        public Mode mode => entry.mode;
        public Element element => entry.element;
        public bool spawnable => spawnFrequency > 0;
        public float spawnFrequency => entry.spawnFrequency;
        public bool unlocked => level > 0;
    }
}
