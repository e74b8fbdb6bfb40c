/*
 * Probes a short strip at its own place about four times a second until a zombie is in it. One
 * timer, nextCheck, serves first as the arming delay and then as the pause between probes.
 */
namespace Harvoline.Game;

/// <summary>Arms itself after a second, and explodes under the first zombie to step on it.</summary>
public sealed class LandMine : PlacedWeapon
{
    private const float ArmingTime = 1;
    private const float ProbeInterval = 0.25f;
    private const float ProbeLength = 0.6f;
    /// <summary>
    /// With a length of 0.6, the probe spans 0.3 to each side.
    /// </summary>
    private static readonly Vector2 ProbeStart = new(-0.3f, 0.2f);

    private readonly LayerMask layerMaskZombies = LayerMask.Of("Zombies");
    private bool blinkLight;

    public override void Place(WeaponInstance lib)
    {
        base.Place(lib);
        nextCheck = Time.Now + ArmingTime;
        myLight.SetActive(false);
    }

    public override void UpdateMe()
    {
        if (Time.Now <= nextCheck)
            return;
        nextCheck = Time.Now + ProbeInterval;
        if (Physics.Raycast(Node.Position + ProbeStart, Vector2.UnitX, ProbeLength, layerMaskZombies, out _))
        {
            Detonate();
            return;
        }
        // The lamp switches at every second probe, so about each half second.
        blinkLight = !blinkLight;
        if (blinkLight)
            ToggleLamp();
        VanishIfLeftBehind();
    }

    private void Detonate()
    {
        Blast.Set(Node.Position, myLib.explosionRadius, myLib.damage, myLib.push, myTeam, half: true, DamageType.fire);
        Node.Destroy();
    }
}
