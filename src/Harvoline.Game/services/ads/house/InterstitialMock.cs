/*
 * Plays a randomly drawn card in a dialog that can't be closed for five seconds. OnCreate draws
 * the card and starts the clock; OnUpdate counts down and then swaps the countdown for the close
 * button.
 */
namespace VelmoraLib;

/// <summary>Advertises the game's own features at an ad break that has no spot to play.</summary>
public sealed class InterstitialMock : Dialog
{
    private const float Duration = 5;
    private const int MostDraws = 10;

    /// <summary>
    /// Static, so the next dialog knows which card the previous one showed.
    /// </summary>
    private static int lastAdId = -1;

    [Setting(Required = true)]
    public Template[] adPrefabs = [];

    [Setting(Required = true)]
    public Node adHolder = null!;

    [Setting(Required = true)]
    public Label countdownText = null!;

    [Setting(Required = true)]
    public Node closeButton = null!;

    private float startTime;
    private int displayedTime = -1;

    public override bool CanClose() => Time.RealNow - startTime > Duration;

    protected override void OnCreate()
    {
        base.OnCreate();
        startTime = Time.RealNow;
        var id = lastAdId;
        // Draws again while the card repeats, but at most ten times, so that a list with a single
        // card does not loop forever.
        for (var draw = 0; draw < MostDraws && id == lastAdId; draw++)
            id = Rng.Range(0, adPrefabs.Length);
        adPrefabs[id].Instantiate(adHolder);
        lastAdId = id;
        closeButton.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Rounded up: 4.2 seconds left shows 5, and 0 appears only once the time is up.
        var left = (int)MathF.Ceiling(MathF.Max(startTime + Duration - Time.RealNow, 0));
        if (left == displayedTime)
            return;

        displayedTime = left;
        countdownText.Text = $"{left}";
        countdownText.Node.Parent!.SetActive(left > 0);
        closeButton.SetActive(left == 0);
    }
}
