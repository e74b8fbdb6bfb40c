/*
 * Waits half a second, then asks the area which upgrade it unlocks; a null id means the star
 * detector throughout. Init writes his texts and loads the icon, and Grant stores the icon and
 * puts the item on its spot. Show opens the unlock screen, either from the item's callback or
 * because the hero has gone well past it. Texts are written again whenever the language changes.
 */
namespace Harvoline.Game;

/// <summary>The scientist of an unlock area. He presents what the area unlocks, or else the star detector.</summary>
public sealed class MapScientist : Component
{
    private const float InitDelay = 0.5f;

    /// <summary>A hero who is this far past the item is told about it anyway.</summary>
    private const float PassedDistance = 5;

    [Setting(Required = true)]
    public WorldText mySpeech = null!;

    [Setting(Required = true)]
    public Node itemPosition = null!;

    /// <summary>Explains the item, if it has an explanation.</summary>
    [Setting]
    public WorldText? unlockTutorial;

    [Setting(Required = true)]
    public BundleDefinition starDetectorIcon = null!;

    /// <summary>
    /// Show can be reached from the item and, once the hero has passed, in each update; this lets
    /// it through once.
    /// </summary>
    private bool unlockScreenShown;
    /// <summary>
    /// Until this is set, upgradeId being null means not yet asked, not that the detector is due.
    /// </summary>
    private bool isInit;
    private float startTime;
    private string? upgradeId;
    private string unlockTitle = "";
    private string unlockName = "";
    private Sprite? unlockIcon;
    private Upgrade? myUpgrade;

    protected override void OnStart()
    {
        startTime = Time.Now;
        Localization.onLanguageChanged += Localize;
    }

    protected override void OnUpdate()
    {
        // Counts from OnStart; the else keeps Show out of the update that runs Init.
        if (!isInit && Time.Now - startTime > InitDelay)
            Init();
        else if (isInit && ReferenceHolder.playerPosition.X >= itemPosition.Position.X + PassedDistance)
            Show();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling him after he is gone.
        Localization.onLanguageChanged -= Localize;
        myUpgrade?.Dispose();
        // The bundle is requested only in this case, so only then is there a request to release.
        if (isInit && upgradeId is null)
            BundleManager.ST.OrNull()?.DisposeBundle(starDetectorIcon, this);
    }

    private void Init()
    {
        upgradeId = AreaController.ST.GetUnlockUpgradeId();
        // Must come before Localize, which does nothing until it is set.
        isInit = true;
        Localize();
        if (upgradeId is null)
        {
            BundleManager.ST.RequestBundleAsync(
                starDetectorIcon,
                this,
                bundle => Grant(bundle?.Load<Sprite>("star_detector_icon"))
            );
            return;
        }
        myUpgrade = new(upgradeId);
        myUpgrade.Load(isLoaded => Grant(isLoaded ? myUpgrade.GetSmallIcon() : null));
    }

    private void Grant(Sprite? icon)
    {
        // The load may finish after he has been destroyed, and then no item should appear.
        if (this == null)
            return;
        // Stored before the item is spawned, as Show reads it from the field. A failed load gives
        // null, and the item is spawned all the same.
        unlockIcon = icon;
        if (upgradeId is null)
            ItemSpawner.ST.SpawnCustom(
                ItemSpawner.Variant.StarDetector,
                itemPosition.Position,
                ItemSpawner.Forever,
                Show
            );
        else
            ItemSpawner.ST.SpawnUpgrade(upgradeId, itemPosition.Position, ItemSpawner.Forever, Show);
    }

    private void Show()
    {
        if (unlockScreenShown)
            return;
        unlockScreenShown = true;
        DialogManager.ST.Show<UnlockScreen>(DialogManager.Type.Unlock).SetVisuals(unlockIcon!, unlockTitle, unlockName);
        if (upgradeId is null)
            HUD.ST.EnableStarDetector();
    }

    private void Localize()
    {
        if (!isInit)
            return;

        // The null test comes first because the detector has no entry to look up in infos.
        var isWeapon = upgradeId != null && Upgrade.infos[upgradeId].mode != Upgrade.Mode.PowerUp;
        unlockTitle = isWeapon
            ? Localization.ReadTag("gameplay/unlocks/unlock_weapon_title")
            : Localization.ReadTag("gameplay/unlocks/unlock_item_title");
        if (upgradeId is null)
        {
            mySpeech.Text = Localization.ReadTag("gameplay/unlocks/unlock_detector");
            var name = Localization.ReadTag("gameplay/unlocks/unlock_detector_name");
            // Chapters count from 0 in code, so the first one is shown as 1.
            unlockName = Localization.Format(name, GameController.currentChapter + 1);
            Explain(Localization.ReadTag("gameplay/unlocks/unlock_detector_tutorial"));
            return;
        }
        mySpeech.Text = Localization.ReadTag($"gameplay/unlocks/unlock_{upgradeId}");
        unlockName = Upgrade.GetName(upgradeId);
        // An explanation is optional for upgrades, hence the Try version; null makes Explain hide
        // the text.
        Explain(Localization.TryReadTag($"gameplay/unlocks/tutorial_{upgradeId}"));
    }

    private void Explain(string? text)
    {
        // The sign itself may be left out of the level.
        if (unlockTutorial == null)
            return;
        unlockTutorial.Node.SetActive(text != null);
        unlockTutorial.Text = text ?? "";
    }
}
