namespace Harvoline.Game;

/// <summary>Who made the game, and with what.</summary>
public sealed class CreditsScreen : Dialog
{
    [Wired]
    public void GotoURL(string address) => StoreLinks.Open(new(address));
}
