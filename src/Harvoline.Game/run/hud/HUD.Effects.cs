namespace Harvoline.Game;

// What comes and goes: combo banners and the flash.
public sealed partial class HUD
{
    private const float ComboDuration = 4;
    private const float ComboFadeTime = 1;

    [Setting(Required = true)]
    public Image myCombo = null!;

    /// <summary>One for each <see cref="Banner"/>, in order.</summary>
    [Setting(Required = true)]
    public Sprite[] comboSprites = [];

    /// <summary>
    /// The bundles of the banners lettered in other languages, by language code, each with a banner named as each of
    /// <see cref="comboSprites"/>. Only the player's language is loaded; a language without one shows the English.
    /// </summary>
    [Setting]
    public Dictionary<string, string> localizedBanners = [];

    [Setting(Required = true)]
    public Image flashScreen = null!;

    private Bundle? bannerBundle;
    private Sprite[]? localizedCombos;
    private bool combosDisabled;
    private Banner? currentCombo;
    private float comboHideTime;
    private bool isFlashing;
    private float timeFlash;
    private float durationFlash;
    private Color colorFlash;

    public void ShowCombo(Banner id)
    {
        if (combosDisabled)
            return;

        myCombo.Sprite = (localizedCombos ?? comboSprites)[(int)id];
        myCombo.UseNativeSize();
        myCombo.Color = Color.White;
        currentCombo = id;
        comboHideTime = Time.Now + ComboDuration;

        // Switched on afresh, so that a banner which replaces another also makes its entrance.
        myCombo.Node.SetActive(false);
        myCombo.Node.SetActive(true);

        // The banners' sounds are listed in the banners' order, and the jeep's has none.
        if (id != Banner.JeepChase)
            Velmora.audio.PlaySound(Sfx.ComboDouble + (int)id);
    }

    public void EnableCombos(bool able) => combosDisabled = !able;

    /// <summary>Takes the player's language's banners, and lets go of those of the language before.</summary>
    private void LoadBanners()
    {
        UnloadBanners();
        if (!localizedBanners.TryGetValue(Localization.currentLanguage, out var id))
            return;

        // A bundle that cannot be read leaves the English banners, and the load has said why.
        bannerBundle = Bundles.Load(id);
        if (bannerBundle is null)
            return;
        localizedCombos =
        [
            .. comboSprites.Select(english =>
                bannerBundle.Load<Sprite>(english.Name)
                ?? throw new ContentException(Source, $"the banners of {id} lack '{english.Name}'")
            ),
        ];
    }

    private void UnloadBanners()
    {
        bannerBundle?.Unload();
        (bannerBundle, localizedCombos) = (null, null);
    }

    public void FlashScreen(Color c, float duration)
    {
        colorFlash = c;
        timeFlash = Time.Now;
        durationFlash = duration;
        isFlashing = true;
        flashScreen.Color = c;
        flashScreen.Node.SetActive(true);
    }

    public void ClearScreenEffects()
    {
        isFlashing = false;
        flashScreen.Node.SetActive(false);
    }

    private void UpdateCombo()
    {
        if (currentCombo is null)
            return;

        var remaining = comboHideTime - Time.Now;
        myCombo.Color = Color.White.WithAlpha(MathX.Clamp01(remaining / ComboFadeTime));
        if (remaining >= 0)
            return;
        myCombo.Node.SetActive(false);
        currentCombo = null;
    }

    private void UpdateFlash()
    {
        if (!isFlashing)
            return;

        var progress = (Time.Now - timeFlash) / durationFlash;
        if (progress < 1)
            flashScreen.Color = colorFlash.WithAlpha(colorFlash.A * (1 - progress));
        else
            ClearScreenEffects();
    }
}
