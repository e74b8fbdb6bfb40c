/*
 * Builds the root object and drives the game's start. OnCreate adds the service components;
 * OnStart initializes the save before language, volume, currencies and services read it, and
 * StartServices ends with the login, whose answer LoggedIn passes to the loading screen. From then
 * on SceneLoaded reacts to each new main scene with its canvas, the held messages and the menu
 * music, while OnUpdate handles the keys. Transition runs its routines on ST too, so this object
 * has to outlive the scenes.
 */
using System.Globalization;
using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>The one long-lived root object. It carries the services, starts them, and follows every scene change.</summary>
public sealed partial class Main : Component
{
    public const int FrameRate = 60;

    /// <summary>One of the pieces from which the save's key is built.</summary>
    public const string CKMS = BuildSettings.SaveMaskMain;

    private const int BaseFuelLimit = 15;
    private const float MessagesDelay = 0.25f;

    public static Main ST = null!;

    /// <summary>The version of the game's data; a save with a lower one is migrated, with a higher one refused.</summary>
    [Setting(Required = true)]
    public int gameVersion;

    /// <summary>The frame-rate counter, which a key shows and hides.</summary>
    [Setting]
    public Node? frameRate;

    /// <summary>Only for those whose settings ask for it.</summary>
    [Setting]
    public Node? debugPanel;

    /// <summary>
    /// Read once in OnStart, so a later change of the online setting does not count until the next
    /// start.
    /// </summary>
    private bool allowsDebugPanel;

    /// <summary>
    /// True until the first main scene other than Load and the transition scene. It is not set
    /// again, so the held messages are released once.
    /// </summary>
    private bool loadingScene = true;

    public static event Action? onCleanUp;

    /// <summary>A quiet moment, at which modules may drop what they no longer need.</summary>
    public static void CleanUp() => onCleanUp?.Invoke();

    /// <summary>
    /// The limit is worked out from the save on each call: 2 extra tanks give 15 + 2 = 17.
    /// </summary>
    public void UpdateFuelLimit()
    {
        if (!Save.ST.data.infiniteFuel)
        {
            Currencies.SetLimit(Currencies.Type.Fuel, BaseFuelLimit + Save.ST.data.extraFuelTanks);
            return;
        }

        Currencies.SetLimitless(Currencies.Type.Fuel);
        Currencies.SetInfinite(Currencies.Type.Fuel);
    }

    /// <summary>Runs when a login has finished and the cloud copy of the save is resolved.</summary>
    public void PostLoginInitializations()
    {
        ServerData.ST.Initialize(force: true);
        // The name from the login is taken only when the save has no nickname, so one already
        // there is kept.
        if (
            !string.IsNullOrEmpty(Save.ST.data.nickname)
            || !Login.ST.gsSignedIn
            || string.IsNullOrEmpty(Login.ST.gsName)
        )
            return;

        ServerData.ST.ChangeUsername(Login.ST.gsName, null, dontLock: true);
        Save.ST.PerformSave();
    }

    protected override void OnCreate()
    {
        // A second root removes itself before it can replace ST, add the services again or
        // subscribe to Scenes.Loaded twice.
        if (ST != null)
        {
            Node.DestroyNow();
            return;
        }

        Node.KeepAcrossScenes();
        Velmora.main = ST = this;
        Node.Add<Save>();
        Node.Add<Login>();
        Node.Add<Ads>();
        Node.Add<IAP>();
        Node.Add<ServerData>();
        Node.Add<Notifications>();
        Node.Add<CameraListener>();
        Node.Add<CDN>();
        Node.Add<Localization>();
        Scenes.Loaded += SceneLoaded;
    }

