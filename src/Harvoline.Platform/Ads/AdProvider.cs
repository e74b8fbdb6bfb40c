/*
 * Interstitials and rewarded videos reach the screen by two paths that share one stage and one
 * turn counter. An interstitial loads only when LoadInterstitial is called, while Update, once
 * Start has run, keeps a rewarded video ready and tries again after a failure. Both loads go
 * through Load, which fetches no video but only probes the server, since the spots are already on
 * the stage. Both shows end in Play, which picks the spot and reports the impression.
 */
namespace Harvoline.Platform;

/// <summary>
/// Serves the game's own spots in turn, as interstitial and rewarded videos. A load asks the server, so it fails in an
/// outage. The spots are the same for everybody and nothing is tracked, which honours any <see cref="AdPrivacy"/>.
/// </summary>
public sealed class AdProvider(IAdStage stage, Connection connection)
{
    public const string PlatformName = "harvoline";
    public const string Network = "Island TV";

    private const float RewardedRetrySeconds = 3;

    private static readonly TimeSpan LoadTimeout = TimeSpan.FromSeconds(10);

    private bool isLoadingInterstitial;
    /// <summary>
    /// The largest value means that no load is due: before Start, during a load, and while a loaded
    /// video waits or plays. Zero makes one due at once.
    /// </summary>
    private float nextRewardedLoad = float.MaxValue;
    private int turn;

    public event Action? Started;
    public event Action<AdImpression>? ImpressionReady;
    public event Action<string>? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialShowFailed;
    public event Action<string>? InterstitialClosed;
    public event Action<string>? RewardedReady;
    public event Action<string>? RewardedGranted;

    public AdPrivacy? Privacy { get; private set; }
    public string ApplicationKey { get; private set; } = "";

    /// <summary>No rewarded video is asked for while the machine has no network.</summary>
    public bool TracksNetworkState { get; set; }

    public bool HasInterstitial { get; private set; }
    public bool HasRewarded { get; private set; }

    public void Start(string applicationKey, AdPrivacy privacy)
    {
        (ApplicationKey, Privacy) = (applicationKey, privacy);
        // The seed picks the first spot, so equal seeds give equal orders: seed 7 with 3 spots
        // starts at 1. The stage must hold at least one spot, here and in Play.
        turn = (int)(Runtime.Current.Options.Seed % (ulong)stage.SpotCount);
        nextRewardedLoad = 0;
        Started?.Invoke();
    }

    /// <summary>Keeps a rewarded video loaded. To be called every frame.</summary>
    public void Update()
    {
        if (Time.RealNow < nextRewardedLoad)
            return;

        // Set before the load begins, or Update would send another request on every frame until
        // the answer came.
        nextRewardedLoad = float.MaxValue;
        if (TracksNetworkState && !connection.HasNetwork)
            RewardedLoaded(false);
        else
            Load(connection, RewardedLoaded);
    }

    public void SetPaused(bool paused) => stage.IsPaused = paused;

    public void LoadInterstitial()
    {
        if (isLoadingInterstitial)
            return;

        isLoadingInterstitial = true;
        Load(
            connection,
            loaded =>
            {
                isLoadingInterstitial = false;
                // A failed load also drops a video that was ready before.
                HasInterstitial = loaded;
                if (loaded)
                    InterstitialReady?.Invoke(Network);
                else
                    InterstitialLoadFailed?.Invoke("The server does not answer.");
            }
        );
    }

    public void ShowInterstitial(string placement)
    {
        var canShow = HasInterstitial && !stage.IsPlaying;
        // Spent even when the show fails, so another needs a new load either way.
        HasInterstitial = false;
        if (canShow)
            Play(placement, rewarded: false, _ => InterstitialClosed?.Invoke(Network));
        else
            InterstitialShowFailed?.Invoke(Network);
    }

    public void ShowRewarded(string placement)
    {
        // A refusal here raises no event and keeps the loaded video, unlike one for an
        // interstitial.
        if (!HasRewarded || stage.IsPlaying)
            return;

        HasRewarded = false;
        Play(
            placement,
            rewarded: true,
            watched =>
            {
                // Asks for the next video once this one has closed, watched to its end or not.
                nextRewardedLoad = 0;
                if (watched)
                    RewardedGranted?.Invoke(Network);
            }
        );
    }

    internal static void Load(Connection connection, Action<bool> done) =>
        connection.Probe(connection.AddressOf(Routes.Probe), LoadTimeout, done);

    private void RewardedLoaded(bool loaded)
    {
        HasRewarded = loaded;
        if (loaded)
            RewardedReady?.Invoke(Network);
        else
            nextRewardedLoad = Time.RealNow + RewardedRetrySeconds;
    }

    private void Play(string placement, bool rewarded, Action<bool> closed)
    {
        var spot = turn++ % stage.SpotCount;
        stage.Play(spot, rewarded, closed);
        var unit = rewarded ? "rewarded_video" : "interstitial";
        // The turn has already moved on: with 3 spots, a turn of 4 gives "spot-1" and the id "5".
        ImpressionReady?.Invoke(new(Network, $"spot-{spot}", unit, placement, $"{turn}", "exact", Revenue: 0));
    }
}
