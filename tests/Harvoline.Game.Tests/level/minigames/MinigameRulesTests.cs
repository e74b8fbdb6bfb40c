/*
 * Plays minigames from start to result and checks when a match ends, what it scores and what the
 * HUD shows. An Autoplayer brings a match to the point where gameRunning is true; a test then
 * changes the rules, wave or zombies through the shared ST objects and waits for the closing
 * dialog. Changes to the victims, the start delay or the wave's list are made between
 * StartMinigame and that point, so that the match begins with them. Rules and Hero are looked up
 * at each use, so they follow a replay to its new objects.
 */
using Kind = VelmoraLib.DialogManager.Type;

namespace Harvoline.Game.Tests;

public sealed class MinigameRulesTests : GameTest
{
    private static MinigameController Rules => MinigameController.ST;

    private static Zelvik Hero => ReferenceHolder.playerInstance;

    public static TheoryData<string> Names => [.. MinigameSteps.Names];

    [Theory]
    [MemberData(nameof(Names))]
    public void EachIsPlayedToAScoreThatTheBoardShowsAsTheResultDid(string name)
    {
        var result = new AutoplayRun(Game, new(0, Minigame: name)).Play();
        Assert.Equal("victory", result.Ending);

        var over = (MinigameOver)Game.WaitForDialog(Kind.MinigameOver);
        // Read before Continue is clicked, to be compared with the leaderboard that follows.
        var (shown, playingAs) = (over.scoreText.Text, over.inputName.Text);
        // Continue is clicked only once objDone is showing.
        Game.RunUntil(() => over.objDone.ActiveSelf);
        Game.Click("Continue");
        var board = Game.WaitForLeaderboard();
        Assert.Equal(shown, board.myBest.Text);
        Assert.Contains(board.Node.GetAllInChildren<MiniLBEntry>(), row => row.myName.Text == playingAs);
        Assert.True(Save.ST.data.minigameBest > 1);
    }

    [Fact]
    public void AMatchEndsOnceAndThenLeadsToAReplayOrBackToTheStart()
    {
        Begin("cheese-moon");
        var uploads = 0;
        Game.Server.Intercept = (request, deliver, _) =>
        {
            // Counts the score uploads yet still delivers each request, so the server answers as
            // usual.
            uploads += request.RequestUri!.AbsolutePath == "/statistic/update" ? 1 : 0;
            return deliver();
        };
        var stars = Rules.Node.GetAllInChildren<MapStar>().Count;
        // One star more than the map holds, and then a death: both come after the match has ended
        // and must change neither the single upload nor the best score.
        for (var star = 0; star < stars + 1; star++)
            Rules.StarCollected();
        Rules.PlayerDied();
        Game.WaitForDialog(Kind.MinigameOver);
        Assert.Equal((1, stars), (uploads, Save.ST.data.minigameBest));

        Game.Click("Continue");
        Game.WaitForLeaderboard();
        Game.PlayMinigame();
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        // Shortened while the match runs, so it ends by time-out, with the clock at exactly zero.
        Rules.timeoutDuration = 0.5f;
        Game.WaitForDialog(Kind.MinigameOver);
        Assert.Equal("00.00", HUD.ST.progressText.Text);

        Game.Click("Continue");
        Game.WaitForLeaderboard().RequestClose();
        Game.RunUntil(() => HeadlessGame.IsSettled && !Velmora.isMinigame);
        Game.OpenMinigames();
        Game.PlayMinigame();
        // A match opened again from the start must wait for its own beginning rather than carry on
        // as running.
        Assert.False(Rules.gameRunning);
    }

