namespace Harvoline.Game;

/// <summary>The way a dialog trades a video for a reward.</summary>
public static class RewardedVideo
{
    /// <summary>Waits for a video if none is loaded, and grants only when it was watched to its end.</summary>
    public static void Offer(string purpose, Action grant) =>
        Velmora.ads.ShowRewarded(
            completed =>
            {
                if (completed)
                    grant();
            },
            purpose,
            wait: true
        );
}
