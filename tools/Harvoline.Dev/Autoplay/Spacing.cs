namespace Harvoline.Dev;

/// <summary>
/// Keeps the hero out of the reach of what hits hard, as a player does: he gives ground to a strong zombie, steps back
/// from one that winds up a blow, keeps clear of a canister that a zombie is about to set off, and out of fire. Once he
/// has room he turns and fires; cornered, he stands and fights.
/// </summary>
internal sealed class Spacing
{
    /// <summary>A strong zombie's lunge carries its fists about this far.</summary>
    private const float StrongReach = 3.6f;

    /// <summary>The same for the boss, whose fists are bigger and whose lunge is longer.</summary>
    private const float BossReach = 5;

    /// <summary>The same for a weak zombie, whose swing is slow enough to step out of.</summary>
    private const float WeakReach = 2;

    /// <summary>How much farther than the reach he backs off, so as not to dither at its edge.</summary>
    private const float Margin = 1.5f;

    /// <summary>A canister's blast, and a little more.</summary>
    private const float BlastReach = 4.3f;

    /// <summary>A zombie this near a canister may touch it off at any moment.</summary>
    private const float NearTheCanister = 2.5f;

    private const float LongestRetreat = 1.5f;
    private const float StuckSeconds = 0.3f;
    private const float Crawl = 1;
    private const float StandSeconds = 2;
    private const float StepAhead = 1.2f;
    private const float SameHeight = 0.6f;
    private const float ClearBehind = 2.5f;

    private const float FlameLookAhead = 1.2f;
    private const float LongestFlameWait = 5;
    private const float FlameDash = 2;

    /// <summary>How far over the higher of its ends a jump between two footings carries his head, short of a ceiling.</summary>
    private const float HeadRoom = 1;

    private readonly Burners burners = new();
    private float waitedFor;
    private float escape;
    private float escapeStart;
    private float retreatStart;
    private float retreatEnd = float.MinValue;
    private float standUntil = float.MinValue;
    private float direction;
    private Zombie? threat;

    /// <summary>Takes in what moves in the area. Call this in every frame.</summary>
    public void Look() => burners.Look();

    /// <summary>The controls for backing off, while he should and has room to; none otherwise.</summary>
    public Controls? Step(Zelvik hero, RouteMap map)
    {
        var position = hero.Node.Position;
        if (NitroAboutToGo(position) is { } canister)
            return Away(position.X - canister.X, hero, map);

        if (threat is { isDead: false } && Time.Now < retreatEnd)
        {
            var gap = MathF.Abs(threat.Node.Position.X - position.X);
            var isGettingAway = Time.Now < retreatStart + StuckSeconds || MathF.Abs(hero.myRB.Velocity.X) > Crawl;
            // Held up by a step or a prop, he jumps back over it.
            var isHeldUp = Time.Now > retreatStart + StuckSeconds / 2 && MathF.Abs(hero.myRB.Velocity.X) < Crawl;
            if (gap < KeepAway(hero, threat) + Margin && HasRoom(hero, map, direction, threat) && isGettingAway)
                return new(direction, Jump: isHeldUp);
        }

        // A retreat that came to nothing, against something that is not on the map, or that did not shake the
        // zombie off, leaves him to fight for a while; but nobody stands and trades blows with the boss.
        if (threat != null)
        {
            standUntil = threat.myType == ZombieType.Boss ? Time.Now : Time.Now + StandSeconds;
            threat = null;
        }
        if (Time.Now < standUntil)
            return null;

        var pressing = ZombiePool
            .activeZombies.Where(zombie =>
                !zombie.isDead
                && Fighter.IsInSight(position, zombie.Node.Position)
                && MathF.Abs(zombie.Node.Position.X - position.X) < KeepAway(hero, zombie)
            )
            .MinBy(zombie => MathF.Abs(zombie.Node.Position.X - position.X));
        if (pressing is null)
            return null;

        // Cornered by the boss, he leaps over it.
        var away = MathX.Sign(position.X - pressing.Node.Position.X);
        if (!HasRoom(hero, map, away, pressing))
            return pressing.myType == ZombieType.Boss && hero.isGrounded ? new(-away, Jump: true) : null;
        (threat, direction, retreatStart, retreatEnd) = (pressing, away, Time.Now, Time.Now + LongestRetreat);
        return new(direction);
    }

