/*
 * Runs levels headlessly and checks which areas follow one another, which scenes stay loaded and
 * where the camera may look. Most tests start a level and then call NextArea, which clears the
 * wave, drops the hero onto the floor of the area just opened and returns its name. Where the walk
 * itself matters, an Autoplayer or held input moves him instead. AreaController.ST.areaName can
 * already name the area ahead while currentArea is still the one he is in, so tests that walk wait
 * on currentArea. The last test builds AreaLoop objects directly, without a running game.
 */
namespace Harvoline.Game.Tests;

public sealed class AreaChainTests : GameTest
{
    [Fact]
    public void ALevelRunsThroughItsAreasToTheMedal()
    {
        Game.StartLevel(0);
        // The slice drops the first four characters, so "W01L05" becomes "05" and "W01LB" becomes
        // "B". The area the level starts in is not listed, because NextArea has already left it
        // when it answers.
        var names = Enumerable.Range(0, 15).Select(_ => Game.NextArea()[4..]).ToList();

        Assert.Equal("B 01 02 03 U 04 B 05 06 07 U 08 B 09 10", string.Join(' ', names));
        Assert.False(Scenes.IsLoaded("W01L08"));
        // Reaching the tenth wave's area counts nine waves; the score becomes 10 only after that
        // wave is cleared and the medal taken.
        Assert.Equal(
            (9, 2, true),
            (GameController.BestScore, GameController.unlocksLevel, GameController.unlocksComic)
        );

        // Clearing the tenth wave must open nothing more, so the area name is still W01L10 a
        // second later.
        Game.ClearWave();
        Game.StepSeconds(1);
        Assert.Equal("W01L10", AreaController.ST.areaName);
        Assert.Equal(1, Save.ST.data.Stat(ChallengeStat.BossesKilled));
        GameController.ST.TookMedal();
        Game.WaitForDialog(DialogManager.Type.GameOver);
        Assert.Equal(10, GameController.BestScore);
    }

    /// <summary>
    /// With a best score of 0 a normal run starts at W01LE only if the first checkpoint was taken,
    /// and with 1 it starts at W01LC. In a highscore run the switch lies between 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, "W01LC")]
    [InlineData(false, 0, true, "W01LE")]
    [InlineData(false, 1, true, "W01LC")]
    [InlineData(true, 4, false, "W01LE")]
    [InlineData(true, 5, false, "W01LC")]
    public void TheFirstAreaFollowsThePlayersProgress(bool highscore, int best, bool tookCheckpoint, string first)
    {
        Game.Boot();
        // Progress is set after Boot and before Goto, so that it is in place when the game scene
        // picks its first area.
        Velmora.isHighscore = highscore;
        GameController.BestScore = best;
        Save.ST.local.chapters[0].tookFirstCheckpoint = tookCheckpoint;
        Game.Goto("game");

        Assert.Equal(first, AreaController.ST.areaName);
        Assert.Equal(1000, RunSteps.Hero.Node.Position.Y, 0.5f);
    }

    [Fact]
    public void ADriveReplacesTheLoadedAreaAndEndsBeforeItsWave()
    {
        Game.StartLevel(0);
        var end = AreaController.ST.GetCurrentAreaEndPosition().X;
        // W01LB has to be loaded first, or there would be nothing for the drive to replace.
        Game.RunUntil(() => Scenes.IsLoaded("W01LB"));
        AreaController.ST.OpenCheckpointMinigame(4);

        Assert.Equal("W01LC Jeep", Game.NextArea());
        Assert.False(Scenes.IsLoaded("W01LB"));
        // The drive begins exactly where the first area ended, so it takes W01LB's place instead
        // of being added behind it.
        Assert.Equal(end, AreaController.ST.areaBounds.Min.X);
        // The target counts from 0: 4 leads through W01LD and W01LB to W01L05.
        Assert.Equal(["W01LD", "W01LB", "W01L05"], [Game.NextArea(), Game.NextArea(), Game.NextArea()]);
    }

