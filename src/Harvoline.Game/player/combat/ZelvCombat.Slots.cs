/*
 * Every change of the current weapon ends in Wield, which fits the animator, the far hand and the
 * HUD to it. A pickup enters through TakeWeapon, which may swap the slots first and then goes to
 * Refill or Take. A deliberate switch has two steps: SwitchWeapons starts the clip and sets
 * isSwitching, and DoSwitchWeapons makes the exchange later. When UseAmmo empties a weapon, bare
 * hands come back from the queue that Take filled. TakeInitialWeapons must run before any of this,
 * since both slots are null until then.
 */
namespace Harvoline.Game;

// The two weapon slots: taking, refilling, emptying and switching weapons. Bare hands fill any slot that is left empty.
public sealed partial class ZelvCombat
{
    /// <summary>The id of the weapon that stands for none.</summary>
    public const string BareHands = "fist";

    /// <summary>The child of a two-handed weapon that marks the place of the far hand.</summary>
    private const string OffHandMarker = "Off Hand";
    private const float SwitchFade = 0.15f;
    private const float SwitchVolume = 0.85f;
    private const float SwitchHintTime = 4;

    /// <summary>The bare hands that were put aside for picked-up weapons.</summary>
    private readonly Queue<WeaponInstance> initialWeaponQueue = [];
    private bool isSwitching;
    private bool isTwoHanded;
    private float? timeHintSwitch;

    public WeaponInstance currentWeapon { get; private set; } = null!;
    public WeaponInstance secondaryWeapon { get; private set; } = null!;

    /// <summary>
    /// The current weapon comes first, in a new array for each call.
    /// </summary>
    public WeaponInstance[] GetWeapons() => [currentWeapon, secondaryWeapon];

    public void ForceUpdateHUD(bool ammoOnly)
    {
        if (!ammoOnly)
            ShowWeapons();
        else if (isPlayer)
            HUD.ST.ChangeWeaponAmmoFull(currentWeapon);
    }

    /// <summary>Takes over a loaded upgrade: as a new weapon, or as a refill of one that is at least as good.</summary>
    public void TakeWeapon(Upgrade up)
    {
        // The upgrade belongs to this method once it is passed in, so a dead hero has to dispose
        // of it.
        if (isDead)
        {
            up.Dispose();
            return;
        }
        DismissSwitchHint();
        if (up.id != Info.id)
        {
            // With a rifle in hand and fists in the second slot, the swap brings the fists
            // forward, so Take puts them aside and the rifle is kept. A match in the second slot
            // is brought forward too, so that the comparison below meets the weapon of the same
            // id.
            var hasFreeSlot = IsBare(secondaryWeapon) && !IsBare(currentWeapon);
            if (hasFreeSlot || up.id == secondaryWeapon.info.id)
                Swap();
        }

        if (Upgrade.CompareUpgrades(currentWeapon.myUpgrade, up))
            Refill(up);
        else
            Take(up);
    }

    public void SwitchWeapons()
    {
        // Two slots with the same id, such as fists in both, leave nothing to switch.
        if (isAttacking || isDead || isSwitching || Info.id == secondaryWeapon.info.id)
            return;
        isSwitching = true;
        Velmora.audio.PlaySound(Sfx.WeaponSwitch, SwitchVolume);
        myAnim.CrossFadeFraction(CombatClips.SwitchWeapons, SwitchFade, CombatClips.UpperBody);
        DismissSwitchHint();
    }

    [Wired]
    public void DoSwitchWeapons()
    {
        // Swap clears isSwitching, so if a pickup has swapped the slots during the clip, this call
        // does not swap them back.
        if (isSwitching && !isDead)
            Swap();
    }

    private static bool IsBare(WeaponInstance weapon) => weapon.info.id == BareHands;

    private void TakeInitialWeapons()
    {
        // The second slot is filled first, because Wield hands both slots to the HUD.
        secondaryWeapon = CreateWeapon(initialWeaponSecondary!);
        secondaryWeapon.SetActive(false);
        Wield(CreateWeapon(initialWeaponPrimary!));
        initialWeaponPrimary = null;
        initialWeaponSecondary = null;
    }

