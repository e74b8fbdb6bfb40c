namespace Harvoline.Game.Tests;

/// <summary>Three zombies that reach a newcomer together in the first chapter's level do not all land their swings.</summary>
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
            if (Hero.myCreature.currentHP < before)
                hits++;
            Game.Step(20);
        }
        Assert.Equal(hitsLanded, hits);
    }
}
