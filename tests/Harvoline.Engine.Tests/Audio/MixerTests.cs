/*
 * Checks the mixer and its audio sources: their timing, gliding gains, panning, limits on copies
 * and holding back of loud mixes. Two clocks are moved by hand. Step and StepSeconds advance the
 * game, while Listen renders samples as a sound device would, and neither moves the other. Clips
 * hold one steady level, so a sample divided by that level is the gain, and tests read the last
 * frame once gains have settled.
 */
namespace Harvoline.Engine.Tests;

public sealed class MixerTests : EngineTest
{
    /// <summary>Low enough that a few copies together, over a steady clip, are not yet held back.</summary>
    private const float Quiet = 0.02f;

    [Fact]
    public void TimeFollowsRealFramesAndNeedsNoSamples()
    {
        var clip = new SteadyClip();
        var source = new Node("Speaker").Add(
            new AudioSource
            {
                Clip = clip,
                Pitch = 2,
                PlayOnStart = true,
            }
        );
        // Stops game time, so that the source can advance by real time alone.
        Time.Scale = 0;

        StepSeconds(0.2f);
        source.Pause();
        StepSeconds(1);
        // 0.2 seconds at pitch 2 make 0.4 of the clip, and the paused second adds nothing.
        Assert.Equal((false, 0.4f), (source.IsPlaying, MathF.Round(source.Time, 3)));

        source.Resume();
        source.Loop = true;
        StepSeconds(0.4f);
        // 0.4 + 2 * 0.4 is 1.2, which wraps to 0.2 in a clip of one second.
        Assert.Equal((true, 0.2f), (source.IsPlaying, MathF.Round(source.Time, 3)));

        source.Loop = false;
        StepSeconds(0.5f);
        // 0.2 + 2 * 0.5 passes the end, and without the loop the source stops and returns to zero.
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
        Assert.False(clip.WasSynthesised);
    }

    [Fact]
    public void ADeviceThatRunsAheadChangesNothingForTheGame()
    {
        var source = Play();

        // Renders two seconds of a one-second clip with no game frame between. The output has run
        // out, yet the source still plays at time zero.
        Assert.Equal(Vector2.Zero, Listen(2)[^1]);
        Assert.Equal((true, 0f), (source.IsPlaying, source.Time));
    }

    [Theory]
    [InlineData("stop", 0)]
    [InlineData("pause", 0)]
    [InlineData("destroy", 0)]
    [InlineData("volume", 0.25f)]
    [InlineData("seek", 1)]
    [InlineData("master volume", 0.5f)]
    [InlineData("master pause", 0)]
    public void ChangesGlideWithoutAClick(string change, float share)
    {
        var source = Play();
        var before = Listen(0.05f)[^1];

        var changes = new Dictionary<string, Action>
        {
            ["stop"] = source.Stop,
            ["pause"] = source.Pause,
            ["destroy"] = source.Node.Destroy,
            ["volume"] = () => source.Volume = share,
            ["seek"] = () => source.Time = 0.5f,
            ["master volume"] = () => Runtime.Mixer.Volume = share,
            ["master pause"] = () => Runtime.Mixer.Paused = true,
        };
        changes[change]();
        Step();
        // The frame from before the change comes first, so that a jump right at the start of the
        // new rendering is caught as well.
        Vector2[] heard = [before, .. Listen(0.05f)];

        // A sudden stop would be a jump of 0.15 between neighbouring frames, far over this limit.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => MathF.Abs(a.X - b.X)).Max(), 0, 0.002f);
        Assert.Equal(SteadyClip.Level * share, heard[^1].X, 0.001f);
    }

    [Fact]
    public void SeekPauseAndPitchDecideWhenTheClipIsHeardToEnd()
    {
        var source = Play();
        source.Pitch = 2;
        source.Time = 0.6f;
        source.Pause();
        Listen(1);
        source.Resume();

        var sounding = Listen(1).Count(frame => frame.X > 0);

        // From 0.6 there are 0.4 seconds of clip left, heard in 0.2 at pitch 2. The second
        // rendered during the pause uses up none of it.
        Assert.Equal(0.2f, (float)sounding / Mixer.SampleRate, 0.001f);
    }

    [Fact]
    public void APositionalSourceComesFromItsSideAndFadesWithDistance()
    {
        // Away from the origin, so that a position not taken relative to the listener would show.
        var ears = new Node("Ears") { Position = new(500, 1000) };
        ears.Add<AudioListener>();
        var source = Play();
        source.Positional = true;
        Vector2 HeardAt(float x)
        {
            source.Node.Position = ears.Position + new Vector2(x, 0);
            // The mixer is given a frame to take up the new position, then a short rendering in
            // which the gain can settle.
            Step();
            return Listen(0.05f)[^1] / SteadyClip.Level;
        }

        Assert.Equal(1, HeardAt(0).X, 0.01f);
        var left = HeardAt(-10);
        // The left must be clearly louder than the right but already weaker than at no distance.
        // The same distance on the other side must mirror it, and at 31 nothing is left.
        Assert.InRange(left.X, left.Y * 1.5f, 0.9f);
        Assert.Equal(left.X, HeardAt(10).Y, 0.001f);
        Assert.Equal(0, HeardAt(31).Length(), 0.0001f);
    }

