namespace Harvoline.Game;

/// <summary>The tiers every kind of zombie comes in, from the mildest to the toughest.</summary>
public enum ZombieLevel
{
    Level1 = 0,
    Level2 = 1,
    Level3 = 2,
}