    [Fact]
    public void AnAdBreakGoesInFrontOfTheNextAreaAndLeavesWithTheLast()
    {
        Game.StartLevel(0);
        // Holds back the usual opening after the wave, because the test opens the next area itself
        // with an ad in front.
        GameController.ST.DontLoadNextScene();
        Game.ClearWave();
        var end = AreaController.ST.GetCurrentAreaEndPosition().X;
        AreaController.ST.OpenNextArea(ad: true);
        Game.Step(10);
        Assert.Equal(end, Scenes.Find("W01LA")!.Position.X);

        new Autoplayer(Game).PlayUntil(() => AreaController.ST.currentArea.root.Name == "W01LB");
        // One more frame after the hero enters W01LB is enough for both areas behind him to be
        // unloaded.
        Game.Step();
        Assert.False(Scenes.IsLoaded("W01LA") || Scenes.IsLoaded("W01LE"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewPlayerGetsToTheFirstWave(bool tutorial)
    {
        Game.Boot();
        Velmora.gotoTutorial = tutorial;
        Game.Goto("game");

        Assert.Equal(tutorial ? "W01L-01" : "W01LC", AreaController.ST.areaName);
        if (tutorial)
            Assert.Contains("W01L01", Enumerable.Range(0, 3).Select(_ => Game.NextArea()));
        else
            new Autoplayer(Game).PlayUntil(() => AreaController.ST.currentArea.root.Name == "W01L01");
    }

    // The camera looks one unit under the run's first floor in every area; a chase upwards takes that floor up with
    // its wall, for the rest of the run.
    [Fact]
    public void TheCamerasFloorStaysUnderTheFirstFloorTillAChaseUpwardsRaisesIt()
    {
        Game.StartLevel(6).StepSeconds(1);
        var rig = Camera.Main!.Require<CameraRig>();
        while (AreaController.ST.currentArea.root.Name != "W07L08")
        {
            // The first floor lies at 1000, so one unit under it is 999.
            Assert.Equal(999, rig.BottomBoundary);
            Game.NextArea();
        }

        RunSteps.Hero.BecomeInvulnerable(300);
        // The chase is played, not skipped with NextArea, which would put the hero at its end.
        new Autoplayer(Game).PlayUntil(() => AreaController.ST.currentArea.root.Name == "W07L09");
        var raised = rig.BottomBoundary;
        Assert.InRange(raised, 1010, AreaController.ST.currentArea.startPosition.Y - 1);
        Game.StepSeconds(5);
        Assert.Equal(raised, rig.BottomBoundary);
        Assert.True(Camera.Main.View.Contains(RunSteps.Hero.Node.Position + Vector2.UnitY));
    }

    [Fact]
    public void AMinigameLooksOneUnitUnderItsOrigin()
    {
        Game.StartMinigame("picnic").StepSeconds(1);
        Assert.Equal(-1, Camera.Main!.Require<CameraRig>().BottomBoundary);
    }

    /// <summary>
    /// Checked in a wide and a tall window. The distance is asserted inside the condition, so the
    /// view is compared with its last place at each poll and may move at most 0.3 units between
    /// two.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void WalkingOnNeverJerksTheView(int width, int height)
    {
        Game.Boot();
        Game.Runtime.ScreenSize = new(width, height);
        Game.StartLevel(0);
        Game.Runtime.Input.SetAxis("Horizontal", 1);
        var last = Camera.Main!.Node.Position;
        Game.RunUntil(() =>
        {
            // Jump is held for 10 frames out of every 60, giving repeated presses rather than one
            // long one.
            Game.Runtime.Input.SetButton("Jump", Time.Frame % 60 < 10);
            var view = Camera.Main.View;
            Assert.InRange(Vector2.Distance(view.Center, last), 0, 0.3f);
            last = view.Center;
            return GameController.isWaveRunning && AreaController.ST.currentArea.root.Name == "W01L01";
        });
        Assert.True(last.X > RunSteps.Hero.Node.Position.X + 0.5f, "the view leads the hero");
    }

    /// <summary>
    /// Each loop is a permutation of areas 0 to 14. The first five slots hold areas 0 to 4, never
    /// opening with 3, and the last slot holds 14 in loop 0 and 9 in later ones.
    /// </summary>
    [Fact]
    public void LoopsShuffleWithinTheirBlocks()
    {
        for (var number = 0; number < 40; number++)
        {
            var loop = new AreaLoop(number, withHardAreas: true, withModifiers: true);
            Assert.Equal(Enumerable.Range(0, 15), loop.areasOrder.Order());
            Assert.Equal(number == 0 ? 14 : 9, loop.areasOrder[14]);
            Assert.All(loop.areasOrder[..5], area => Assert.InRange(area, 0, 4));
            Assert.NotEqual(3, loop.areasOrder[0]);
            // Hard areas per block of five alternate with the loop number: 2, 3, 2 makes seven in
            // even loops, 3, 2, 3 makes eight in odd ones.
            Assert.Equal(
                number % 2 == 0 ? [2, 3, 2] : [3, 2, 3],
                loop.hardLevels.Chunk(5).Select(block => block.Count(hard => hard))
            );
            // Modifiers are stored by slot, so the index is mapped back to the area in that slot
            // before the excluded areas are checked.
            var modified = loop.areasOrder.Where((_, i) => loop.waveModifiers[i] != default).ToList();
            Assert.Equal(6, modified.Count);
            Assert.Empty(modified.Intersect([3, 7, 9, 11]));
        }
    }
}
