/*
 * Turns the weapon's range into the speed and rate of its flames; the base class asks for both at
 * each shot it accepts, so a power-up counts from the next one.
 */
namespace Harvoline.Game;

/// <summary>Pours flames. More range makes them both faster and denser.</summary>
public sealed class Flamethrower : StreamGun
{
    private const float BaseRange = 4.5f;
    private const float BaseRate = 50;
    private const float BaseSpeed = 4;

    [Setting(Required = true)]
    public ParticleSystem psFlames = null!;

    protected override ParticleSystem Stream => psFlames;
    protected override float PourTime => 0.15f;
    protected override FloatRange Speed => BaseSpeed * Strength;
    /// <summary>
    /// A range of 9 gives 2, so speed 8 and rate 100.
    /// </summary>
    private float Strength => myLib.range / BaseRange;

    protected override void Tune() => psFlames.Rate = BaseRate * Strength;
}
