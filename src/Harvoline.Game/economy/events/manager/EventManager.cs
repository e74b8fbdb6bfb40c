namespace Harvoline.Game;

/// <summary>The running live event. Each arrival of the title data makes a new one, which takes over from the last.</summary>
public sealed partial class EventManager : IDisposable
{
    private const string FirstVersion = "0";
    private const string CurrencyIconName = "currency-icon";

    /// <summary>None while no event runs.</summary>
    public static EventManager? st;

    public readonly EventDefinition definition;

    private readonly EventBundles bundles;

    /// <param name="loaded">This device has started the event before, and so has its downloads.</param>
    public EventManager(EventDefinition definition, bool loaded)
    {
        if (st?.definition != definition)
            End();
        this.definition = definition;
        bundles = st?.bundles ?? new();
        st?.Dispose();
        st = this;

        if (Data.eventId != definition.id)
        {
            ResetEventSave();
            Data.eventId = definition.id;
        }
        Analytics.LogEventSession(Local.eventAnalytics);
        Local.eventAnalytics = new();

        if (definition.iapBundlePack.Length > 0 && HasUnpurchasedWeapon)
            UpdateSalePhase();
        Transition.onPreload += Preload;
        Transition.onChangeBegins += LoadAhead;
        if (Loading.ST != null)
            bundles.Download(loaded ? [] : definition.preloadBundles, ReportReady);
    }

    public static bool isActive => st != null;

    public static EventDefinition getDefinition =>
        st?.definition ?? throw new InvalidOperationException("No live event is running.");

    public static SessionAnalytics sessionAnalytics => Local.eventAnalytics;
    public static bool levelsContainsEventCurrency => st?.definition.chaptersCurrencyIds.Length > 0;

    /// <summary>The event's bundles that are held for the current scene.</summary>
    public IReadOnlyDictionary<BundleDefinition, Bundle> loadedBundles => bundles.Held;

    private static Save.SaveData Data => Save.ST.data;
    private static Save.LocalSaveData Local => Save.ST.local;

    public static bool CheckEvent(string id) => isActive && ServerData.data.misc.liveEvent.id == id;

    /// <summary>The trail has something to collect now.</summary>
    public static bool CheckMilestoneAchieved()
    {
        if (st?.definition is not { } running)
            return false;
        if (Data.eventProgress < 0)
            return true;
        if (running.trailMode == EventDefinition.TrailMode.DailyReward)
            return Data.eventProgress < running.progressTrailLength && EventDefinition.trailRemainingTime <= 0;
        return Data.eventShards + Currencies.GetAmount(Currencies.Type.Event)
            >= running.GetProgressMilestone().interval;
    }

    public static int GetMinigameCollectedCurrency() => Data.eventMinigameCollectIds.Count;

    public static string GetBundleVersion(string path) =>
        (isActive ? ServerData.data.misc.liveEvent.versions?.GetValueOrDefault(path) : null) ?? FirstVersion;

    /// <summary>The first asset of a name and type in the bundles that are held for this scene.</summary>
    public static T? GetAsset<T>(string name)
        where T : Asset =>
        st?.loadedBundles.Values.Select(bundle => bundle.Load<T>(name)).FirstOrDefault(asset => asset != null);

    /// <summary>The running event's picture of its own currency, if its bundles for this scene bring one.</summary>
    public static Sprite? currencyIcon => GetAsset<Sprite>(CurrencyIconName);

    /// <summary>Ends the running event. Its progress stays in the save.</summary>
    public static void End()
    {
        if (st is null)
            return;

        st.Dispose();
        st.bundles.Close();
        st = null;
        (DialogManager.ST.GetDialogInstance(DialogManager.Type.StartScreen) as StartScreen)?.UpdateLiveEventButtons();
    }

    public static void ResetEventSave()
    {
        if (string.IsNullOrEmpty(Data.eventId))
            return;

        Currencies.SetAmount(Currencies.Type.Event, 0);
        Data.eventProgress = -1;
        Data.eventShards = 0;
        Data.eventId = null;
        Data.eventCollectIds.Clear();
        Data.eventMinigameCollectIds.Clear();
        Data.eventMinigameCollected = 0;
        Local.eventRewardedOfferTime = 0;
        Local.eventRewardedDenies.Clear();
    }

    public void Dispose()
    {
        Transition.onPreload -= Preload;
        Transition.onChangeBegins -= LoadAhead;
    }

    private static void ReportReady()
    {
        if (Loading.ST is not { } screen)
            return;
        screen.doneEvent = true;
        screen.trueProgress++;
    }

    private void LoadAhead(SceneBundle scene) => bundles.LoadAhead(NeededBy(scene));

    private bool Preload(SceneBundle scene, Action done, Transition.ProgressCallback onProgress) =>
        bundles.HoldOnly(NeededBy(scene), done, onProgress);

    private BundleDefinition[] NeededBy(SceneBundle scene) =>
        definition.sceneDependencies.GetValueOrDefault(scene.id, []);

    /// <summary>Counts one session. It is kept in the device's save, and logged when the next one starts.</summary>
    public sealed class SessionAnalytics
    {
        public int candyMinigames;
        public int candyLevels;
        public int candyRewarded;
        public int candySkips;
        public int trailOpens;
        public int trailCollected;
    }
}
