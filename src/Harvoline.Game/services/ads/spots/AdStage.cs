/*
 * Plays one spot at a time on a screen of its own. Play covers the game and creates the spot,
 * OnUpdate adds up the watched time, and the spot ends through Close, either after five seconds or
 * when Skip is allowed. Close uncovers the game and then tells the caller whether the spot was
 * watched to its end. The stage also supplies the native ads, built from its posters.
 */
using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>The long-lived screen on which the island's spots are played. The game and its music stand still meanwhile.</summary>
public sealed class AdStage : Component, IAdStage
{
    private const float SpotSeconds = 5;
    private const float InterstitialSkipSeconds = 2;

    public static AdStage ST = null!;

    [Setting(Required = true)]
    public Template[] spots = [];

    [Setting(Required = true)]
    public Poster[] posters = [];

    [Setting(Required = true)]
    public Sprite networkLogo = null!;

    /// <summary>Played while the game's music waits, so that a spot's gaps between its sounds are not dead air.</summary>
    [Setting(Required = true)]
    public AudioClip jingle = null!;

    [Setting(Required = true)]
    public Node screen = null!;

    [Setting(Required = true)]
    public Node spotHolder = null!;

    [Setting(Required = true)]
    public Node closeButton = null!;

    [Setting(Required = true)]
    public Node rewardNote = null!;

    [Setting(Required = true)]
    public Image progress = null!;

    private Node? spot;
    private Action<bool>? onClosed;
    private float watched;
    /// <summary>
    /// The watched seconds from which Skip works and the close button shows.
    /// </summary>
    private float closableAfter;
    private Track jingleId = Track.None;

    public int SpotCount => spots.Length;
    /// <summary>
    /// Builds new ads at each read, so the texts are read from the localization again.
    /// </summary>
    public IReadOnlyList<NativeAd> NativeAds => [.. posters.Select(poster => poster.ToAd(networkLogo))];
    public bool IsPlaying => spot is not null;
    public bool IsPaused { get; set; }

    public void Play(int spot, bool rewarded, Action<bool> closed)
    {
        (onClosed, watched) = (closed, 0);
        // A rewarded spot can be closed from the start, but closing early reports false. An
        // interstitial holds the player for two seconds.
        closableAfter = rewarded ? 0 : InterstitialSkipSeconds;
        Cover(true);
        rewardNote.SetActive(rewarded);
        // The parameter is an index into spots and hides the field of the same name, hence "this".
        this.spot = spots[spot].Instantiate(spotHolder);
        ShowProgress();
    }

    [Wired]
    public void Skip()
    {
        if (IsPlaying && watched >= closableAfter)
            Close();
    }

    protected override void OnCreate()
    {
        ST = this;
        Node.KeepAcrossScenes();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || IsPaused)
            return;

        // Counts real time because Cover holds the game's time. A paused stage returns above, so
        // the pause does not count as watched.
        watched += Time.RealDelta;
        ShowProgress();
        if (watched >= SpotSeconds)
            Close();
    }

    private void ShowProgress()
    {
        progress.Fill = watched / SpotSeconds;
        closeButton.SetActive(watched >= closableAfter);
    }

    private void Cover(bool covered)
    {
        screen.SetActive(covered);
        // Must be undone by a later Cover(false), or the game stays held.
        Time.Held = covered;
        if (covered)
        {
            // The music is paused before the jingle starts, so that the jingle is not paused with
            // it. On the way back the jingle is stopped before the music resumes.
            Velmora.audio.PauseAllBGM();
            jingleId = Velmora.audio.PlayBGM(jingle);
            return;
        }
        Velmora.audio.StopBGM(jingleId);
        jingleId = Track.None;
        Velmora.audio.ResumeAllBGM();
    }

    private void Close()
    {
        spot!.Destroy();
        // Cleared, like the cover, before the callback runs, so the callback finds IsPlaying false
        // and the game's time and music restored.
        spot = null;
        Cover(false);
        // True only for a full view: a rewarded spot skipped after 3 of its 5 seconds answers
        // false.
        onClosed!(watched >= SpotSeconds);
    }

    /// <summary>A native ad. Its texts are the tags "ads/PRODUCT/name", "…/body", "…/action", "…/maker" and "…/store".</summary>
    public sealed class Poster
    {
        public string product = "";
        public Sprite? icon;
        public Sprite[] images = [];
        public float rating;

        public NativeAd ToAd(Sprite logo) =>
            new(
                logo,
                icon,
                images,
                Text("maker"),
                Text("body"),
                Text("action"),
                Text("name"),
                Price: "",
                Text("store"),
                rating
            );

        private string Text(string key) => Localization.ReadTag($"ads/{product}/{key}");
    }
}
