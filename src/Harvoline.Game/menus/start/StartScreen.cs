/*
 * Runs the main menu from the moment it is shown. Show sets up the currencies, links, buttons and
 * offers; ReceiveFocus reads the state behind the buttons again. OnUpdate then drives two beats in
 * real time, one for the countdowns and one for the background particles. Code elsewhere reaches
 * the live screen through Current, which can be none.
 */
namespace Harvoline.Game;

/// <summary>The main menu. It never closes: going back asks whether to quit.</summary>
public sealed partial class StartScreen : Dialog
{
    /// <summary>
    /// In seconds. The routines of the live event countdowns wait this long too.
    /// </summary>
    private const float RefreshInterval = 1;
    private const float ParticlePull = 0.1f;
    /// <summary>
    /// Half the width and height of the allowed area: x from -7 to 7 and y from -3.5 to 3.5.
    /// </summary>
    private static readonly Vector2 ParticleRange = new(7, 3.5f);

    /// <summary>
    /// Static, so the connection is logged once per run of the game, however often the menu is
    /// built again.
    /// </summary>
    public static bool showedFirstTime;

    [Setting(Required = true)]
    public Node removeAds = null!;

    /// <summary>The mark that says a daily box is waiting.</summary>
    [Setting(Required = true)]
    public Node dailyButton = null!;

    [Setting(Required = true)]
    public Node bottomBar = null!;

    [Setting(Required = true)]
    public Node shareButton = null!;

    [Setting(Required = true)]
    public Node moreGamesButton = null!;

    /// <summary>Their particles are drawn back when they stray from the middle.</summary>
    [Setting]
    public ParticleSystem[] psBackgroud = [];

    [Setting(Required = true)]
    public ParticleSystem psBgClick = null!;

    private float nextCountdownUpdate;
    private float nextParticlesAttract;

    /// <summary>None while another scene is shown.</summary>
    public static StartScreen? Current =>
        DialogManager.ST.GetDialogInstance(DialogManager.Type.StartScreen) as StartScreen;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        Velmora.currentMinigame = null;
        if (!showedFirstTime)
        {
            showedFirstTime = true;
            Analytics.LogIsConnected(Login.ST.isLogged);
        }

        CurrencyDisplay.ST.ForceConfig([Currencies.Type.Soft, Currencies.Type.Hard, Currencies.Type.Grenade]);
        StartRoutine(AskRating.CallPopup());
        shareButton.SetActive(StoreLinks.StorePage is not null);
        moreGamesButton.SetActive(StoreLinks.DeveloperPage is not null);
        CheckButtons();
        EventManager.ShowStartScreenPopups();
        UpdateSpecialOffer();
        UpdateMinigameCurrencyCounter();
    }

    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        CheckButtons();
    }

    /// <summary>
    /// The question comes up when the menu itself has focus, so going back from a dialog above it
    /// does not ask to quit. The answer is false either way.
    /// </summary>
    public override bool CanClose()
    {
        if (hasFocus)
            FastDialog.Show(DialogPresets.confirmQuit);
        return false;
    }

    /// <summary>
    /// May be called repeatedly: UpdateLiveEventButtons stops its running countdowns before it
    /// starts new ones.
    /// </summary>
    public void CheckButtons()
    {
        removeAds.SetActive(!Ads.ST.adFree);
        minigameWifi.SetActive(!Login.ST.isLogged);
        bottomBar.SetActive(true);
        dailyButton.SetActive(DailyReward.CheckAttention());
        UpdateLiveEventButtons();
    }

    public void BoughtRemoveAds() => removeAds.SetActive(false);

    [Wired]
    public void BackgroundClicked() => psBgClick.Emit(1, Velmora.defaultCanvas.ScreenToCanvas(Input.Pointer));

    protected override void OnUpdate()
    {
        if (Time.RealNow >= nextCountdownUpdate)
        {
            UpdateCountdowns();
            // Counted from now, not from the time that was due, so a long pause brings one update
            // instead of a burst. Due at 10 but reached at 10.4, the next comes at 11.4.
            nextCountdownUpdate = Time.RealNow + RefreshInterval;
        }

        if (Time.RealNow > nextParticlesAttract)
        {
            AttractParticles();
            nextParticlesAttract = Time.RealNow + RefreshInterval;
        }
    }

    private void UpdateCountdowns()
    {
        UpdateMinigameTimer();
        UpdateOfferCountdowns();
    }

    private void AttractParticles()
    {
        // The particle is taken by reference, because a new velocity on a copy would be lost.
        foreach (var system in psBackgroud)
        foreach (ref var particle in system.Particles)
        {
            var distance = Vector2.Abs(particle.Position);
            var hasStrayed = distance.X > ParticleRange.X || distance.Y > ParticleRange.Y;
            // The pull grows with the distance and holds until the next pass. At (8, 1) x is
            // beyond 7, so the velocity becomes (-0.8, -0.1); at (3, 2) the particle is brought to
            // rest.
            particle.Velocity = hasStrayed ? -ParticlePull * particle.Position : Vector2.Zero;
        }
    }
}
