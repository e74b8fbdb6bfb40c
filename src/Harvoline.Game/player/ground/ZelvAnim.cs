/*
 * Plays one of two footstep sounds, chosen by the ground type that SetGroundType stored last.
 */
namespace Harvoline.Game;

/// <summary>Sounds the hero's footsteps, as his clips ask for them.</summary>
public sealed class ZelvAnim : Component
{
    private const float MetalStepVolume = 1;
    private const float MetalStepPitchLow = 0.95f;
    private const float MetalStepPitchHigh = 1.05f;
    private const float StepVolume = 0.8f;
    private const float StepPitchLow = 0.85f;
    private const float StepPitchHigh = 1.15f;

    [Setting]
    public SpriteRenderer? head;

    /// <summary>
    /// Starts as Neutral, the same value a GroundTileChecker starts from, so the plain step sounds
    /// until a change is reported.
    /// </summary>
    private GroundTileChecker.TileType groundType;

    public void SetGroundType(GroundTileChecker.TileType type) => groundType = type;

    /// <summary>
    /// The pitch is drawn anew for each step, within 0.05 of normal on metal and 0.15 elsewhere, so
    /// that repeated steps do not sound identical.
    /// </summary>
    [Wired]
    public void Footstep()
    {
        if (groundType == GroundTileChecker.TileType.Metal)
            Velmora.audio.PlaySound(
                Sfx.FootstepMetal,
                MetalStepVolume,
                Rng.Cosmetic.Range(MetalStepPitchLow, MetalStepPitchHigh)
            );
        else
            Velmora.audio.PlaySound(Sfx.Footstep, StepVolume, Rng.Cosmetic.Range(StepPitchLow, StepPitchHigh));
    }
}
