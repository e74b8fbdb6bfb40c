namespace Harvoline.Game;

/// <summary>Lets a chest's animation sound its lid.</summary>
public sealed class ChestAnimation : Component
{
    [Wired]
    public void PlaySound() => Velmora.audio.PlaySoundPos(Sfx.ChestOpen, Node.Position);
}
