/*
 * Draws the health, shield and boost bars and signals low health. The Change methods set the fills
 * at once, and ChangeHealth also stores the share that UpdateLowHealth tests on each call to start
 * or stop the pulse and its music.
 */
namespace Harvoline.Game;

// Health, shield and boost.
public sealed partial class HUD
{
    private const float LowHealth = 0.25f;
    private const float PulseDepth = 0.07f;
    private const float PulseRate = 4.7f;

    // The start of a bar lies under its icon, and the last hit point must still show.
    private const float SmallestFill = 0.1f;
    private const float FillExponent = 1.5f;

    [Setting(Required = true)]
    public Image hpFill = null!;

    [Setting(Required = true)]
    public Image shieldFill = null!;

    [Setting(Required = true)]
    public Image boostFill = null!;

    private float hpPercent = 1;
    private bool wasPulsing;

    public void ChangeHealth(float percent)
    {
        hpPercent = percent;
        hpFill.Fill = FillFor(percent);
    }

    public void ChangeShield(float percent) => shieldFill.Fill = FillFor(percent);

    public void ChangeBoost(float percent) => boostFill.Fill = percent;

    /// <summary>
    /// Low values look lower than they are: 0.25 fills 0.1 + 0.9 × 0.125, about 0.21. Boost skips
    /// this curve.
    /// </summary>
    private static float FillFor(float percent) =>
        percent <= 0 ? 0 : MathX.Lerp(SmallestFill, 1, MathF.Pow(percent, FillExponent));

    private void UpdateLowHealth()
    {
        // Zero is left out, so death ends the pulse and the music.
        if (hpPercent is > 0 and <= LowHealth)
        {
            // wasPulsing makes the music start and stop only on a change, not on every call.
            if (!wasPulsing)
                Velmora.audio.PlayBGM(Track.LowHealth);
            wasPulsing = true;
            var beat = MathF.Sin(PulseRate * Time.Now);
            // Squaring keeps the width between 1 and 1.07 times normal, with a peak about every
            // 0.67 seconds.
            hpFill.Node.LocalScale = new(1 + PulseDepth * beat * beat, 1);
        }
        else if (wasPulsing)
        {
            wasPulsing = false;
            hpFill.Node.LocalScale = Vector2.One;
            Velmora.audio.StopBGM(Track.LowHealth);
        }
    }
}