    private WeaponInstance CreateWeapon(Upgrade up)
    {
        up.AssignOwner(myZelvik);
        return new(up, this, weaponAnchor, weaponAnchorB, zelvRB, Team);
    }

    private void Wield(WeaponInstance weapon)
    {
        // Must be set before the calls below, which read it. The weapon held until now is not
        // hidden here; callers deactivate or discard it first.
        currentWeapon = weapon;
        EndAirMove();
        weapon.SetActive(true);
        SetWeaponSpeed();
        ShowWeapons();
    }

    private void SetWeaponSpeed() =>
        myAnim.SetFloat(
            CombatClips.WeaponSpeed,
            Info.mode == Upgrade.Mode.Placeable ? 1 : currentWeapon.speedMultiplier
        );

    /// <summary>Fits the far hand and the HUD to the current weapon.</summary>
    private void ShowWeapons()
    {
        var weapon = currentWeapon.transform;
        var marker = weapon.Find(OffHandMarker);
        isTwoHanded = marker != null;
        var hold = marker?.LocalPosition ?? Vector2.Zero;
        // The marker's offset is turned with the weapon: a weapon at (1, 0) without rotation and a
        // marker at (0.5, 0) put the hand at (1.5, 0). Without a marker the target sits on the
        // weapon itself.
        offHandTarget.LocalPosition = weapon.LocalPosition + hold.Rotated(weapon.LocalRotation);
        if (isPlayer)
            HUD.ST.ChangeWeapon(currentWeapon, secondaryWeapon);
    }

    private void Swap()
    {
        isSwitching = false;
        AttackFinished();
        var next = secondaryWeapon;
        secondaryWeapon = currentWeapon;
        secondaryWeapon.SetActive(false);
        Wield(next);
    }

    private void Take(Upgrade up)
    {
        AttackFinished();
        if (IsBare(currentWeapon))
        {
            currentWeapon.SetActive(false);
            initialWeaponQueue.Enqueue(currentWeapon);
        }
        else
        {
            currentWeapon.Discard(asAmmo: false);
        }
        Wield(CreateWeapon(up));
    }

    private void Refill(Upgrade up)
    {
        var weapon = currentWeapon;
        // Placeable weapons stack without limit, so 3 and 2 give 5. The others stop at maxAmmo: 50
        // plus 30 with a maximum of 60 gives 60.
        weapon.ammo = Info.mode switch
        {
            Upgrade.Mode.Placeable => weapon.ammo + up.GetAttribute(UpgradeAttribute.Amount),
            Upgrade.Mode.Ranged => Math.Min(weapon.ammo + up.GetAttribute(UpgradeAttribute.Ammo), weapon.maxAmmo),
            _ => Math.Min(weapon.ammo + up.GetAttribute(UpgradeAttribute.Duration), weapon.maxAmmo),
        };
        up.Dispose();
        ShowAmmo();
    }

    private void UseAmmo(int used)
    {
        // Nothing could take the place of bare hands.
        if (IsBare(currentWeapon))
            return;
        currentWeapon.ammo -= used;
        if (currentWeapon.ammo > 0)
        {
            ShowAmmo();
            return;
        }

        AttackFinished();
        currentWeapon.Discard(asAmmo: true);
        Wield(initialWeaponQueue.Dequeue());
        // The hint to switch makes sense only while the other slot holds a real weapon.
        if (IsBare(secondaryWeapon))
            return;
        myZelvik.myHint.OrNull()?.HintSwitch();
        timeHintSwitch = Time.Now;
    }

    private void ShowAmmo()
    {
        if (isPlayer)
            HUD.ST.ChangeWeaponAmmo(currentWeapon);
    }

    private void ExpireSwitchHint()
    {
        // While no hint is timed the field is null, the comparison is false and nothing is
        // dismissed.
        if (Time.Now - timeHintSwitch > SwitchHintTime)
            DismissSwitchHint();
    }

    private void DismissSwitchHint()
    {
        myZelvik.myHint.OrNull()?.HintDismiss(HintKind.Switch);
        timeHintSwitch = null;
    }
}
