/*
 * Plays out the hero's attacks on a FiringRange and judges them by animation, ammunition spent and
 * zombie health. The tests arm him or spawn zombies through the range, hold or tap fire, and step
 * the game until the attack has had time to show. xUnit constructs the class anew for every case,
 * so a case has a range of its own.
 */
namespace Harvoline.Game.Tests;

public sealed class AttackTests : GameTest
{
    private const float Health = 1000;

    private readonly FiringRange range;

    public AttackTests() => range = new(Game);

    [Fact]
    public void TapsChainTheComboAndTheAttackEndsWithoutThem()
    {
        range.AttackUntil(() => range.Hero.myAnim.IsPlaying("Punch 3"), seconds: 1);
        Game.RunUntil(() => !range.Combat.IsAttacking, seconds: 1);
        Assert.True(range.Hero.myAnim.IsPlaying("Movement"));
    }

    [Fact]
    public void AnAutomaticGunKeepsFiringThroughWalkingTurningAndJumping()
    {
        var smg = range.Arm("smg");
        range.HoldFire(true);
        // The empty moves sample the fire with no new input: once before he walks, and twice after
        // the jump to cover the rest of it.
        Action[] moves =
        [
            () => { },
            () => range.Walk(1),
            () => range.Walk(-1),
            () => range.Walk(0),
            () => range.Press("Jump"),
            () => { },
            () => { },
        ];
        foreach (var move in moves)
        {
            var ammo = smg.ammo;
            move();
            Game.StepSeconds(0.5f);
            // Ammunition counts down, so the earlier value comes first; 4 to 6 shots in half a
            // second is a rate of 8 to 12 a second.
            Assert.InRange(ammo - smg.ammo, 4, 6);
        }

        range.HoldFire(false);
        Game.RunUntil(() => !range.Combat.IsAttacking, seconds: 0.2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheFirstShotFromALoweredGunFliesLevel(int side)
    {
        var pistol = range.Arm("pistol");
        range.Walk(1);
        // For side -1 he walks right for 0.7 seconds before he turns, so the shot follows a turn;
        // for side 1 there is no such wait.
        Game.StepSeconds(side < 0 ? 0.7f : 0);
        range.Walk(side);
        Game.Step(3);
        range.Walk(0);
        Game.StepSeconds(0.5f);
        var zombie = range.Spawn(6 * side, Health).myCreature;

        range.AttackUntil(() => pistol.ammo < pistol.maxAmmo);

        // Spent ammunition alone would not show the line of flight; only a hit on the zombie 6
        // units away does.
        Assert.True(zombie.currentHP < Health);
    }

    [Fact]
    public void AZombieAtTheMuzzleIsShovedAwayAndThenShot()
    {
        var rifle = range.Arm("ak47");
        var zombie = range.Spawn(0.7f, Health);
        Game.Step();
        range.HoldFire(true);
        Game.Step(2);
        Assert.True(range.Hero.myAnim.IsPlaying("Buttstroke"));

        Game.RunUntil(() => rifle.ammo < rifle.maxAmmo, seconds: 0.6f);
        // It was spawned 0.7 away, so a gap above 2 at the first shot shows the shove came before
        // the bullet.
        Assert.True(zombie.Node.Position.X - range.Hero.Node.Position.X > 2);
    }

    [Theory]
    [InlineData(1.3f, 0)]
    [InlineData(1.7f, 2)]
    public void OnlyAFullChargeDashesThroughZombies(float heldSeconds, int hurt)
    {
        range.HoldFire(true);
        Game.StepSeconds(heldSeconds);
        // They appear only after the hold, so the hits counted come from the release.
        Creature[] zombies = [range.Spawn(2, Health).myCreature, range.Spawn(3.5f, Health).myCreature];
        range.HoldFire(false);
        Game.StepSeconds(0.7f);

        Assert.Equal(hurt, zombies.Count(zombie => zombie.currentHP < Health));
        Assert.Equal(GameLayers.Players, range.Hero.Node.Layer);
    }
}
