/*
 * Runs weapons in a real game through a FiringRange, which arms the hero, spawns zombies and works
 * the controls. The main theory goes from pickup through the first hit and the last round to the
 * drop, and checks that the upgrade's assets are released at the end. Placeable weapons leave that
 * path early, because their last use consumes them and what they placed keeps the upgrade loaded.
 * Another test compares the rows with the known weapon ids, so a weapon without a row fails.
 */
namespace Harvoline.Game.Tests;

/// <summary>Takes every weapon through its whole life in the running game. A new weapon is one more row.</summary>
public sealed class ArsenalTests : GameTest
{
    /// <summary>
    /// Enough health to outlive the attacks, so that damage shows as a drop in health; later it
    /// serves as the killing blow.
    /// </summary>
    private const float Sturdy = 1_000_000;

    /// <summary>The weapon, the distance at which it is used, and the status it leaves on a zombie.</summary>
    private static readonly (string Id, float Distance, BuffType Status)[] Rows =
    [
        ("bat", 1.5f, BuffType.none),
        ("sword", 1.8f, BuffType.none),
        ("claws", 1.4f, BuffType.none),
        ("chainsaw", 1.6f, BuffType.none),
        ("pistol", 6, BuffType.none),
        ("smg", 5, BuffType.none),
        ("ak47", 6, BuffType.none),
        ("shotgun", 3, BuffType.none),
        ("sniper", 7, BuffType.none),
        ("flamethrower", 4, BuffType.none),
        ("acid", 4, BuffType.poisoned),
        ("shock", 4, BuffType.shocked),
        ("snow", 5, BuffType.none),
        ("bazooka", 4, BuffType.none),
        ("candy", 4, BuffType.none),
        ("barrier", 2, BuffType.none),
        ("portal", 6, BuffType.none),
        ("mine", 4, BuffType.none),
        ("sentry", 6, BuffType.none),
    ];

    public static TheoryData<string, float, BuffType> Weapons => [.. Rows];

    [Theory]
    [MemberData(nameof(Weapons))]
    public void AWeaponIsPickedUpHurtsZombiesRunsDryAndIsDropped(string id, float distance, BuffType status)
    {
        var range = new FiringRange(Game);
        var weapon = range.Arm(id);
        var (held, upgrade) = (weapon.transform, weapon.myUpgrade);
        Assert.Equal(id, HUD.ST.GetCurrentWeaponId());
        Assert.True(held.IsAtOrBelow(range.Hero.Node) && held.ActiveInHierarchy);

        var zombie = range.Spawn(distance, Sturdy).myCreature;
        if (weapon.obj is PortalGun)
            range.Place("portal", distance: 3, mirror: true);
        // What these weapons put down does the hurting later, so one use is followed by a wait of
        // up to 10 seconds instead of steady attacks.
        if (weapon.obj is PlaceableWeapon or FieldGun)
        {
            range.UseOnce();
            Game.RunUntil(() => zombie.currentHP < Sturdy - 1, seconds: 10);
        }
        range.AttackUntil(() => zombie.currentHP < Sturdy - 1, seconds: 3);
        Assert.Equal(status, zombie.getBuff);
        // Both ends count: at least one round was spent and at least one is left.
        Assert.InRange(weapon.ammo, 1, weapon.maxAmmo - 1);

        // Skips to the last round, so that the next use empties the weapon.
        weapon.ammo = 1;
        if (weapon.obj is PlaceableWeapon)
        {
            AssertTheLastIsUsedUp(range, weapon);
            return;
        }
        range.AttackUntil(() => range.Weapon != weapon);
        Assert.Equal("fist", HUD.ST.GetCurrentWeaponId());
        Assert.True(range.Weapon.transform.ActiveInHierarchy);

        zombie.InflictDamage(Sturdy, DamageType.direct, Vector2.Zero);
        Game.StepSeconds(3);
        // The dropped weapon hangs on no node and lies near the height of the hero's feet. It is
        // still there after 3 seconds and gone after 5.2.
        Assert.Null(held.Parent);
        Assert.InRange(held.Position.Y - range.Hero.Node.Position.Y, -0.2f, 0.7f);
        Game.StepSeconds(2.2f);
        // A destroyed node compares equal to null although the variable still refers to it.
        Assert.True(held == null);
        Assert.False(upgrade.isLoaded);
    }

    [Fact]
    public void EveryWeaponHasARow()
    {
        Game.Boot();
        // The fist has no row, since it is what the hero falls back to when a weapon runs dry.
        Assert.Equal(FiringRange.WeaponIds.Order(), Rows.Select(row => row.Id).Append("fist").Order());
    }

    [Theory]
    [InlineData("flamethrower")]
    [InlineData("acid")]
    public void AStreamLeavesTheGunAtItsOwnSpeedHoweverFastHeRuns(string id)
    {
        var range = new FiringRange(Game);
        var weapon = range.Arm(id);
        var stream = weapon.obj switch
        {
            Flamethrower flames => flames.psFlames,
            PoisonGun acid => acid.psAcid,
            _ => throw new InvalidOperationException(id),
        };
        range.HoldFire(true);
        Game.StepSeconds(0.3f);
        // Taken while he stands, as the measure for the same stream once he runs faster than 8.
        var standing = stream.Speed;
        range.Walk(1);
        Game.RunUntil(() => range.Hero.myRB.Velocity.X > 8, seconds: 2);
        Game.Step(2);
        range.HoldFire(false);

        Assert.Equal(standing, stream.Speed);
        // The speed scales with the range: 4 at a range of 4.5, and 8 at 9.
        if (weapon.obj is Flamethrower)
            Assert.Equal(4 * weapon.range / 4.5f, standing.Max, 3);
    }

    [Fact]
    public void AGrenadesCountdownStandsWhereTheGrenadeIs()
    {
        var range = new FiringRange(Game);
        var grenade = MultiPool.ST.GetObject(ObjectSlot.Grenade);
        grenade.Position = range.Hero.Node.Position + new Vector2(1, 1.2f);
        // Thrown with no sideways speed; after five frames the countdown must share the grenade's
        // exact position.
        var thrown = grenade.Require<Grenade>();
        thrown.Throw(range.Load("grenade"), xspd: 0, left: false, team: 0);
        Game.Step(5);

        Assert.Equal(grenade.Position, thrown.myCountdown.Node.Position);
    }

    /// <summary>Nothing is left to drop, and the upgrade stays loaded for as long as something of it stands.</summary>
    private void AssertTheLastIsUsedUp(FiringRange range, WeaponInstance weapon)
    {
        var (held, upgrade) = (weapon.transform, weapon.myUpgrade);
        // The copy lets a kill change the list of active zombies during the loop.
        ZombiePool.activeZombies.ToList().ForEach(zombie => zombie.Kill(credit: false));
        range.Rest();
        // Turns him away from what he placed before, so that the last one has room.
        range.Face(-1);
        range.AttackUntil(() => range.Weapon != weapon);
        Game.Step();
        // The weapon in his hand is gone, but the placed object still needs the upgrade's assets.
        Assert.True(held == null && upgrade.isLoaded);

        Scenes.FindAll<PlacedWeapon>().ForEach(placed => placed.Node.Destroy());
        Game.Step();
        Assert.False(upgrade.isLoaded);
    }
}
