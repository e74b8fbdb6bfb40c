namespace VelmoraLib;

/// <summary>Plays every sound of the game, at the player's volumes, on sources that are made once.</summary>
public sealed partial class SoundManager : Component, IContentCheck
{
    /// <summary>What playing <see cref="Sfx.None"/> answers. Stopping or moving it does nothing.</summary>
    public const int NoSlot = -1;

    private const float FullVolumeDistance = 3;
    private const float SilentDistance = 30;

    [Setting]
    public int maxSimultaneousBGM;

    [Setting]
    public int maxSimultaneousSFX;

    [Setting]
    public int maxPositionalSFX;

    [Setting]
    public Dictionary<Track, AudioClip> listBGM = [];

    [Setting]
    public Dictionary<Sfx, AudioClip> listSFX = [];

    [Setting]
    public Sfx sfxClick = Sfx.None;

    [Setting]
    public Sfx sfxError = Sfx.None;

    [Setting]
    public Sfx sfxGrant = Sfx.None;

    private SourceRing staticSources = null!;
    private SourceRing positionalSources = null!;

    public static SoundManager ST { get; private set; } = null!;

    public float volumeSFX { get; private set; } = 1;
    public float volumeBGM { get; private set; } = 1;

    /// <summary>Plays an effect and answers its slot, which is good until the ring comes round to it again.</summary>
    public int PlaySound(Sfx id, float volume = 1, float pitch = 1) =>
        PlaySound(listSFX.GetValueOrDefault(id), volume, pitch);

    public int PlaySound(AudioClip? clip, float volume = 1, float pitch = 1) =>
        staticSources.Play(clip, volumeSFX * volume, pitch);

    /// <summary>Plays an effect at a place in the world and answers its positional slot.</summary>
    public int PlaySoundPos(Sfx id, Vector2 position, float volume = 1, float pitch = 1) =>
        PlaySoundPos(listSFX.GetValueOrDefault(id), position, volume, pitch);

    public int PlaySoundPos(AudioClip? clip, Vector2 position, float volume = 1, float pitch = 1) =>
        positionalSources.Play(clip, volumeSFX * volume, pitch, position);

    public void RepositionSound(int slot, Vector2 position) => positionalSources[slot]?.Node.Position = position;

    public void StopSound(int slot) => staticSources[slot]?.Stop();

    public void StopSoundPos(int slot) => positionalSources[slot]?.Stop();

    public void StopAllSFX()
    {
        staticSources.StopAll();
        positionalSources.StopAll();
    }

    public void UpdateVolume() => SetVolumes(Save.ST.local.settingsSound, Save.ST.local.settingsMusic);

    /// <summary>Applies the player's volumes, also to what is playing.</summary>
    public void SetVolumes(float sound, float music)
    {
        volumeBGM = music;
        foreach (var slot in bgmSlots)
            slot.Source.Volume = music * slot.Volume;

        // Effects started while muted have no loudness to scale; they stay silent.
        if (volumeSFX > 0)
        {
            staticSources.ScaleVolumes(sound / volumeSFX);
            positionalSources.ScaleVolumes(sound / volumeSFX);
        }
        volumeSFX = sound;
    }

    public void Check(ContentReport report)
    {
        if (maxSimultaneousSFX < 1 || maxPositionalSFX < 1)
            report.Error("both rings of effects need at least one source");
        foreach (var id in Enum.GetValues<Sfx>().Where(id => id != Sfx.None && listSFX.GetValueOrDefault(id) == null))
            report.Error($"listSFX has no sound for {id}");
        foreach (
            var id in Enum.GetValues<Track>().Where(id => id != Track.None && listBGM.GetValueOrDefault(id) == null)
        )
            report.Error($"listBGM has no music for {id}");
    }

    protected override void OnCreate()
    {
        Velmora.audio = ST = this;
        Node.KeepAcrossScenes();
        Ui.ClickSound = _ => PlaySound(sfxClick);
        bgmSlots =
        [
            .. Enumerable
                .Range(0, maxSimultaneousBGM)
                .Select(_ => new MusicSlot(Node.Add(new AudioSource { Loop = true }))),
        ];
        staticSources = new(maxSimultaneousSFX, Node.Add<AudioSource>);
        positionalSources = new(maxPositionalSFX, MakePositionalSource);

        // The start screen's tune is the first one heard, and the loading screen is shown for less time than the
        // worker that makes every tune ahead would take to come to it.
        listBGM.GetValueOrDefault(Track.Menu)?.MakeFirst();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ST, this))
            ST = null!;
    }

    private AudioSource MakePositionalSource() =>
        new Node("Positional sound", Node).Add(
            new AudioSource
            {
                Positional = true,
                MinDistance = FullVolumeDistance,
                MaxDistance = SilentDistance,
            }
        );
}
