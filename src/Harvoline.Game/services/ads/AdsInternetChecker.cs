/*
 * Probes for a connection in a routine that ends at the first success. StartChecking launches at
 * most one routine at a time; it loops over Check, which first asks the platform whether there is
 * a network and only then sends a probe with a ten-second timeout. Each round raises
 * onInternetChecked, and a success after an offline state also raises onInternetReactivated. After
 * a success, nothing looks again until StartChecking is called once more.
 */
using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

/// <summary>Finds out whether the player is online. Once started, it keeps asking until the answer is yes.</summary>
public static class AdsInternetChecker
{
    private const float Pause = 0.3f;

    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The least seconds between two probes.</summary>
    public static float checkInterval = 10;

    private static bool isChecking;
    private static bool checkOngoing;

    /// <summary>There was no network at all, which costs nothing to ask again.</summary>
    private static bool usingQuickCheck;
    /// <summary>
    /// Far enough in the past that the first probe does not wait for checkInterval.
    /// </summary>
    private static float lastCheckTime = -999;

    public delegate void CheckedCallback(bool online, bool wasOnline);

    public static event Action? onInternetReactivated;
    public static event CheckedCallback? onInternetChecked;

    /// <summary>False until a probe has succeeded.</summary>
    public static bool internetOn { get; private set; }

    public static Uri probeAddress => Online.Settings.ProbeAddress ?? Online.Connection.AddressOf(Routes.Probe);

    public static void StartChecking()
    {
        if (isChecking)
            return;
        isChecking = true;
        Main.ST.StartRoutine(CheckUntilOnline());
    }

    private static IEnumerator<Wait> CheckUntilOnline()
    {
        var online = false;
        while (true)
        {
            if (usingQuickCheck || Time.RealNow > lastCheckTime + checkInterval)
            {
                yield return Wait.For(Check(result => online = result));
                // Raised before internetOn changes, so the second argument is still the state
                // before this check.
                onInternetChecked?.Invoke(online, internetOn);
                lastCheckTime = Time.RealNow;
                if (online)
                    break;
                internetOn = false;
            }
            yield return Wait.RealSeconds(Pause);
        }

        if (!internetOn)
            onInternetReactivated?.Invoke();
        internetOn = true;
        isChecking = false;
    }

    private static IEnumerator<Wait> Check(Action<bool> report)
    {
        // Without a network the next round comes after Pause alone, 0.3 seconds, instead of after
        // checkInterval.
        usingQuickCheck = !Online.Connection.HasNetwork;
        if (usingQuickCheck)
        {
            report(false);
            yield break;
        }

        // Set before the probe starts, so that an answer arriving at once is not overwritten and
        // the wait below can end.
        checkOngoing = true;
        Online.Connection.Probe(
            probeAddress,
            ProbeTimeout,
            online =>
            {
                checkOngoing = false;
                report(online);
            }
        );
        yield return Wait.Until(() => !checkOngoing);
    }
}
