namespace VelmoraLib;

/// <summary>Where the services send their progress messages. A player's game writes them nowhere.</summary>
public sealed class Debugger : Component
{
    public const bool skipInterstitials = false;

    public static void Log(string msg) { }
}
