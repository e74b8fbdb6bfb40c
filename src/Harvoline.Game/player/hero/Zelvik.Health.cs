/*
 * Ties the hero to his creature's health events and leads him through hits, death and revival.
 * WillTakeDamage settles how much of a hit counts, TookDamage stuns him, and Recover ends the stun
 * and any stagger. Died drops all he was doing and sets deathTime, after which AwaitDeathDialog
 * asks once for the dialog. Revive restores his health, his layer and the dead flags here and in
 * the combat half.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float HitStun = 0.2f;
    private const float BeltTriggerDamage = 20;
    private const float HurtFlashDuration = 0.25f;
    private static readonly Color HurtFlash = new(1, 0, 0);
    private const float HurtVolume = 0.7f;

    private const float PoisonInterval = 0.2f;
    private const float PoisonPerSecond = 20;
    private const float PoisonSpares = 0.05f;

    private const float DeathDialogDelay = 2.5f;
    private const float LeastRevivedHealth = 0.1f;

    /// <summary>
    /// The moment at which the hit stun ends, not the one at which the hit fell.
    /// </summary>
    private float hitTakenTime;
    private float invulnerableTime;
    /// <summary>
    /// The moment at which the death dialog is due.
    /// </summary>
    private float deathTime;
    private bool runRevive;
    private bool usedGameRevive;

    /// <summary>Reeling from a hit; no attack starts meanwhile.</summary>
    public bool isGettingHit { get; private set; }

    public bool isDead { get; private set; }

    /// <summary>
    /// Keeps the later end: with 3 seconds left, a call for 1 second changes nothing.
    /// </summary>
    public void BecomeInvulnerable(float duration) =>
        invulnerableTime = MathF.Max(invulnerableTime, Time.Now + duration);

    /// <summary>Offers a revive on the spot at the next death.</summary>
    public void EnableRunRevive() => runRevive = true;

    /// <summary>Brings the hero back with a fraction of his health, in a burst that throws the zombies off him.</summary>
    public void Revive(float hp)
    {
        // A request for 0 still gives a tenth of his health.
        myCreature.SetHealthPercent(MathF.Max(hp, LeastRevivedHealth));
        ShowHealth();
        // Undoes the Ghost layer that Died put him on.
        Node.Layer = GameLayers.Players;
        myAnim.Play(HeroAnimation.Movement);
        isDead = false;
        myCombat.Revived();
        ReviveEffect();
    }

    private void SubscribeToHealth()
    {
        myCreature.tookDamage += TookDamage;
        myCreature.wasKilled += Died;
        myCreature.restoredHP += RestoredHealth;
        myCreature.willTakeDamage += WillTakeDamage;
        myCreature.customBuffHandling += HandleBuffs;
    }

    private float WillTakeDamage(float amount, DamageType type)
    {
        // This comes before the test for direct damage, so invulnerability stops poison too.
        // Direct damage then passes the shield by.
        if (isDummy || Time.Now < invulnerableTime)
            return 0;
        if (type == DamageType.direct)
            return amount;
        return shield.shieldResist > 0 ? shield.Absorb(amount) : amount;
    }

    private bool HandleBuffs(BuffType buff, out float delay)
    {
        delay = 0;
        if (buff != BuffType.poisoned)
            return false;

        // Poison is dealt in steps of 20 * 0.2 = 4 every 0.2 seconds.
        delay = PoisonInterval;
        // The test looks at health before the step, so poison stops at 5 percent or less, but the
        // last step may end below that mark.
        if (myCreature.GetHealthPercent() > PoisonSpares)
            myCreature.InflictDamage(PoisonPerSecond * PoisonInterval, DamageType.direct, Vector2.Zero, react: false);
        return true;
    }

    private void TookDamage(float damage)
    {
        // The grip and the attack end before the fade, because Ungrip fades to Movement and would
        // otherwise replace the Take Hit clip.
        Ungrip();
        myCombat.InterruptAttack(true);
        movementEnabled = true;
        FadeTo(HeroAnimation.TakeHit, QuickFade);
        FlashHit();
        isGettingHit = true;
        hitTakenTime = Time.Now + HitStun;
        Velmora.audio.PlaySound(Sfx.HeroHurt, HurtVolume);
        Hud?.FlashScreen(HurtFlash, HurtFlashDuration);
        ShowHealth();
        if (damage >= BeltTriggerDamage)
            myWaveBelt?.Fire();
    }

    private void RestoredHealth(float amount) => ShowHealth();

    private void ShowHealth() => Hud?.ChangeHealth(myCreature.GetHealthPercent());

    /// <summary>Ends the stagger and the hit stun when their time is up.</summary>
    private void Recover()
    {
        // The stagger and the stun have separate clocks, so either can end while the other runs
        // on.
        if (Time.Now > unkeelTime)
            Unkeel();
        if (!isGettingHit || Time.Now <= hitTakenTime)
            return;
        isGettingHit = false;
        resumeFiring = true;
    }

    private void Died(DamageType type)
    {
        // Runs before isDead is set and before the fade to Die, so that no clip started by the
        // clean-up comes after it.
        DropEverything();
        Node.Layer = GameLayers.Ghost;
        FadeTo(HeroAnimation.Die);
        FlashHit();
        Velmora.audio.PlaySound(Sfx.HeroDeath);
        if (Hud is { } hud)
        {
            hud.ChangeShield(0);
            hud.ChangeBoost(0);
            hud.ChangeHealth(0);
            hud.FlashScreen(HurtFlash, HurtFlashDuration);
        }

        isDead = true;
        myCombat.Died();
        deathTime = Time.Now + DeathDialogDelay;
        myHint?.HintDismiss(HintKind.Any);
        myWaveBelt?.Fire();
    }

    private void DropEverything()
    {
        // LetGo is enough here, since Died chooses the next clip itself.
        if (isGripped)
            LetGo();
        if (isPushing)
            EndPush();
        CancelCharge();
        myCombat.InterruptAttack(true);
        jetpack.StopThrust();
        shield.DeactivateShield();
        DeactivateMegaDamage();
        jetpack.HideFuelBar();
        myPartCharge.EmissionEnabled = false;
        myPartGround?.EmissionEnabled = false;
    }

    private void AwaitDeathDialog()
    {
        if (Time.Now <= deathTime)
            return;
        // Cleared before the dialog, so that one death asks for it only once.
        deathTime = Never;
        if (isPlayer)
            ShowDeathDialog();
    }

    /// <summary>
    /// A minigame handles the death itself. Otherwise, with a run revive enabled, the first death
    /// offers that, the second the game revive and the third ends in defeat. Each offer is used up
    /// when shown, whether or not it is accepted.
    /// </summary>
    private void ShowDeathDialog()
    {
        var dialogs = DialogManager.ST;
        if (Velmora.isMinigame)
            MinigameController.ST.PlayerDied();
        else if (runRevive)
        {
            runRevive = false;
            dialogs.Show(DialogManager.Type.RunRevive);
        }
        else if (!usedGameRevive)
        {
            usedGameRevive = true;
            dialogs.Show(DialogManager.Type.GameRevive);
        }
        else
            GameOverScreen.ShowDefeat();
    }
}
