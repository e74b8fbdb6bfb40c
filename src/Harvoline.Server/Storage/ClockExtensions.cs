namespace Harvoline.Server;

internal static class ClockExtensions
{
    /// <summary>Now, or a while from now, as the database keeps times.</summary>
    public static long UnixSeconds(this TimeProvider clock, TimeSpan ahead = default) =>
        (clock.GetUtcNow() + ahead).ToUnixTimeSeconds();
}