    protected override void OnStart()
    {
        Save.ST.Initialize();
        var local = Save.ST.local;
        // The device's language steps in when none was saved or the saved one cannot be applied.
        if (string.IsNullOrEmpty(local.settingsLanguage) || !Localization.ChangeLanguage(local.settingsLanguage))
            Localization.ChangeLanguage(Localization.GetDeviceLanguage());

        Upgrade.InitModule();
        Velmora.audio.OrNull()?.UpdateVolume();
        ListenForBackendCurrency();
        PayUnpaidGifts();
        UpdateFuelLimit();

        Runtime.Current.Host.TargetFrameRate = FrameRate;
        Time.FixedDelta = 1f / FrameRate;
        Time.Scale = 0;

        allowsDebugPanel = Online.Settings.DebugPanel;
        StartServices();
        // PreLoading reads this key on the next start for the volume of its boot sound, and parses
        // it with the same culture.
        Save.SetInstantKey(Save.SfxVolumeKey, local.settingsSound.ToString(CultureInfo.InvariantCulture));
        // The scene already open is put through the handler by hand, now that the save and the
        // services are set up.
        SceneLoaded(Scenes.Main, SceneMode.Single);
    }

    protected override void OnUpdate()
    {
        if (frameRate != null && Input.Pressed("Frame Rate"))
            frameRate.SetActive(!frameRate.ActiveSelf);
        if (debugPanel != null && allowsDebugPanel && Input.Pressed("Debug Panel"))
            debugPanel.SetActive(!debugPanel.ActiveSelf);
        if (!Input.Pressed("Cancel") || Ui.HoldsKeyboard)
            return;

        // The house ad, and whatever it opens, is shown in front of a transition.
        var isHouseAdOpen = DialogManager.ST.IsDialogOpen(DialogManager.Type.Interstitial);
        // Cancel skips a playing ad first. Otherwise it closes a dialog, but during a transition
        // only if the house ad is open.
        if (AdStage.ST.IsPlaying)
            AdStage.ST.Skip();
        else if (isHouseAdOpen || !TransitionAnimation.IsTransitionOpen(out _))
            DialogManager.ST.Close();
    }

    /// <summary>
    /// The answer may come after the loading screen has left; Loading.ST is null by then and there
    /// is nothing to report to.
    /// </summary>
    private static void LoggedIn(bool success)
    {
        if (!success)
            Loading.ST?.LoginFailed();
        else if (Loading.ST != null)
        {
            Loading.ST.doneLogin = true;
            Loading.ST.trueProgress++;
        }
        Debugger.Log($"Logged in as {Save.ST.data.nickname} - {Login.ST.playerID}");
    }

    private static IEnumerator<Wait> StartAnalyticsOnConsent()
    {
        // A negative consent means the question is still unanswered, so this looks again each
        // frame. Only 1 starts analytics; with another answer the routine just ends.
        while (Save.ST.local.consent < 0)
            yield return Wait.Frame;
        if (Save.ST.local.consent == 1)
            Analytics.Init();
    }

    private static IEnumerator<Wait> ReleaseHeldMessages()
    {
        yield return Wait.RealSeconds(MessagesDelay);
        FastDialog.LoadingScreenFinished();
    }

    private void StartServices()
    {
        Ads.ST.Initialize(Save.ST.AdSkipMode);
        if (NTDefinition.moduleEnabled)
            Notifications.ST.Initialize();
        Login.ST.Initialize();
        IAP.ST.Initialize();
        StartRoutine(StartAnalyticsOnConsent());
        Login.ST.AutoLogin(LoggedIn);
    }

    private void SceneLoaded(Scene scene, SceneMode mode)
    {
        if (mode == SceneMode.Additive || scene.Name == Transition.SceneName)
            return;

        BlurRenderer.Create();
        if (scene.Roots.FirstOrDefault(root => root.Name == "Canvas") is { } canvas)
            Velmora.defaultCanvas = canvas.Require<Canvas>();

        if (scene.Name != "Load" && loadingScene)
        {
            loadingScene = false;
            StartRoutine(ReleaseHeldMessages());
        }

        if (scene.Name is "Start" or "Saga Map")
            MenuEntered();
        else
            Velmora.audio.StopBGM(Track.Menu);
    }

    private void MenuEntered()
    {
        ServerData.ST.ReUpdate();
        GrenadeFactoryProduction(0);
        // If the tune is already playing, as when going between Start and Saga Map, it runs on
        // without a restart.
        if (!Velmora.audio.IsBGMPlaying(Track.Menu))
        {
            Velmora.audio.StopAllBGM();
            Velmora.audio.PlayBGM(Track.Menu);
        }
        Analytics.UpdateGrenadesProperty();
    }
}
