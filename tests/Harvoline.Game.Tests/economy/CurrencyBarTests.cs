/*
 * Checks the currency bar: which counters it shows, how a granted amount is counted up, and how
 * numbers and limits are written. Each test starts from a booted game with an empty bar, because
 * the constructor forces an empty configuration. Shown and CounterOf search the bar's counters
 * afresh, hidden ones included, so a counter can be found whether or not it is on show. Amounts
 * are set through Currencies, and the game is stepped before the labels are compared.
 */
using static VelmoraLib.Currencies.Type;

namespace Harvoline.Game.Tests;

public sealed class CurrencyBarTests : GameTest
{
    public CurrencyBarTests()
    {
        Game.Boot();
        Bar.ForceConfig([]);
    }

    private static CurrencyDisplay Bar => CurrencyDisplay.ST;

    private static List<CurrencyDisplayItem> Counters =>
        Bar.Node.GetAllInChildren<CurrencyDisplayItem>(includeInactive: true);

    /// <summary>
    /// Sorted by enum value, so the expected lists follow that order and not the place on screen.
    /// </summary>
    private static Currencies.Type[] Shown =>
        [.. Counters.Where(item => item.Node.ActiveSelf).Select(item => item.myType).Order()];

    [Fact]
    public void ConfigurationsComeBackInReverseOrder()
    {
        Bar.OverrideConfig([Hard]);
        Bar.OverrideConfig([Soft, Fuel]);
        Assert.True(Bar.IncludeCurrencyToConfig(Event));
        Assert.False(Bar.IncludeCurrencyToConfig(Event));
        Assert.Equal([Soft, Fuel, Event], Shown);

        // IncludeCurrencyToConfig lays a configuration of its own on the pile: the first restore
        // takes Event off again, the second takes off [Soft, Fuel], which leaves [Hard].
        Bar.RestoreConfig();
        Bar.RestoreConfig();
        Assert.Equal([Hard], Shown);

        Bar.ForceConfig([Fuel]);
        // A forced configuration has nothing beneath it, so restoring leaves it as it is.
        Bar.RestoreConfig();
        Assert.Equal([Fuel], Shown);
    }

    [Theory]
    [InlineData(5, 5, "5")]
    [InlineData(100, 29, "100")]
    [InlineData(10_000, 200, "10,000")]
    public void TheNumberCatchesUpCoinByCoinWhileTheGameStands(int amount, int coins, string total)
    {
        Currencies.SetAmount(Soft, 0);
        // The coins and the counting must not depend on scaled time, which stands still from here
        // on.
        Time.Scale = 0;
        var finished = 0;
        Currencies.Grant(Soft, amount, new() { origin = new(-500, -300), onFinish = () => finished++ });
        var label = CounterOf(Soft).textValue;
        Assert.Equal("0", label.Text);
        Assert.Equal(coins, CurrencyParticles.CountFor(amount));

        HashSet<string> seen = [];
        Game.RunUntil(
            () =>
            {
                seen.Add(label.Text);
                return finished > 0;
            },
            seconds: 6
        );
        Assert.Equal(total, label.Text);
        // Even 5 coins can give six texts, from 0 to 5; a jump would give just two.
        Assert.True(seen.Count > 3, "the number jumped instead of counting up");

        Game.StepSeconds(2);
        Assert.Equal(1, finished);
        Assert.Empty(Shown);
    }

    [Theory]
    [InlineData("EN", "12,345", "Put down 10,000 zombies.")]
    [InlineData("DE", "12.345", "Erledige 10.000 Zombies.")]
    [InlineData("ES", "12.345", "Tumba 10.000 zombis.")]
    [InlineData("PT", "12.345", "Derrube 10.000 zumbis.")]
    public void NumbersAreGroupedTheWayTheChosenLanguageWritesThem(string language, string counter, string goal)
    {
        var before = Localization.currentLanguage;
        try
        {
            // The counter is up before the language changes, and its amount stays: it must be written anew all the same.
            Currencies.SetAmount(Soft, 12_345);
            Bar.ForceConfig([Soft]);
            Game.Step();
            Assert.True(Localization.ChangeLanguage(language));
            Game.Step();
            var goalText = Localization.Format(Localization.ReadTag("menu/achievements/description_1"), 10_000);
            Assert.Equal((counter, goal), (CounterOf(Soft).textValue.Text, goalText));
        }
        finally
        {
            // The language is static and would otherwise carry over into later tests, also after a
            // failed assertion.
            Localization.ChangeLanguage(before);
        }
    }

    [Fact]
    public void AGrantFromACallbackOrOfNothingStillFinishes()
    {
        var finished = false;
        // The second grant starts inside the first one's onFinish and hands out -1, so finished
        // turns true only if Grant can be called again from there and calls back with nothing to
        // pay out.
        Currencies.Grant(
            Soft,
            3,
            new() { onFinish = () => Currencies.Grant(Soft, -1, new() { onFinish = () => finished = true }) }
        );
        Game.RunUntil(() => finished, seconds: 4);
    }

    [Fact]
    public void FuelShowsItsLimitOrThatItIsEndless()
    {
        Bar.ForceConfig([Fuel]);
        var fuel = CounterOf(Fuel);
        Currencies.SetAmount(Fuel, 7);
        Currencies.SetLimit(Fuel, 20);
        Game.Step();
        Assert.Equal(("7/20", 0.35f), (fuel.textValue.Text, fuel.fillBar!.Fill));

        Currencies.SetInfinite(Fuel);
        Game.Step();
        Assert.Equal(("∞", 1), (fuel.textValue.Text, fuel.fillBar.Fill));
    }

    [Fact]
    public void TheOfflineTooltipOpensOnATapAndClosesByItself()
    {
        // Set before the restart, so the game meets the failure while starting and opens the
        // dialog awaited next.
        Game.Server.Intercept = (_, _, _) => throw new HttpRequestException("No route to the server.");
        var noInternet = (FastDialog)Game.Restart().WaitForDialog(DialogManager.Type.Fast);
        Game.Click(noInternet.myButtonHolder.Children[0]);
        Game.Boot();
        Bar.ForceConfig([Fuel]);
        Game.StepSeconds(1);
        var fuel = CounterOf(Fuel).Node;
        var tooltip = fuel.FindDescendant("Tooltip")!;

        Game.Click(fuel);
        // The tooltip must outlast 4 seconds after the tap and be closed by 4 + 2.5 = 6.5.
        Game.StepSeconds(4);
        Assert.True(tooltip.ActiveSelf);
        Game.StepSeconds(2.5f);
        Assert.False(tooltip.ActiveSelf);
    }

    private static CurrencyDisplayItem CounterOf(Currencies.Type type) => Counters.Single(item => item.myType == type);
}
