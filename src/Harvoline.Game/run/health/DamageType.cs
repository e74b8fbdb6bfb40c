namespace Harvoline.Game;

/// <summary>What kind of hit it is. Only a <see cref="direct"/> hit deals exactly its amount.</summary>
public enum DamageType
{
    melee,
    ranged,
    explosive,
    direct,
    fire,
    fireLow,
    shock,
    poison,
}
