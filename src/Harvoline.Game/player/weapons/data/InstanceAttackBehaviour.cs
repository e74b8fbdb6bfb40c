namespace Harvoline.Game;

/// <summary>An attack, scaled by the attributes of one weapon.</summary>
public sealed class InstanceAttackBehaviour(AttackBehaviour info)
{
    public readonly AttackBehaviour info = info;
    public float damage;
    public float push;
}
