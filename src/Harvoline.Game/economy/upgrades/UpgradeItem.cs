/*
 * Carries one card from its creation through loading, drawing and purchases. UpgradeScreen calls
 * Init, which ends in PerformUpdate; language changes, finished loads and purchases come back to
 * that same method. An unlocked upgrade is loaded first, and Loaded then repeats the update.
 * lastLevel and lastLanguage remember what was drawn, so that a repeated call with neither changed
 * does nothing.
 */
namespace Harvoline.Game;

/// <summary>The card of one upgrade. It sells the next level, or says how the upgrade is to be had.</summary>
public sealed partial class UpgradeItem : Component
{
    [State(From = nameof(myAnim))]
    private const string RefuseState = "Refuse";

    [State(From = nameof(myAnim))]
    private const string LevelUpState = "Level Up";

    private const float DiamondPriceExponent = 0.373f;

    /// <summary>The two buttons that buy a level.</summary>
    [Setting(Required = true)]
    public Node modeUpgrade = null!;

    /// <summary>The button that opens the offer of a locked special upgrade.</summary>
    [Setting(Required = true)]
    public Node modeBundle = null!;

    [Setting(Required = true)]
    public Node myAttention = null!;

    /// <summary>Puts on the next skin that the player owns; shown while there is more than one.</summary>
    [Setting(Required = true)]
    public Node mySkin = null!;

    [Setting(Required = true)]
    public ParticleSystem myParticles = null!;

    [Setting(Required = true)]
    public Animator myAnim = null!;

    private UpgradeScreen screen = null!;
    private Upgrade.Info myInfo = null!;
    /// <summary>
    /// Created when the card first finds its upgrade unlocked, and disposed of with the card.
    /// </summary>
    private Upgrade? myUpgrade;
    private int lastLevel = -1;
    private string? lastLanguage;

    public string myId { get; private set; } = "";
    public int costSC { get; private set; }
    /// <summary>
    /// The price in diamonds grows far more slowly than that in coins: 1000 coins come to 1000 ^
    /// 0.373, about 13.15, so 13 diamonds.
    /// </summary>
    public int costHC => MathX.RoundToInt(MathF.Pow(costSC, DiamondPriceExponent));

    private bool IsMaxed => myInfo.unlocked && myInfo.level >= myInfo.maxLevel;
    private bool CanLevelUp => myInfo.unlocked && !IsMaxed && myUpgrade is { isLoaded: true };

    public void Init(UpgradeScreen owner, string id)
    {
        screen = owner;
        Node.Name = myId = id;
        myInfo = Upgrade.infos[id];
        myIcon.Sprite = null;
        imgCard.Sprite = myInfo.tier == Upgrade.Tier.Free ? null : premiumCard;
        // Comes last, since drawing reads the screen, the id and the info set above.
        PerformUpdate();
    }

    public void PerformUpdate()
    {
        if (myInfo.level == lastLevel && Localization.currentLanguage == lastLanguage)
            return;

        if (!myInfo.unlocked)
        {
            ShowLocked();
        }
        else if (myUpgrade is null)
        {
            // Assigned before Load, so that Loaded finds it. The return leaves lastLevel as it
            // was, or the update from Loaded could be skipped as already drawn.
            myUpgrade = new(myId);
            myUpgrade.Load(Loaded);
            return;
        }
        else if (myUpgrade.isLoaded)
        {
            // Both costs follow from this, so it precedes ShowOwned and UpdateButtons, which read
            // them.
            costSC = myInfo.price;
            ShowOwned(myUpgrade);
        }
        else
        {
            return;
        }

        ShowFrame();
        UpdateButtons();
        lastLevel = myInfo.level;
        lastLanguage = Localization.currentLanguage;
    }

    public void UpdateButtons() =>
        myAttention.SetActive(CanLevelUp && Currencies.GetAmount(Currencies.Type.Soft) >= costSC);

    [Wired]
    public void PurchaseClicked(bool hard)
    {
        if (!CanLevelUp)
            return;

        if (!Currencies.Consume(hard ? Currencies.Type.Hard : Currencies.Type.Soft, hard ? costHC : costSC))
        {
            Velmora.audio.PlaySound(Velmora.audio.sfxError);
            myAnim.Play(RefuseState);
            return;
        }

        myUpgrade!.LevelUp(1, UpdateSkin);
        Velmora.audio.PlaySound(Velmora.audio.sfxGrant);
        myParticles.Play();
        myAnim.Play(LevelUpState);
        // Comes before PerformSave, so that a step of the offer counter is saved along with the
        // level.
        screen.ItemUpgraded();

        // Has to follow LevelUp, as it redraws only once the level differs from the one last
        // drawn.
        PerformUpdate();
        Combined.Instance?.UpdateCurrencies();
        Save.ST.PerformSave();
        Combined.CheckAttention();
    }

    [Wired]
    public void SkinClicked()
    {
        if (myUpgrade is not { isLoaded: true } || myUpgrade.NextOwnedSkin() is not { } next)
            return;

        myUpgrade.ChangeSkin(next, UpdateSkin);
    }

    [Wired]
    public void BundleClicked() => Login.ST.WhenLoggedIn(this, OpenOffer);

    protected override void OnCreate() => Localization.onLanguageChanged += PerformUpdate;

    protected override void OnDestroy()
    {
        // The event is static and would otherwise go on calling a destroyed card.
        Localization.onLanguageChanged -= PerformUpdate;
        myUpgrade?.Dispose();
    }

    private void Loaded(bool success)
    {
        if (success)
            PerformUpdate();
        else
            Log.Error("Error loading upgrade");
    }

    private void UpdateSkin(bool success)
    {
        if (!success)
            return;

        myIcon.Sprite = myUpgrade!.GetSmallIcon();
        mySkin.SetActive(myUpgrade.NextOwnedSkin() != null);
    }

    private void OpenOffer()
    {
        // An event upgrade opens its own popup, the others the special offer. If Show gives no
        // SpecialOffer, no weapon is assigned.
        if (myInfo.tier == Upgrade.Tier.Event)
            EventManager.OpenUpgradePopup(myId);
        else
            (DialogManager.ST.Show(DialogManager.Type.SpecialOffer) as SpecialOffer)?.AssignWeapon(myId, 0);
    }
}
