/*
 * Checks the synthesiser by its results: the pitch of rendered notes, the course of sweeps, the
 * notes ScoreReader makes of patterns and chords, and the way a tune's tail wraps round to its
 * start. Score builds a tune with a single part from pattern and chord text, and Strength measures
 * how much of one frequency the samples hold.
 */
namespace Harvoline.Engine.Tests;

public sealed class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine, "A4", 440)]
    [InlineData(Waveform.Saw, "C4", 261.63f)]
    [InlineData(Waveform.Pulse, "F#5", 739.99f)]
    [InlineData(Waveform.Pluck, "Bb2", 116.54f)]
    [InlineData(Waveform.Pluck, "E6", 1318.51f)]
    public async Task NotesAreInTune(Waveform wave, string note, float hertz)
    {
        var layer = new SoundLayer
        {
            Wave = wave,
            Hold = 1,
            Notes = [MusicalNote.Parse(note)],
        };
        var samples = await new Sound { Layers = [layer] }.GetSamples();

        // Tries 25 pitches a tenth of a semitone apart, as 120 tenths make an octave. For A4, one
        // tenth up is about 442.5 Hz, and 440 must still be the strongest.
        var strongest = Enumerable
            .Range(-12, 25)
            .MaxBy(tenths => Strength(samples, hertz * MathF.Pow(2, tenths / 120f)));

        Assert.Equal(0, strongest);
    }

    [Theory]
    [InlineData("100 400", 1, 200)]
    [InlineData("4 0", 0.5f, 3)]
    [InlineData("900 100@0.5 400", 0.25f, 300)]
    [InlineData("900 100@0.5 400", 1.25f, 200)]
    [InlineData("900 100@0.5", 1.9f, 100)]
    public void SweepsPassTheirPoints(string sweep, float time, float expected) =>
        Assert.Equal(expected, Sweep.Parse(sweep).At(time, duration: 2), 0.01f);

    [Fact]
    public void APatternRepeatsAndFollowsTheChords()
    {
        var notes = ScoreReader.Read(Score(pattern: "1 - 3 . | X - - E5", chords: "Am | F | G C | Am"));

        // Transpose is a ratio to A4, which is note number 69, so twelve times its base-two
        // logarithm gives semitones from there.
        var played = notes.Select(note =>
            (note.Start, 69 + MathF.Round(12 * MathF.Log2(note.Tone.Transpose)), note.Tone.Length)
        );

        // The X sounds the whole F chord for three steps. The two-bar pattern then starts again at
        // step 8, where its 1 falls on G (55) and its 3, two steps later, on C (64).
        Assert.Equal(
            [(0, 57, 2), (2, 60, 1), (4, 65, 3), (4, 57, 3), (4, 60, 3), (7, 76, 1), (8, 55, 2), (10, 64, 1)],
            played.Take(8)
        );
    }

    [Theory]
    [InlineData("1 | 1 | 1", "C | C", "do not fill")]
    [InlineData("1 1 1 1 1 1 1", "C", "7 steps")]
    [InlineData("H4", "C", "note letter")]
    [InlineData("k", "C", "no drum 'k'")]
    [InlineData("1", "Cx", "not a chord")]
    public void AWrongScoreSaysWhy(string pattern, string chords, string reason) =>
        Assert.Contains(reason, Assert.Throws<FormatException>(() => ScoreReader.Read(Score(pattern, chords))).Message);

    [Fact]
    public async Task WhatRingsPastTheEndOfATuneGoesOnAtItsStart()
    {
        // The only note comes on the last step, so sound in the first frames can only be its tail
        // come round.
        var tune = Score(pattern: ". . . A2", chords: "C");
        tune.Parts["solo"].Reverb = 0.5f;

        var samples = await tune.GetSamples();

        Assert.InRange(Enumerable.Range(0, 500).Max(i => samples[i].X), 0.02f, 1);
        Assert.Equal(samples[samples.Frames - 1].X, samples[0].X, 0.004f);
    }

    private static Tune Score(string pattern, string chords) =>
        new()
        {
            Tempo = 60,
            Parts = { ["solo"] = new() { Instrument = new() { Layers = [new() { Sustain = 1, Decay = 1 }] } } },
            Patterns = { ["line"] = Pattern.Parse(pattern) },
            Sections =
            {
                ["only"] = new() { Chords = Pattern.Parse(chords), Play = { ["solo"] = "line" } },
            },
            Arrangement = ["only"],
        };

    private static double Strength(Samples samples, float hertz)
    {
        // Turns each left-channel sample by the phase of the wanted frequency: a matching tone
        // adds up, while others largely cancel out.
        var sum = Complex.Zero;
        for (var i = 0; i < samples.Frames; i++)
            sum += Complex.FromPolarCoordinates(samples[i].X, Math.Tau * hertz * i / Mixer.SampleRate);
        return sum.Magnitude;
    }
}
