namespace Harvoline.Game.Tests;

public sealed class FirstAidTests : GameTest
{
    private static Zelvik Hero => RunSteps.Hero;
    private static FirstAid Aid => ItemSpawner.ST.Node.GetInChildren<FirstAid>()!;
    private static IEnumerable<Collectable> Hearts =>
        ItemSpawner.ST.Spawned.Where(pickup => pickup.myUpgrade?.id == PowerUps.Health);

    [Fact]
    public void TheFirstChapterPatchesUpAWornHeroBetweenWavesAndOnceAnAreaAWoundedOne()
    {
        Game.EnterWave(1);
        Hero.BecomeInvulnerable(600);
        Hero.myCreature.SetHealthPercent(0.5f);
        do Game.NextArea();
        while (AreaController.ST.getAreaType != AreaType.Level);
        Game.StepSeconds(1);
        Assert.Equal(1, Hero.myCreature.GetHealthPercent());

        Game.RunUntil(() => GameController.isWaveRunning);
        Hero.myCreature.SetHealthPercent(0.2f);
        Game.RunUntil(() => Hearts.Any(), seconds: 2);
        var heart = Hearts.Single();
        var words = Assert.Single(Aid.Node.Children.ToArray());
        Hero.Node.Position = heart.Node.Position;
        Game.RunUntil(() => Hero.myCreature.GetHealthPercent() == 1, seconds: 2);
        Assert.True(words.IsDestroyed);

        Hero.myCreature.SetHealthPercent(0.2f);
        Game.StepSeconds(2);
        Assert.Empty(Hearts);
    }

    [Fact]
    public void TheHardLevelGivesNone()
    {
        Game.EnterWave(1, level: 1);
        Hero.BecomeInvulnerable(600);
        Game.RunUntil(() => GameController.isWaveRunning);
        Hero.myCreature.SetHealthPercent(0.2f);
        Game.StepSeconds(2);
        Assert.Empty(Hearts);
        Assert.Equal(0, Aid.Node.Children.Length);
    }
}
