/*
 * Keeps what the two weapon slots show and writes it, with the ammunition and grenades, to icons
 * and labels. ChangeWeapon is the full refresh: it fills both slots, updates the fire and switch
 * buttons and ends with the counter. Between such refreshes ChangeWeaponAmmo is enough. The second
 * slot is drawn on the icon held in secondarySlotIcon, which MoveSecondarySlotTo exchanges when
 * the kind of controls changes.
 */
namespace Harvoline.Game;

// The two weapon slots, the ammunition and the grenades.
public sealed partial class HUD
{
    private const string Endless = "<size=140%>∞</size>";
    /// <summary>
    /// A count above this is endless: 999,998 is still written as a number, 999,999 is not.
    /// </summary>
    private const int LargestCount = 999_998;
    /// <summary>
    /// Room for two ints of up to 11 characters each and the slash, 23 in all.
    /// </summary>
    private const int LongestCounter = 32;

    private static readonly Color Greyed = new(0.3f, 0.3f, 0.3f, 0.6f);

    [Setting(Required = true)]
    public Image weaponIcon = null!;

    [Setting(Required = true)]
    public Image weaponSwitchIcon = null!;

    [Setting(Required = true)]
    public Image weaponSecondaryIcon = null!;

    [Setting(Required = true)]
    public UiRect secondaryBar = null!;

    [Setting(Required = true)]
    public UiRect grenadeBar = null!;

    [Setting(Required = true)]
    public Label bulletCounter = null!;

    [Setting(Required = true)]
    public Label grenadeCounter = null!;

    [Setting(Required = true)]
    public Sprite spriteRanged = null!;

    [Setting(Required = true)]
    public Sprite spriteFist = null!;

    [Setting(Required = true)]
    public Sprite spriteMelee = null!;

    [Setting(Required = true)]
    public Sprite spritePlaceable = null!;

    private WeaponHUD currentWeapon;
    private WeaponHUD secondaryWeapon;

    /// <summary>The switch button's icon with touch controls, the second slot's without.</summary>
    private Image secondarySlotIcon = null!;

    /// <summary>
    /// Null until the first ChangeWeapon, as the slot then still has its default value.
    /// </summary>
    public string? GetCurrentWeaponId() => currentWeapon.id;

    public string? GetSecondaryWeaponId() => secondaryWeapon.id;

    /// <summary>
    /// Both slots are worked out before either is assigned, so each SlotFor sees the old other
    /// slot. After a swap from A and B to B and A, both are reused; assigned one by one, the second
    /// would no longer match and would fetch its icon again.
    /// </summary>
    public void ChangeWeapon(WeaponInstance current, WeaponInstance secondary)
    {
        (currentWeapon, secondaryWeapon) = (SlotFor(current, secondaryWeapon), SlotFor(secondary, currentWeapon));
        weaponIcon.Sprite = currentWeapon.sprite;
        secondarySlotIcon.Sprite = secondaryWeapon.sprite;
        ImageOf(TouchButton.Fire).Sprite = FireSpriteFor(current.myUpgrade);

        var canSwitch = currentWeapon.id != ZelvCombat.BareHands || secondaryWeapon.id != ZelvCombat.BareHands;
        secondarySlotIcon.Enabled = canSwitch;
        ImageOf(TouchButton.Switch).Color = canSwitch ? Color.White : Greyed;
        // The full form is needed here: the label may still show the previous weapon's text, and
        // ChangeWeaponAmmo does not write the endless sign.
        ChangeWeaponAmmoFull(current);
    }

    public void ChangeWeaponAmmoFull(WeaponInstance weapon)
    {
        if (weapon.ammo > LargestCount)
            bulletCounter.SetText(Endless);
        else
            ChangeWeaponAmmo(weapon);
    }

    /// <summary>For every shot; it leaves the text of an endless weapon alone.</summary>
    public void ChangeWeaponAmmo(WeaponInstance weapon)
    {
        if (weapon.ammo > LargestCount)
            return;

        switch (weapon.myUpgrade.info.mode)
        {
            case Upgrade.Mode.Placeable:
                bulletCounter.SetNumber(weapon.ammo);
                break;
            case Upgrade.Mode.Ranged:
                WriteFraction(bulletCounter, weapon.ammo, weapon.maxAmmo);
                break;
            case Upgrade.Mode.Melee:
                // Whole percent, rounded down: 30 of 40 gives 75, and 1 of 300 gives 0. The quotes
                // make the sign plain text; a bare % in a .NET number format would multiply by 100
                // again.
                bulletCounter.SetNumber(weapon.maxAmmo == 0 ? 0 : weapon.ammo * 100 / weapon.maxAmmo, "0'%'");
                break;
        }
    }

    public void ChangeGrenade(int amount)
    {
        if (amount > LargestCount)
            grenadeCounter.SetText(Endless);
        else
            grenadeCounter.SetNumber(amount, "D3");

        if (amount >= 0)
            ImageOf(TouchButton.Grenade).Color = amount == 0 ? Greyed : Color.White;
    }

    private static WeaponHUD SlotFor(WeaponInstance weapon, WeaponHUD otherSlot)
    {
        var upgrade = weapon.myUpgrade;
        var wasSwapped = upgrade.id == otherSlot.id && upgrade.skin == otherSlot.skin;
        return wasSwapped ? otherSlot : new(upgrade.id, upgrade.skin, upgrade.GetSmallIcon());
    }

    private static void WriteFraction(Label label, int part, int whole)
    {
        Span<char> text = stackalloc char[LongestCounter];
        text.TryWrite($"{part}/{whole}", out var length);
        label.SetText(text[..length]);
    }

    /// <summary>
    /// Bare hands are tested before the mode, so they get the fist whatever their mode is.
    /// </summary>
    private Sprite FireSpriteFor(Upgrade weapon) =>
        weapon.info.mode switch
        {
            _ when weapon.id == ZelvCombat.BareHands => spriteFist,
            Upgrade.Mode.Placeable => spritePlaceable,
            Upgrade.Mode.Ranged => spriteRanged,
            _ => spriteMelee,
        };

    private void MoveSecondarySlotTo(Image icon)
    {
        // Copied before the field changes, so the new icon takes over what the old one showed.
        icon.Sprite = secondarySlotIcon.Sprite;
        icon.Enabled = secondarySlotIcon.Enabled;
        secondarySlotIcon = icon;
    }

    /// <summary>What a weapon slot shows.</summary>
    public readonly record struct WeaponHUD(string? id, string? skin, Sprite? sprite);
}
