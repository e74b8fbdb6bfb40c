namespace Harvoline.Dev;

/// <summary>Decides when the hero attacks, and with what.</summary>
internal static class Fighter
{
    private const float MeleeReach = 1.7f;
    private const float FarthestShot = 7;
    private const float SameLevel = 1.1f;

    /// <summary>How far to either side the zombies round the hero count as his crowd.</summary>
    private const float CrowdReach = 4;
    private const float ChestHeight = 0.9f;
    private const float GrenadeDistance = 4;
    private const float BlastDistance = 3.6f;
    private const float LeapDistance = 3;
    private const float PropLeapDistance = 1.5f;
    private const float KneeHeight = 0.4f;
    private const float RoomToAim = 1.5f;
    private const float RoomToPlace = 2;
    private const float RoomForBlast = 4;
    private const int CrowdWorthAGrenade = 4;
    private const int CrowdWorthACanister = 2;
    private const float CloseQuarters = 2.6f;
    private const float AmmoToSpare = 0.5f;
    private const int BackOffCycle = 1200;
    private const int BackOffFrames = 1140;

    /// <summary>A placed sentry's body, and a little more, which his jump must clear under a ceiling.</summary>
    private const float SentryHeight = 0.9f;

    /// <summary>The controls for attacking the nearest zombie within reach that he can hurt; none when there is none.</summary>
    public static Controls? Attack(Zelvik hero)
    {
        var weapons = hero.myCombat.GetWeapons();
        var (current, spare) = (weapons[0].myUpgrade, weapons[1].myUpgrade);
        var position = hero.Node.Position;
        var inSight = ZombiePool
            .activeZombies.Where(zombie => !zombie.isDead && IsInLineOfFire(position, zombie))
            .ToList();
        var target = inSight
            .Where(zombie => Immunities.CanHurt(hero, zombie))
            .MinBy(zombie => MathF.Abs(zombie.Node.Position.X - position.X));
        // While the boss or a strong zombie is about, the bullets are kept for it.
        var hasAmmoToSpare =
            !ZombiePool.activeZombies.Exists(zombie =>
                !zombie.isDead && zombie.myType is ZombieType.Strong or ZombieType.Boss
            )
            && Array.Exists(
                weapons,
                weapon =>
                    weapon.myUpgrade.info.mode == Upgrade.Mode.Ranged && weapon.ammo > weapon.maxAmmo * AmmoToSpare
            );
        var merit = Merit(current, target, position, hasAmmoToSpare);
        if (Merit(spare, target, position, hasAmmoToSpare) > merit)
            return new(0, Switch: Controls.Mash());
        if (target is null || merit == 0)
            return null;

        var way = target.Node.Position.X - position.X;
        if (MathF.Abs(way) - HalfWidthOf(target) > ReachOf(current))
            return null;

        // He backs off to get room, but now and then tries his luck, since he may be cornered.
        if (MathF.Abs(way) < RoomNeededBy(current) && Time.Frame % BackOffCycle < BackOffFrames)
            return new(way < 0 ? 1 : -1, Jump: Controls.Mash(30));
        if (way < 0 != hero.facingLeft && MathF.Abs(way) > 0.1f)
            return new(MathF.Sign(way));

        var crowd = inSight.Count(zombie => (zombie.Node.Position.X - position.X) * MathF.Sign(way) > GrenadeDistance);
        var isWorthAGrenade =
            crowd >= CrowdWorthAGrenade || (target.myType == ZombieType.Goo && MathF.Abs(way) > GrenadeDistance);
        return new(0, Fire: Controls.Mash(), Grenade: isWorthAGrenade && Time.Frame % 90 == 0);
    }

    /// <summary>The controls for shooting a canister that zombies crowd round, from out of its blast; none when there is none.</summary>
    public static Controls? Detonate(Zelvik hero)
    {
        var weapon = hero.myCombat.currentWeapon.myUpgrade;
        if (weapon.info.mode != Upgrade.Mode.Ranged)
            return null;
        var position = hero.Node.Position;
        foreach (var canister in CanistersNear(position, ReachOf(weapon)))
        {
            var way = canister.X - position.X;
            var isWorthIt =
                MathF.Abs(way) > BlastDistance + 1
                && IsInSight(position, canister)
                && ZombiesNear(canister, BlastDistance - 1) >= CrowdWorthACanister;
            if (!isWorthIt)
                continue;
            return way < 0 != hero.facingLeft ? new(MathF.Sign(way)) : new(0, Fire: Controls.Mash());
        }
        return null;
    }

