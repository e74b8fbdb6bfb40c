/*
 * Keeps the platform's opacity in alpha, which contacts and blows raise and OnUpdate lowers again.
 * Both go through Reveal, which sets isTouching. OnUpdate skips the fade while that flag is set
 * and then clears it, so only a contact that reports again holds the platform in view.
 */
namespace Harvoline.Game;

/// <summary>A platform that shows only while it is touched, and for a moment after it is hit.</summary>
public sealed class InvisiblePlatform : Component, IContactListener
{
    private const float TouchAlpha = 0.15f;
    private const float TroddenAlpha = 0.5f;
    private const float FadeSpeed = 0.5f;
    private const float AlphaPerDamage = 0.01f;

    [Setting]
    public float alpha;

    private SpriteRenderer mySR = null!;
    private Creature myCreature = null!;
    private bool isTouching;

    public void OnContactEnter(in Contact contact) => Reveal(alpha + TouchAlpha);

    /// <summary>
    /// The cap also pulls down: after a blow that left alpha at 0.8, a contact that stays sets it
    /// to 0.5 at once.
    /// </summary>
    public void OnContactStay(in Contact contact) => Reveal(MathF.Min(alpha + FadeSpeed * Time.Delta, TroddenAlpha));

    protected override void OnCreate()
    {
        mySR = Require<SpriteRenderer>();
        myCreature = Require<Creature>();
        myCreature.SetInitialState();
        myCreature.willTakeDamage += Damage;
        SetAlpha(alpha);
    }

    protected override void OnUpdate()
    {
        if (alpha > 0 && !isTouching)
            SetAlpha(MathF.Max(alpha - FadeSpeed * Time.Delta, 0));
        isTouching = false;
        myCreature.PerformUpdate();
    }

    private float Damage(float amount, DamageType type)
    {
        Reveal(alpha + amount * AlphaPerDamage);
        return 0;
    }

    private void Reveal(float value)
    {
        SetAlpha(value);
        isTouching = true;
    }

    private void SetAlpha(float value)
    {
        // Only the colour is clamped. A blow of 200 adds 2 to alpha, so an untouched platform
        // stays opaque for about two seconds before it starts to fade.
        alpha = value;
        mySR.Color = Color.White.WithAlpha(MathX.Clamp01(value));
    }
}
