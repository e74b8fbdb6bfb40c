namespace VelmoraLib;

/// <summary>Rounds the price of a level down to a figure that looks good on a button.</summary>
public static class ShopPrice
{
    public static int Round(int price) =>
        price switch
        {
            < 50 => Floor(price, 5),
            < 500 => FloorToEither(price, 10, 25),
            < 1000 => Floor(price, 25),
            < 2000 => Floor(price, 50),
            < 10000 => FloorToEither(price, 100, 250),
            < 20000 => Floor(price, 500),
            _ => Floor(price, 1000),
        };

    private static int Floor(int price, int step) => price - price % step;

    /// <summary>The coarse step wins unless the fine one comes closer by more than a tenth of the coarse.</summary>
    private static int FloorToEither(int price, int fine, int coarse) =>
        Floor(price, price % fine < price % coarse - coarse / 10f ? fine : coarse);
}
