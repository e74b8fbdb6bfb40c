namespace Harvoline.Game;

/// <summary>The numbers of one kind and tier of zombie.</summary>
public sealed class ZombieParameters : Asset
{
    public float hp = 30;

    /// <summary>The damage of one burst of hits that it takes without flinching.</summary>
    public float tolerateDamage;
    public float pushMultiplier = 1;
    public float mass = 1;

    /// <summary>The walking force; the speed it gives is an eighth of this.</summary>
    public float movementSpeed = 10;

    /// <summary>Quickens everything: the walk, the dash, the delays and the animation.</summary>
    public float speedMultiplier = 1;
    public float attackDamage = 10;
    public float attackPush = 10;

    /// <summary>How near, sideways, the hero must be for an attack to start.</summary>
    public float attackDistance = 2;
    public float attackDashForce = 50;
    public float attackDashDecay = 50;

    /// <summary>The wind-up: the time from the start of an attack to its dash.</summary>
    public float attackDashDelay;
    public float delayBetweenAttacks;

    /// <summary>Whether it looks for the hero and for breakable things in its way.</summary>
    public bool attackDestroyables = true;
    public int lootCoins;
}
