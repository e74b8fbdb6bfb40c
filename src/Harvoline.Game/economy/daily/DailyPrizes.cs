/*
 * Fills the given prizes with a currency and an amount each. Roll draws the currencies without
 * putting them back, so no two boxes match and there are enough for three boxes. Amount does the
 * arithmetic from the luck and price passed in, without touching the save or the random source.
 */
namespace Harvoline.Game;

/// <summary>Rolls what the daily boxes hold: coins, diamonds and grenades, in any order. Small amounts are likelier.</summary>
public static class DailyPrizes
{
    /// <summary>
    /// Spread is the square root of the range, as Amount squares it: 3.24 squared is about 10.5, so
    /// grenades run from 8 to 18, and diamonds likewise from 5 to 12.
    /// </summary>
    private static readonly (float Least, float Spread) Grenades = (8, 3.24f);
    private static readonly (float Least, float Spread) Diamonds = (5, 2.72f);
    private static readonly (float PerPrice, float Extra, float Cap) LeastCoins = (0.8f, 100, 500);
    private static readonly (float PerPrice, float Extra, float Cap) MostCoins = (1.2f, 200, 1500);

    public static void Roll(RewardPrize[] prizes)
    {
        List<Currencies.Type> left = [Currencies.Type.Soft, Currencies.Type.Hard, Currencies.Type.Grenade];
        foreach (var prize in prizes)
        {
            prize.open = false;
            prize.currency = Rng.Pick(left);
            prize.amount = Amount(prize.currency, Rng.Value, MeanPrice());
            left.Remove(prize.currency);
        }
    }

    /// <param name="luck">From 0 to 1.</param>
    /// <param name="meanPrice">What the player's upgrades cost; the coins keep up with it.</param>
    public static int Amount(Currencies.Type currency, float luck, float meanPrice)
    {
        var leastCoins = Coins(LeastCoins);
        var (least, spread) = currency switch
        {
            Currencies.Type.Grenade => Grenades,
            Currencies.Type.Hard => Diamonds,
            _ => (leastCoins, MathF.Sqrt(Coins(MostCoins) - leastCoins)),
        };
        // Squaring the luck favours small amounts. At a mean price of 250 coins run from 300 to
        // 500, and a luck of 0.5 gives 350, not 400.
        return (int)MathF.Round(least + MathF.Pow(luck * spread, 2));

        float Coins((float PerPrice, float Extra, float Cap) rule) =>
            MathF.Min(rule.PerPrice * meanPrice + rule.Extra, rule.Cap);
    }

    /// <summary>
    /// With nothing unlocked the mean is 0 rather than an exception, and coins then run from 100 to
    /// 200.
    /// </summary>
    private static float MeanPrice() =>
        Upgrade.infos.Values.Where(info => info.unlocked).Select(info => (float)info.price).DefaultIfEmpty().Average();
}
