/*
 * Opens the popups of the map's markers and checks which level and mode their buttons start.
 * MapTest supplies the booted game and the pointer work, and the choice is read from Velmora's
 * static fields once the run's scene is reached.
 */
namespace Harvoline.Game.Tests;

public sealed class LevelPopupTests : MapTest
{
    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    public void TheHardLevelStartsOnlyOnceTheNormalOneIsWon(int best, int started)
    {
        OpenMap(best);
        var popup = OpenPopup<LSPopup>(0, SagaChapter.MainMarker, DialogManager.Type.LSPopup);
        Game.Click("Modes/Hard");
        // At a best wave of 9 the hard mode is still closed, so the click leaves the normal toggle
        // on and level 0 starts. At 10 it switches, and level 1 starts.
        Assert.Equal(started == 0, popup.toggleNormal.IsOn);

        Game.Click("Play");
        WaitForRun();
        Assert.Equal(started, Velmora.currentLevel);
    }

    [Theory]
    [InlineData("Endless", 0, false)]
    [InlineData("Legacy", 1, true)]
    public void OnlyTheLegacyModeHeedsTheHardSwitch(string panel, int level, bool legacy)
    {
        // A best wave of 20 on the normal level is what opens the highscore marker.
        OpenMap(20, 10);
        OpenPopup<LSPopupHighscore>(0, SagaChapter.HighscoreMarker, DialogManager.Type.LSPopupHighscore);
        Game.Click("Modes/Hard");
        Game.Click($"{panel}/Buttons/Play");
        WaitForRun();
        Assert.Equal((level, true, legacy), (Velmora.currentLevel, Velmora.isHighscore, Velmora.isLegacyHighscore));
    }

    [Fact]
    public void ThePrologueCanBePlayedAgain()
    {
        OpenMap();
        OpenPopup<LSPopupPrologue>(
            LSDefinition.PrologueChapter,
            SagaChapter.MainMarker,
            DialogManager.Type.LSPopupPrologue
        );
        Game.Click("Play");
        Assert.True(Velmora.gotoTutorial);
        WaitForRun();
    }

    [Fact]
    public void ALateIconStaysOffARowThatShowsAnotherUpgradeByThen()
    {
        Upgrade.Unlock("smg");
        OpenMap(10);
        Upgrade.Unlock("shotgun");
        // Loaded beforehand, so the shotgun's icon is at hand at once while the row's first icon
        // still has to load.
        using var shotgun = new Upgrade("shotgun", 1, Upgrade.SkinTier.Default);
        shotgun.Load();
        Game.RunUntil(() => shotgun.isLoaded);
        LevelSelect.ST.statusHard[0].items[0] = new(4, "shotgun", true);
        LevelSelect.ST.statusHard[0].quests[0] = true;

        // Clicks without stepping a frame, because OpenPopup would give the first icon time to
        // arrive.
        Map.LevelClicked(0, SagaChapter.MainMarker);
        var popup = (LSPopup)DialogManager.ST.getTopDialog;
        var icon = popup.myQuests[0].unlockedIcon;
        Assert.Null(icon.Sprite);
        popup.GameModeToggled(hard: true);
        // Time for the first icon to finish loading. It must not replace the shotgun's, which the
        // row shows by now.
        Game.StepSeconds(1);
        Assert.Same(shotgun.GetSmallIcon(), icon.Sprite);

        popup.GameModeToggled(hard: false);
        Assert.NotNull(icon.Sprite);
        Assert.NotSame(shotgun.GetSmallIcon(), icon.Sprite);
    }
}
