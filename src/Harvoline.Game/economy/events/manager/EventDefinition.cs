namespace Harvoline.Game;

/// <summary>What the game knows of one live event. The backend says when it runs.</summary>
public sealed partial class EventDefinition : Asset
{
    public string id = "";

    /// <summary>The dialog of each <see cref="EventManager.StartScreenIcon"/>.</summary>
    public DialogManager.Type[] eventPopups = [];

    /// <summary>Holds the "splash" and the "stinger" of the loading screen.</summary>
    [BundlePath]
    public string loadingBundlePath = "";

    public SceneDependencies[] _sceneDependencies = [];
    public UpgradeBuyDialog[] upgradeBuyDialogs = [];

    /// <summary>The shop's pack of the weapon bundle; empty when there is none.</summary>
    public string iapBundlePack = "";
    public bool hideWeaponOffer;

    /// <summary>For each chapter, the ids of its pickups, with commas between them.</summary>
    public string[] chaptersCurrencyIds = [];

    /// <summary>Downloaded when the event first starts on a device.</summary>
    public BundleDefinition[] preloadBundles = [];

    /// <summary>The least seconds between two offers of a video.</summary>
    public float minimumRewardedDelay = 40;

    public Dictionary<string, BundleDefinition[]> sceneDependencies { get; private set; } = [];
    public Dictionary<string, UpgradeBuyDialog> upgradeDialogs { get; private set; } = [];

    public bool ListsPickup(string pickupId) =>
        chaptersCurrencyIds.Any(ids => ids.Split(',', StringSplitOptions.TrimEntries).Contains(pickupId));

    protected override void OnLoaded()
    {
        sceneDependencies = _sceneDependencies.ToDictionary(scene => scene.sceneId, scene => scene.bundles);
        upgradeDialogs = upgradeBuyDialogs.ToDictionary(weapon => weapon.upgradeId);
        ReadProgressTrail();
    }

    public sealed class SceneDependencies
    {
        public string sceneId = "";
        public BundleDefinition[] bundles = [];
    }

    public sealed class UpgradeBuyDialog
    {
        public string upgradeId = "";
        public string iapPackId = "";
        public DialogManager.Type dialog;
    }
}
