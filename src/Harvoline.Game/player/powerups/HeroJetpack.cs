namespace Harvoline.Game;

/// <summary>The jetpack a hero wears: held jump lifts him while the fuel lasts. It owns its upgrade.</summary>
public sealed class HeroJetpack
{
    /// <summary>Below the bar over the hero's head, the part that shows how much fuel is left.</summary>
    public const string FuelBarFillPath = "Inner";

    /// <summary>In the jetpack he wears, its flames.</summary>
    public const string FlamesPath = "Particles";

    /// <summary>In the jetpack he wears, the gauge that empties as he flies.</summary>
    public const string WornFuelPath = "Fuel/Fill";

    /// <summary>Jump is held this long before the jetpack takes over, so that a plain jump burns no fuel.</summary>
    private const float TakeOverDelay = 0.35f;
    private const float SoundInterval = 0.2f;
    private const float ThrustVolume = 0.7f;
    private const float ThrustPitchLow = 0.95f;
    private const float ThrustPitchHigh = 1.05f;
    private const float FallingDrag = 2;
    private const float RisingDrag = 0.5f;

    private readonly Zelvik hero;
    private readonly Node slot;

    /// <summary>The bar over the hero's head, shown while he flies.</summary>
    private readonly Node jetpackFuelTop;
    private readonly Node myJetpackFuelTopFill;

    private Upgrade? jetpackUpgrade;
    private Node? myJetpack;
    private ParticleSystem? myJetpackPS;
    private Node? myJetpackFuel;
    private float jetpackFuelMax;
    private float jetpackStrenght;
    private float jetpackSfxTime;

    public HeroJetpack(Zelvik hero, Node slot, Node jetpackFuelTop)
    {
        this.hero = hero;
        this.slot = slot;
        this.jetpackFuelTop = jetpackFuelTop;
        myJetpackFuelTopFill = jetpackFuelTop.Require(FuelBarFillPath);
    }

    /// <summary>Seconds of thrust that are left.</summary>
    public float jetpackFuel { get; private set; }

    public bool isJetpacking { get; private set; }

    /// <summary>How much of the fuel is left, from 0 to 1.</summary>
    public float Status => jetpackFuel > 0 ? jetpackFuel / jetpackFuelMax : 0;

    public void ActivateJetpack(Upgrade up)
    {
        DeactivateJetpack();
        jetpackUpgrade = up;
        ReadAttributes();
        Create();
        up.onAttributeChanged += Changed;
        up.onSkinChanged += Create;
    }

    /// <summary>Burns fuel while jump is held in the air, some time after the hero left the ground or a ledge.</summary>
    public void Update(bool airborne, float sinceTakeOff, bool jumpHeld)
    {
        var isFlying = airborne && sinceTakeOff > TakeOverDelay;
        if (jetpackFuel <= 0 || !jumpHeld || !isFlying)
        {
            StopThrust();
            return;
        }

        if (!isJetpacking)
            StartThrust();
        jetpackFuel -= Time.Delta;
        if (jetpackFuel <= 0)
            DeactivateJetpack();
        UpdateJetpackFuel();

        if (Time.Now - jetpackSfxTime <= SoundInterval)
            return;
        jetpackSfxTime = Time.Now;
        Velmora.audio.PlaySound(Sfx.JetpackThrust, ThrustVolume, Rng.Cosmetic.Range(ThrustPitchLow, ThrustPitchHigh));
    }

    /// <summary>The upward force of the thrust, which brakes a fall harder than it speeds a climb.</summary>
    public float Lift(float verticalSpeed) =>
        jetpackStrenght - verticalSpeed * (verticalSpeed < 0 ? FallingDrag : RisingDrag);

    public void StopThrust()
    {
        if (!isJetpacking)
            return;
        isJetpacking = false;
        hero.myAnim.SetBool(HeroAnimation.Jetpack, false);
        myJetpackPS?.Stop();
    }

    public void HideFuelBar() => jetpackFuelTop.SetActive(false);

    public void DeactivateJetpack()
    {
        myJetpack?.Destroy();
        jetpackUpgrade?.Dispose();
        myJetpack = null;
        myJetpackPS = null;
        myJetpackFuel = null;
        jetpackUpgrade = null;
        jetpackFuel = jetpackFuelMax = 0;
    }

    /// <summary>Lets go of the upgrade when the hero goes, with whatever he wears.</summary>
    public void Release() => jetpackUpgrade?.Dispose();

    private void Create()
    {
        // The new nozzles are cold: the next frame of flight lights them.
        StopThrust();
        myJetpack?.Destroy();
        myJetpack = Zelvik.Wear(jetpackUpgrade!, slot);
        myJetpackPS = myJetpack.Require(FlamesPath).Require<ParticleSystem>();
        myJetpackFuel = myJetpack.Require(WornFuelPath);
        UpdateJetpackFuel();
    }

    private void Changed()
    {
        ReadAttributes();
        UpdateJetpackFuel();
    }

    private void ReadAttributes()
    {
        var maximum = Zelvik.DurationOf(jetpackUpgrade!);
        jetpackStrenght = MathF.Sqrt(jetpackUpgrade!.GetAttribute(UpgradeAttribute.Power) * 10);
        jetpackFuel += maximum - jetpackFuelMax;
        jetpackFuelMax = maximum;
    }

    private void StartThrust()
    {
        isJetpacking = true;
        hero.myAnim.SetBool(HeroAnimation.Jetpack, true);
        myJetpackPS!.Play();
        jetpackFuelTop.SetActive(true);
        Velmora.audio.PlaySound(Sfx.JetpackStart);
        jetpackSfxTime = Time.Now;
    }

    private void UpdateJetpackFuel()
    {
        var fraction = Status;
        myJetpackFuel?.LocalScale = new Vector2(1, fraction);
        Creature.FillBar(myJetpackFuelTopFill, fraction);
    }
}
