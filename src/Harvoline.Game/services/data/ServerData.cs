using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>
/// What the backend knows: the time, the title data, the player's inbox, the news and the minigame's leaderboard.
/// It reads them after each login, and tells the loading screen as each arrives.
/// </summary>
public sealed partial class ServerData : Component
{
    private const int Tries = 3;
    private const float MenuInboxDelay = 300;
    private const float TimeAgeForData = 600;
    private const string NoEvent = "none";
    private const string Promotion = "blackfriday";

    public static readonly TitleData data = new();

    public static ServerData ST = null!;

    private bool isInitialized;

    public delegate void DataRetrievedCallback();

    /// <summary>Title data has arrived in this run.</summary>
    public bool isDataLoaded { get; private set; }

    public static void CheckMinigame()
    {
        if (data.minigame.endTime < serverTime)
            data.minigame.active = false;
    }

    public static void ClearLiveEvent()
    {
        Save.ST.local.liveEvent = default;
        Save.ClearInstantKey(Save.EventKey);
        EventManager.End();
    }

    /// <summary>
    /// Tells the backend the language of the settings, if it does not know it yet. Settings that follow the
    /// desktop's language send the one the game shows, so that the news comes in it too.
    /// </summary>
    public void UpdateLanguage()
    {
        var language = string.IsNullOrEmpty(Save.ST.local.settingsLanguage)
            ? Localization.currentLanguage
            : Save.ST.local.settingsLanguage;
        if (!Login.ST.isLogged || language == Save.ST.local.backendLanguage)
            return;

        Online.Backend.Call(
            Routes.SetLanguage,
            new(language ?? ""),
            answer =>
            {
                if (answer.Failed)
                    return;
                Save.ST.local.backendLanguage = language;
                Save.ST.PerformSave();
            }
        );
    }

    public void Initialize(bool force)
    {
        if (isInitialized && !force)
            return;

        isInitialized = true;
        RetrieveTime(() =>
        {
            RetrieveData(RetrieveNews);
            RetrieveCurrencies();
            ReportLoading(steps: 1);
        });
        UpdateLanguage();
        ResumeGifts();
    }

    /// <summary>Catches up when a menu is entered.</summary>
    public void ReUpdate()
    {
        if (!isInitialized)
            return;
        CheckMinigame();
        ReUpdateCurrencies(MenuInboxDelay);
    }

    /// <summary>Reads the title data again. It calls back only if that succeeds.</summary>
    public void ReUpdateData(DataRetrievedCallback? callback)
    {
        if (!isInitialized)
            return;

        WithRecentTime(
            TimeAgeForData,
            () =>
                RetrieveData(() =>
                {
                    CheckMinigame();
                    callback?.Invoke();
                })
        );
    }

    protected override void OnCreate() => ST = this;

    private static void ReportLoading(int steps, Action<Loading>? mark = null)
    {
        if (Loading.ST is not { } screen)
            return;
        screen.trueProgress += steps;
        mark?.Invoke(screen);
    }

    private static void ApplyLiveEvent(TitleData.EventData live)
    {
        var local = Save.ST.local;
        if (
            !string.IsNullOrEmpty(live.id)
            && serverTime < live.endTime
            && EventDefinitions.Get(live.id) is { } definition
        )
        {
            var loaded = local.lastEvent == live.id;
            local.liveEvent = live;
            local.lastEvent = live.id;
            Save.SetInstantKey(Save.EventKey, $"{definition.loadingBundlePath},{live.version},{local.cdnAddress}");
            _ = new EventManager(definition, loaded);
        }
        else
        {
            ClearLiveEvent();
            ReportLoading(steps: 1, screen => screen.doneEvent = true);
        }

        if (live.id == NoEvent)
            EventManager.ResetEventSave();
    }

    private static void ApplyPromotion(TitleData.PromoEventData promo)
    {
        if (promo.id == Promotion && promo.startTime < serverTime && serverTime < promo.endTime)
            PromoEvent.Activate(promo.id);
        else
            PromoEvent.Deactivate();
    }

    private void RetrieveData(DataRetrievedCallback callback) =>
        Online.Backend.Call(
            Routes.TitleData,
            Nothing.Value,
            answer =>
            {
                ReportLoading(steps: 1, screen => screen.donePromo = true);
                if (answer.Value?.Data is not { Count: > 0 } records)
                {
                    // These two would follow from the title data, so there is no use in waiting for them.
                    ReportLoading(steps: 1, screen => screen.doneEvent = screen.doneMinigames = true);
                    return;
                }

                data.minigame =
                    TitleData.Parse<TitleData.MinigameData>(records.GetValueOrDefault("minigame")) ?? data.minigame;
                data.misc = TitleData.Parse<TitleData.MiscData>(records.GetValueOrDefault("misc")) ?? data.misc;
                DataRetrieved();
                isDataLoaded = true;
                callback();
            },
            Tries
        );

    private void DataRetrieved()
    {
        Save.ST.local.cdnAddress = data.misc.cdnAddress;
        MinigameGetRewards(entries =>
        {
            if (entries is not null)
                StartRoutine(ShowMinigameRewards(entries));
            ReportLoading(steps: 0, screen => screen.doneMinigames = true);
        });
        ApplyLiveEvent(data.misc.liveEvent);
        ApplyPromotion(data.misc.promo);
    }
}
