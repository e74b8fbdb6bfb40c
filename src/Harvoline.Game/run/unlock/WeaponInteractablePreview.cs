/*
 * Plays a weapon's animation, particles and sounds from press to release. OnPointerDown starts all
 * three and OnPointerUp stops them. The sounds come from a routine that loops without an end of
 * its own, so it relies on being stopped.
 */
namespace Harvoline.Game;

/// <summary>A weapon's picture in a menu that fires for as long as it is held down.</summary>
public sealed class WeaponInteractablePreview : Component, IPointerPress
{
    [State(From = nameof(myAnim))]
    private const string ShootingParameter = "Shooting";

    private const float PitchSpread = 0.1f;
    private const float IgnitionTime = 0.12f;

    private static readonly (float Min, float Max) ShotInterval = (0.09f, 0.11f);
    private static readonly (float Min, float Max) FlameInterval = (0.22f, 0.25f);

    /// <summary>Any sound but the default is an ignition, after which a flame roars.</summary>
    [Setting]
    public Sfx sfxId = Sfx.PreviewShot;

    [Setting(Required = true)]
    public ParticleSystem myPs = null!;

    [Setting(Required = true)]
    public Animator myAnim = null!;

    public void OnPointerDown(Pointer pointer)
    {
        // A second press without a release must not leave two sound loops running.
        StopAllRoutines();
        myAnim.SetBool(ShootingParameter, true);
        myPs.Play();
        StartRoutine(Sounds());
    }

    public void OnPointerUp(Pointer pointer)
    {
        StopAllRoutines();
        myAnim.SetBool(ShootingParameter, false);
        myPs.Stop();
    }

    /// <summary>
    /// Varies the pitch between 0.9 and 1.1, so that quick repeats differ from each other.
    /// </summary>
    private static void Play(Sfx sound) =>
        Velmora.audio.PlaySound(sound, pitch: Rng.Cosmetic.Range(1 - PitchSpread, 1 + PitchSpread));

    private IEnumerator<Wait> Sounds()
    {
        // The default sound repeats about ten times a second. Any other plays once, and 0.12
        // seconds later FlameLoop takes over, at a little over four times a second.
        var (sound, interval) = (sfxId, ShotInterval);
        if (sfxId != Sfx.PreviewShot)
        {
            Play(sfxId);
            yield return Wait.RealSeconds(IgnitionTime);
            (sound, interval) = (Sfx.FlameLoop, FlameInterval);
        }

        while (true)
        {
            Play(sound);
            yield return Wait.RealSeconds(Rng.Cosmetic.Range(interval.Min, interval.Max));
        }
    }
}
