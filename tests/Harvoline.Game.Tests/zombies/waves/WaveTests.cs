/*
 * Checks how waves are built and run: the order of their zombies, the split into tiers, the tally
 * over a world, when a wave ends, how kills join into combos, and the codes the map gives to
 * points. Most tests start a level or enter a wave first, because they read shared instances such
 * as WaveController.ST and MapAI.ST. The formula and the marker limit need no level and build
 * their objects by hand. Where timing matters, a test moves the game on itself with StepSeconds or
 * RunUntil.
 */
namespace Harvoline.Game.Tests;

public sealed class WaveTests : GameTest
{
    /// <summary>
    /// One weak entry stands for ten zombies here, so 5 gives 50, and the boss makes it 51. An
    /// order of -1 puts him last, and 99 in a list of ten stops at its end, index 10. With
    /// instantSpawns, order 5 lands at index 17.
    /// </summary>
    [Theory]
    [InlineData(5, -1, false, 51, 50)]
    [InlineData(3, -1, false, 31, 30)]
    [InlineData(3, 5, true, 31, 17)]
    [InlineData(1, 99, false, 11, 10)]
    public void TheBossTakesHisPlaceInTheList(int weak, int order, bool instant, int length, int place)
    {
        Game.StartLevel(0);
        var wave = WaveController.ST;
        (wave.hasBoss, wave.bossOrder, wave.instantSpawns) = (true, order, instant);
        wave.GenerateZombiesList(
            new(
                0.15f,
                [
                    [weak],
                ]
            )
        );

        Assert.Equal(length, wave.zombieArray.Length);
        Assert.Equal(place, Array.FindIndex(wave.zombieArray, zombie => zombie.kind == ZombieType.Boss));
        Assert.Equal(15, wave.maxSimultaneousZombies);
        Assert.Equal(8.225f, wave.maxSpawnDelay, 0.001f);
    }

    /// <summary>
    /// The counts also fix the frequency, which is their sum divided by 200: Default's 20 gives
    /// 0.1, Swarm's 32 gives 0.16 and Leveled's 14 gives 0.07.
    /// </summary>
    [Theory]
    [InlineData(WaveController.WaveModifier.Default, 10, 5, 5)]
    [InlineData(WaveController.WaveModifier.Swarm, 19, 11, 2)]
    [InlineData(WaveController.WaveModifier.Leveled, 4, 4, 6)]
    public void TheFormulaSplitsAWaveIntoTiers(WaveController.WaveModifier modifier, int first, int second, int third)
    {
        var formula = new HighscoreWaveScriptable
        {
            simultaneousZombies = new(10, 1, 0),
            totalZombies = new(1, 20),
            zombieDiversity = new(1, 1),
            zombieTypes = [new() { weight = new(1, 2), level = [new(20, 0.3f), new(20, 0.3f)] }],
        };
        var config = formula.GetConfigForWave(20, modifier);

        Assert.Equal([first, second, third], config.zombies[0]);
        Assert.Equal((first + second + third) / 200f, config.frequency, 0.0001f);
    }

    [Fact]
    public void TheTallyLeavesOutTheChasesByTheirAreasNamesAndStopsAtTheBoss()
    {
        Game.StartLevel(0);
        Time.Scale = 0;
        var waves = Enumerable
            .Range(0, LSDefinition.WavesPerLevel)
            .Select(area => WaveOf(AreaNames.Wave(0, area)))
            .ToArray();
        // Counting from 0, waves 3 and 7 are the chases. The assertion below makes sure that they
        // hold zombies and that the last wave has the boss, or leaving them out would prove
        // nothing.
        var chases = waves[3].Counts.Sum() + waves[7].Counts.Sum();
        Assert.True(waves[^1].hasBoss && chases > 0);

        var tally = new WorldWavesScriptable { Waves = waves };
        Assert.Equal(waves[..^1].Sum(wave => wave.Counts.Sum()) - chases, tally.GetAmountNormal());

        WaveScriptable WaveOf(string area)
        {
            var load = Scenes.Load(area, SceneMode.Additive);
            Game.RunUntil(() => load.IsDone);
            var wave = load.Scene!.Roots[0].Require("Wave Controller").Require<WaveController>().waveScriptable!;
            Scenes.Unload(area);
            return wave;
        }
    }

    [Fact]
    public void AWaveWaitsForTheZombiesBehindItsDoors()
    {
        Game.EnterWave(1);
        Game.RunUntil(() => GameController.isWaveRunning);
        WaveController.ST.ClearArea();
        Game.StepSeconds(1.2f);
        MapAI.ST.GetRandomSpawnableDoor()!.Spawn(new(ZombieType.Weak, ZombieLevel.Level1));
        Game.StepSeconds(3);

        Assert.True(GameController.isWaveRunning);
        Assert.Equal(GameLayers.Zombies, Assert.Single(ZombiePool.activeZombies).Node.Layer);
    }

    /// <summary>
    /// Kills fall at 0, 0.3 and 0.6 seconds. The window runs from the first kill, so the third
    /// misses it and the best combo is 2; a window renewed by each kill would give 3.
    /// </summary>
    [Fact]
    public void KillsWithinHalfASecondOfTheFirstAreOneCombo()
    {
        Game.StartLevel(0);
        for (var i = 0; i < 3; i++)
        {
            StatsTracker.ST.ZombieKilled(ZombieType.Weak);
            Game.StepSeconds(0.3f);
        }
        Game.StepSeconds(1);

        Assert.Equal(2, Save.ST.data.Stat(ChallengeStat.BestCombo));
        Assert.Equal(3, Save.ST.data.Stat(ChallengeStat.ZombiesKilled));
    }

    [Fact]
    public void MarkersLieWhereAZombiesFeetAre()
    {
        Game.EnterWave(6);
        var origin = AreaController.ST.currentArea.startPosition;
        int CodeAt(float x, float y) => MapAI.ST.ReadQuarterCheck(origin + new Vector2(x, y));

        Assert.Equal([MapAI.Free, MapAI.Solid, MapAI.Outside], [CodeAt(5, 0.1f), CodeAt(5, -0.1f), CodeAt(-1, 0)]);
        // A marker's code is its index in the list plus the first code of its kind, so subtracting
        // that gives the index back.
        var jump = MapAI.jumpPoints[CodeAt(11.6f, -0.1f) - MapAI.FirstJumpPoint];
        Assert.Equal((false, MapJumpForceTable.ForceFor(new(2.25f, 3))), (jump.left, jump.force));
        var turn = MapAI.reversePoints[CodeAt(10.4f, -0.1f) - MapAI.FirstReversePoint];
        Assert.Equal(MapReversePoint.MoveDirection.right, turn.direction);
    }

    [Fact]
    public void MoreMarkersThanCodesIsAContentError()
    {
        var map = new Node("Map AI").Add<MapAI>();
        var group = new Node("Jump Points", map.Node);
        var report = new ContentReport();
        // Each pass checks before it adds, so the loop covers 0 to 56 markers without an error.
        // The 57th is first seen by the check after the loop.
        for (var i = 0; i < 57; i++)
        {
            map.Check(report);
            _ = new Node("Jump", group);
        }
        Assert.Empty(report.Errors);
        map.Check(report);
        Assert.Single(report.Errors);
    }
}
