namespace Harvoline.Game;

/// <summary>The status that a hit leaves on a <see cref="Creature"/>.</summary>
public enum BuffType
{
    none,
    shocked,
    poisoned,
}
