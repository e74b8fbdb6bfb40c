/*
 * Checks how FramePacer, at 60 frames a second, measures a frame and how long it rests after one.
 */
namespace Harvoline.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// A period is 16.67 ms: 15.9 is 0.77 short of it and snaps, while 22 is 5.33 over and stays.
    /// </summary>
    [Theory]
    [InlineData(15.9, 1 / 60f)]
    [InlineData(17.6, 1 / 60f)]
    [InlineData(34.1, 2 / 60f)]
    [InlineData(22, 0.022f)]
    [InlineData(4, 0.004f)]
    public void OnlyTimesNearWholePeriodsAreSnapped(double milliseconds, float expected) =>
        Assert.Equal(expected, new FramePacer(60).FrameTime(TimeSpan.FromMilliseconds(milliseconds)));

    [Theory]
    [InlineData(3)]
    [InlineData(16.65)]
    public void AFrameAndItsRestMakeOnePeriodAndNeverMissTheScreensBeat(double milliseconds)
    {
        var pacer = new FramePacer(60);
        var worked = TimeSpan.FromMilliseconds(milliseconds);

        var whole = worked + pacer.Rest(worked);

        Assert.Equal(1 / 60f, pacer.FrameTime(whole));
        Assert.True(whole.TotalSeconds < 1 / 60.0);
    }
}
