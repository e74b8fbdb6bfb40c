using System.Diagnostics;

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
    public void ATuneMadeAheadIsHeardOnItsCue()
    {
        var tune = Score();
        tune.Plan();
        var mixer = new Mixer { MakesAhead = true };
        var buffer = new float[Mixer.SampleRate / 100 * Mixer.Channels];
        var watch = Stopwatch.StartNew();

        mixer.Start(tune, 0, Vector2.One, 1, loop: true);
        while (buffer.All(sample => sample == 0) && watch.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(10);
            mixer.Render(buffer);
        }

        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 0.2);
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

    /// <summary>A short loop whose room and echo ring over its end, so that going round shows.</summary>
    private static Tune Score() =>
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
                ["only"] = new() { Chords = Pattern.Parse("C G"), Play = { ["lead"] = "line", ["bass"] = "line" } },
            },
            Arrangement = ["only"],
        };
}
