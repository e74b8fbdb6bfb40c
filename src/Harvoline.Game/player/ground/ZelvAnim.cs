namespace Harvoline.Game;

/// <summary>Sounds the hero's footsteps, as his clips ask for them.</summary>
public sealed class ZelvAnim : Component
{
    [Setting]
    public SpriteRenderer? head;

    private GroundTileChecker.TileType groundType;

    public void SetGroundType(GroundTileChecker.TileType type) => groundType = type;

    [Wired]
    public void Footstep()
    {
        if (groundType == GroundTileChecker.TileType.Metal)
            Velmora.audio.PlaySound(Sfx.FootstepMetal, 1, Rng.Cosmetic.Range(0.95f, 1.05f));
        else
            Velmora.audio.PlaySound(Sfx.Footstep, 0.8f, Rng.Cosmetic.Range(0.85f, 1.15f));
    }
}
