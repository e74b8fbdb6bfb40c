/*
 * Follows a new player through one session and into the next launch. He answers the opening
 * questions, plays, dies twice, is paid, restarts the level and finds his progress after a restart
 * of the game. The steps build on each other's saved state, so their order matters. Each helper
 * waits for the dialog or the state it needs before it acts.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class FirstLaunchTests : GameTest
{
    /// <summary>
    /// Looked up on each use, because a new level brings a new hero.
    /// </summary>
    private static Zelvik Hero => ReferenceHolder.playerInstance;
    private static int Grenades => Currencies.GetAmount(Currencies.Type.Grenade);

    [Fact]
    public void ANewPlayerPlaysDiesIsPaidAndFindsItAllAgainOnTheNextLaunch()
    {
        AnswerTheFirstQuestions();
        Game.StartLevel(0);
        PickUpAPowerUp();
        PauseAndResume();

        // The first death offers the free revive. That uses it up, so the second leads to the game
        // over screen.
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
        // Milestones count from 0, so this is the first one, and it pays a single grenade.
        Assert.Equal(0, result.barZombies.currentMilestone);
        Assert.Equal(grenades + 1, Grenades);

        Game.Click("Restart");
        // The old screen must be destroyed as well, or the checks could still see the finished
        // run.
        Game.RunUntil(() => result == null && HeadlessGame.IsSettled);
        Assert.Equal("game", Transition.sceneInfo.bundle!.id);
        Assert.False(Hero.isDead);

        // From here on the values come from the save, not from the memory of the first session.
        Game.Restart().RunUntil(() => HeadlessGame.IsSettled);
        Assert.Equal((1, 4), (Save.ST.local.consent, Save.ST.local.ageGroup));
        Assert.True(Save.ST.data.usedFreeRevive);
        Assert.Equal(50, Save.ST.data.worlds[0].levels[0].milestones[(int)LevelMilestone.Zombies]);
        Assert.Equal(grenades + 1, Grenades);
    }

    private void AnswerTheFirstQuestions()
    {
        var answers = new (Kind, Action)[]
        {
            (Kind.GdprConsent, () => Game.Click("Agree")),
            (Kind.AgeCheck, SayTwentyFive),
        };
        foreach (var (question, answer) in answers)
        {
            var dialog = Game.WaitForDialog(question);
            // Escape is tried before the answer, since a dismissed question would leave consent or
            // age unset.
            Game.Tap(Key.Escape);
            Assert.True(dialog.hasFocus, "The back button must not dismiss the question.");
            answer();
        }

        // Marks the tutorial as done, so that the test can go straight to the first level.
        Save.ST.data.tutorialCompleted = true;
        Game.RunUntil(() => HeadlessGame.IsSettled);
    }

    /// <summary>Turns the age wheel with its arrow, and answers with the group that it names.</summary>
    private void SayTwentyFive()
    {
        var dialog = DialogManager.ST.getTopDialog.Node;
        var wheel = dialog.Require("Panel/Wheel").Require<VerticalRoulette>();
        while (wheel.selectedAge < 25)
            Game.Click("Older");
        // Gives the wheel time to come to rest before the group is read.
        Game.StepSeconds(0.5f);
        Assert.Equal("25-34", dialog.Require("Panel/Group").Require<Label>().Text);
        Game.Click("Confirm");
    }

    private void PickUpAPowerUp()
    {
        var collected = false;
        // The item appears at a fixed point, so he must have landed first or he could fall away
        // from it.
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
