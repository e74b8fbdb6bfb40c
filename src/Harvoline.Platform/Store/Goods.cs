namespace Harvoline.Platform;

/// <summary>An entry of the catalogue: the same payouts, sold under one product id for each price.</summary>
public sealed class Goods
{
    /// <summary>The tag of the name on the confirm sheet.</summary>
    public string title = "";

    public Payout[] payouts = [];

    /// <summary>In cents, by product id.</summary>
    public Dictionary<string, int> prices = [];

    public IEnumerable<Product> Products() =>
        prices.Select(price => new Product(price.Key, title, price.Value, payouts));
}
