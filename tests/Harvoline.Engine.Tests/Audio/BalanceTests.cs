namespace Harvoline.Engine.Tests;

public sealed class BalanceTests
{
    // A menu has music alone and a fight has effects over it: for the two to be about as loud, the effects' loudest
    // moments stand only a few units above the music.
    [Fact]
    public async Task MusicSitsUnderTheEffectsButNotFarUnder()
    {
        var tune = new Tune
        {
            Tempo = 120,
            Parts =
            {
                ["keys"] = new() { Instrument = new() { Layers = [new() { Wave = Waveform.Saw, Decay = 0.4f }] } },
            },
            Patterns = { ["line"] = Pattern.Parse("1 3 5 3 | 1 5 3 5") },
            Sections =
            {
                ["only"] = new() { Chords = Pattern.Parse("C | Am | F | G"), Play = { ["keys"] = "line" } },
            },
            Arrangement = ["only"],
        };
        var shot = new Sound
        {
            Layers = [new() { Wave = Waveform.Noise, Decay = 0.1f }, new() { Wave = Waveform.Sine, Decay = 0.1f }],
        };

        var music = Measure(await tune.GetSamples());
        var effect = Measure(await shot.GetSamples());

        // A bare saw without a room reads a few units lower than the shipped tunes, which sit near -17.
        Assert.InRange(music.Integrated, -22, -15);
        Assert.InRange(effect.LoudestMomentary - music.Integrated, 3, 10);
    }

    private static LoudnessMeter Measure(Samples samples)
    {
        var meter = new LoudnessMeter();
        for (var i = 0; i < samples.Frames; i++)
            meter.Add(samples[i].X, samples[i].Y);
        return meter;
    }
}
