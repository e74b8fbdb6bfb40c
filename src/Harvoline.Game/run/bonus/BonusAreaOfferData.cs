namespace Harvoline.Game;

/// <summary>What one slot of the bonus area offers.</summary>
/// <param name="upgrade">The handle, until a pickup takes it over.</param>
public readonly record struct BonusAreaOfferData(string id, Upgrade? upgrade)
{
    public bool active => upgrade != null;
}
