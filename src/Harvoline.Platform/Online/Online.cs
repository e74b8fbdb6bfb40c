namespace Harvoline.Platform;

/// <summary>The running game's <see cref="OnlineServices"/>.</summary>
public static class Online
{
    public static Settings Settings => Services.Settings;
    public static string DeviceId => Services.DeviceId;
    public static Connection Connection => Services.Connection;
    public static Backend Backend => Services.Backend;
    public static GamesService Games => Services.Games;
    public static DownloadCache Downloads => Services.Downloads;
    public static NoticeSchedule Notices => Services.Notices;

    private static OnlineServices Services =>
        Runtime.Current.Options.Services as OnlineServices
        ?? throw new InvalidOperationException("This runtime was given no online services.");
}
