namespace Harvoline.Platform;

/// <summary>Serves the game's own native ads in turn.</summary>
public sealed class NativeAdProvider(IAdStage stage, Connection connection)
{
    /// <summary>A placement asks again on every frame, which must not become a request on every frame.</summary>
    private const float RetrySeconds = 5;

    private readonly List<Node> registered = [];
    private Action? heldRequest;
    private float quietUntil;
    private int turn;

    public event Action<string>? Started;
    public event Action<NativeAd>? Loaded;
    public event Action<BackendError, string>? Failed;

    /// <summary>The objects that show the ad that was loaded last.</summary>
    public IReadOnlyList<Node> Registered => registered;

    /// <summary>The unit and the extras of the latest request.</summary>
    public (string Unit, IReadOnlyDictionary<string, string> Extras)? LastRequest { get; private set; }

    public void Start() => Started?.Invoke($"Native ads ready: {stage.NativeAds.Count}");

    /// <summary>Sends the request that is waiting. To be called every frame.</summary>
    public void Update()
    {
        if (heldRequest is not { } request || Time.RealNow < quietUntil)
            return;
        heldRequest = null;
        request();
    }

    public void Load(string unit, IReadOnlyDictionary<string, string> extras)
    {
        LastRequest = (unit, extras);
        heldRequest = () => AdProvider.Load(connection, Answer);
    }

    /// <summary>Refuses an object that has no collider to tell its extent.</summary>
    public bool Register(Node element)
    {
        if (element.Get<BoxCollider>() is null)
            return false;
        registered.Add(element);
        return true;
    }

    public void DestroyAd() => registered.Clear();

    private void Answer(bool reachable)
    {
        if (reachable)
        {
            Loaded?.Invoke(stage.NativeAds[turn++ % stage.NativeAds.Count]);
            return;
        }

        quietUntil = Time.RealNow + RetrySeconds;
        Failed?.Invoke(Connection.Unavailable("The server does not answer."), "network");
    }
}
