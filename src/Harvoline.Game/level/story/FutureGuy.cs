namespace Harvoline.Game;

/// <summary>The visitor who turns up between waves with a weapon.</summary>
public sealed class FutureGuy : Component
{
    public static bool PrepareSpawn() => false;
}
