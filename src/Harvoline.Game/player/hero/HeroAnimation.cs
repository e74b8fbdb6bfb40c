/*
 * Keeps the animator's names in one place for the hero's code, and lets a content check register
 * each of them as expected on a given animator.
 */
namespace Harvoline.Game;

/// <summary>The states and parameters of the hero's animator that his movement and health use.</summary>
internal static class HeroAnimation
{
    public static readonly AnimationId Movement = "Movement";
    public static readonly AnimationId Jump = "Jump";
    public static readonly AnimationId Fall = "Fall";
    public static readonly AnimationId HardLanding = "Hard Landing";
    public static readonly AnimationId Grip = "Grip";
    public static readonly AnimationId Push = "Push";
    public static readonly AnimationId TakeHit = "Take Hit";
    public static readonly AnimationId Die = "Die";
    public static readonly AnimationId Grounded = "Grounded";
    public static readonly AnimationId Speed = "Speed";
    public static readonly AnimationId Jetpack = "Jetpack";

    /// <summary>
    /// The list repeats the fields above by hand. An id that is added there but not here still
    /// works in play, but its name is not passed to the check.
    /// </summary>
    public static void Expect(Animator animator, ContentReport report)
    {
        foreach (
            var id in (AnimationId[])
                [Movement, Jump, Fall, HardLanding, Grip, Push, TakeHit, Die, Grounded, Speed, Jetpack]
        )
            animator.Expect(report, id.Name);
    }
}
