namespace Harvoline.Game;

/// <summary>What the hero's attack is doing.</summary>
internal enum AttackKind
{
    None,

    /// <summary>The weapon's own attack on the ground, on the move or hanging from a ledge.</summary>
    Strike,

    /// <summary>The weapon's attack in the air, until the hero lands or grabs a ledge.</summary>
    AirStrike,

    /// <summary>The shove that clears room for the weapon, until it lands; the clip then plays out as a strike.</summary>
    Shove,

    /// <summary>The dash of a charged attack, during which zombies cannot touch the hero.</summary>
    Charge,
}
