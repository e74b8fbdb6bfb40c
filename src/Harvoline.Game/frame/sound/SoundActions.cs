namespace VelmoraLib;

/// <summary>Lets animations and wired events play an effect, and stop it again.</summary>
public sealed class SoundActions : Component
{
    private int soundId = SoundManager.NoSlot;

    [Wired]
    public void PlaySound(Sfx sound) => soundId = SoundManager.ST.PlaySound(sound);

    [Wired]
    public void StopSound() => SoundManager.ST.StopSound(soundId);
}