    /// <summary>Where the canisters that have not gone off stand, within a radius of a point.</summary>
    public static IEnumerable<Vector2> CanistersNear(Vector2 position, float radius)
    {
        var near = new Collider[16];
        var count = Physics.OverlapCircle(position, radius, LayerMask.Of("Destroyables"), near);
        for (var i = 0; i < count; i++)
        {
            if (near[i].Get<MapNitro>() is { exploding: false })
                yield return near[i].Node.Position;
        }
    }

    /// <summary>How many live zombies stand nearer than a distance to a point.</summary>
    public static int ZombiesNear(Vector2 point, float distance) =>
        ZombiePool.activeZombies.Count(zombie =>
            !zombie.isDead && Vector2.Distance(zombie.Node.Position, point) < distance
        );

    /// <summary>How far the farthest reaching of his guns that has bullets left and hurts a zombie shoots; 0 with none.</summary>
    public static float ShotAt(Zelvik hero, Zombie zombie) =>
        hero
            .myCombat.GetWeapons()
            .Where(weapon =>
                weapon.myUpgrade.info.mode == Upgrade.Mode.Ranged
                && weapon.ammo > 0
                && Immunities.Hurts(weapon.myUpgrade, zombie)
            )
            .Select(weapon => ReachOf(weapon.myUpgrade))
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>It is of use in a crowd, and so worth a detour.</summary>
    public static bool IsHandy(Upgrade item) => RoomNeededBy(item) == 0 && item.id != "portal";

    /// <summary>A hero who runs this way should jump now to clear a zombie.</summary>
    public static bool IsZombieAhead(Zelvik hero, float direction) =>
        ZombiePool.activeZombies.Exists(zombie => IsAhead(hero, zombie, direction));

    /// <summary>A crate or the like stands in his way at knee height, which he had better jump than break.</summary>
    public static bool IsPropAhead(Zelvik hero, float direction) => PropAhead(hero, direction) is not null;

    /// <summary>A canister stands in his way, which would go off at his touch.</summary>
    public static bool IsNitroAhead(Zelvik hero, float direction) =>
        PropAhead(hero, direction)?.Get<MapNitro>() is { exploding: false };

    private static Collider? PropAhead(Zelvik hero, float direction) =>
        direction != 0
        && Physics.Raycast(
            hero.Node.Position + new Vector2(0, KneeHeight),
            new(MathF.Sign(direction), 0),
            PropLeapDistance,
            LayerMask.Of("Destroyables"),
            out var hit,
            triggers: false
        )
            ? hit.Collider
            : null;

    /// <summary>A zombie that he has nothing against is in the way.</summary>
    public static bool IsImmuneAhead(Zelvik hero, float direction) =>
        ZombiePool.activeZombies.Exists(zombie =>
            IsAhead(hero, zombie, direction) && !Immunities.CanHurt(hero, zombie)
        );

    /// <summary>The controls for running from a barrel whose fuse is lit, while one is near.</summary>
    public static Controls? FleeBlast(Zelvik hero)
    {
        // The blast reaches his head as well as his feet.
        var position = hero.Node.Position + new Vector2(0, ChestHeight);
        var near = new Collider[16];
        var count = Physics.OverlapCircle(position, BlastDistance + ChestHeight, LayerMask.Of("Destroyables"), near);
        return near.Take(count).FirstOrDefault(prop => prop.Get<Explosive>() is { exploding: true }) is { } barrel
            ? new(
                MathX.Sign(position.X - barrel.Node.Position.X),
                Jump: MathF.Abs(hero.myRB.Velocity.X) < 1 && Time.Frame % 15 == 0
            )
            : null;
    }

    /// <summary>One stands on the other, where neither can hit.</summary>
    public static bool IsStackedWithZombie(Zelvik hero) =>
        ZombiePool.activeZombies.Exists(zombie =>
            Vector2.Abs(zombie.Node.Position - hero.Node.Position) is { X: < 1, Y: > SameLevel and < 3 }
        );

    /// <summary>
    /// For a hero who stands on zombies' heads, the side on which fewer zombies stand round him; 0 when he does not, or
    /// both sides have as many.
    /// </summary>
    public static float AwayFromTheCrowd(Zelvik hero)
    {
        var isOnTheirHeads = ZombiePool.activeZombies.Exists(zombie =>
            (hero.Node.Position - zombie.Node.Position) is { X: > -1 and < 1, Y: > SameLevel and < 3 }
        );
        if (!isOnTheirHeads)
            return 0;
        var balance = 0f;
        foreach (var zombie in ZombiePool.activeZombies)
        {
            var gap = zombie.Node.Position - hero.Node.Position;
            if (MathF.Abs(gap.X) < CrowdReach && MathF.Abs(gap.Y) < 3)
                balance -= MathF.Sign(gap.X);
        }
        return MathF.Sign(balance);
    }

