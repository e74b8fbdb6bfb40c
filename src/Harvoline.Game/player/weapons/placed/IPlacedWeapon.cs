namespace Harvoline.Game;

/// <summary>A weapon that stands in the world and works by itself.</summary>
public interface IPlacedWeapon
{
    /// <summary>Called once, right after it is made, with the record whose numbers it uses.</summary>
    void Place(WeaponInstance lib);

    void UpdateMe();
}
