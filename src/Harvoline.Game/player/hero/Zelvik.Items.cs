namespace Harvoline.Game;

public sealed partial class Zelvik : ITriggerListener
{
    /// <summary>In a minigame, timed power-ups last for the whole match.</summary>
    private const float MinigameDuration = 9999999;
    private const float HealthReleaseDelay = 0.2f;

    // With less than these left, the hero counts as being without the power-up and may be dropped another.
    private const float EnoughHealth = 0.6f;
    private const float EnoughShield = 0.3f;
    private const float EnoughFuel = 0.2f;

    private ParticleSystem myPartHeal = null!;

    /// <summary>Gives the hero a weapon or a power-up. He owns the handle from here on; without one he gets the player's own.</summary>
    public void GrantUpgrade(string id, Upgrade? up = null)
    {
        if (up == null)
        {
            WhenLoaded(id, new Upgrade(id), loaded => GrantUpgrade(id, loaded));
            return;
        }

        up.AssignOwner(this);
        if (up.info.mode == Upgrade.Mode.PowerUp)
            ActivatePowerUp(up);
        else if (up.info.mode != Upgrade.Mode.Character)
            myCombat.TakeWeapon(up);
    }

    /// <summary>How much of a power-up or of a held weapon's ammunition is left, from 0 to 1.</summary>
    public float GetUpgradeStatus(string id) =>
        id switch
        {
            PowerUps.Health => myCreature.GetHealthPercent(),
            PowerUps.Shield => shield.Status,
            PowerUps.DoubleDamage => HasMegaDamage ? (megaTime - Time.Now) / megaDuration : 0,
            PowerUps.Jetpack => jetpack.Status,
            PowerUps.ShockBelt => hasWaveBelt ? 1 : 0,
            _ => HeldWeapon(id) is { } weapon ? AmmoLeft(weapon) : 0,
        };

    public bool HasItem(string id) =>
        id switch
        {
            PowerUps.Health => myCreature.GetHealthPercent() > EnoughHealth,
            PowerUps.Shield => shield.shieldResist > EnoughShield,
            PowerUps.DoubleDamage => HasMegaDamage,
            PowerUps.Jetpack => jetpackFuel > EnoughFuel,
            PowerUps.ShockBelt => hasWaveBelt,
            _ => HeldWeapon(id) != null,
        };

    /// <summary>Seconds of jetpack thrust that are left.</summary>
    public float jetpackFuel => jetpack.jetpackFuel;

    public bool isJetpacking => jetpack.isJetpacking;

    /// <summary>The held weapons, the one in hand first.</summary>
    public WeaponStatus[] GetWeaponsStatus() =>
        Array.ConvertAll(myCombat.GetWeapons(), weapon => new WeaponStatus(weapon.myUpgrade.id, AmmoLeft(weapon)));

    public bool IsAttacking(out bool left)
    {
        left = facingLeft;
        return myCombat.IsAttacking;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!isDead && other.Node.Tag == GameTags.Collectable)
            other.Get<ICollectable>()?.Collect(this);
    }

    private static float AmmoLeft(WeaponInstance weapon) => (float)weapon.ammo / weapon.maxAmmo;

    internal static float DurationOf(Upgrade up) =>
        Velmora.isMinigame ? MinigameDuration : up.GetAttribute(UpgradeAttribute.Duration);

    internal static Node Wear(Upgrade up, Node slot) => up.GetInGamePrefab().Instantiate(slot);

    private static IEnumerator<Wait> ReleaseLater(Upgrade up)
    {
        yield return Wait.Seconds(HealthReleaseDelay);
        up.Dispose();
    }

    private WeaponInstance? HeldWeapon(string id)
    {
        foreach (var weapon in myCombat.GetWeapons())
        {
            if (weapon.myUpgrade.id == id)
                return weapon;
        }

        return null;
    }

    private void WhenLoaded(string id, Upgrade up, Action<Upgrade> use) =>
        up.Load(success =>
        {
            if (success && !IsDestroyed)
            {
                use(up);
                return;
            }

            if (!IsDestroyed)
                Log.Error($"Failed to grant upgrade: '{id}'");
            up.Dispose();
        });

    private void ActivatePowerUp(Upgrade up)
    {
        switch (up.id)
        {
            case PowerUps.Health:
                Heal(up);
                break;
            case PowerUps.Shield:
                shield.ActivateShield(up);
                break;
            case PowerUps.DoubleDamage:
                ActivateMegaDamage(up);
                break;
            case PowerUps.Jetpack:
                jetpack.ActivateJetpack(up);
                break;
            case PowerUps.ShockBelt:
                ActivateWaveBelt(up);
                break;
        }
    }

    private void Heal(Upgrade up)
    {
        // The handle may finish loading after he has died, and health alone does not bring him back.
        if (!isDead)
        {
            myCreature.RestoreHP(myCreature.maxHP);
            myPartHeal.Play();
            Hud?.ShowCombo(Banner.Health);
        }

        StartRoutine(ReleaseLater(up));
    }

    /// <summary>A held weapon's id and the fraction of its ammunition that is left.</summary>
    public readonly record struct WeaponStatus(string id, float status);
}
