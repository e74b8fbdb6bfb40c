/*
 * Pins the upgrade curve and the shop's price rounding to worked figures, each computed directly
 * without booting a game.
 */
namespace Harvoline.Game.Tests;

public sealed class UpgradeFiguresTests
{
    [Theory]
    [InlineData(2.5f, 0, 0, 0, 1, 3)]
    [InlineData(0.5f, 9, 0, 0, 0, 1)]
    [InlineData(10, 2, 0, 0, 3, 14)]
    [InlineData(10, 2, 1.1f, 0, 3, 16)]
    [InlineData(100, 25, 0, 150, 2, 125)]
    [InlineData(100, 25, 0, 150, 5, 150)]
    public void ACurveGrowsStepsAndStopsAtItsCap(
        float initial,
        float linear,
        float growth,
        float cap,
        int level,
        int value
    )
    {
        // A cap of 0 sets no limit: 10 + 2 * 2 gives 14 at level 3, while 100 + 25 * 4 is cut from
        // 200 to 150.
        var curve = new UpgradeData.AttributeData
        {
            initial = initial,
            linear = linear,
            exponential = growth,
            maximum = cap,
        };
        Assert.Equal(value, curve.CalculateAttribute(level));
    }

    [Fact]
    public void TheShopRoundsPricesDownByBand()
    {
        int[] prices = [49, 50, 77, 123, 499, 999, 1999, 2280, 2345, 9999, 19999, 25678];
        // The step widens with the price: 77 drops to a multiple of 5, 25678 to a multiple of
        // 1000.
        Assert.Equal([45, 50, 75, 120, 490, 975, 1950, 2250, 2300, 9900, 19500, 25000], prices.Select(ShopPrice.Round));
    }
}
