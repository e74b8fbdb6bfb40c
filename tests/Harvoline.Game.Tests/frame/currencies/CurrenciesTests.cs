/*
 * Checks the currency rules for limits, spending, change notices and rounding.
 */
namespace Harvoline.Game.Tests;

public sealed class CurrenciesTests : GameTest
{
    [Fact]
    public void LimitsCutGrantsAndNothingIsSpentThatIsNotHeld()
    {
        const Currencies.Type Fuel = Currencies.Type.Fuel;
        Game.Boot();
        Currencies.SetAmount(Fuel, 14);
        var notices = new List<(int, int)>();
        Currencies.GetDefinition(Fuel).onChange += (total, change) => notices.Add((total, change));

        Currencies.Grant(Fuel, 5);
        Assert.False(Currencies.Consume(Fuel, 16));
        Assert.True(Currencies.Consume(Fuel, 15));
        Currencies.SetLimit(Fuel, 10, soft: true);
        Currencies.Grant(Fuel, 12);
        Currencies.Grant(Fuel, int.MaxValue);
        Currencies.SetLimit(Fuel, 10);

        // From 14, a grant of 5 stops at 15 but reports 5, and the refused spending of 16 reports
        // nothing. The soft limit of 10 lets 12 in, the huge grant stops at int.MaxValue, and the
        // last limit cuts the balance to 10 without a notice.
        Assert.Equal([(15, 5), (0, -15), (12, 12), (int.MaxValue, int.MaxValue)], notices);
        Assert.Equal(10, Currencies.GetAmount(Fuel));
    }

    /// <summary>
    /// The highest threshold reached sets the step: 1234 uses 50 and gives 1200, 999 uses 5 and
    /// gives 995, and 47 is below 100 and stays.
    /// </summary>
    [Theory]
    [InlineData(1234, 1200)]
    [InlineData(999, 995)]
    [InlineData(47, 47)]
    public void AmountsRoundDownByTheStepOfTheirRange(int amount, int rounded) =>
        Assert.Equal(rounded, Currencies.RoundCurrency(amount, [new(100, 5), new(1000, 50)]));
}
