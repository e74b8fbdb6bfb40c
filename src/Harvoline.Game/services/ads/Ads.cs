namespace VelmoraLib;

/// <summary>The ad service. With no provider, no ad is ever ready.</summary>
public sealed class Ads : Component
{
    public static Ads ST = null!;

    public enum SkipMode
    {
        DisplayAll,
        SkipInterstitial,
        SkipAll,
    }

    public bool adFree { get; private set; }
    public bool rvFree { get; private set; }

    public void Initialize(SkipMode skip) => ChangeSkipMode(skip, neverDowngrade: false);

    public void ChangeSkipMode(SkipMode skip, bool neverDowngrade)
    {
        adFree = skip != SkipMode.DisplayAll || (neverDowngrade && adFree);
        rvFree = skip == SkipMode.SkipAll || (neverDowngrade && rvFree);
    }

    public bool InterstitialFrequencyCheck() => false;

    public bool ShowRewarded(Action<bool> callback, string purpose, bool wait)
    {
        if (rvFree)
            callback(true);
        return rvFree;
    }

    public bool InterstitialSpot(bool forced, Action? callback, string purpose) => false;

    public void ResetInterstitialTimer() { }

    protected override void OnCreate() => Velmora.ads = ST = this;

    public bool CheckRewarded() => rvFree;
}
