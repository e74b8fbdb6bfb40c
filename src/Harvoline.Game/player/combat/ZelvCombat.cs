namespace Harvoline.Game;

public sealed partial class ZelvCombat : Component
{
    public static Upgrade? initialWeaponPrimary;
    public static Upgrade? initialWeaponSecondary;

    public bool IsAttacking => false;

    public bool AnimatorBusy => false;

    public WeaponInstance[] GetWeapons() => [];

    public void AttackGround(bool left, bool moving) { }

    public void AttackAir(bool left) { }

    public void AttackGrip(bool left) { }

    public void OnGrip() { }

    public void BackToGround() { }

    public void InterruptAttack(bool force) { }

    public void StartedMoving(bool grounded, bool left) { }

    public void StoppedMoving() { }

    public void ChargeBegin(bool left) { }

    public void ChargeStop() { }

    public void ChargeInterrupt() { }

    public void ThrowGrenade() { }

    public void TakeWeapon(Upgrade up) { }

    public void SwitchWeapons() { }

    public void Died() { }

    public void Revived() { }

    public void UpdateMe() { }
}
