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
    /// The banners lettered in other languages, by language code, in the same order; a language without them shows the
    /// English ones.
    /// </summary>
    [Setting]
    public Dictionary<string, Sprite[]> localizedComboSprites = [];

    [Setting(Required = true)]
    public Image flashScreen = null!;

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

        myCombo.Sprite = localizedComboSprites.GetValueOrDefault(Localization.currentLanguage, comboSprites)[(int)id];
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

    private void CheckLocalizedCombos()
    {
        foreach (var (language, sprites) in localizedComboSprites)
        {
            if (sprites.Length != comboSprites.Length)
                throw new ContentException(
                    Source,
                    $"localizedComboSprites.{language} has {sprites.Length} banners, and comboSprites {comboSprites.Length}"
                );
        }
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
