namespace Harvoline.Game;

/// <summary>The numbers of one hit-scan shot.</summary>
/// <param name="AimDelta">The whole spread, in degrees.</param>
/// <param name="RangeDelta">Each ray falls short of the range by a random part of this.</param>
/// <param name="Piercing">The fraction of the damage that passes through a creature.</param>
/// <param name="Shrapnel">Rays beyond the first.</param>
public readonly record struct Shot(
    float Damage,
    float Push,
    float Range,
    float AimDelta,
    float RangeDelta = 0,
    float Piercing = 0,
    int Shrapnel = 0
)
{
    /// <summary>Draws an angle within the spread around the muzzle's own, which does not count its mirroring.</summary>
    public float RollAngle(Node muzzle) => muzzle.Rotation + (Rng.Value - 0.5f) * AimDelta;

    public float RollLength() => Range - Rng.Value * RangeDelta;
}
