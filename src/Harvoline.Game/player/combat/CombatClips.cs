namespace Harvoline.Game;

/// <summary>What the combat controller plays on the hero's animator, besides the weapons' own attacks.</summary>
internal static class CombatClips
{
    public const int BaseLayer = 0;
    public const int UpperBody = 1;

    public static readonly AnimationId Movement = "Movement";
    public static readonly AnimationId Buttstroke = "Buttstroke";
    public static readonly AnimationId Charge = "Charge";
    public static readonly AnimationId Idle = "Idle";
    public static readonly AnimationId SwitchWeapons = "Switch Weapons";
    public static readonly AnimationId GrenadeThrow = "Grenade Throw";
    public static readonly AnimationId WeaponSpeed = "Weapon Speed";
    public static readonly AnimationId TwoHanded = "Two Handed";

    private static readonly AnimationId[] HandsFree = [Movement, "Jump", "Fall", "Jetpack"];
    private static readonly AnimationId[] HandsBusy = ["Grip", "Push", "Hard Landing", "Take Hit", "Jeep"];

    /// <summary>Whether the hero can carry a weapon in both hands during a state of the base layer.</summary>
    public static bool LeavesHandsFree(AnimationId state) => HandsFree.Contains(state);

    /// <summary>Whether a state of the base layer belongs to the hero's movement rather than to an attack.</summary>
    public static bool IsMovement(AnimationId state) => LeavesHandsFree(state) || HandsBusy.Contains(state);

    public static void Check(Animator animator, ContentReport report)
    {
        AnimationId[] own = [Buttstroke, Charge, Idle, SwitchWeapons, GrenadeThrow, WeaponSpeed, TwoHanded];
        animator.Expect(report, [.. own.Concat(HandsFree).Concat(HandsBusy).Select(id => id.Name)]);
    }
}
