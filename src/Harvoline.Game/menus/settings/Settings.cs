/*
 * Fills the dialog from the local save and writes the player's changes back into it as they are
 * made. Volume and language take effect at once through VolumeChanged and LanguageChanged, but
 * reach storage only in Closed. Both handlers ignore notices while the dialog lacks focus. The
 * language list is built once in OnCreate, and languageOrder ties each row of the dropdown to its
 * code.
 */
using System.Globalization;

namespace Harvoline.Game;

/// <summary>Volumes, language and the player's identity. Closing it saves them.</summary>
public sealed partial class Settings : Dialog
{
    private const float BeepInterval = 0.2f;
    private const float LongestTapGap = 1;
    private const int TapsForBuildInfo = 5;

    [Setting(Required = true)]
    public Slider mySound = null!;

    [Setting(Required = true)]
    public Slider myMusic = null!;

    [Setting(Required = true)]
    public Dropdown myLanguage = null!;

    [Setting(Required = true)]
    public Label versionText = null!;

    [Setting(Required = true)]
    public Node gdprButton = null!;

    /// <summary>
    /// Runs parallel to the dropdown's options, so a row number is an index here. A starred code
    /// occurs twice.
    /// </summary>
    private readonly List<string> languageOrder = [];
    private int versionClicks;
    private float versionClickTime;
    private float lastVolumeBeep;

    public override void Show(Sprite? blur, Bundle? bundle)
    {
        base.Show(blur, bundle);
        mySound.SetWithoutNotice(Save.ST.local.settingsSound);
        myMusic.SetWithoutNotice(Save.ST.local.settingsMusic);
        // IndexOf finds the first match, so a language with a starred row is selected there even
        // if its plain row was picked before.
        myLanguage.SetWithoutNotice(languageOrder.IndexOf(Localization.currentLanguage));
        versionText.Text = "<size=22>v</size>" + BuildSettings.Version;
        gdprButton.SetActive(true);
        ShowAccount();
    }

    public override void ReceiveFocus()
    {
        base.ReceiveFocus();
        ShowAccount();
    }

    public override void Closed()
    {
        base.Closed();
        var local = Save.ST.local;
        ServerData.ST.UpdateLanguage();
        Save.ST.PerformSave();
        // The invariant culture keeps the decimal point, so 0.5 is written as "0.5" and not "0,5"
        // in some languages.
        Save.SetInstantKey(Save.SfxVolumeKey, local.settingsSound.ToString(CultureInfo.InvariantCulture));
        // The saved language is null until one is chosen here; the one in use is logged then.
        Analytics.LogSettings(mySound.Value, myMusic.Value, local.settingsLanguage ?? Localization.currentLanguage);
    }

    [Wired]
    public void VolumeChanged()
    {
        if (!hasFocus)
            return;

        var local = Save.ST.local;
        // Serves both sliders, so the sound value is compared with the stored one to keep the
        // music slider silent. This has to come before the new value is stored, and the interval
        // keeps a drag from clicking on every step.
        if (Time.RealNow - lastVolumeBeep > BeepInterval && mySound.Value != local.settingsSound)
        {
            Velmora.audio.PlaySound(Velmora.audio.sfxClick);
            lastVolumeBeep = Time.RealNow;
        }
        local.settingsSound = mySound.Value;
        local.settingsMusic = myMusic.Value;
        Velmora.audio.UpdateVolume();
    }

    [Wired]
    public void LanguageChanged()
    {
        if (!hasFocus)
            return;

        var code = languageOrder[myLanguage.Value];
        Localization.ChangeLanguage(code);
        Save.ST.local.settingsLanguage = code;
    }

    [Wired]
    public void VersionClicked()
    {
        // Only the gap between two taps is limited, not the whole series: five taps 0.9 seconds
        // apart open the screen, while a pause of 1.1 makes the next tap the first again.
        if (Time.RealNow - versionClickTime > LongestTapGap)
            versionClicks = 0;
        versionClickTime = Time.RealNow;
        if (++versionClicks < TapsForBuildInfo)
            return;

        versionClicks = 0;
        DialogManager.ST.Show(DialogManager.Type.BuildInfo);
    }

    [Wired]
    public void CreditsClicked() => DialogManager.ST.Show(DialogManager.Type.Credits);

    [Wired]
    public void PrivacyPolicyClicked() => DialogManager.ST.Show(DialogManager.Type.GdprConsent);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Must be found before any refresh of the account texts, which sets whether it can be
        // pressed.
        gsButton = gsText.Node.Parent!.Require<Button>();
        ListLanguages();
        Localization.onLanguageChanged += LocalizationUpdated;
    }

    protected override void OnDestroy()
    {
        // The event outlives the dialog, and would otherwise keep it in memory and call it after
        // its end.
        Localization.onLanguageChanged -= LocalizationUpdated;
        base.OnDestroy();
    }

    // The likeliest choices come first, starred, and then once more in their place among all.
    private void ListLanguages()
    {
        var languages = Localization.GetLanguages();
        string[] likely = [Localization.GetDeviceLanguage(), Localization.settings.defaultLanguage];
        // With device language de, default en and a table of de, en and fr, the order becomes de,
        // en, de, en, fr and the first two rows are starred. If device and default are the same,
        // Distinct leaves one starred row. Both codes need an entry in the table, as their names
        // are looked up below.
        languageOrder.AddRange(likely.Distinct());
        var starred = languageOrder.Count;
        languageOrder.AddRange(languages.Keys.Order(StringComparer.Ordinal));
        myLanguage.Options =
        [
            .. languageOrder.Select(
                (code, i) => i < starred ? $"* {languages[code].localName} *" : $"{code} - {languages[code].localName}"
            ),
        ];
    }
}
