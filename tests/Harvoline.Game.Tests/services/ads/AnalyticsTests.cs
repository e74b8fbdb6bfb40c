/*
 * Checks which analytics events reach the server, in what form, and how consent and outages affect
 * them. The constructor puts an interceptor in front of the game's server that counts analytics
 * requests, can fail them, and keeps the batches the server accepted. Tests log events through
 * Analytics, let time pass so that batches go out, and compare Sent or the request count.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Harvoline.Wire;

namespace Harvoline.Game.Tests;

public sealed class AnalyticsTests : GameTest
{
    /// <summary>
    /// Holds just the batches that the server answered with success. The interceptor is
    /// asynchronous and may fill it from another thread, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<EventBatch> accepted = [];
    /// <summary>
    /// Counts analytics requests whether they succeed or not, so a test can prove that nothing was
    /// even attempted.
    /// </summary>
    private int requests;
    private bool isDown;

    /// <summary>
    /// Installed in the constructor, before a test moves the game on, so that requests made during
    /// startup are counted too.
    /// </summary>
    public AnalyticsTests() =>
        Game.Server.Intercept = async (request, deliver, cancel) =>
        {
            var path = request.RequestUri!.AbsolutePath;
            if (!path.StartsWith("/analytics", StringComparison.Ordinal))
                return await deliver();

            Interlocked.Increment(ref requests);
            if (isDown)
                return new(HttpStatusCode.BadGateway);

            // The body is read before the request is passed on, as the content may no longer be
            // readable once it has been delivered.
            var body = await request.Content!.ReadAsStringAsync(cancel);
            var answer = await deliver();
            if (path == Wire.Routes.LogEvents.Path && answer.IsSuccessStatusCode)
                accepted.Enqueue(JsonSerializer.Deserialize<EventBatch>(body, JsonSerializerOptions.Web)!);
            return answer;
        };

    /// <summary>
    /// Flattens each accepted event to its name and parameter values joined by spaces, such as
    /// "minigame_played during".
    /// </summary>
    private string[] Sent =>
        [
            .. accepted
                .SelectMany(batch => batch.Events)
                .Select(sent => string.Join(' ', [sent.Name, .. sent.Parameters.Values])),
        ];

    [Fact]
    public void NothingLeavesBeforeTheAnswerOrAfterARefusal()
    {
        var question = (GdprConsent)Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Analytics.LogCampaignOpenedScreen();
        Game.StepSeconds(5);
        question.UserMadeChoice(0);
        Analytics.CpaTargetReached();
        Game.StepSeconds(5);
        Game.Restart().StartLevel(0).StepSeconds(35);

        // Zero requests covers the event logged before the answer, the one after the refusal, and
        // a whole restarted session.
        Assert.Equal((0, false), (requests, Save.ST.local.cpaTriggered));
    }

    [Fact]
    public void ConsentStartsTheEventsAndWithdrawingItStopsEvenThoseThatWait()
    {
        var question = (GdprConsent)Game.WaitForDialog(DialogManager.Type.GdprConsent);
        Analytics.LogMinigamePlayed("before");
        question.UserMadeChoice(1);
        Game.Step(5);
        Analytics.LogMinigamePlayed("during");
        Game.StepSeconds(3);

        var before = requests;
        // Logged while consent still holds but not yet sent. The request count staying the same
        // for 40 seconds shows that withdrawal also discards what was queued.
        Analytics.LogMinigamePlayed("waiting");
        Save.ST.local.consent = 0;
        Analytics.LogMinigamePlayed("after");
        Game.StepSeconds(40);
        Assert.Equal(before, requests);
        Assert.Equal(
            ["minigame_played during"],
            Sent.Where(sent => sent.StartsWith("minigame", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void EventsAreShapedLimitedAndOutlastAnOutage()
    {
        BootWithConsent();
        // Drops the batches from booting, so that the comparison below sees only what this test
        // logs.
        accepted.Clear();
        isDown = true;
        Analytics.LogWaveReached(0, 10);
        Analytics.LogWaveReached(0, 11);
        Analytics.LogEventComicOpened(2, auto: true);
        Analytics.RewardedUnavailable("event", "loading");
        Analytics.RewardedUnavailable("event", "internet");
        Analytics.ReportAdRevenue(new("Direct", "", "", "", "", "", 1));
        // The second call names a lower level than the first, and the property must not fall back:
        // it stays at w3, which stands for index 2.
        Analytics.UpdateLevelProperty(2, 0);
        Analytics.UpdateLevelProperty(0, 5);
        // 499 is the upper edge of its bucket, reported as grenades_200-499. The repeated update
        // must not report it again.
        Save.ST.data.Stat(ChallengeStat.GrenadesThrown) = 499;
        Analytics.UpdateGrenadesProperty();
        Analytics.UpdateGrenadesProperty();
        // Long enough for a first attempt to meet the outage. The events must then be kept and
        // sent again within the 35 seconds after it ends.
        Game.StepSeconds(3);
        isDown = false;
        Game.StepSeconds(35);

        Assert.Equal(
            ["w01l11", "event_comic_opened 99 auto", "ad_rv_unavailable event loading", "grenades_200-499"],
            Sent.Where(sent => !sent.StartsWith("ad_interstitial", StringComparison.Ordinal))
        );
        Assert.Equal("w3", accepted.First().Properties["progression"]);
    }

    /// <summary>
    /// With the check on, the remote 90 replaces the first delay, and with it off, the built-in 240
    /// stays. The value "soon" is no number, so the other delay is 180 in both cases.
    /// </summary>
    [Theory]
    [InlineData("true", 90)]
    [InlineData("false", 240)]
    public void RemoteDelaysCountOnlyWithTheSafetyCheck(string check, float first)
    {
        Game.Server.Reschedule(
            $$$"""{"remoteValues": {"ad_safety_check": "{{{check}}}", "ad_delay_first": "90", "ad_delay_to": "soon"}}"""
        );
        BootWithConsent();
        Assert.Equal((first, 180), (AdsDefinition.delayFirst, AdsDefinition.delayTo));
    }

    /// <summary>
    /// Consent can be written only once Main.ST exists, and it has to be there before Boot carries
    /// on, or the game would still be waiting for an answer.
    /// </summary>
    private void BootWithConsent()
    {
        Game.RunUntil(() => Main.ST != null);
        Save.ST.local.consent = 1;
        Game.Boot().StepSeconds(5);
    }
}
