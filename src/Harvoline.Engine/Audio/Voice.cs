namespace Harvoline.Engine;

/// <summary>One clip being heard. The game sets what it wants, and the device glides there so that nothing clicks.</summary>
internal sealed class Voice
{
    /// <summary>How far a gain may move in one sample: from silence to full takes a hundredth of a second.</summary>
    public const float LargestGlide = 100f / Mixer.SampleRate;

    private AudioClip? clip;
    private Task<Samples>? samples;
    private TuneStream? stream;
    private double position;
    private Vector2 gain;
    private bool stopping;

    public Vector2 Gain { get; set; }
    public float Pitch { get; set; }
    public bool Loop { get; set; }
    public bool Paused { get; set; }

    /// <summary>The part of <see cref="Gain"/> that it is heard at, less than all when it is one of many copies.</summary>
    public float Share { get; private set; } = 1;

    /// <summary>A source still steers this voice, so it must not be given to another.</summary>
    public bool Held { get; set; }

    /// <summary>Counts up with every voice started, to find the oldest.</summary>
    public long Serial { get; private set; }

    /// <summary>How many frames the mixer had rendered when it started.</summary>
    public long StartFrame { get; private set; }
    public bool IsSounding => clip != null;

    /// <summary>A tune, which the effects are held together beside.</summary>
    public bool IsMusic => stream != null;

    /// <summary>How loud its source wants it, to compare voices by: of copies alike, the oldest goes first.</summary>
    public float Strength => StrengthOf(Gain);

    public static float StrengthOf(Vector2 gain) => gain.X + gain.Y;

    /// <summary>Plays the clip once and is being heard, or is about to be.</summary>
    public bool IsHeardCopyOf(AudioClip played) => clip == played && !stopping && !Paused && !Loop;

    public void Start(
        AudioClip played,
        double time,
        Vector2 startGain,
        float pitch,
        bool loop,
        long serial,
        long startFrame,
        float share,
        bool ahead
    )
    {
        stream?.Close();
        stream = played is Tune tune ? TuneMaker.Open(tune, time, ahead) : null;
        (clip, samples, stopping, Share) = (played, null, false, share);
        (Gain, Pitch, Loop, Paused, Serial, StartFrame) = (startGain, pitch, loop, false, serial, startFrame);
        position = time * Mixer.SampleRate;

        // A clip begins in silence and keeps its attack; anywhere else in it has to fade in.
        gain = time > 0 || loop ? Vector2.Zero : startGain * Share;
    }

    public void Stop() => stopping = true;

    public void MixInto(Span<Vector2> output, bool allPaused)
    {
        if (clip == null)
            return;
        var halting = stopping || Paused || allPaused;
        var begun = stream != null ? stream.Heard > 0 : position > 0 && samples is { IsCompletedSuccessfully: true };
        if (halting && !begun)
            gain = Vector2.Zero;
        if (halting && gain == Vector2.Zero)
        {
            if (stopping)
                Free();
            return;
        }
        if (stream != null)
        {
            Stream(stream, output, halting);
            return;
        }
        samples ??= clip.GetSamples();
        if (samples.IsCompletedSuccessfully)
            Mix(samples.Result, output, halting);
    }

    private void Mix(Samples source, Span<Vector2> output, bool halting)
    {
        var target = halting ? Vector2.Zero : Gain * Share;
        foreach (ref var frame in output)
        {
            if (halting && gain == Vector2.Zero)
                return;
            if (position >= source.Frames)
            {
                if (!Loop)
                {
                    Free();
                    return;
                }
                position %= source.Frames;
            }
            var index = (int)position;
            var next = index + 1 < source.Frames ? index + 1 : 0;
            gain += Vector2.Clamp(target - gain, new(-LargestGlide), new(LargestGlide));
            frame += Vector2.Lerp(source[index], source[next], (float)(position - index)) * gain;
            position += Pitch;
        }
    }

    /// <summary>A tune plays at its own speed, made ahead; should the maker fall behind, the gap is silent.</summary>
    private void Stream(TuneStream source, Span<Vector2> output, bool halting)
    {
        var target = halting ? Vector2.Zero : Gain * Share;
        var length = Loop ? long.MaxValue : (long)Math.Round(clip!.Length * (double)Mixer.SampleRate);
        foreach (ref var frame in output)
        {
            if (halting && gain == Vector2.Zero)
                return;
            if (source.Heard >= length)
            {
                Free();
                return;
            }
            if (!source.TryRead(out var heard))
                return;
            gain += Vector2.Clamp(target - gain, new(-LargestGlide), new(LargestGlide));
            frame += heard * gain;
        }
    }

    private void Free()
    {
        stream?.Close();
        (clip, samples, stream) = (null, null, null);
    }
}
