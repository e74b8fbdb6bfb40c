/*
 * Takes a zombie from its death to its return to the pool. WasKilled marks it dead, sets the times
 * for loot and fading, takes it out of the horde and counts the kill. DeadUpdate then works by
 * those times: it drops the loot once, carries any flames along, fades the corpse and returns it.
 * ResetDeath clears what would otherwise leak into the next life.
 */
namespace Harvoline.Game;

// Dying, dropping loot and fading away.
public sealed partial class Zombie
{
    private const float Overkill = 999999;
    private const float DeathVolume = 0.85f;
    private const float LootDelay = 0.5f;
    private const float LootHeight = 0.35f;
    private const int CoinsPerPlatinum = 5;
    private const float FadeDelay = 5;
    private const float FadeSeconds = 1;

    private bool programmaticallyKilled;
    private float deadFadeTime;
    private float dropLootTime;
    private bool isBurning;
    private Node? burningParticles;
    private int burnSfx;

    public int lootCoins { get; private set; }

    /// <summary>Kills it outright; without <paramref name="credit"/> the kill is not the player's.</summary>
    [Wired]
    public void Kill(bool credit)
    {
        // Set before the damage, because WasKilled reads it to decide whether the kill enters the
        // statistics.
        programmaticallyKilled = !credit;
        myCreature.InflictDamage(Overkill, DamageType.direct, Vector2.Zero);
    }

    private void WasKilled(DamageType type)
    {
        isDead = true;
        dashingForce = 0;
        Play(DieState);
        deadFadeTime = Time.Now + FadeDelay;
        dropLootTime = Time.Now + LootDelay;
        Node.Layer = GameLayers.Ghost;
        LeaveHorde();

        if (!programmaticallyKilled)
            StatsTracker.ST.ZombieKilled(myType);
        HUD.ST.ZombieKilled();
        if (isMinigame)
            MinigameController.ST.ZombieKilled();

        Say(sfxDie, DeathVolume);
        // Stops the attack by hand rather than through FinishAttack, whose Recover has no place
        // once DieState is playing.
        StopAttackSound();
        isAttacking = false;
        if (type == DamageType.fire)
            CatchFire();
        BossDied();
    }

    private void LeaveHorde()
    {
        CrossThroughEnd();
        ZombiePool.activeZombies.Remove(this);
    }

    private void CatchFire()
    {
        burningParticles = MultiPool.ST.GetObject(ObjectSlot.BurningZombie);
        burningParticles.Position = Node.Position;
        burnSfx = Say(Sfx.Burning, DeathVolume);
        isBurning = true;
    }

    private void DeadUpdate()
    {
        if (Time.Now > dropLootTime)
            DropLoot();
        if (isBurning)
            CarryFlames();

        // Negative until the fade begins, 5 seconds after death. At 5.25 seconds it is 0.25, which
        // gives an alpha of 0.75; past 1 the corpse is returned.
        var fading = Time.Now - deadFadeTime;
        if (fading > FadeSeconds)
        {
            Return();
            isDead = false;
        }
        else if (fading > 0)
        {
            SetAlpha(1 - fading / FadeSeconds);
        }
    }

    private void CarryFlames()
    {
        // Flames that have burnt out are back in their pool, and may soon be another zombie's.
        if (burningParticles.OrNull() is not { ActiveSelf: true } flames)
        {
            isBurning = false;
            return;
        }

        flames.Position = Node.Position;
        Velmora.audio.RepositionSound(burnSfx, Node.Position);
    }

    private void DropLoot()
    {
        // Puts the next drop out of reach, so DeadUpdate pays out only once per death.
        dropLootTime = float.MaxValue;
        var value = Velmora.doubleLoot ? lootCoins * 2 : lootCoins;
        var position = Node.Position + new Vector2(0, LootHeight);
        // Splits the value into fives and a remainder: 17 gives 2 coins and 3 platinum, and
        // doubled to 34 it gives 4 and 6.
        SharedParticles.ST.coin.Emit(value % CoinsPerPlatinum, position);
        SharedParticles.ST.platinum.Emit(value / CoinsPerPlatinum, position);
    }

    private void ResetDeath()
    {
        isBurning = false;
        programmaticallyKilled = false;
    }
}
