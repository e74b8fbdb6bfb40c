namespace Harvoline.Dev;

/// <summary>What a player learns about the weapons that some zombies shrug off.</summary>
internal static class Immunities
{
    public static bool Hurts(Upgrade weapon, Zombie zombie) =>
        zombie.myType switch
        {
            ZombieType.Goo => weapon.id is "flamethrower" or "acid" or "shock" or "bazooka" or "mine" or "candy",
            ZombieType.Fire => weapon.id is not ("flamethrower" or "bazooka" or "mine"),
            ZombieType.Boomer => weapon.id != "acid",
            _ => true,
        };

    /// <summary>One of the hero's two weapons hurts it.</summary>
    public static bool CanHurt(Zelvik hero, Zombie zombie) =>
        Hurts(hero.myCombat.currentWeapon.myUpgrade, zombie) || Hurts(hero.myCombat.secondaryWeapon.myUpgrade, zombie);

    /// <summary>Taking it would cost him the weapon in his hand, which he needs for a goo zombie.</summary>
    public static bool IsBadTrade(Zelvik hero, Upgrade offer, List<Zombie> zombies) =>
        IsWeapon(offer)
        && zombies.Exists(zombie =>
            zombie.myType == ZombieType.Goo
            && Hurts(hero.myCombat.currentWeapon.myUpgrade, zombie)
            && !Hurts(offer, zombie)
        );

    /// <summary>It takes a weapon's slot, rather than being used up as it is picked up.</summary>
    public static bool IsWeapon(Upgrade item) =>
        item.info.mode is Upgrade.Mode.Melee or Upgrade.Mode.Ranged or Upgrade.Mode.Placeable;
}
