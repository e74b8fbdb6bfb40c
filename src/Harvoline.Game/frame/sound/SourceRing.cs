namespace VelmoraLib;

/// <summary>Effect sources taken in turn, so that a new effect cuts off the oldest when all are busy.</summary>
internal sealed class SourceRing(int size, Func<AudioSource> makeSource)
{
    private readonly AudioSource[] sources = [.. Enumerable.Range(0, size).Select(_ => makeSource())];
    private int cursor;

    /// <summary>The source in a slot; none for <see cref="SoundManager.NoSlot"/>.</summary>
    public AudioSource? this[int slot] => slot == SoundManager.NoSlot ? null : sources[slot];

    public int Play(AudioClip? clip, float volume, float pitch, Vector2? position = null)
    {
        if (clip == null)
            return SoundManager.NoSlot;
        var slot = cursor;
        cursor = (cursor + 1) % sources.Length;

        var source = sources[slot];
        if (position is { } place)
            source.Node.Position = place;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
        return slot;
    }

    public void StopAll()
    {
        foreach (var source in sources)
            source.Stop();
    }

    public void ScaleVolumes(float factor)
    {
        foreach (var source in sources)
            source.Volume *= factor;
    }
}
