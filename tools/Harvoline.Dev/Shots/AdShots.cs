/*
 * Pictures each advertisement at chosen moments after it opens. Spots play over the booted start
 * screen, while the dialogs and billboards are shown in a running level. The index of a name in
 * Products picks the spot or poster, so the names must stay in the order in which the game numbers
 * them.
 */
namespace Harvoline.Dev;

/// <summary>The spots, the billboard, the house ad and the wait for a video.</summary>
internal sealed class AdShots : IShotSource
{
    private static readonly string[] Products = ["vita-goo", "stay-put", "brainz", "dump"];

    /// <summary>
    /// The same spot or dialog is taken at different times to show different states: the house ad
    /// after 2 seconds, and after 6 when it can be closed.
    /// </summary>
    public IEnumerable<Shot> List(Project project) =>
        [
            .. Products.Select((name, i) => GameShot.Of($"ads/spot-{name}-opening", game => Spot(game, i, 1.8f))),
            .. Products.Select((name, i) => GameShot.Of($"ads/spot-{name}", game => Spot(game, i, 3.9f))),
            .. Products.Select((name, i) => GameShot.Of($"ads/billboard-{name}", game => Billboard(game, i))),
            .. GameShot.InEveryShape("ads/spot", game => Spot(game, 0, 4.5f)),
            .. GameShot.InEveryShape("ads/house", game => Open(game, DialogManager.Type.Interstitial, 2)),
            GameShot.Of("ads/house-closable", game => Open(game, DialogManager.Type.Interstitial, 6)),
            GameShot.Of("ads/waiting", game => Open(game, DialogManager.Type.RewardedLoading, 6)),
        ];

    private static void Spot(HeadlessGame game, int spot, float seconds)
    {
        game.Boot();
        AdStage.ST.Play(spot, rewarded: true, _ => { });
        game.StepSeconds(seconds);
    }

    private static void Open(HeadlessGame game, DialogManager.Type type, float seconds)
    {
        game.StartLevel(0);
        DialogManager.ST.Show(type);
        game.StepSeconds(seconds);
    }

    private static void Billboard(HeadlessGame game, int poster)
    {
        game.StartLevel(0);
        // Posters are reached only by finishing those before them. Index 3 finishes three, and
        // waits each time until the next one's assets are there.
        for (var skipped = 0; skipped < poster; skipped++)
        {
            Ads.ST.FinishNativeAd();
            game.RunUntil(() => Ads.ST.GetNativeAssets() is not null);
        }
        Assets.Load<Template>("ads/native-sign").Instantiate(ReferenceHolder.playerPosition + new Vector2(2, 3));
        game.StepSeconds(1);
    }
}
