/*
 * Holds the promotion's on/off switch; offerId names the IAP offer that applies while it is on.
 */
namespace Harvoline.Game;

/// <summary>The seasonal promotion.</summary>
public static class PromoEvent
{
    public static bool isActive { get; private set; }

    public static void Activate(string id) => isActive = true;

    public static void Deactivate() => isActive = false;

    public static string? offerId => isActive ? "Blackfriday" : null;
}
