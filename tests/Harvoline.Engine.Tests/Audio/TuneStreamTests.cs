namespace Harvoline.Engine.Tests;

public sealed class TuneStreamTests : EngineTest
{
    private const float Tolerance = 0.002f;

    [Fact]
    public async Task ATunePlaysOnAsItsLoopGoesRoundAndFromWhereverItIsStarted()
    {
        var tune = Score();
        var whole = await tune.GetSamples();
        // A stream starts in a quiet room; once the room has rung as long as it rings, it sounds as the loop does.
        var settled = Signal.Frames(tune.Room);

        var fromStart = Listen(tune, 0, 2 * whole.Frames + 100);
        var fromMiddle = Listen(tune, whole.Frames / 2 / (double)Mixer.SampleRate, whole.Frames);

        for (var frame = settled; frame < fromStart.Length; frame += 97)
            Assert.Equal(whole[frame % whole.Frames].X, fromStart[frame].X, Tolerance);
        for (var frame = settled; frame < fromMiddle.Length; frame += 97)
            Assert.Equal(whole[(frame + whole.Frames / 2) % whole.Frames].Y, fromMiddle[frame].Y, Tolerance);

        // From silence it swells in rather than jumping in at full strength.
        Assert.InRange(
            fromStart.Take(Mixer.SampleRate / 64).Max(frame => MathF.Abs(frame.X)),
            0,
            0.2f * fromStart.Max(f => f.X)
        );
    }

    [Fact]
    public void ATuneWhoseGainsAreWrittenDownIsHeardWithoutMeasuringItFirst()
    {
        // Measuring makes every note of the loop before the first is heard: far longer than a cue allows. Gains
        // written a little off what the tune measures show whether it was measured before it played.
        var tune = Score(bars: 96);
        var measured = Score(bars: 96).MeasureGains();
        tune.Gains = new TuneGains
        {
            Whole = measured.Whole * 0.9f,
            Parts = measured.Parts.ToDictionary(part => part.Key, part => part.Value * 0.9f),
        };

        var stream = TuneMaker.Open(tune, 0, ahead: false);
        var heard = false;
        for (var i = 0; i < Mixer.SampleRate / 20; i++)
        {
            stream.TryRead(out var frame);
            heard |= frame != Vector2.Zero;
        }
        stream.Close();

        Assert.True(heard);
        Assert.Equal(tune.Gains.Whole, tune.Plan().Gains.Whole);
    }

    [Fact]
    public async Task WrittenGainsSoundAsMeasuredAndTheCheckTellsStaleOnes()
    {
        var measured = Score().MeasureGains();
        var written = Score();
        written.Gains = measured;

        // Played from its written gains, each part is as loud as when measured: a part given another's gain would show.
        var (fromWritten, fromMeasured) = (await written.GetSamples(), await Score().GetSamples());
        Assert.True(fromWritten.Data.SequenceEqual(fromMeasured.Data));

        var louderBass = new TuneGains
        {
            Whole = measured.Whole,
            Parts = new(measured.Parts) { ["bass"] = 1.01f * measured.Parts["bass"] },
        };
        var withoutBass = new TuneGains
        {
            Whole = measured.Whole,
            Parts = new() { ["lead"] = measured.Parts["lead"] },
        };
        (TuneGains? Gains, bool Passes)[] cases =
        [
            (measured, true),
            (null, false),
            (louderBass, false),
            (withoutBass, false),
        ];
        foreach (var (gains, passes) in cases)
        {
            var tune = Score();
            tune.Gains = gains;
            var report = new ContentReport();
            tune.Check(report);
            Assert.Equal(passes, report.Errors.Count == 0);
        }
    }

    [Fact]
    public void OnceNothingPlaysATuneOnlyItsOpeningStaysMade()
    {
        var tune = Score(bars: 16);
        var plan = tune.Plan();
        var stream = TuneMaker.Open(tune, 0, ahead: false);
        for (var i = 0; i < 8 * Mixer.SampleRate; i++)
            stream.TryRead(out _);
        var whilePlaying = plan.MadeBytes;

        stream.Close();

        // The later notes are let go, those of the opening kept for the next time it starts.
        Assert.InRange(plan.OpeningBytes, 1, whilePlaying - 1);
        Assert.Equal(plan.OpeningBytes, plan.MadeBytes);
    }

    private Vector2[] Listen(Tune tune, double time, int frames)
    {
        var source = new Node("Speaker").Add(new AudioSource { Clip = tune, Loop = true });
        source.Time = (float)time;
        source.Play();
        var buffer = new float[frames * Mixer.Channels];
        Runtime.Mixer.Render(buffer);
        source.Stop();
        Runtime.Mixer.Render(new float[Mixer.SampleRate / 10 * Mixer.Channels]);
        return [.. buffer.Chunk(Mixer.Channels).Select(frame => new Vector2(frame))];
    }

    /// <summary>Bars of the longer scores, whose notes differ from one bar to the next.</summary>
    private static readonly string[] Chords = ["C G", "Am F", "Dm E", "Bb Eb"];

    /// <summary>A short loop whose room and echo ring over its end, so that going round shows.</summary>
    private static Tune Score(int bars = 1) =>
        new()
        {
            Tempo = 150,
            Parts =
            {
                ["lead"] = new()
                {
                    Instrument = new() { Layers = [new() { Sustain = 1, Decay = 1 }] },
                    Reverb = 0.5f,
                    Echo = 0.3f,
                    Pan = -0.4f,
                },
                ["bass"] = new()
                {
                    Instrument = new() { Layers = [new() { Sustain = 1, Decay = 0.5f }] },
                    Level = -4,
                    Pan = 0.3f,
                },
            },
            Patterns = { ["line"] = Pattern.Parse("1 3 5 3 X . 5 -") },
            Sections =
            {
                ["only"] = new()
                {
                    Chords = Pattern.Parse(
                        string.Join(" | ", Enumerable.Range(0, bars).Select(bar => Chords[bar % 4]))
                    ),
                    Play = { ["lead"] = "line", ["bass"] = "line" },
                },
            },
            Arrangement = ["only"],
        };
}