    [Fact]
    public void DyingInARunReportsNothing()
    {
        Begin("maze");
        Rules.PlayerDied();
        Game.WaitForDialog(Kind.MinigameDefeated);
        Game.Click("Restart");
        Game.RunUntil(() => HeadlessGame.IsSettled);
        Assert.False(Rules.gameRunning);
        // A death in the maze leads to the defeat dialog and leaves the saved best untouched.
        Assert.Equal(0, Save.ST.data.minigameBest);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheLastVictimsDeathIsShownAndEndsTheMatch(int victims)
    {
        Game.StartMinigame("picnic");
        // Cut down before play begins, so the match knows only these victims.
        Rules.victimList = Rules.victimList[..victims];
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        foreach (var victim in Rules.victimList)
        {
            // Checked before each blow: with two victims, time must still run at full speed after
            // the first has died.
            Assert.Equal(1, Time.Scale);
            victim.myCreature.InflictDamage(1000, default, Vector2.Zero);
            Game.Step(2);
        }

        Assert.Equal(0.5f, Time.Scale);
        // The hero now stands 2 units to the left of the last victim, whose death runs at half
        // speed.
        Assert.Equal(Rules.victimList[^1].Node.Position.X - 2, Hero.Node.Position.X, 0.5f);
        Game.WaitForDialog(Kind.MinigameOver, seconds: 4);
    }

    [Fact]
    public void AStepOfDifficultyBringsZombiesAfterTheFirstListHasRunOut()
    {
        Game.StartMinigame("picnic");
        Rules.startDelay = 2;
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        // Removes the zombies of the first list, so the ones awaited next have to come from a step
        // of difficulty.
        WaveController.ST.ClearArea();
        Game.RunUntil(() => ZombiePool.activeZombies.Count > 1, seconds: 12);
    }

    [Fact]
    public void ClearingTheFieldEndsNothingWhileZombiesAreStillToCome()
    {
        Game.StartMinigame("quarry");
        var wave = WaveController.ST;
        const int Later = 3;
        // The total and the array must grow together; the three extra entries are copies of the
        // first three.
        wave.zombieTotal += Later;
        wave.zombieArray = [.. wave.zombieArray, .. wave.zombieArray[..Later]];
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        // The first list is all on the field by now, which leaves just the three added zombies to
        // come.
        Assert.Equal(Later, wave.GetRemainingZombies());

        // Loops over a copy, since a kill can change activeZombies meanwhile.
        foreach (var zombie in ZombiePool.activeZombies.ToArray())
            zombie.Kill(true);
        Game.StepSeconds(3);
        Assert.True(Rules.gameRunning);
        // Shows kills over the total: with 13 in all, ten killed read as 10/13 and the match goes
        // on.
        Assert.Equal($"{wave.zombieTotal - Later}/{wave.zombieTotal}", HUD.ST.progressText.Text);

        wave.ClearArea();
        Game.WaitForDialog(Kind.MinigameOver, seconds: 2);
    }

    [Fact]
    public void ABoomerThatGoesOffIsNoKillOfTheMatchYetTheLastOneGoneEndsIt()
    {
        Game.StartMinigame("quarry");
        var wave = WaveController.ST;
        // Swapped in before play, so that the field has a boomer and the total stays the same.
        wave.zombieArray[^1] = new(ZombieType.Boomer, ZombieLevel.Level1);
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        var boomer = ZombiePool.activeZombies.First(zombie => zombie.myType == ZombieType.Boomer);
        foreach (var zombie in ZombiePool.activeZombies.Where(zombie => zombie != boomer).ToArray())
            zombie.Kill(true);
        // Taken after the other zombies are dead, so only the boomer can add to it.
        var kills = StatsTracker.ST.zombiesKilled;

        boomer.Node.Position = Hero.Node.Position + new Vector2(2, 0);
        Game.RunUntil(() => !boomer.Node.ActiveSelf, seconds: 4);
        Game.StepSeconds(0.3f);
        // The tracker counts the boomer's own explosion as a kill, but the match does not: the HUD
        // stays one short of the total, and the match ends all the same.
        Assert.Equal(kills + 1, StatsTracker.ST.zombiesKilled);
        Assert.Equal($"{wave.zombieTotal - 1}/{wave.zombieTotal}", HUD.ST.progressText.Text);
        Game.WaitForDialog(Kind.MinigameOver, seconds: 2);
    }

    /// <summary>
    /// A lower time is better in the maze, so passing the best means falling behind; in the picnic
    /// it means a new best. With -1 the saved best belongs to the previous board version and is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("maze", MinigameScreen.ScoreMode.timeLower, 0, "behind")]
    [InlineData("picnic", MinigameScreen.ScoreMode.timeGreater, 0, "new best")]
    [InlineData("maze", MinigameScreen.ScoreMode.timeLower, -1, "")]
    public void TheClockTakesAColourOncePastTheBestTimeOnThisBoard(
        string name,
        MinigameScreen.ScoreMode mode,
        int boardsAgo,
        string pace
    )
    {
        Game.StartMinigame(name);
        var saved = Save.ST.data;
        saved.minigameName = name;
        saved.minigameVersion = MinigameController.currentLbVersion + boardsAgo;
        // The best is stored as the score for 1.5 s, so the clock is still plain after 1 s and
        // past the best after 2 s.
        saved.minigameBest = MinigameScreen.TimeToScore(1.5f, mode);
        new Autoplayer(Game).PlayUntil(() => Rules.gameRunning);
        var clock = HUD.ST.zombiesText;
        var plain = clock.Color;
        Game.StepSeconds(1);
        Assert.Equal(plain, clock.Color);

        Game.StepSeconds(1);
        var expected = pace switch
        {
            "behind" => HUD.ST.behindBestColor,
            "new best" => HUD.ST.newBestColor,
            _ => plain,
        };
        Assert.Equal(expected, clock.Color);
    }

    /// <summary>
    /// Returns once the match is running, for tests that need no change before it starts.
    /// </summary>
    private void Begin(string name) => new Autoplayer(Game.StartMinigame(name)).PlayUntil(() => Rules.gameRunning);
}
