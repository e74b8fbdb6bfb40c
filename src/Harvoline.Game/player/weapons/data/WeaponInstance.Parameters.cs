namespace Harvoline.Game;

// The upgrade's whole-number attributes, turned once into the numbers that the weapons read on every shot.
public sealed partial class WeaponInstance
{
    private const int MinigameAmmo = 9999999;
    private const float Tenths = 10;
    private const float Percent = 100;

    /// <summary>The clip sets the pace of fire; the cooldown is this much shorter so as never to refuse it.</summary>
    private const float CooldownSlack = 0.1f;
    private const float ShortestCooldown = 0.001f;

    public readonly InstanceAttackBehaviour[] attackGround;
    public readonly InstanceAttackBehaviour[] attackSimultaneous;
    public readonly InstanceAttackBehaviour[] attackAir;
    public readonly InstanceAttackBehaviour[] attackGrip;
    public readonly InstanceAttackBehaviour[] attackCharge;

    public int maxAmmo { get; private set; }

    /// <summary>The ammunition of each object that a placeable weapon places.</summary>
    public int placedAmmo { get; private set; }

    /// <summary>Extra rays of a shot.</summary>
    public int shrapnel { get; private set; }

    /// <summary>Extra barrels of a placed gun.</summary>
    public int dual { get; private set; }
    public float range { get; private set; }

    /// <summary>The fraction of a shot's damage that passes through a creature.</summary>
    public float piercing { get; private set; }
    public float explosionRadius { get; private set; }
    public float damage { get; private set; }
    public float push { get; private set; }
    public float fireRate { get; private set; }

    /// <summary>The speed of the attack clip.</summary>
    public float speedMultiplier { get; private set; }
    public float minFireDelay { get; private set; }

    private static InstanceAttackBehaviour[] Bind(AttackBehaviour[] attacks) =>
        Array.ConvertAll(attacks, attack => new InstanceAttackBehaviour(attack));

    private int Attribute(string name) => myUpgrade.GetAttribute(name);

    private void UpdateParameters()
    {
        maxAmmo = info.mode switch
        {
            Upgrade.Mode.Placeable => Attribute(UpgradeAttribute.Amount),
            _ when Velmora.isMinigame => MinigameAmmo,
            Upgrade.Mode.Melee => Attribute(UpgradeAttribute.Durability),
            Upgrade.Mode.Ranged => Attribute(UpgradeAttribute.Ammo),
            _ => maxAmmo,
        };
        if (info.mode == Upgrade.Mode.Placeable)
            placedAmmo = Attribute(UpgradeAttribute.Ammo);
        damage = Attribute(UpgradeAttribute.Damage);
        push = Attribute(UpgradeAttribute.Push);
        range = Attribute(UpgradeAttribute.Range) / Tenths;
        piercing = Attribute(UpgradeAttribute.Piercing) / Percent;
        explosionRadius = Attribute(UpgradeAttribute.Radius) / Tenths;
        shrapnel = Math.Max(Attribute(UpgradeAttribute.Shrapnel) - 1, 0);
        dual = Math.Max(Attribute(UpgradeAttribute.Dual) - 1, 0);
        fireRate = Attribute(UpgradeAttribute.FireRate) / Tenths;
        UpdatePace();

        CalculateAttackBehaviours(attackGround);
        CalculateAttackBehaviours(attackSimultaneous);
        CalculateAttackBehaviours(attackAir);
        CalculateAttackBehaviours(attackGrip);
        CalculateAttackBehaviours(attackCharge);
    }

    private void UpdatePace()
    {
        if (info.baseFireRate <= 0)
        {
            speedMultiplier = 1;
            minFireDelay = ShortestCooldown;
            return;
        }
        var rate = fireRate > 0 ? fireRate : info.baseFireRate;
        speedMultiplier = rate / info.baseFireRate;
        minFireDelay = MathF.Max(1 / rate - CooldownSlack, ShortestCooldown);
    }

    private void CalculateAttackBehaviours(InstanceAttackBehaviour[] attacks)
    {
        foreach (var attack in attacks)
        {
            attack.damage = damage * attack.info.damageFactor;
            attack.push = push * attack.info.pushFactor;
        }
    }
}
