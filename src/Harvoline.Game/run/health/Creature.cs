namespace Harvoline.Game;

/// <summary>
/// The health of everything that can be hurt. It is either self-managed, or its owner calls
/// <see cref="SetInitialState"/> on every spawn and <see cref="PerformUpdate"/> in every frame.
/// </summary>
public sealed partial class Creature : Updatable, IContentCheck
{
    public const int PlayerTeam = 0;

    /// <summary>With a squared random number added, hits average their nominal amount.</summary>
    private const float LeastDamageFactor = 0.666666f;

    /// <summary>Hits this close together count as one burst, and bursts are reported no more often.</summary>
    private const float BurstWindow = 0.25f;

    [Setting]
    public int myTeam;

    [Setting]
    public float maxHP;

    /// <summary>A burst of hits must exceed this to be reported.</summary>
    [Setting]
    public float tolerateDamage;

    [Setting]
    public float pushMultiplier = 1;

    [Setting]
    public bool selfManaged;

    [Setting]
    public bool selfDestroy;

    [Setting]
    public bool doesPoofAnimation;

    [Setting]
    public bool affectedByBuffs;

    /// <summary>The tint of the splash where a shot hits it.</summary>
    [Setting]
    public Color myColor = Color.White;

    public TookDamage? tookDamage;
    public WasKilled? wasKilled;
    public RestoredHP? restoredHP;
    public WillTakeDamage? willTakeDamage;
    public CustomBuffHandling? customBuffHandling;

    /// <summary>This frame's explosion has hurt it already, so its other rays only push.</summary>
    public bool explosionDamageComputed;

    private Body? myRB;
    private float accumulatedDamage;
    private float lastDamageTaken = float.MaxValue;
    private float lastDamageNotification;

    public delegate void TookDamage(float amount);

    public delegate void WasKilled(DamageType type);

    public delegate void RestoredHP(float amount);

    /// <summary>Answers the damage that gets through; with 0 or less the hit is ignored.</summary>
    public delegate float WillTakeDamage(float amount, DamageType type);

    /// <summary>Answers whether the owner dealt with this tick of the status, and how long it is to the next.</summary>
    public delegate bool CustomBuffHandling(BuffType buff, out float delay);

    public float currentHP { get; private set; }

    public bool IsAlive => currentHP > 0;

    /// <summary>The creature that a collider belongs to, if it is tagged as one.</summary>
    public static Creature? Of(Collider collider) =>
        collider.Node.Tag == GameTags.Creature ? collider.Get<Creature>() : null;

    public Body? GetRB() => myRB;

    public float GetHealthPercent() => currentHP / maxHP;

    /// <summary>Sets the health without telling anyone, even at 0.</summary>
    public void SetHealthPercent(float percent)
    {
        currentHP = maxHP * percent;
        UpdateHealthBar();
    }

    public void SetInitialState()
    {
        currentHP = maxHP;
        ShowHealthBar(false);
    }

    /// <summary>Applies one hit and answers how much of it was used up, which decides whether a shot pierces.</summary>
    public float InflictDamage(float amount, DamageType type, Vector2 push, bool react = true)
    {
        if (!IsAlive)
            return 0;

        if (type != DamageType.direct)
        {
            var luck = Rng.Value;
            amount *= luck * luck + LeastDamageFactor;
        }

        var through = willTakeDamage?.Invoke(amount, type) ?? amount;
        if (willTakeDamage != null && through <= 0)
            return amount;

        ApplyPush(push);
        var applied = MathF.Min(through, currentHP);
        currentHP -= applied;
        if (react)
        {
            accumulatedDamage += applied;
            lastDamageTaken = Time.Now;
        }

        CatchBuff(through, type);
        if (!IsAlive)
            Die(type);
        UpdateHealthBar();
        return amount - through + applied;
    }

    public void ApplyPush(Vector2 push) => myRB?.AddImpulse(push * pushMultiplier);

    public void RestoreHP(float amount)
    {
        if (currentHP >= maxHP)
            return;

        var added = MathF.Min(amount, maxHP - currentHP);
        currentHP += added;
        if (restoredHP == null)
            return;
        restoredHP(added);
        UpdateHealthBar();
    }

    public override void UpdateMe() => PerformUpdate();

    public void PerformUpdate()
    {
        if (!IsAlive)
            return;

        ReportBurst();
        AnimateHealthBar();
        explosionDamageComputed = false;
        if (currentBuff != BuffType.none)
            UpdateBuffs();
    }

    public void Check(ContentReport report)
    {
        if (affectedByBuffs && Get<Body>() == null)
            report.Error("a creature that is affectedByBuffs needs a Body");
        if (Node.Find(HealthBarName) is { } bar && (bar.Get<SpriteRenderer>() == null || FillOf(bar) == null))
            report.Error($"'{HealthBarName}' and its child 'Inner' both need a SpriteRenderer");
    }

    protected override void OnCreate()
    {
        myRB = Get<Body>();
        FindHealthBar();
        if (!selfManaged)
            return;
        SetInitialState();
        UpdateManager.AssignUpdate(this, UpdateManager.UpdateMode.Normal);
    }

    protected override void OnDestroy()
    {
        if (selfManaged)
            UpdateManager.RemoveUpdate(this, UpdateManager.UpdateMode.Normal);
    }

    private void ReportBurst()
    {
        var now = Time.Now;
        if (tookDamage != null && accumulatedDamage > tolerateDamage && now - lastDamageNotification > BurstWindow)
        {
            tookDamage(accumulatedDamage);
            lastDamageNotification = now;
            accumulatedDamage = 0;
        }

        if (now - lastDamageTaken > BurstWindow)
            CloseBurst();
    }

    private void CloseBurst()
    {
        accumulatedDamage = 0;
        lastDamageTaken = float.MaxValue;
    }

    private void Die(DamageType type)
    {
        // Left open, the fatal burst would make the creature flinch as soon as it is revived or reused.
        CloseBurst();
        wasKilled?.Invoke(type);
        if (selfDestroy)
            Node.Destroy();
        if (doesPoofAnimation)
            SharedParticles.ST.poof.Emit(1, Node.Position);
        ApplyBuff(BuffType.none);
    }
}
