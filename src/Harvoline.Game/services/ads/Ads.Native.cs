/*
 * Keeps one native ad that all placements share, and moves it through idle, requested and ready.
 * StartNativeAds creates the provider and subscribes to it, and the provider's start event makes
 * the first request. RequestNative starts a load or joins the one under way, and
 * AnswerNativeRequest settles it for everyone waiting. A placement then reads the pieces with
 * GetNativeAssets, registers its nodes with RegisterNativeAssets, and calls FinishNativeAd to
 * replace the ad.
 */
using Harvoline.Platform;

namespace VelmoraLib;

public sealed partial class Ads
{
    private NativeState nativeAd;

    public delegate void LoadedCallback(bool success);

    public enum NativeRequestState
    {
        /// <summary>
        /// Must stay the zero value, because a default NativeState has to mean that no ad is there
        /// and none is asked for.
        /// </summary>
        Idle,
        Requested,
        Ready,
    }

    public NativeAdProvider? nativeProvider { get; private set; }

    public bool HasNativeAd => !adFree && nativeAd.state == NativeRequestState.Ready;

    /// <summary>Asks for the one native ad, which all placements share. Answers false when there will be none.</summary>
    public bool RequestNative(LoadedCallback? callback)
    {
        // The callback is not kept on this path, so it is never called.
        if (adFree || nativeProvider is null)
            return false;
        if (nativeAd.state == NativeRequestState.Ready)
        {
            callback?.Invoke(true);
            return true;
        }

        // A placement asks on every frame, but is answered once.
        nativeAd.onLoad -= callback;
        // Joining comes before the state check, so a request made during a load shares its answer
        // instead of starting a second one.
        nativeAd.onLoad += callback;
        if (nativeAd.state == NativeRequestState.Requested)
            return true;

        // Set before Load, so that an answer arriving during that call would not be overwritten.
        nativeAd.state = NativeRequestState.Requested;
        var restricted = HasConsent ? "0" : "1";
        nativeProvider.Load(
            AdsDefinition.nativeId,
            new Dictionary<string, string> { ["npa"] = restricted, ["rdp"] = restricted }
        );
        Log.Info("Native requested");
        return true;
    }

    /// <summary>
    /// The arguments are positional and most of them are text, so a swapped pair would still
    /// compile; keep them in the record's order.
    /// </summary>
    public NativeAssets? GetNativeAssets() =>
        HasNativeAd && nativeAd.ad is { } ad
            ? new(
                ad.Logo,
                ad.Icon,
                ad.Images,
                ad.Advertiser,
                ad.Body,
                ad.CallToAction,
                ad.Headline,
                ad.Price,
                ad.Store,
                ad.Rating
            )
            : null;

    public void RegisterNativeAssets(NativeRegisterAssets assets)
    {
        if (!HasNativeAd)
            return;

        Node?[] elements =
        [
            assets.networkLogo,
            assets.textAdvertiser,
            assets.textBody,
            assets.textCallToAction,
            assets.textHeadline,
            assets.icon,
            .. assets.images,
            assets.textPrice,
            assets.textStore,
        ];
        // OfType drops the null entries, so pieces that are not shown are skipped. One failed
        // registration is logged and the rest still go ahead.
        foreach (var element in elements.OfType<Node>())
        {
            if (!nativeProvider!.Register(element))
                Debugger.Log($"The native ad's '{element.Name}' could not be registered");
        }
    }

    /// <summary>Drops the ad that has been shown, and loads the next.</summary>
    public void FinishNativeAd()
    {
        if (!HasNativeAd)
            return;

        // The state has to be idle before RequestNative runs, since a ready state would make it
        // return without loading. No waiting callback is lost, because a ready ad has none.
        nativeAd = default;
        nativeProvider!.DestroyAd();
        RequestNative(null);
    }

    private void StartNativeAds()
    {
        nativeProvider = new(AdStage.ST, Online.Connection);
        nativeProvider.Started += HandedOver<string>(status =>
        {
            Log.Info(status);
            RequestNative(null);
        });
        nativeProvider.Loaded += HandedOver<NativeAd>(ad =>
        {
            AnswerNativeRequest(ad);
            Log.Info("Native loaded successfully");
        });
        // This event carries two values, so it is passed to the main thread by hand rather than
        // through the one-value HandedOver.
        nativeProvider.Failed += (error, cause) =>
            InvokeOnMainThread(() =>
            {
                AnswerNativeRequest(null);
                Log.Info($"Native failed: {error.Code}, {cause}, {error.Message}");
            });
        nativeProvider.Start();
    }

    private void AnswerNativeRequest(NativeAd? ad)
    {
        // The waiting callbacks are taken out and the new state is stored before they run. They
        // can therefore read the ad at once, or after a failure call RequestNative and start a new
        // load.
        var waiting = nativeAd.onLoad;
        nativeAd = new(ad, ad is null ? NativeRequestState.Idle : NativeRequestState.Ready, null);
        waiting?.Invoke(ad is not null);
    }

    /// <summary>What a placement lays out.</summary>
    public sealed record NativeAssets(
        Sprite? networkLogo,
        Sprite? icon,
        Sprite[] images,
        string textAdvertiser,
        string textBody,
        string textCallToAction,
        string textHeadline,
        string textPrice,
        string textStore,
        float rating
    );

    /// <summary>The objects that show each piece; none for a piece that is not shown.</summary>
    public sealed record NativeRegisterAssets(
        Node? networkLogo,
        Node? icon,
        Node[] images,
        Node? textAdvertiser,
        Node? textBody,
        Node? textCallToAction,
        Node? textHeadline,
        Node? textPrice,
        Node? textStore
    );

    /// <summary>
    /// Callbacks are held only while the state is Requested; answering or finishing leaves none
    /// behind.
    /// </summary>
    private record struct NativeState(NativeAd? ad, NativeRequestState state, LoadedCallback? onLoad);
}
