/*
 * Replaces the velocity of whatever body touches it with pushSpeed along the node's own up
 * direction, so the speed of the approach doesn't matter. The launch and the animation happen at
 * each contact, while the sound and the hero's Unkeel routine share a short cooldown.
 */
namespace Harvoline.Game;

/// <summary>Launches whatever touches it.</summary>
public sealed class MapBumper : Component, IContactListener
{
    private const float SoundInterval = 0.2f;
    private const float PitchSpread = 0.1f;
    private const float OthersVolume = 0.35f;

    /// <summary>The hero may notice his landing a frame or two after the bounce.</summary>
    private const int UnkeelFrames = 3;

    private static readonly AnimationId animBounce = "Bounce";

    [Setting]
    public float pushSpeed = 20;

    private Animator myAnim = null!;
    private float lastSfxTime;

    public void OnContactEnter(in Contact contact)
    {
        contact.Other.Body?.Velocity = Node.Up * pushSpeed;
        myAnim.SetTrigger(animBounce);
        // Contacts within 0.2 seconds of the last sound end here, after the launch but before
        // Unkeel is started.
        if (Time.Now - lastSfxTime <= SoundInterval)
            return;

        lastSfxTime = Time.Now;
        // Stays null for anything off the Players layer, which also selects the quieter volume
        // below.
        var hero = contact.Other.Node.Layer == GameLayers.Players ? contact.Other.Get<Zelvik>() : null;
        if (hero != null)
            StartRoutine(Unkeel(hero));
        var pitch = 1 + Rng.Cosmetic.Range(-PitchSpread, PitchSpread);
        Velmora.audio.PlaySoundPos(Sfx.Bumper, Node.Position, hero != null ? 1 : OthersVolume, pitch);
    }

    protected override void OnCreate() => myAnim = Require<Animator>();

    private static IEnumerator<Wait> Unkeel(Zelvik hero)
    {
        for (var frame = 0; frame < UnkeelFrames; frame++)
        {
            hero.Unkeel();
            yield return Wait.Frame;
        }
    }
}
