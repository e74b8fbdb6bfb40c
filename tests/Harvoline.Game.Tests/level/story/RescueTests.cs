using static Harvoline.Game.Tests.RunSteps;

namespace Harvoline.Game.Tests;

public sealed class RescueTests : GameTest
{
    private const int ThirdArea = 1 << 2;

    private static MapQuest Person => MapQuest.ST!;
    private static int Rescued => Save.ST.data.worlds[0].levels[0].rescued;

    [Fact]
    public void ASurvivorIsSavedPaysAndResentsBeingHit()
    {
        Game.EnterWave(3);
        Game.ClearWave();
        var before = StatsTracker.ST.coinsCollected;
        Hero.Node.Position = Person.Node.Position + new Vector2(2, 0);
        Game.StepSeconds(6);

        Assert.Equal(1, Save.ST.data.Stat(ChallengeStat.QuestsCompleted));
        // A few of the thirty bounce out of his reach.
        Assert.InRange(StatsTracker.ST.coinsCollected - before, 24, 40);
        Hurt(1);
        Game.StepSeconds(0.5f);
        Assert.True(Person.dialogues.Require("Dialog Betray").ActiveSelf);

        Game.Restart();
        Game.EnterWave(3);
        Assert.Equal(ThirdArea, Rescued);
        Assert.True(Person.WasRescued());
    }

    [Fact]
    public void ZombiesKillSomebodyLeftAloneOnceTheProtectionIsOver()
    {
        Game.EnterWave(3);
        Hero.myCreature.willTakeDamage += (_, _) => 0;
        // Every door is beyond him from here, so the zombies come to him on their way to a hero who does nothing.
        Hero.Node.Position = Person.Node.Position - new Vector2(3, 0);
        Hurt(100);
        Assert.Equal(149, Person.myCreature.currentHP, 0.5f);

        Game.RunUntil(() => !Person.CheckAlive(), seconds: 180);
        // The bar keeps its last quarter, beside the icon, until the wave is over.
        Assert.Equal(0.25f, HUD.ST.npcLifeFill.Fill);
        var bar = HUD.ST.npcAlert.Node;
        Game.StepSeconds(5);
        Assert.True(GameController.isWaveRunning);
        Assert.True(bar.ActiveSelf);
        Game.ClearWave();
        Game.StepSeconds(1);
        Assert.False(bar.ActiveSelf);

        Assert.Equal(0, Rescued);
    }

    private static void Hurt(float amount) => Person.myCreature.InflictDamage(amount, DamageType.direct, Vector2.Zero);
}
