/*
 * Loads the unlocked upgrades with a suitable element when the sign starts, and steps through
 * their icons each time ChangeIcon is called.
 */
namespace Harvoline.Game;

/// <summary>A sign that goes through those of the player's weapons that hurt goo zombies.</summary>
public sealed class GooHint : Component
{
    [Setting(Required = true)]
    public SpriteRenderer myIcon = null!;

    /// <summary>
    /// Holds each upgrade from before its load begins, whereas weapons gets an entry only when a
    /// load succeeds, in the order in which they finish.
    /// </summary>
    private readonly List<Upgrade> handles = [];
    private readonly List<WeaponData> weapons = [];
    private int currentWeapon;

    [Wired]
    public void ChangeIcon()
    {
        if (weapons.Count == 0)
            return;
        // The index moves before it is used: with three weapons loaded the icons shown are 1, 2,
        // 0, and so on.
        currentWeapon = (currentWeapon + 1) % weapons.Count;
        myIcon.Sprite = weapons[currentWeapon].icon;
    }

    protected override void OnStart()
    {
        foreach (var (id, info) in Upgrade.infos)
        {
            // Relies on the order of the enum: Physical and whatever comes before it are left out.
            if (!info.unlocked || info.element <= Upgrade.Element.Physical)
                continue;
            var upgrade = new Upgrade(id);
            handles.Add(upgrade);
            upgrade.Load(isLoaded =>
            {
                if (isLoaded)
                    weapons.Add(new(upgrade, upgrade.GetSmallIcon()));
            });
        }
    }

    // Those that are still loading too.
    protected override void OnDestroy() => handles.ForEach(upgrade => upgrade.Dispose());

    private readonly record struct WeaponData(Upgrade upgrade, Sprite icon);
}
