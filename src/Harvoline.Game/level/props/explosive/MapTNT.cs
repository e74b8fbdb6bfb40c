/*
 * The first destruction lights the fuse with a hiss; further ones are ignored while it burns.
 */
namespace Harvoline.Game;

/// <summary>An explosive barrel.</summary>
public sealed class MapTNT : Explosive
{
    protected override void Destroyed(DamageType type)
    {
        if (exploding)
            return;
        LightFuse();
        PlaySound(Sfx.FuseHiss);
    }
}
