using System.Security.Cryptography;

namespace Harvoline.Platform;

/// <summary>The clients of one server. Whoever starts the game makes them, and hands them to the runtime.</summary>
public sealed class OnlineServices
{
    private const int DeviceIdLength = 64;

    private readonly SecretFile deviceFile;

    public OnlineServices(string dataFolder, Settings settings, Connection connection)
    {
        deviceFile = new(Path.Combine(dataFolder, "device-id"));
        Settings = settings;
        Connection = connection;
        Games = new(connection, new(Path.Combine(dataFolder, "sign-in")));
        Backend = new(connection, Games, settings.TitleId);
        Downloads = new(connection, Path.Combine(dataFolder, "downloads"));
        Notices = new(Path.Combine(dataFolder, "notifications.json"));
    }

    public Settings Settings { get; }
    public Connection Connection { get; }
    public Backend Backend { get; }
    public GamesService Games { get; }
    public DownloadCache Downloads { get; }
    public NoticeSchedule Notices { get; }

    /// <summary>A secret, made at the first start. Empty when it cannot be kept, since its account would then be lost.</summary>
    public string DeviceId => field ??= deviceFile.Read() is { Length: DeviceIdLength } kept ? kept : MakeDeviceId();

    private string MakeDeviceId()
    {
        var id = RandomNumberGenerator.GetHexString(DeviceIdLength);
        return deviceFile.Write(id) ? id : "";
    }
}