    private static bool IsAhead(Zelvik hero, Zombie zombie, float direction) =>
        (zombie.Node.Position.X - hero.Node.Position.X) * direction is > 0 and < LeapDistance
        && IsInSight(hero.Node.Position, zombie.Node.Position);

    /// <summary>
    /// Bare hands beat a weapon that is no use: one that is shrugged off, or that there is no room to use. A strong
    /// zombie or the boss is best met with a gun, from beyond the reach of its fists; the others with a club once they
    /// are close, and with a gun on their way only while it has bullets to spare for the strong.
    /// </summary>
    private static int Merit(Upgrade weapon, Zombie? target, Vector2 position, bool hasAmmoToSpare)
    {
        if (target is not null && !Immunities.Hurts(weapon, target))
            return 0;
        if (IsTrap(weapon, position))
            return 0;
        if (target is not null && MathF.Abs(target.Node.Position.X - position.X) < RoomNeededBy(weapon))
            return 1;
        if (weapon.id == "fist")
            return 2;
        if (target is null)
            return 3;
        var gap = MathF.Abs(target.Node.Position.X - position.X);
        // Of two guns, the one that reaches a strong zombie or the boss from where he stands him off.
        if (target.myType is ZombieType.Strong or ZombieType.Boss && weapon.info.mode == Upgrade.Mode.Ranged)
            return gap - HalfWidthOf(target) <= ReachOf(weapon) ? 5 : 4;
        var answer =
            target.myType is ZombieType.Strong or ZombieType.Boss ? Upgrade.Mode.Ranged
            : gap < CloseQuarters ? Upgrade.Mode.Melee
            : hasAmmoToSpare ? Upgrade.Mode.Ranged
            : (Upgrade.Mode?)null;
        return weapon.info.mode == answer ? 4 : 3;
    }

    /// <summary>
    /// A sentry is as solid to him as a crate, and nothing of his breaks it: put down under a low ceiling, where he
    /// cannot jump over it, it walls him in.
    /// </summary>
    public static bool IsTrap(Upgrade weapon, Vector2 position) =>
        weapon.id == "sentry"
        && Physics.Raycast(
            position + new Vector2(0, KneeHeight),
            Vector2.UnitY,
            HeroModel.Height + SentryHeight,
            LayerMask.Of("Scenario"),
            out _,
            triggers: false
        );

    private static float RoomNeededBy(Upgrade weapon) =>
        weapon.id is "bazooka" or "mine" ? RoomForBlast
        : weapon.id == "sniper" ? RoomToAim
        : weapon.info.mode == Upgrade.Mode.Placeable ? RoomToPlace
        : 0;

    private static float HalfWidthOf(Zombie zombie) => zombie.Get<Collider>()?.Bounds.Extents.X ?? 0;

    private static float ReachOf(Upgrade weapon) =>
        weapon.info.mode switch
        {
            Upgrade.Mode.Melee => weapon.GetWeaponInfo().attackGround is { Length: > 0 } swings
                ? swings.Min(swing => swing.meleeRange)
                : MeleeReach - 0.6f,
            Upgrade.Mode.Ranged when weapon.GetAttribute(UpgradeAttribute.Range) is > 0 and var tenths => MathF.Min(
                tenths / 10f - 0.5f,
                FarthestShot
            ),
            _ => FarthestShot - 2,
        };

    /// <summary>On his level, or with a body tall enough to cross his line of fire, with nothing solid between.</summary>
    private static bool IsInLineOfFire(Vector2 from, Zombie zombie)
    {
        if (IsInSight(from, zombie.Node.Position))
            return true;
        var aim = from.Y + ChestHeight;
        return zombie.Get<Collider>()?.Bounds is { } body
            && aim > body.Min.Y
            && aim < body.Max.Y
            && IsInSight(from, zombie.Node.Position with { Y = from.Y });
    }

    /// <summary>On his level and in his line of fire, with nothing solid between.</summary>
    public static bool IsInSight(Vector2 from, Vector2 to)
    {
        var way = to - from;
        return MathF.Abs(way.Y) < SameLevel
            && MathF.Abs(way.X) < FarthestShot + 1
            && !Physics.Raycast(
                from + new Vector2(0, ChestHeight),
                new(MathX.Sign(way.X), 0),
                MathF.Abs(way.X),
                LayerMask.Of("Scenario"),
                out _,
                triggers: false
            );
    }
}
