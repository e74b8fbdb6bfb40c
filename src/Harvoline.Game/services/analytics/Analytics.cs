/*
 * Holds the analytics client and the consent check that stands before each event and property.
 * Init opens the client; its callback stores it, turns active on, starts the sending routine and
 * fetches the remote config, which may replace the ad delays in AdsDefinition. Until that callback
 * has run, Send and SetProperty return without doing anything, so events raised earlier are not
 * kept for later.
 */
using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>Every usage event that the game sends. Without the player's consent a call does nothing.</summary>
public static partial class Analytics
{
    private static AnalyticsClient? app;
    private static RemoteConfig? remoteConfig;

    /// <summary>The service has started, which it does only after consent.</summary>
    public static bool active { get; private set; }

    // Consent that is withdrawn in the settings stops the sending at once.
    private static bool IsCollecting => active && Save.ST.local.consent == 1;

    public static void Init() =>
        AnalyticsClient.Open(
            Online.Backend,
            Runtime.Current.Options.DataFolder,
            client =>
            {
                // Returning here leaves active false, so Send and SetProperty stay without effect
                // and the game goes on without analytics.
                if (client is null)
                {
                    Log.Warning("Analytics is unavailable: its id cannot be stored");
                    return;
                }

                (app, remoteConfig, active) = (client, new(Online.Backend), true);
                // The routine gets the check itself and not its present result, so it can ask
                // again while it runs.
                Main.ST.StartRoutine(client.KeepSending(() => IsCollecting));
                RetrieveRemoteConfig();
                Log.Info("Analytics started");
            }
        );

    private static void RetrieveRemoteConfig() =>
        remoteConfig!.Fetch(fetched =>
        {
            // Unless the fetch succeeded and this flag is on, the delays keep the values they
            // have.
            if (!fetched || !remoteConfig.GetBool("ad_safety_check"))
                return;

            Read("ad_delay_first", ref AdsDefinition.delayFirst);
            Read("ad_delay_from", ref AdsDefinition.delayFrom);
            Read("ad_delay_to", ref AdsDefinition.delayTo);
            Read("ad_delay_transition", ref AdsDefinition.delayTransition);
            Read("ad_delay_after_rewarded", ref AdsDefinition.delayAfterRewarded);
            Debugger.Log(
                $"Received remote config. First: {AdsDefinition.delayFirst}; {AdsDefinition.delayFrom} -> {AdsDefinition.delayTo} "
                    + $"({AdsDefinition.delayTransition}); Rewarded: {AdsDefinition.delayAfterRewarded}"
            );
        });

    private static void Read(string key, ref float delay) => delay = (float)remoteConfig!.GetNumber(key, delay);

    private static void Send(string name, params ReadOnlySpan<(string, object)> parameters)
    {
        // IsCollecting requires active, which is set in the same statement as app, so app is not
        // null past this check.
        if (IsCollecting)
            app!.Log(name, parameters);
    }

    private static void SetProperty(string name, string value)
    {
        if (IsCollecting)
            app!.SetProperty(name, value);
    }

    private static int Number(bool value) => value ? 1 : 0;

    private static string Text(bool value) => value ? "true" : "false";
}
