using System.Runtime.InteropServices;

namespace Harvoline.Engine;

/// <summary>
/// Mixes the playing sources into a buffer that a device or a test reads. Nothing flows back from here into the game,
/// so it plays the same with any device or with none.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    private const int MostVoices = 96;

    /// <summary>More copies of one clip add loudness and no detail, and would only make the limiter duck everything.</summary>
    private const int MostCopies = 4;

    /// <summary>Copies started closer together than this are heard as one, only louder: the louder one plays.</summary>
    private const int AsOneFrames = SampleRate * 40 / 1000;

    private readonly Lock gate = new();
    private readonly List<AudioSource> sources = [];
    private readonly List<Voice> voices = [];

    /// <summary>The effects are mixed apart from the music, a piece at a time, so that they can be held together.</summary>
    private const int PieceFrames = 256;

    private readonly Limiter limiter = new();
    private readonly Compressor effectsCompressor = new();
    private readonly Vector2[] effects = new Vector2[PieceFrames];
    private long started;
    private long rendered;
    private float heardVolume = 1;

    /// <summary>Scales everything that is heard, from 0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Holds every source where it is, such as while the window is minimised.</summary>
    public bool Paused { get; set; }

    /// <summary>The limiter's average gain over the last buffer rendered: 1 when it left the mix alone.</summary>
    internal float LimiterGain { get; private set; } = 1;

    /// <summary>Tunes are made ahead on a thread of their own, for a device; otherwise as they are rendered.</summary>
    internal bool MakesAhead { get; init; }

    internal AudioListener? Listener { get; set; }
    internal Vector2 ListenerPosition => (Listener?.Node ?? Camera.Main?.Node)?.Position ?? Vector2.Zero;

    /// <summary>Fills the buffer with the next interleaved stereo samples. Safe to call from the device's thread.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(buffer);
        for (var at = 0; at < frames.Length; at += PieceFrames)
        {
            var music = frames.Slice(at, Math.Min(PieceFrames, frames.Length - at));
            var blows = effects.AsSpan(0, music.Length);
            blows.Clear();
            lock (gate)
            {
                foreach (var voice in voices)
                    voice.MixInto(voice.IsMusic ? music : blows, Paused);
            }
            for (var i = 0; i < music.Length; i++)
                music[i] += effectsCompressor.Next(blows[i]);
        }
        var gains = 0f;
        foreach (ref var frame in frames)
        {
            heardVolume += Math.Clamp(Volume - heardVolume, -Voice.LargestGlide, Voice.LargestGlide);
            frame = limiter.Next(frame) * heardVolume;
            gains += limiter.Gain;
        }
        LimiterGain = frames.Length > 0 ? gains / frames.Length : 1;
        rendered += frames.Length;
    }

    internal void Step()
    {
        var elapsed = Paused ? 0 : Time.RealDelta;
        foreach (var source in sources)
            source.Advance(elapsed);
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal Voice Start(AudioClip clip, double time, Vector2 gain, float pitch, bool loop)
    {
        lock (gate)
        {
            var share = loop ? 1 : MakeRoomFor(clip, gain);
            var voice = SpareVoice();
            voice.Start(clip, time, gain, pitch, loop, ++started, rendered, share, MakesAhead);

            // Its source still steers it and follows the clip's time, as with any other voice.
            if (share <= 0)
                voice.Stop();
            return voice;
        }
    }

    /// <summary>
    /// Stops a copy of the clip when there are too many, the quietest and then the oldest, or one just started when the
    /// new copy is louder. Answers the share of its gain that the new copy gets: 0 when a copy just started is as loud,
    /// so that it is not heard, and less the more copies are still in their first half, so that a burst of one sound
    /// grows only a little louder with every copy.
    /// </summary>
    private float MakeRoomFor(AudioClip clip, Vector2 gain)
    {
        var halfLength = clip.Length * SampleRate / 2;
        Voice? justStarted = null;
        Voice? weakest = null;
        var (copies, fresh) = (0, 0);
        foreach (var voice in voices)
        {
            if (!voice.IsHeardCopyOf(clip))
                continue;
            var age = rendered - voice.StartFrame;
            copies++;
            fresh += age < halfLength ? 1 : 0;
            if (age < AsOneFrames && (justStarted == null || voice.Strength > justStarted.Strength))
                justStarted = voice;
            if (weakest == null || (voice.Strength, voice.Serial).CompareTo((weakest.Strength, weakest.Serial)) < 0)
                weakest = voice;
        }
        if (justStarted != null)
        {
            if (Voice.StrengthOf(gain) <= justStarted.Strength)
                return 0;
            justStarted.Stop();
            fresh--;
        }
        else if (copies >= MostCopies)
        {
            weakest!.Stop();
            fresh -= rendered - weakest.StartFrame < halfLength ? 1 : 0;
        }
        return 1 / MathF.Sqrt(1 + fresh);
    }

    // Without a device no voice ever runs out, so at the limit the oldest one that nobody steers is taken over.
    private Voice SpareVoice()
    {
        Voice? oldest = null;
        foreach (var voice in voices)
        {
            if (voice.Held)
                continue;
            if (!voice.IsSounding)
                return voice;
            if (oldest == null || voice.Serial < oldest.Serial)
                oldest = voice;
        }
        if (oldest != null && voices.Count >= MostVoices)
            return oldest;
        voices.Add(new Voice());
        return voices[^1];
    }
}