    [Fact]
    public void AFloodOfOneShotsNeitherDucksTheMixNorTakesTheVoiceOfASource()
    {
        var source = Play();
        source.Loop = true;
        Step();
        var flood = MadeClip(Quiet);
        for (var i = 0; i < 500; i++)
            source.PlayOneShot(flood);

        var heard = Listen(0.5f);

        // The loop and one copy of the flood, with no cut from the limiter.
        Assert.Equal(SteadyClip.Level + Quiet, heard[^1].X, 0.001f);
        Assert.Equal(1, Runtime.Mixer.LimiterGain, 0.001f);
        // Runs past the end of the one-second flood, after which the looping source must still be
        // there.
        Listen(1);
        Assert.Equal(SteadyClip.Level, Listen(0.1f)[^1].X, 0.001f);
    }

    // Copies in one frame are heard as one; later ones get a smaller share while others are in their first half, and
    // past four the oldest is stopped.
    [Theory]
    [InlineData(20, 0, 1)]
    [InlineData(3, 4, 1 + 0.7071f + 0.5774f)]
    [InlineData(10, 4, 4 * 0.5f)]
    public void CopiesOfOneClipStackOnlyALittle(int copies, int framesApart, float expected)
    {
        var clip = MadeClip(Quiet);
        var speakers = Enumerable
            .Range(0, copies)
            .Select(i => new Node($"Speaker {i}").Add(new AudioSource { Clip = clip }))
            .ToArray();
        Step();
        foreach (var speaker in speakers)
        {
            speaker.Play();
            if (framesApart == 0)
                continue;
            // Moves the game on by one frame and the sound by several, so that the next copy
            // starts later in both.
            Step();
            Listen(framesApart / 60f);
        }

        var heard = Listen(0.01f)[^1].X / Quiet;

        Assert.Equal(expected, heard, 0.01f);
        // A source whose voice was stopped to make room still counts as playing, since its time
        // follows the game.
        Assert.True(speakers.All(speaker => speaker.IsPlaying));
    }

    [Fact]
    public void EffectsTogetherAreHeldBackAndOneAloneIsLeftAsItIs()
    {
        // Play makes a new clip for each source, so the rule for copies of one clip does not apply
        // here.
        var loud = Enumerable.Range(0, 3).Select(_ => Play()).ToArray();
        foreach (var source in loud)
            source.Loop = true;
        Step();
        var together = Listen(0.5f)[^1].X;
        foreach (var source in loud.Skip(1))
            source.Stop();
        Step();
        // Gives the gain time to recover before the remaining source is measured.
        Listen(1.5f);
        var alone = Listen(0.1f)[^1].X;

        // Three are louder than one, but far from three times as loud.
        Assert.InRange(together, 1.2f * SteadyClip.Level, 2 * SteadyClip.Level);
        Assert.Equal(SteadyClip.Level, alone, 0.001f);
    }

    private static SteadyClip MadeClip(float level = SteadyClip.Level)
    {
        var clip = new SteadyClip(level);
        // Waits for the samples, so that the clip can be heard from the first rendering on.
        clip.GetSamples().Wait();
        return clip;
    }

    private static AudioSource Play()
    {
        var clip = MadeClip();
        return new Node("Speaker").Add(new AudioSource { Clip = clip, PlayOnStart = true });
    }

    private Vector2[] Listen(float seconds)
    {
        var buffer = new float[Signal.Frames(seconds) * Mixer.Channels];
        Runtime.Mixer.Render(buffer);
        // The buffer holds the channels of a frame side by side; each pair becomes a vector with
        // left in X and right in Y.
        return [.. buffer.Chunk(Mixer.Channels).Select(frame => new Vector2(frame))];
    }

    /// <summary>A second at one level, so that what comes out of the mixer is the gain itself.</summary>
    private sealed class SteadyClip(float level = SteadyClip.Level) : AudioClip
    {
        public const float Level = 0.15f;

        public bool WasSynthesised { get; private set; }
        public override float Length => 1;

        private protected override Samples Synthesise()
        {
            // Lets a test see that keeping time asked for no samples.
            WasSynthesised = true;
            // One second of samples, to agree with Length.
            return new Samples([.. Enumerable.Repeat(level, Mixer.SampleRate)]);
        }
    }
}
