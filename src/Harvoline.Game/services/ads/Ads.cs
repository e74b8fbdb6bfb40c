using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>The ad service: it keeps ads loaded, paces them, and honours what the player has bought.</summary>
public sealed partial class Ads : Component
{
    private const string Unknown = "unknown";
    private const int YoungestAgeGroup = 1;

    public static Ads ST = null!;

    private readonly Stack<Action> delegateStack = new();
    private readonly Lock stackLock = new();
    private bool hasInit;
    private bool isReady;

    public enum SkipMode
    {
        DisplayAll,

        /// <summary>No interstitials and no native ads; rewarded videos still play.</summary>
        SkipInterstitial,

        /// <summary>No ads at all; rewards come without a video.</summary>
        SkipAll,
    }

    /// <summary>No interstitials and no native ads.</summary>
    public bool adFree { get; private set; }

    /// <summary>Rewards are granted without a video.</summary>
    public bool rvFree { get; private set; }

    /// <summary>None when the game started with no use for ads.</summary>
    public AdProvider? provider { get; private set; }

    private static bool HasConsent => Save.ST.local.consent == 1;

    public void Initialize(SkipMode skip)
    {
        if (!AdsDefinition.moduleEnabled)
        {
            adFree = rvFree = true;
            return;
        }
        if (hasInit)
            return;

        hasInit = true;
        ChangeSkipMode(skip, neverDowngrade: true);
        if (skip == SkipMode.SkipAll)
            return;

        provider = new(AdStage.ST, Online.Connection) { TracksNetworkState = true };
        provider.Started += () => InvokeOnMainThread(() => isReady = true);
        provider.ImpressionReady += HandedOver<AdImpression>(Analytics.ReportAdRevenue);
        ListenForInterstitials(provider);
        ListenForRewards(provider);
        provider.Start(Online.Settings.AdApplicationKey, PrivacySignals());
        StartNativeAds();
    }

    public void ChangeSkipMode(SkipMode skip, bool neverDowngrade)
    {
        adFree = skip != SkipMode.DisplayAll || (neverDowngrade && adFree);
        rvFree = skip == SkipMode.SkipAll || (neverDowngrade && rvFree);
    }

    /// <summary>Runs an action in the next update, the last one first. Safe to call from any thread.</summary>
    public void InvokeOnMainThread(Action action)
    {
        lock (stackLock)
            delegateStack.Push(action);
    }

    protected override void OnCreate() => Velmora.ads = ST = this;

    protected override void OnUpdate()
    {
        while (PopHandedOver() is { } action)
            action();
        LoadInterstitialWhenDue();
        provider?.Update();
        nativeProvider?.Update();
    }

    protected override void OnPauseChanged(bool paused) => provider?.SetPaused(paused);

    private static string OrUnknown(string? text) => string.IsNullOrEmpty(text) ? Unknown : text;

    private static AdPrivacy PrivacySignals()
    {
        // Somebody who has not told his age counts as a child.
        var child = Save.ST.local.ageGroup <= YoungestAgeGroup;
        var metadata = new Dictionary<string, string>
        {
            ["do_not_sell"] = Text(!HasConsent),
            ["is_child_directed"] = Text(child),
            ["is_deviceid_optout"] = Text(child || !HasConsent),
            ["Family_Self_Certified_SDKS"] = Text(child),
            ["NetworkA_AgeRestrictedUser"] = Text(child),
            ["Direct_TFCD"] = Text(child),
            ["Direct_TFUA"] = Text(child),
            ["NetworkB_COPPA"] = child ? "1" : "0",
            ["NetworkC_Mixed_Audience"] = Text(child),
        };
        return new(HasConsent, metadata, HasConsent ? [] : ["LDU"]);

        static string Text(bool value) => value ? "true" : "false";
    }

    private Action<T> HandedOver<T>(Action<T> handler) => value => InvokeOnMainThread(() => handler(value));

    private Action? PopHandedOver()
    {
        lock (stackLock)
            return delegateStack.TryPop(out var action) ? action : null;
    }
}
