using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class FirstLaunchTests : GameTest
{
    private static Zelvik Hero => ReferenceHolder.playerInstance;
    private static int Grenades => Currencies.GetAmount(Currencies.Type.Grenade);

    [Fact]
    public void ANewPlayerPlaysDiesIsPaidAndFindsItAllAgainOnTheNextLaunch()
    {
        AnswerTheFirstQuestions();
        Game.StartLevel(0);
        PickUpAPowerUp();
        PauseAndResume();

        Die();
        Game.WaitForDialog(Kind.GameRevive);
        Game.Click("Free");
        Game.WaitForDialog(Kind.HUD);
        Assert.False(Hero.isDead);

        // Enough for the zombie bar's first milestone.
        StatsTracker.ST.zombiesKilled = 50;
        var grenades = Grenades;
        Die();
        var result = (GameOverScreen)Game.WaitForDialog(Kind.GameOver);
        Game.RunUntil(() => result.btnRestart.ActiveSelf);
        Game.StepSeconds(0.5f);
        Assert.Equal(0, result.barZombies.currentMilestone);
        Assert.Equal(grenades + 1, Grenades);

        Game.Click("Restart");
        Game.RunUntil(() => result == null && HeadlessGame.IsSettled);
        Assert.Equal("game", Transition.sceneInfo.bundle!.id);
        Assert.False(Hero.isDead);

        Game.Restart().RunUntil(() => HeadlessGame.IsSettled);
        Assert.Equal((1, 4), (Save.ST.local.consent, Save.ST.local.ageGroup));
        Assert.True(Save.ST.data.usedFreeRevive);
        Assert.Equal(50, Save.ST.data.worlds[0].levels[0].milestones[(int)LevelMilestone.Zombies]);
        Assert.Equal(grenades + 1, Grenades);
    }

    private void AnswerTheFirstQuestions()
    {
        foreach (var (question, answer) in new[] { (Kind.GdprConsent, "Agree"), (Kind.AgeCheck, "Group 4") })
        {
            var dialog = Game.WaitForDialog(question);
            Game.Tap(Key.Escape);
            Assert.True(dialog.hasFocus, "The back button must not dismiss the question.");
            Game.Click(answer);
        }

        Save.ST.data.tutorialCompleted = true;
        Game.RunUntil(() => HeadlessGame.IsSettled);
    }

    private void PickUpAPowerUp()
    {
        var collected = false;
        Game.RunUntil(() => Hero.isGrounded);
        ItemSpawner.ST.SpawnUpgrade(
            "health",
            Hero.Node.Position + new Vector2(0, 0.5f),
            onCollect: () => collected = true
        );
        Game.RunUntil(() => collected, seconds: 5);
    }

    private void PauseAndResume()
    {
        Game.Tap(Key.Escape);
        Game.WaitForDialog(Kind.Pause);
        Assert.Equal(0, Time.Scale);
        Game.Click("Resume");
        Game.WaitForDialog(Kind.HUD);
    }

    /// <summary>Hits the hero until it tells, which outlasts the grace after a revive.</summary>
    private void Die() =>
        Game.RunUntil(() =>
        {
            Hero.myCreature.InflictDamage(Hero.myCreature.maxHP, DamageType.direct, Vector2.Zero);
            return Hero.isDead;
        });
}
