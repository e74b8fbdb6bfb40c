/*
 * Computes eased progress by formula, without clamping its input. Several Out curves are their In
 * curve turned around, as 1 - f(1 - t), so a change to InCubic or InBack also changes the curves
 * built on it.
 */
namespace Harvoline.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip below 0 before it rises, to about -0.088 at t = 0.5; OutBack passes 1 by as
    /// much.
    /// </summary>
    private const float Overshoot = 1.70158f;

    /// <summary>Maps a progress from 0 to 1 onto the eased progress.</summary>
    public static float Apply(this Ease ease, float t) =>
        ease switch
        {
            Ease.In => t * t,
            Ease.Out => t * (2 - t),
            Ease.InOut => t * t * (3 - 2 * t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1 - Ease.InCubic.Apply(1 - t),
            Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - 4 * Ease.InCubic.Apply(1 - t),
            Ease.InSine => 1 - float.CosPi(t / 2),
            Ease.OutSine => float.SinPi(t / 2),
            Ease.InOutSine => (1 - float.CosPi(t)) / 2,
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
            Ease.OutElastic => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t) * float.CosPi(t * 20 / 3),
            Ease.OutBounce => Bounce(t),
            Ease.Step => t >= 1 ? 1 : 0,
            _ => t,
        };

    // One fall and three ever smaller parabolas, over a span of 2.75.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (middle, halfWidth) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        // Each parabola reaches 1 at its middle plus or minus its half width, so the pieces join
        // without a jump. For t = 0.5, x is 1.375 and the result 1 - 0.25 + 0.015625 = 0.765625.
        return 1 - halfWidth * halfWidth + (x - middle) * (x - middle);
    }
}
