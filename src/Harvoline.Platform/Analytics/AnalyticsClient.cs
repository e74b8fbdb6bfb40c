using System.Globalization;
using System.Security.Cryptography;

namespace Harvoline.Platform;

/// <summary>Sends usage events to the server in batches, under a random id that has nothing to do with the account.</summary>
public sealed class AnalyticsClient
{
    private const int IdLength = EventBatch.InstallIdLength;
    private const int MostWaiting = 1000;
    private const float BatchSeconds = 2;
    private const float RetrySeconds = 30;

    private readonly Backend backend;
    private readonly string installId;
    private readonly List<AnalyticsEvent> events = [];
    private Dictionary<string, string> properties = [];

    private AnalyticsClient(Backend backend, string installId) => (this.backend, this.installId) = (backend, installId);

    /// <summary>Answers in the next frame, with none when the id cannot be kept.</summary>
    public static void Open(Backend backend, string dataFolder, Action<AnalyticsClient?> done)
    {
        var file = new SecretFile(Path.Combine(dataFolder, "analytics-id"));
        var id = file.Read();
        var isKept = id is { Length: IdLength } || file.Write(id = RandomNumberGenerator.GetHexString(IdLength));
        Runtime.Current.Post(() => done(isKept ? new(backend, id!) : null));
    }

    public void Log(string name, params ReadOnlySpan<(string Name, object Value)> parameters)
    {
        if (events.Count >= MostWaiting)
            return;

        var values = new Dictionary<string, string>();
        foreach (var (key, value) in parameters)
            values[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        events.Add(new(name, Time.UtcNow, values));
    }

    public void SetProperty(string name, string value) => properties[name] = value;

    /// <summary>Runs for ever. What has not left yet is thrown away when <paramref name="isAllowed"/> says no.</summary>
    public IEnumerator<Wait> KeepSending(Func<bool> isAllowed)
    {
        while (true)
        {
            yield return Wait.RealSeconds(BatchSeconds);
            if (!isAllowed())
            {
                events.Clear();
                properties.Clear();
            }
            if (events.Count > 0 || properties.Count > 0)
                yield return Wait.For(SendBatch());
        }
    }

    private IEnumerator<Wait> SendBatch()
    {
        var batch = new EventBatch(installId, [.. events.Take(EventBatch.MostEvents)], properties);
        properties = [];
        Answer<Nothing>? answer = null;
        backend.Call(Routes.LogEvents, batch, given => answer = given);
        yield return Wait.Until(() => answer is not null);

        if (answer!.Value.Error?.Code != ErrorCode.ServiceUnavailable)
        {
            // Also after a refusal: the same batch would only be refused again.
            events.RemoveRange(0, batch.Events.Length);
            yield break;
        }

        foreach (var (name, value) in batch.Properties)
            properties.TryAdd(name, value);
        yield return Wait.RealSeconds(RetrySeconds);
    }
}
