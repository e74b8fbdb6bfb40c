/*
 * Checks the unlock announcement and its callback, the order of the progress popups over the HUD,
 * and the weapon preview in a bundle. Announcements are followed through a counter that the
 * callback raises, which shows both when it ran and how often. The popups and the preview are
 * stepped through game time and judged by their marks, active nodes and particle emission.
 */
namespace Harvoline.Game.Tests;

public sealed class UnlockTests : GameTest
{
    [Theory]
    [InlineData("spork", "Unknown upgrade id: spork")]
    [InlineData("bazooka", "Trying to show the Unlock Screen of a LOCKED upgrade: bazooka")]
    public void AnAnnouncementThatCannotBeMadeStillCallsBack(string id, string error)
    {
        Game.Boot();
        var done = 0;
        Upgrade.ShowUnlockScreen(id, () => done++);

        // No step runs in between, so the callback comes within the call itself. A caller that
        // waits for it is not left hanging by a bad or locked id, and one error is logged.
        Assert.Equal(1, done);
        Assert.Contains(error, Assert.Single(Game.Runtime.Errors.Take()));
    }

    [Fact]
    public void AnAnnouncementOffersItsButtonAfterFiveSecondsAndCallsBackOnceClosed()
    {
        Game.Boot();
        var done = 0;
        Upgrade.ShowUnlockScreen("pistol", () => done++);
        var screen = (UnlockScreen)Game.WaitForDialog(DialogManager.Type.Unlock);
        // The checks at 4.5 and 5.5 seconds lie on either side of the five-second wait for the
        // button.
        Game.StepSeconds(4.5f);
        Assert.False(screen.btnContinue.ActiveSelf);
        Assert.Equal(0, done);

        Game.StepSeconds(1);
        Game.Click("Continue");
        Game.RunUntil(() => screen == null);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AStarPopupGoesBeforeTheWavesAndADialogEndsThem()
    {
        Game.StartLevel(0, highscore: true);
        GameController.currentWave = 34;
        // Together these entries fill just one star mark, the third. Entries with no number, a
        // word, a number out of range or another kind must neither fill a mark nor break the
        // popup.
        GameController.LevelRecord.achievements.AddRange(["star 21", "star", "star x", "star 1031", "box 50"]);
        var waves = HUD.ST.highscoreProgressionPrefab.Instantiate<HudProgressionPopup>();
        var stars = HUD.ST.starProgressionPrefab.Instantiate<HudProgressionPopup>();
        stars.SetCollectedStar(4);
        Game.StepSeconds(2);
        // The fifth mark is in transition because SetCollectedStar takes a zero-based index, here
        // 4.
        Assert.Equal("EEFETEEEEE", Marks(stars));
        // The waves popup was created first but stays inactive until the star popup has gone. The
        // HUD's own wave display is hidden meanwhile.
        Assert.False(waves.Node.ActiveSelf);
        Assert.False(HUD.ST.Node.Find("Wave")!.ActiveSelf);

        Game.StepSeconds(5);
        Assert.True(stars == null);
        // With 34 as the current wave, four marks are filled and the fifth, labelled 35, is in
        // transition.
        Assert.Equal("FFFFTEEEEE", Marks(waves));
        Assert.Equal("35", waves.numbersHolder!.Children[4].Require<Label>().Text);
        Assert.Equal("boss-mark", waves.levelsHolder.Children[4].Name);

        DialogManager.ST.Show(DialogManager.Type.Pause);
        Game.Step(2);
        // Opening a dialog destroys the popup before its time and brings the wave display back.
        Assert.True(waves == null);
        Assert.True(HUD.ST.Node.Find("Wave")!.ActiveSelf);
    }

    [Fact]
    public void TheFlamethrowerInItsBundleFiresWhileItIsHeldDown()
    {
        Game.Boot();
        BundlePopup.Show(BundlesScreen.Type.Flamethrower, IAPPackOffer.Standard, 0);
        Game.StepSeconds(1);
        var preview = Assert.Single(Scenes.FindAll<WeaponInteractablePreview>());
        var middle = preview.Require<UiRect>().ScreenCenter;
        Assert.False(preview.myPs.IsEmitting);

        // The move puts the pointer over the preview before the press. Both events wait in the
        // queue until the game is next stepped.
        Game.Runtime.Input.Push(InputEvent.PointerMove(middle));
        Game.Runtime.Input.Push(InputEvent.PointerDown(middle));
        Game.StepSeconds(1);
        Assert.True(preview.myPs.IsEmitting);

        Game.Runtime.Input.Push(InputEvent.PointerUp(middle));
        Game.Step(2);
        Assert.False(preview.myPs.IsEmitting);
    }

    /// <summary>Each mark's state by its initial: Empty, Filled or Transition.</summary>
    private static string Marks(HudProgressionPopup popup) =>
        string.Concat(popup.levelsHolder.GetAllInChildren<Animator>().Select(mark => mark.CurrentState().Name[0]));
}
