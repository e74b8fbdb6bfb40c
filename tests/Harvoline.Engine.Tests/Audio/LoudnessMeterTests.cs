/*
 * Checks a loudness meter against sines whose loudness can be worked out by hand. Feed adds a tone
 * or silence frame by frame, and calls on the same meter follow on from one another like stretches
 * of one recording. The readings are then compared in decibels or seconds, with a small tolerance.
 */
namespace Harvoline.Engine.Tests;

public sealed class LoudnessMeterTests
{
    private const float Hertz = 997;
    /// <summary>
    /// 20 * log10(0.1) is -20 dB.
    /// </summary>
    private const float TwentyBelowFullScale = 0.1f;

    // A sine at full scale in one channel reads -3 LUFS, so at -20 dB it reads -23, and in both channels 3 dB more.
    [Theory]
    [InlineData(true, false, -23.0)]
    [InlineData(true, true, -20.0)]
    [InlineData(false, true, -23.0)]
    public void ASineReadsAsTheStandardSays(bool left, bool right, double lufs)
    {
        var meter = new LoudnessMeter();
        Feed(meter, seconds: 5, TwentyBelowFullScale, left, right);

        Assert.Equal(lufs, meter.Integrated, 0.1);
        Assert.Equal(lufs, meter.LoudestMomentary, 0.1);
        Assert.Equal(lufs, meter.LoudestShortTerm, 0.1);
        Assert.Equal(TwentyBelowFullScale, meter.Peak, 0.001f);
    }

    [Fact]
    public void SilenceAndQuietStretchesLeaveTheAverageAlone()
    {
        var meter = new LoudnessMeter();
        Feed(meter, seconds: 4, TwentyBelowFullScale, true, true);
        Feed(meter, seconds: 4, 0, true, true);
        Feed(meter, seconds: 4, TwentyBelowFullScale * 0.01f, true, true);

        // The last stretch is at -60 dB. Were all 12 seconds averaged, the reading would drop by
        // 10 * log10(3), about 4.8, to near -24.8.
        Assert.Equal(-20.0, meter.Integrated, 0.2);
    }

    [Fact]
    public void AShortBurstIsLoudestOverTheShortestWindow()
    {
        var meter = new LoudnessMeter();
        Feed(meter, seconds: 0.4f, TwentyBelowFullScale, true, true);
        Feed(meter, seconds: 5.6f, 0, true, true);

        Assert.Equal(-20.0, meter.LoudestMomentary, 0.2);
        // The burst fills 0.4 of the 3 seconds in the window, which takes about 8.75 off and gives
        // -28.75.
        Assert.Equal(-20.0 + 10 * Math.Log10(0.4 / 3), meter.LoudestShortTerm, 0.2);
    }

    // A burst 10 dB over a steady tone rises by about that; after a hush it counts for nothing, as nothing was heard.
    [Theory]
    [InlineData(0.1f, 10.0)]
    [InlineData(0.0001f, 0.0)]
    public void ABurstRisesOverWhatWasHeardBeforeIt(float before, double rise)
    {
        var meter = new LoudnessMeter();
        Feed(meter, seconds: 3, before, true, true);
        // Power goes with the square of the amplitude, so a factor of the root of 10 is 10 dB.
        Feed(meter, seconds: 0.4f, before * MathF.Sqrt(10), true, true);

        Assert.Equal(rise, meter.LoudestRise, 0.3);
    }

    [Fact]
    public void SilenceCountsFromTheFirstSound()
    {
        var meter = new LoudnessMeter();
        Feed(meter, seconds: 2, 0, true, true);
        Feed(meter, seconds: 1, TwentyBelowFullScale, true, true);
        Feed(meter, seconds: 0.5f, 0, true, true);
        Feed(meter, seconds: 1, TwentyBelowFullScale, true, true);

        // The two silent seconds at the start do not count, which leaves the half second between
        // the tones.
        Assert.Equal(0.5, meter.LongestSilence, 0.01);
    }

    private static void Feed(LoudnessMeter meter, float seconds, float amplitude, bool left, bool right)
    {
        for (var i = 0; i < Signal.Frames(seconds); i++)
        {
            var sample = amplitude * MathF.Sin(2 * MathF.PI * Hertz * i / Mixer.SampleRate);
            meter.Add(left ? sample : 0, right ? sample : 0);
        }
    }
}
