/*
 * Pauses a running level by key, button and lost focus, and checks that time stops and that the
 * run goes on or ends as answered. The constructor starts a level, so the tests begin with the
 * game running. Dialogs need game time to open, so the tests wait for the one an input brings
 * before they read from it.
 */
namespace Harvoline.Game.Tests;

public sealed class PauseTests : GameTest
{
    public PauseTests() => Game.StartLevel(0).StepSeconds(1);

    [Fact]
    public void EscapeStopsTheRunAndStartsItAgain()
    {
        var currencies = CurrencyDisplay.ST.currentConfig;
        // An unlikely number, so that finding it in the text shows the run's coins are printed.
        StatsTracker.ST.coinsCollected = 731;
        Game.Tap(Key.Escape);
        var pause = (Pause)Game.WaitForDialog(DialogManager.Type.Pause);
        Assert.Equal(0, Time.Scale);
        Assert.Contains("731", pause.textStats.Text);
        Assert.False(pause.btnRestart.ActiveSelf);
        Assert.Empty(CurrencyDisplay.ST.currentConfig);

        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.HUD);
        Assert.Equal(1, Time.Scale);
        Assert.True(HUD.ST.Node.ActiveInHierarchy);
        // Pausing empties the bar, and leaving the pause has to bring back what it held before.
        Assert.Equal(currencies, CurrencyDisplay.ST.currentConfig);
    }

    [Fact]
    public void LeavingAsksFirst()
    {
        Game.Click("Pause");
        Game.WaitForDialog(DialogManager.Type.Pause);
        AnswerLeaving(0);
        Game.WaitForDialog(DialogManager.Type.Pause);
        Assert.Equal("game", Transition.sceneInfo.bundle!.id);

        AnswerLeaving(1);
        Game.RunUntil(() => HeadlessGame.IsSettled && Transition.sceneInfo.bundle!.id == "saga_map");
        // The pause had set the scale to 0, which would freeze the map if it stayed.
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData(DialogManager.Type.GameRevive)]
    [InlineData(DialogManager.Type.RunRevive)]
    public void LookingAwayPausesTheRunAndHoldsTheReviveCountdown(DialogManager.Type revive)
    {
        Game.Runtime.SetFocused(false);
        Game.WaitForDialog(DialogManager.Type.Pause, seconds: 0.5f);
        Assert.Equal(0, Time.Scale);
        Game.Runtime.SetFocused(true);
        Game.StepSeconds(1);
        // Getting the focus back does not resume the run; the pause stays until Escape.
        Assert.Equal(DialogManager.Type.Pause, DialogManager.ST.getTopDialog.myType);
        Game.Tap(Key.Escape);
        Game.WaitForDialog(DialogManager.Type.HUD);

        // Held, the offer waits for an answer, and the way out is there.
        Save.ST.data.usedFreeRevive = true;
        DialogManager.ST.Show(revive);
        var offer = (ReviveDialog)Game.WaitForDialog(revive);
        Game.Runtime.SetFocused(false);
        Game.WaitForDialog(DialogManager.Type.Pause, seconds: 0.5f);
        Game.StepSeconds(10);
        Game.Runtime.SetFocused(true);
        Game.Tap(Key.Escape);
        Game.WaitForDialog(revive);
        Assert.True(offer.btnClose.ActiveSelf);
        Assert.False(offer.textCountdown.Node.ActiveSelf);
    }

    [Fact]
    public void LookingAwayFromAMenuChangesNothing()
    {
        Game.Goto("saga_map");
        var menu = DialogManager.ST.getTopDialog;
        Game.Runtime.SetFocused(false);
        Game.Step(10);
        Assert.Same(menu, DialogManager.ST.getTopDialog);
    }

    /// <summary>
    /// The option is the button's place in the question: 0 stays in the level and 1 leaves for the
    /// map.
    /// </summary>
    private void AnswerLeaving(int option)
    {
        Game.Click("Leave");
        var question = (FastDialog)Game.WaitForDialog(DialogManager.Type.Fast);
        Game.Click(question.myButtonHolder.Children[option]);
    }
}
