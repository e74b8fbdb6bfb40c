namespace VelmoraLib;

/// <summary>What the backend knows. With no backend, there is nothing to wait for.</summary>
public sealed class ServerData : Component
{
    public static ServerData ST = null!;

    public void Initialize(bool force)
    {
        if (Loading.ST is not { } screen)
            return;
        screen.doneCurrencies = screen.donePromo = screen.doneMinigames = screen.doneEvent = true;
        screen.trueProgress += 6;
    }

    public void ReUpdate() { }

    public void ChangeUsername(string username, Action<int, string?>? callback, bool dontLock) =>
        callback?.Invoke(-1, null);

    public void MinigameUploadScore(int score, int hash, Action<bool> callback) => callback(false);

    public static string PlayerDefaultName(string? id) => $"Player{Convert.ToUInt64(id ?? "0", 16) % 9998 + 1}";

    protected override void OnCreate() => ST = this;

    public static int serverTime;

    public static string RemainingTimeToString(int time, bool written) => "";

    public void ReUpdateCurrencies(float minDelay) { }
}
