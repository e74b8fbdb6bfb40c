/*
 * Checks the help that level 0 gives a struggling hero, namely a bat, healing and a grenade hint,
 * and that level 1 withholds the bat and the healing. The tests enter wave 1, set health as a
 * fraction from 0 to 1 and let the game run. Where no Assert follows, the condition given to
 * RunUntil is itself the check.
 */
namespace Harvoline.Game.Tests;

public sealed class FirstAidTests : GameTest
{
    private static Zelvik Hero => RunSteps.Hero;
    private static float Health => Hero.myCreature.GetHealthPercent();

    [Fact]
    public void TheFirstChapterArmsABareHandedHeroAndPatchesHimUpBetweenWavesAndOnceAnArea()
    {
        Game.EnterWave(1);
        Game.RunUntil(() => HUD.ST.GetCurrentWeaponId() == "bat", seconds: 2);
        Hero.BecomeInvulnerable(600);
        Hero.myCreature.SetHealthPercent(0.5f);
        // The loop body runs before the test of its condition, so the hero leaves the starting
        // area even if that is a Level area too.
        do Game.NextArea();
        while (AreaController.ST.getAreaType != AreaType.Level);
        Game.RunUntil(() => Health == 1, seconds: 2);

        Game.RunUntil(() => GameController.isWaveRunning);
        Hero.myCreature.SetHealthPercent(0.3f);
        Game.RunUntil(() => Health == 1, seconds: 2);
        // The first fall to 0.3 in this wave was healed. This second one, in the same area, must
        // still read 0.3 two seconds later.
        Hero.myCreature.SetHealthPercent(0.3f);
        Game.StepSeconds(2);
        Assert.Equal(0.3f, Health);
    }

    [Fact]
    public void HisHealthComesBackBetweenWavesHoweverLittleHeWasHurt()
    {
        Game.EnterWave(1);
        Hero.myCreature.SetHealthPercent(0.9f);
        do Game.NextArea();
        while (AreaController.ST.getAreaType != AreaType.Level);
        Game.RunUntil(() => Health == 1, seconds: 2);
    }

    [Fact]
    public void ACrowdedHeroIsShownTheGrenade()
    {
        Game.EnterWave(1);
        Hero.BecomeInvulnerable(600);
        Currencies.SetAmount(Currencies.Type.Grenade, 2);
        Game.RunUntil(() => ZombiePool.activeZombies.Count >= 3, seconds: 20);
        Game.Step();
        // Moving the zombies to one unit from the hero makes the crowd at once, without waiting
        // for them to walk up.
        foreach (var zombie in ZombiePool.activeZombies)
            zombie.Node.Position = Hero.Node.Position + new Vector2(1, 0);
        Game.RunUntil(() => Hero.myHint!.currentHint == HintKind.Grenade, seconds: 1);
    }

    [Fact]
    public void TheHardLevelGivesNone()
    {
        Game.EnterWave(1, level: 1);
        Hero.BecomeInvulnerable(600);
        Game.RunUntil(() => GameController.isWaveRunning);
        Hero.myCreature.SetHealthPercent(0.2f);
        Game.StepSeconds(2);
        Assert.Equal((0.2f, "fist"), (Health, HUD.ST.GetCurrentWeaponId()));
    }
}
