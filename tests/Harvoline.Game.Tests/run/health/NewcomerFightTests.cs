/*
 * Compares level 0 with level 1 to show that the help for a newcomer stops after the first level.
 * Each test uses EnterWave, which moves through the areas until it reaches the wanted wave's.
 * Blows are then inflicted straight on the hero's creature, so their number and timing do not
 * depend on the zombies, except in the last test, which needs live ones behind him.
 */
namespace Harvoline.Game.Tests;

/// <summary>The first chapter's level spares a newcomer: three zombies that reach him together do not all land their
/// swings, he blinks while no blow hurts him, and the first waves' blows cost him less.</summary>
public sealed class NewcomerFightTests : GameTest
{
    private const int Crowd = 3;

    private static Zelvik Hero => RunSteps.Hero;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, Crowd)]
    public void AHitGivesHimAMomentBeforeTheNext(int level, int hitsLanded)
    {
        Game.EnterWave(1, level);
        Game.RunUntil(() => GameController.isWaveRunning);
        var hits = 0;
        for (var swing = 0; swing < Crowd; swing++)
        {
            var before = Hero.myCreature.currentHP;
            Hero.myCreature.InflictDamage(10, DamageType.melee, Vector2.Zero, react: true);
            // A hit counts only if health went down.
            if (Hero.myCreature.currentHP < before)
                hits++;
            // The third swing comes 40 frames after the first, and on level 0 it must still fall
            // within the grace the first one gave.
            Game.Step(20);
        }
        Assert.Equal(hitsLanded, hits);
    }

    [Theory]
    [InlineData(0, 1, DamageType.melee, 6)]
    [InlineData(0, 3, DamageType.explosive, 6)]
    [InlineData(0, 4, DamageType.melee, 10)]
    [InlineData(0, 1, DamageType.direct, 10)]
    [InlineData(1, 1, DamageType.melee, 10)]
    public void TheFirstWavesBlowsCostHimLess(int level, int wave, DamageType type, float through)
    {
        Game.EnterWave(wave, level);
        // Asking the handler directly avoids the random spread of melee hits. Waves 1 to 3 of
        // level 0 let 6 of 10 through, wave 4 lets through all of it, and direct damage is never
        // reduced here.
        Assert.Equal(through, Hero.myCreature.willTakeDamage!(10, type), 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void HeBlinksThroughTheGrace(int level, bool blinks)
    {
        Game.EnterWave(1, level);
        Game.RunUntil(() => GameController.isWaveRunning);
        var figure = Hero.Node.Require("Animation/Bones").Require<SortingGroup>();
        Hero.myCreature.InflictDamage(10, DamageType.melee, Vector2.Zero, react: true);
        var faded = false;
        for (var frame = 0; frame < 60; frame++)
        {
            Game.Step();
            // Remembers a fade in any of the 60 frames, since a blinking figure may be opaque at
            // the moment of a single look.
            faded |= figure.Color.A < 1;
        }
        Game.StepSeconds(1);
        Assert.Equal((blinks, 1f), (faded, figure.Color.A));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void HisSwingTurnsHimToAZombieAtHisBack(int level, bool turns)
    {
        Game.EnterWave(1, level);
        // Keeps him alive while the first zombie is awaited.
        Hero.BecomeInvulnerable(600);
        Game.RunUntil(() => ZombiePool.activeZombies.Count >= 1, seconds: 20);
        Hero.SetFacing(left: false);
        // All zombies go 1.5 units to his left while he faces right, so only the swing can turn
        // him.
        foreach (var zombie in ZombiePool.activeZombies)
            zombie.Node.Position = Hero.Node.Position - new Vector2(1.5f, 0);
        Game.Runtime.Input.SetButton("Fire", true);
        Game.Step(2);
        Game.Runtime.Input.SetButton("Fire", false);
        Assert.Equal(turns, Hero.facingLeft);
    }
}
