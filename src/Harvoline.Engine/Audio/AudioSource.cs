namespace Harvoline.Engine;

/// <summary>
/// Plays one clip at a time. It keeps its own place in the clip by the frames' real time, so game code sees the same
/// whether or not a device is listening. A source that is disabled, or on an inactive object, is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private const float LowestPitch = 0.01f;

    private Voice? voice;
    private double time;

    /// <summary>Setting it stops whatever was playing.</summary>
    [Setting]
    public AudioClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    [Setting]
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The speed of play: 2 is an octave higher and half as long.</summary>
    [Setting]
    public float Pitch
    {
        get;
        set => field = MathF.Max(value, LowestPitch);
    } = 1;

    [Setting]
    public bool Loop { get; set; }

    /// <summary>Plays whenever the source becomes active.</summary>
    [Setting]
    public bool PlayOnStart { get; set; }

    /// <summary>Fades with the distance to the listener, and comes from the side that the object is on.</summary>
    [Setting]
    public bool Positional { get; set; }

    /// <summary>Within this distance a positional source has its full volume.</summary>
    [Setting]
    public float MinDistance { get; set; } = 3;

    /// <summary>From this distance on it is silent.</summary>
    [Setting]
    public float MaxDistance { get; set; } = 30;

    public bool IsPlaying => voice is { Paused: false };
    public bool IsPaused => voice is { Paused: true };

    /// <summary>Seconds into the clip. Setting it seeks, or says where the next <see cref="Play"/> begins.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = Math.Max(0, value);
            if (voice != null)
                StartVoice(Clip!, IsPaused);
        }
    }

    private static Mixer Mixer => Runtime.Current.Mixer;

    private Vector2 Gain =>
        Positional
            ? Stereo.Place(Node.Position - Mixer.ListenerPosition, MinDistance, MaxDistance) * Volume
            : new(Volume);

    /// <summary>Starts the clip; one that is already under way starts again.</summary>
    [Wired]
    public void Play()
    {
        if (voice != null)
            Stop();
        if (Clip != null && IsRunning)
            StartVoice(Clip, paused: false);
    }

    /// <summary>Plays a clip to its end over whatever else is playing, as loud as the source is at this moment.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1)
    {
        if (IsRunning)
            Mixer.Start(clip, 0, Gain * volume, Pitch, loop: false);
    }

    [Wired]
    public void Stop()
    {
        voice?.Stop();
        LetGo();
        time = 0;
    }

    [Wired]
    public void Pause() => voice?.Paused = true;

    [Wired]
    public void Resume() => voice?.Paused = false;

    protected internal override void OnEnable()
    {
        Mixer.Add(this);
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Mixer.Remove(this);
    }

    internal void Advance(float elapsed)
    {
        if (voice == null)
            return;
        (voice.Gain, voice.Pitch, voice.Loop) = (Gain, Pitch, Loop);
        if (voice.Paused)
            return;

        time += elapsed * Pitch;
        var length = Clip!.Length;
        if (time < length)
            return;
        if (Loop)
        {
            time %= length;
            return;
        }

        // The device runs a little behind the game, so the voice is left to finish by itself.
        LetGo();
        time = 0;
    }

    private void StartVoice(AudioClip clip, bool paused)
    {
        voice?.Stop();
        LetGo();
        voice = Mixer.Start(clip, time, Gain, Pitch, Loop);
        (voice.Held, voice.Paused) = (true, paused);
    }

    private void LetGo()
    {
        voice?.Held = false;
        voice = null;
    }
}
