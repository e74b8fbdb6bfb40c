/*
 * Shows the hero's condition through the flash, glow and outline of his figure, recomputed from
 * timers and the current buff on each update. FlashHit only sets an end time, which
 * UpdateStatusLooks then reads.
 */
namespace Harvoline.Game;

public sealed partial class Zelvik
{
    private const float HitFlashDuration = 0.16f;
    private const float SlowPulse = 2.5f;
    private const float FastPulse = 9;
    private static readonly Color PoisonTint = Color.Parse("#a6e22e");
    private static readonly Color ShockTint = Color.Parse("#b8e6ff");
    private static readonly Color MegaDamageGlow = Color.Parse("#ff5a2b");
    private static readonly Color InvulnerableOutline = Color.Parse("#fff3d6");

    private SortingGroup myFigure = null!;
    private float hitFlashEnd;

    /// <summary>Swings between 0 and 1 so many times a second.</summary>
    private static float Pulse(float rate) => MathX.PingPong(Time.Now * rate * 2, 1);

    private void FlashHit() => hitFlashEnd = Time.Now + HitFlashDuration;

    private void UpdateStatusLooks()
    {
        // Falls from 1 to 0 over the flash: with 0.04 s left it is 0.25. Once it is zero or
        // negative, the buff tints get their turn, so a hit hides poison or shock only briefly.
        var hit = (hitFlashEnd - Time.Now) / HitFlashDuration;
        (myFigure.FlashColor, myFigure.Flash) = myCreature.getBuff switch
        {
            _ when hit > 0 => (Color.White, hit),
            BuffType.poisoned => (PoisonTint, MathX.Lerp(0.15f, 0.4f, Pulse(SlowPulse))),
            BuffType.shocked => (ShockTint, 0.6f * Pulse(FastPulse)),
            _ => (Color.White, 0f),
        };

        var throb = MathX.Lerp(0.4f, 1, Pulse(SlowPulse));
        myFigure.GlowColor = HasMegaDamage ? MegaDamageGlow.WithAlpha(throb) : Color.Clear;
        myFigure.OutlineColor = Time.Now < invulnerableTime ? InvulnerableOutline.WithAlpha(throb) : Color.Clear;
    }
}