    /// <summary>How near a zombie may come before he gives ground; zero when he stands his ground against it.</summary>
    /// <remarks>A fast zombie outruns him, so he shoots it where it stands.</remarks>
    private static float KeepAway(Zelvik hero, Zombie zombie)
    {
        var hasGun = hero.myCombat.currentWeapon.myUpgrade.info.mode == Upgrade.Mode.Ranged;
        return zombie.myType switch
        {
            ZombieType.Strong when hasGun || zombie.isAttacking => StrongReach,
            ZombieType.Boss when hasGun || zombie.isAttacking => BossReach,
            ZombieType.Weak when hasGun && zombie.isAttacking => WeakReach,
            _ => 0,
        };
    }

    private Controls? Away(float way, Zelvik hero, RouteMap map)
    {
        var away = MathX.Sign(way);
        return HasRoom(hero, map, away) ? new(away) : null;
    }

    /// <summary>
    /// The controls for stepping out of a flame, or off a burner that is about to flare, whatever waits outside it. He
    /// keeps to the side he first made for, since turning about in the flame only keeps him in it.
    /// </summary>
    public Controls? OutOfTheFire(Zelvik hero, RouteMap map)
    {
        if (burners.Near(hero.Node.Position) is not { } burner)
        {
            escape = 0;
            return null;
        }
        if (escape == 0)
        {
            var away = MathX.Sign(hero.Node.Position.X - burner.X);
            (escape, escapeStart) = (HasGround(hero, map, away) ? away : -away, Time.Now);
        }

        // One that burns down in a hollow is jumped out of.
        var isWalledIn = Time.Now > escapeStart + StuckSeconds && MathF.Abs(hero.myRB.Velocity.X) < Crawl;
        return new(escape, Jump: isWalledIn);
    }

    /// <summary>There is ground to back onto, and no zombie waiting on it, or none that is worse than the boss.</summary>
    private static bool HasRoom(Zelvik hero, RouteMap map, float direction, Zombie? from = null)
    {
        var position = hero.Node.Position;
        return HasGround(hero, map, direction)
            && (
                from?.myType == ZombieType.Boss
                || !ZombiePool.activeZombies.Exists(zombie =>
                    !zombie.isDead
                    && (zombie.Node.Position.X - position.X) * direction is > 0 and < ClearBehind
                    && Fighter.IsInSight(position, zombie.Node.Position)
                )
            );
    }

    private static bool HasGround(Zelvik hero, RouteMap map, float direction)
    {
        var position = hero.Node.Position;
        var behind = position + new Vector2(direction * StepAhead, 0);
        return map.At(behind) is { } footing
            && MathF.Abs(footing.Position.Y - position.Y) <= SameHeight
            && (footing.Position.X - position.X) * direction >= StepAhead / 2;
    }

    /// <summary>Holds back a step that would take him into a flame, or onto a burner about to flare.</summary>
    public Controls KeepOutOfTheFire(Zelvik hero, Controls controls)
    {
        var position = hero.Node.Position;
        return IsFlameAhead(position, controls.Horizontal, waits: false) ? controls with { Horizontal = 0 } : controls;
    }

    /// <summary>
    /// Between two footings, from the lower one's floor to a little over his head at the higher, a flame burns or will
    /// soon. Flames over that, such as on the storey above, are behind its floor.
    /// </summary>
    private bool IsFlameAcross(Vector2 from, Vector2 to) =>
        burners.IsAcross(from.X, to.X, MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y) + HeroModel.Height + HeadRoom);

    /// <summary>
    /// A flame lies just ahead of a hero who runs this way, or across the jump or fall to a point that he is setting
    /// out on, so he had better wait for it to die down. One that burns on and on is passed through after a while,
    /// since there may be no other way.
    /// </summary>
    public bool IsFlameAhead(Vector2 position, float direction, Vector2? leap = null, bool waits = true)
    {
        if (direction == 0 && leap is null)
            return false;
        var ahead = position + new Vector2(MathF.Sign(direction) * FlameLookAhead, 0);
        var isAhead =
            burners.Near(position) is null
            && ((direction != 0 && burners.Near(ahead) is not null) || (leap is { } to && IsFlameAcross(position, to)));
        if (!waits)
            return isAhead;
        if (!isAhead)
            waitedFor = 0;
        else
            waitedFor += HeadlessGame.FrameTime;
        return isAhead && waitedFor % (LongestFlameWait + FlameDash) < LongestFlameWait;
    }

    /// <summary>The canister near him that a zombie is about to touch, if there is one.</summary>
    private static Vector2? NitroAboutToGo(Vector2 position)
    {
        foreach (var canister in Fighter.CanistersNear(position, BlastReach))
        {
            if (Fighter.ZombiesNear(canister, NearTheCanister) > 0)
                return canister;
        }
        return null;
    }
}
