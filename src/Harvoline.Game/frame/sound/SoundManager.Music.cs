namespace VelmoraLib;

public sealed partial class SoundManager
{
    private MusicSlot[] bgmSlots = [];

    // Clips that are not in the list get ids counting down from here, far from any track's.
    private Track customBgmId = (Track)int.MaxValue;

    /// <summary>Starts a track, some seconds in if wished. With every music slot busy, nothing happens.</summary>
    public void PlayBGM(Track id, float volume = 1, float time = 0)
    {
        if (listBGM.TryGetValue(id, out var clip))
            TryStartMusic(id, clip, volume, time);
    }

    /// <summary>Starts any clip as music. Answers the id to stop it by, or none when every slot is busy.</summary>
    public Track PlayBGM(AudioClip clip, float volume = 1, float time = 0) =>
        TryStartMusic(customBgmId - 1, clip, volume, time) ? --customBgmId : Track.None;

    public void StopBGM(Track id) => SlotHolding(id)?.Free();

    public bool IsBGMPlaying(Track id) => id != Track.None && SlotHolding(id) != null;

    public void StopAllBGM()
    {
        foreach (var slot in bgmSlots)
            slot.Free();
    }

    public void PauseAllBGM()
    {
        foreach (var slot in bgmSlots)
            slot.Source.Pause();
    }

    public void ResumeAllBGM()
    {
        foreach (var slot in bgmSlots)
            slot.Source.Resume();
    }

    private bool TryStartMusic(Track id, AudioClip clip, float volume, float time)
    {
        if (SlotHolding(Track.None) is not { } slot)
            return false;
        slot.Track = id;
        slot.Volume = volume;
        slot.Source.Clip = clip;
        slot.Source.Volume = volumeBGM * volume;
        slot.Source.Time = time;
        slot.Source.Play();

        // The moment a tune is asked for is its cue: what is heard is measured against this line.
        Log.Info($"Music: {clip.Id}");
        return true;
    }

    private MusicSlot? SlotHolding(Track id)
    {
        foreach (var slot in bgmSlots)
        {
            if (slot.Track == id)
                return slot;
        }
        return null;
    }

    private sealed class MusicSlot(AudioSource source)
    {
        public AudioSource Source => source;
        public Track Track { get; set; } = Track.None;

        /// <summary>The volume the track was started with, before the player's.</summary>
        public float Volume { get; set; }

        public void Free()
        {
            source.Stop();
            Track = Track.None;
            Volume = 0;
        }
    }
}
