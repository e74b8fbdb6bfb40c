namespace Harvoline.Game;

/// <summary>Directs the first level that a new player plays.</summary>
public sealed class Tutorial : Component
{
    public static bool running;
}
