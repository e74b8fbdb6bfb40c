/*
 * Follows the hero's two weapon slots through pickups, switching, empty magazines and level-ups.
 * Weapons arrive through the FiringRange or as granted upgrades, and the tests read the result
 * mostly from Slots, a string with the weapon in hand first. Loading and switching take game time,
 * so the tests step or run the game before they look.
 */
namespace Harvoline.Game.Tests;

public sealed class WeaponSlotTests : GameTest
{
    private readonly FiringRange range;

    public WeaponSlotTests() => range = new(Game);

    private string Slots => string.Join(' ', range.Combat.GetWeapons().Select(weapon => weapon.info.id));

    [Fact]
    public void PickupsFillBothSlotsThenRefillOrReplace()
    {
        var bat = range.Arm("bat", level: 2);
        range.Arm("pistol");
        Assert.Equal("pistol bat", Slots);

        bat.ammo = 1;
        var spare = range.Load("bat");
        range.Hero.GrantUpgrade("bat", spare);
        Assert.Same(bat, range.Weapon);
        // The pickup adds to what is left: 1 + 40 = 41.
        Assert.Equal(41, bat.ammo);
        Assert.False(spare.isLoaded);

        Assert.NotSame(bat, range.Arm("bat", level: 3));
        range.Arm("smg");
        // The refill had put the bat in hand, so the smg takes the bat's place and the pistol
        // stays second.
        Assert.Equal("smg pistol", Slots);

        range.Press("Switch");
        Game.StepSeconds(0.4f);
        Assert.Equal("pistol smg", Slots);
        Assert.False(range.Combat.secondaryWeapon.transform.ActiveInHierarchy);
    }

    [Fact]
    public void TheLastShotSuggestsTheOtherWeaponForAWhile()
    {
        range.Arm("bat");
        range.Arm("pistol").ammo = 1;
        // The empty pistol's slot falls to the fist, and the bat stays second until he switches.
        range.AttackUntil(() => Slots == "fist bat");
        Assert.Equal(HintKind.Switch, range.Hero.myHint!.currentHint);

        Game.StepSeconds(4.1f);
        Assert.NotEqual(HintKind.Switch, range.Hero.myHint.currentHint);
    }

    [Fact]
    public void ALevelUpReachesTheHeldWeaponAndANewSkinLeavesADroppedOneLying()
    {
        range.Hero.GrantUpgrade("pistol");
        Game.RunUntil(() => Slots == "pistol fist");
        var pistol = range.Weapon;
        var (plain, damage, fullAmmo) = (pistol.transform, pistol.attackGround[0].damage, pistol.maxAmmo);
        pistol.ammo = 10;

        pistol.myUpgrade.LevelUp(4);
        // The local still refers to the old transform, which equals null once it is destroyed;
        // that marks the change of skin.
        Game.RunUntil(() => plain == null);
        Assert.True(pistol.attackGround[0].damage > damage);
        // Ammunition grows by as much as the magazine: if the maximum rose from 12 to 15, 10 would
        // become 13.
        Assert.Equal(10 + pistol.maxAmmo - fullAmmo, pistol.ammo);
        Assert.True(pistol.transform.ActiveInHierarchy && pistol.myUpgrade.isLoaded);

        pistol.ammo = 1;
        range.AttackUntil(() => Slots == "fist fist");
        pistol.myUpgrade.LevelUp(5);
        Game.RunUntil(() => pistol.myUpgrade.skin == "level10");
        // The new skin must not be hung back on the hero, who has already dropped the pistol.
        Assert.Null(pistol.transform.Parent);
    }
}
