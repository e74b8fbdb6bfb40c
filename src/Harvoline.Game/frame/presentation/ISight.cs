namespace Harvoline.Game;

/// <summary>Something in a level that the player has to see while it lasts.</summary>
public interface ISight
{
    bool WantsWatching { get; }
}
