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
    private readonly Node fuelBar;
    private readonly Node fuelBarFill;

    private Upgrade? upgrade;
    private Node? worn;
    private ParticleSystem? particles;
    private Node? wornFuelFill;
    private float fuelMax;
    private float strength;
    private float sfxTime;

    public HeroJetpack(Zelvik hero, Node slot, Node fuelBar)
    {
        this.hero = hero;
        this.slot = slot;
        this.fuelBar = fuelBar;
        fuelBarFill = fuelBar.Require(FuelBarFillPath);
    }

    /// <summary>Seconds of thrust that are left.</summary>
    public float fuel { get; private set; }

    public bool isThrusting { get; private set; }

    /// <summary>How much of the fuel is left, from 0 to 1.</summary>
    public float Status => fuel > 0 ? fuel / fuelMax : 0;

    public void Activate(Upgrade up)
    {
        Deactivate();
        upgrade = up;
        ReadAttributes();
        Create();
        up.onAttributeChanged += Changed;
        up.onSkinChanged += Create;
    }

    /// <summary>Burns fuel while jump is held in the air, some time after the hero left the ground or a ledge.</summary>
    public void Update(bool airborne, float sinceTakeOff, bool jumpHeld)
    {
        var isFlying = airborne && sinceTakeOff > TakeOverDelay;
        if (fuel <= 0 || !jumpHeld || !isFlying)
        {
            StopThrust();
            return;
        }

        if (!isThrusting)
            StartThrust();
        fuel -= Time.Delta;
        if (fuel <= 0)
            Deactivate();
        ShowFuel();

        if (Time.Now - sfxTime <= SoundInterval)
            return;
        sfxTime = Time.Now;
        Velmora.audio.PlaySound(Sfx.JetpackThrust, ThrustVolume, Rng.Cosmetic.Range(ThrustPitchLow, ThrustPitchHigh));
    }

    /// <summary>The upward force of the thrust, which brakes a fall harder than it speeds a climb.</summary>
    public float Lift(float verticalSpeed) => strength - verticalSpeed * (verticalSpeed < 0 ? FallingDrag : RisingDrag);

    public void StopThrust()
    {
        if (!isThrusting)
            return;
        isThrusting = false;
        hero.myAnim.SetBool(HeroAnimation.Jetpack, false);
        particles?.Stop();
    }

    public void HideFuelBar() => fuelBar.SetActive(false);

    public void Deactivate()
    {
        worn?.Destroy();
        upgrade?.Dispose();
        worn = null;
        particles = null;
        wornFuelFill = null;
        upgrade = null;
        fuel = fuelMax = 0;
    }

    /// <summary>Lets go of the upgrade when the hero goes, with whatever he wears.</summary>
    public void Release() => upgrade?.Dispose();

    private void Create()
    {
        // The new nozzles are cold: the next frame of flight lights them.
        StopThrust();
        worn?.Destroy();
        worn = Zelvik.Wear(upgrade!, slot);
        particles = worn.Require(FlamesPath).Require<ParticleSystem>();
        wornFuelFill = worn.Require(WornFuelPath);
        ShowFuel();
    }

    private void Changed()
    {
        ReadAttributes();
        ShowFuel();
    }

    private void ReadAttributes()
    {
        var maximum = Zelvik.DurationOf(upgrade!);
        strength = MathF.Sqrt(upgrade!.GetAttribute(UpgradeAttribute.Power) * 10);
        fuel += maximum - fuelMax;
        fuelMax = maximum;
    }

    private void StartThrust()
    {
        isThrusting = true;
        hero.myAnim.SetBool(HeroAnimation.Jetpack, true);
        particles!.Play();
        fuelBar.SetActive(true);
        Velmora.audio.PlaySound(Sfx.JetpackStart);
        sfxTime = Time.Now;
    }

    private void ShowFuel()
    {
        var fraction = Status;
        wornFuelFill?.LocalScale = new Vector2(1, fraction);
        Creature.FillBar(fuelBarFill, fraction);
    }
}
