namespace Harvoline.Game;

/// <summary>The chink of a coin arriving, thinned out so that a shower of them does not become a buzz.</summary>
public sealed class CoinSound
{
    private const float Interval = 0.05f;
    private const float Volume = 0.7f;
    private const float PitchSpread = 0.05f;

    private float soundEnableTime;

    /// <param name="now">The caller's clock, game time or real.</param>
    public void Play(float now)
    {
        if (now <= soundEnableTime)
            return;
        soundEnableTime = now + Interval;
        Velmora.audio.PlaySound(Sfx.Coin, Volume, Rng.Cosmetic.Range(1 - PitchSpread, 1 + PitchSpread));
    }
}
