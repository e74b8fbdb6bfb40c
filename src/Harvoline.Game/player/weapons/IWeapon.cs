namespace Harvoline.Game;

/// <summary>What the combat controller asks of the object in the hero's hand.</summary>
public interface IWeapon
{
    /// <summary>The answer of <see cref="Fire"/> when nothing happened.</summary>
    const int Refused = -1;

    /// <summary>Attacks once and answers the ammunition or durability used, or <see cref="Refused"/>.</summary>
    int Fire(InstanceAttackBehaviour bh, Node reference);

    void AssignParameters(WeaponInstance lib, Body rb, int team);

    void UpdateMe();

    /// <summary>Releases the weapon for good.</summary>
    void DestroyMe();

    /// <summary>Shows or hides the weapon as it becomes, or stops being, the current one.</summary>
    void ActivateMe(bool active);

    /// <summary>The weapon has been thrown away and lies loose in the world.</summary>
    void Dropped();
}
