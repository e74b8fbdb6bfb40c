using Harvoline.Platform;
using Harvoline.Wire;

namespace VelmoraLib;

// The clock that all timers of the economy count in.
public sealed partial class ServerData
{
    private const int Minute = 60;
    private const int Hour = 60 * Minute;
    private const int Day = 24 * Hour;
    private const int LongPause = 300;

    private static int serverTimeDelta;

    private int timeWhenPaused;
    private float lastTimeUpdate;

    public static event Action? onServerTimeUpdate;

    /// <summary>Now, in unix seconds. Until the first login it is only the seconds since the game started.</summary>
    public static int serverTime => serverTimeDelta + SecondsRunning;

    private static int SecondsRunning => (int)Time.RealNow;

    /// <summary>The time left until a server time.</summary>
    /// <param name="written">"3d" and "5h" instead of a clock.</param>
    public static string RemainingTimeToString(int time, bool written)
    {
        var left = Math.Max(0, (long)time - serverTime);
        var minutes = $"{left % Hour / Minute:D2}:{left % Minute:D2}";
        return (written, left) switch
        {
            (true, 0) => "0m 0s",
            (true, >= Day) => $"{left / Day}d",
            (true, >= Hour) => $"{left / Hour}h",
            (false, >= Day + Hour) => $"{left / Day}:{left % Day / Hour:D2}:{minutes}",
            (false, >= Hour) => $"{left / Hour:D2}:{minutes}",
            _ => minutes,
        };
    }

    protected override void OnPauseChanged(bool paused)
    {
        if (!paused && isInitialized && timeWhenPaused > 0 && Math.Abs(SecondsRunning - timeWhenPaused) > LongPause)
            RetrieveTime(null);
        timeWhenPaused = paused ? SecondsRunning : 0;
    }

    private void WithRecentTime(float oldest, Action then)
    {
        if (Time.RealNow - lastTimeUpdate > oldest)
            RetrieveTime(then);
        else
            then();
    }

    // Without an answer the device's clock stands in, but never replaces a time that the server gave.
    private void RetrieveTime(Action? then) =>
        Online.Backend.Call(
            Routes.Time,
            Nothing.Value,
            answer =>
            {
                if (answer.Failed && serverTimeDelta > 0)
                {
                    then?.Invoke();
                    return;
                }

                serverTimeDelta = (int)(answer.Value?.Time ?? Time.UtcNow).ToUnixTimeSeconds() - SecondsRunning;
                if (!answer.Failed)
                    lastTimeUpdate = Time.RealNow;
                then?.Invoke();
                onServerTimeUpdate?.Invoke();
            }
        );
}
