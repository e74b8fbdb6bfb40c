/*
 * Lets the hero fly while jump is held in the air and fuel remains. ActivateJetpack takes over an
 * upgrade, fills the tank and puts the pack on him; UpdateJetpack then decides on each call
 * whether to thrust, burns fuel by elapsed time and removes the pack once the tank is empty.
 * Attribute changes adjust tank and strength in place, while a skin change only rebuilds the worn
 * node.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    [Child(From = nameof(JetpackPrefabs))]
    private const string JetpackFlamesPath = "Particles";

    [Child(From = nameof(JetpackPrefabs))]
    private const string JetpackFuelPath = "Fuel/Fill";

    /// <summary>Jump is held this long before the jetpack takes over, so that a plain jump burns no fuel.</summary>
    private const float JetpackDelay = 0.35f;
    private const float JetpackSoundInterval = 0.2f;
    private const float JetpackFallingDrag = 2;
    private const float JetpackRisingDrag = 0.5f;

    private static IEnumerable<Template> JetpackPrefabs => Upgrade.EveryPrefabOf(PowerUps.Jetpack);

    private Upgrade? jetpackUpgrade;
    private Node? myJetpack;
    private ParticleSystem? myJetpackPS;
    private Node? myJetpackFuel;
    private Node jetpackFuelTop = null!;
    private Node myJetpackFuelTopFill = null!;
    private float jetpackFuelMax;
    private float jetpackStrenght;
    private float jetpackSfxTime;

    /// <summary>Seconds of thrust that are left.</summary>
    public float jetpackFuel { get; private set; }

    public bool isJetpacking { get; private set; }

    private void ActivateJetpack(Upgrade up)
    {
        // Besides removing the old pack, this zeroes fuel and maximum, which is what makes the
        // next read fill the tank completely.
        DeactivateJetpack();
        jetpackUpgrade = up;
        ReadJetpackAttributes();
        CreateJetpack();
        up.onAttributeChanged += JetpackChanged;
        up.onSkinChanged += CreateJetpack;
    }

    private void CreateJetpack()
    {
        // The new nozzles are cold: the next frame of flight lights them.
        StopThrust();
        myJetpack?.Destroy();
        myJetpack = Wear(jetpackUpgrade!, jetpackSlot);
        myJetpackPS = myJetpack.Require(JetpackFlamesPath).Require<ParticleSystem>();
        myJetpackFuel = myJetpack.Require(JetpackFuelPath);
        UpdateJetpackFuel();
    }

    private void JetpackChanged()
    {
        ReadJetpackAttributes();
        UpdateJetpackFuel();
    }

    private void ReadJetpackAttributes()
    {
        var maximum = DurationOf(jetpackUpgrade!);
        jetpackStrenght = MathF.Sqrt(jetpackUpgrade!.GetAttribute(UpgradeAttribute.Power) * 10);
        // Only the change in capacity is added, so fuel already burnt stays burnt: with 4 of 10
        // seconds left, a new maximum of 15 leaves 9.
        jetpackFuel += maximum - jetpackFuelMax;
        jetpackFuelMax = maximum;
    }

    private void UpdateJetpack()
    {
        // The delay counts from the later of jump and grip release: after a jump at 10.0 and a
        // release at 10.2, thrust waits until past 10.55.
        var isFlying = !isGrounded && !isGripped && Time.Now - MathF.Max(timeJump, timeGripOff) > JetpackDelay;
        if (jetpackFuel <= 0 || !movJumpHolding || !isFlying)
        {
            StopThrust();
            return;
        }

        if (!isJetpacking)
            StartThrust();
        jetpackFuel -= Time.Delta;
        // This leaves isJetpacking set; the next call finds no fuel and ends the thrust through
        // StopThrust, which therefore has to cope with a missing particle system.
        if (jetpackFuel <= 0)
            DeactivateJetpack();
        UpdateJetpackFuel();

        if (Time.Now - jetpackSfxTime <= JetpackSoundInterval)
            return;
        jetpackSfxTime = Time.Now;
        Velmora.audio.PlaySound(Sfx.JetpackThrust, 0.7f, Rng.Cosmetic.Range(0.95f, 1.05f));
    }

    private void StartThrust()
    {
        isJetpacking = true;
        myAnim.SetBool(HeroAnimation.Jetpack, true);
        myJetpackPS!.Play();
        jetpackFuelTop.SetActive(true);
        Velmora.audio.PlaySound(Sfx.JetpackStart);
        // Counting the start sound as a thrust sound keeps the first thrust sound from playing
        // right on top of it.
        jetpackSfxTime = Time.Now;
    }

    private void StopThrust()
    {
        if (!isJetpacking)
            return;
        isJetpacking = false;
        myAnim.SetBool(HeroAnimation.Jetpack, false);
        myJetpackPS?.Stop();
    }

    private float JetpackLift()
    {
        var speed = myRB.Velocity.Y;
        // Drag works against the motion, so it adds lift in a fall and takes it away in a climb:
        // at strength 20, a speed of -5 gives 30 and a speed of 5 gives 17.5.
        return jetpackStrenght - speed * (speed < 0 ? JetpackFallingDrag : JetpackRisingDrag);
    }

    private void UpdateJetpackFuel()
    {
        var fraction = GetUpgradeStatus(PowerUps.Jetpack);
        // Once the pack is gone there is no gauge on it to scale, but the bar below is still
        // brought up to date.
        myJetpackFuel?.LocalScale = new Vector2(1, fraction);
        Creature.FillBar(myJetpackFuelTopFill, fraction);
    }

    private void DeactivateJetpack()
    {
        myJetpack?.Destroy();
        jetpackUpgrade?.Dispose();
        myJetpack = null;
        myJetpackPS = null;
        myJetpackFuel = null;
        jetpackUpgrade = null;
        jetpackFuel = jetpackFuelMax = 0;
    }
}
