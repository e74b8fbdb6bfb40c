namespace VelmoraLib;

/// <summary>Lets the animation of a prize card play effects.</summary>
public sealed class UnlockPrizeCard : Component
{
    [Wired]
    public void PlaySound(Sfx sound) => SoundManager.ST.PlaySound(sound);
}
