/*
 * Sets up a bonus area when it starts and reports on it when it is destroyed. OnStart prepares the
 * chest, the offers and the sign from the current wave, and OnUpdate waits for the hero to walk in
 * before it shows the banner. The chest reports back through BoxOpened and BoxFinished, the first
 * noting the reward and the second saving it. isRewarded is static and has to be set before the
 * scene starts, because ChestAdjust reads it there.
 */
namespace Harvoline.Game;

/// <summary>The breather between waves: a stall with pickups, the way to the upgrade shop, a sign and at times a chest.</summary>
public sealed partial class BonusArea : Component
{
    private const int CoinsPerStep = 30;
    private const int HardSteps = 3;
    private const int HighscoreWavesPerStep = 5;
    private const float BannerDelay = 1;

    /// <summary>The planned bonus area holds a chest.</summary>
    public static bool isRewarded;

    public static BonusArea? ST;

    [Setting]
    public NativePlacement? nativePlacement;

    [Setting(Required = true)]
    public Node upgradesAttention = null!;

    [Setting(Required = true)]
    public Node removeAdsButton = null!;

    [Setting(Required = true)]
    public Node rewardSpawnPosition = null!;

    [Setting]
    public MapRewardChest? rewardChest;

    [Setting]
    public Label? storyText;

    private bool comboShown;
    /// <summary>
    /// Kept from the start for the closing report, as the chest's id is among the achievements once
    /// it has been opened.
    /// </summary>
    private bool hasChest;
    private bool rewardCollected;
    private string boxID = "";
    private float createdTime;

    private static Currencies.Definition Grenades => Currencies.GetDefinition(Currencies.Type.Grenade);

    private static int ChestCoins
    {
        get
        {
            // In highscore, chapter index 1 at wave 12 gives 2 + 2 + 3 = 7 steps, so 210 coins. A
            // normal level in the first chapter gives 30.
            var steps = GameController.currentChapter + 1;
            if (Velmora.isHighscore)
                steps += GameController.currentWave / HighscoreWavesPerStep;
            if (Velmora.isHighscore || GameController.currentHard)
                steps += HardSteps;
            return CoinsPerStep * steps;
        }
    }

    /// <summary>Lays out a weapon that has just been bought or unlocked.</summary>
    public void IapSpawnWeapon(string id) =>
        ItemSpawner.ST.SpawnUpgrade(id, rewardSpawnPosition.Position, ItemSpawner.Forever);

    [Wired]
    public void UpgradeClicked()
    {
        (DialogManager.ST.Show(DialogManager.Type.Combined) as Combined)?.ChangeTab(Combined.Tab.Upgrades);
        upgradesAttention.SetActive(false);
    }

    [Wired]
    public void RemoveAdsClicked() => IAP.Purchase(IAPDefinition.GetOffer("Remove Ads", "Standard")!.id);

    public void BoxOpened()
    {
        var achievements = GameController.LevelRecord.achievements;
        // The id is what bars this chest from later runs, and it is listed only once.
        if (!achievements.Contains(boxID))
            achievements.Add(boxID);
        rewardCollected = true;
    }

    public void BoxFinished()
    {
        // The id was only noted in memory when the chest opened; this writes it to the save.
        Save.ST.PerformSave();
        upgradesAttention.SetActive(Combined.CheckAttention());
    }

    protected override void OnCreate()
    {
        ST = this;
        // The very first placement is passed over without an ad, and the saved flag lets later
        // ones through. An area without a placement does not use up the flag.
        if (nativePlacement == null || Save.ST.local.firstNativeSkipped)
            return;
        Save.ST.local.firstNativeSkipped = true;
        nativePlacement.DontShowAd();
        nativePlacement = null;
    }

    protected override void OnStart()
    {
        upgradesAttention.SetActive(Combined.CheckAttention());
        ChestAdjust();
        OffersAdjust();
        StoryAdjust();
        WaveController.ST.bonusLevel = true;
        createdTime = Time.Now;
        // Taken off again in OnDestroy, since the grenade definition is not part of this area and
        // would go on calling a destroyed one.
        Grenades.onChange += GrenadesChanged;
    }

    protected override void OnUpdate()
    {
        // Asked every frame, so the button goes as soon as the ads are bought off.
        removeAdsButton.SetActive(!Velmora.ads.adFree);
        if (
            comboShown
            || ReferenceHolder.playerPosition.X <= Node.Parent!.Position.X
            || Time.Now - createdTime <= BannerDelay
        )
            return;
        // Set even when there is no reward, so that the check ends here either way.
        comboShown = true;
        if (isRewarded)
            HUD.ST.ShowCombo(Banner.Bonus);
    }

    protected override void OnDestroy()
    {
        Grenades.onChange -= GrenadesChanged;
        CloseOffers();
        if (hasChest)
            Analytics.LogBonusAreaChest(rewardCollected);
    }

    private static void GrenadesChanged(int total, int change) => HUD.ST.ChangeGrenade(total);

    private void ChestAdjust()
    {
        if (rewardChest == null)
            return;
        // Gives "box 3" in a normal level and "box h3" in highscore, so the two modes do not use
        // up each other's chests.
        boxID = $"box {(Velmora.isHighscore ? "h" : "")}{GameController.currentWave}";
        hasChest = isRewarded && !Velmora.isLegacyHighscore && !GameController.LevelRecord.achievements.Contains(boxID);
        rewardChest.rewardCoins = ChestCoins;
        rewardChest.onOpen += BoxOpened;
        rewardChest.onFinish += BoxFinished;
        rewardChest.Node.SetActive(hasChest);
    }

    private void StoryAdjust()
    {
        if (storyText == null)
            return;
        var speeches = Velmora.isHighscore ? null : MapResources.ST.OrNull()?.Story?.bonusAreaSpeeches;
        // Speeches count levels from 1 and currentWave from 0.
        var speech = speeches?.FirstOrDefault(speech => speech.level == GameController.currentWave + 1);
        storyText.Text = speech is null ? "" : Localization.ReadTag(speech.tag);
        // The parent is switched along with the text, so that no empty sign is left standing.
        storyText.Node.Parent!.SetActive(storyText.Text != "");
    }
}
