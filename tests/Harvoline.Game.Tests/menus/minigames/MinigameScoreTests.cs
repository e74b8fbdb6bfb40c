/*
 * Checks how minigame results turn into scores and texts, and pins the hash of an id and a
 * version.
 */
using Mode = Harvoline.Game.MinigameScreen.ScoreMode;

namespace Harvoline.Game.Tests;

public sealed class MinigameScoreTests
{
    /// <summary>
    /// In timeLower a shorter time scores higher: 12.34 seconds are 1234 hundredths, and 360000 -
    /// 1234 = 358766. Times stop at 359999 hundredths, so 4000 seconds still score 1.
    /// </summary>
    [Theory]
    [InlineData(12.345f, Mode.timeLower, 358766, "12.34")]
    [InlineData(4000, Mode.timeLower, 1, "59:59.99")]
    [InlineData(65.5f, Mode.timeGreater, 6550, "01:05.50")]
    [InlineData(3600, Mode.timeGreater, 359999, "59:59.99")]
    [InlineData(float.PositiveInfinity, Mode.timeGreater, 1, "00.01")]
    [InlineData(0, Mode.score, 1, "1")]
    public void AResultBecomesAScoreAndAText(float result, Mode mode, int score, string text)
    {
        Assert.Equal(score, MinigameScreen.TimeToScore(result, mode));
        Assert.Equal(text, MinigameScreen.ScoreToString(result, mode));
        Assert.Equal(score, MinigameScreen.TimeToScore(MinigameScreen.ScoreToTime(score, mode), mode));
    }

    [Theory]
    [InlineData("abc", 1727, 0)]
    [InlineData("abc", 1800, 4205)]
    [InlineData("zombies", 2000, 3211)]
    public void TheHashIsTheSameInEveryBuild(string id, int version, int hash) =>
        Assert.Equal(hash, MinigameScreen.CalculateHash(id, version));
}
