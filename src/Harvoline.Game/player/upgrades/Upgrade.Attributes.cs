namespace VelmoraLib;

public sealed partial class Upgrade
{
    private readonly Dictionary<string, List<AttributeMultiplier>> localMultipliers = [];
    private Dictionary<string, int>? attributes;

    /// <summary>Only handles that the shop has shown have these.</summary>
    private Dictionary<string, int>? nextLevelAttributes;

    public delegate void LoopAttributes(string name, int current, int next);

    private Dictionary<string, int> Attributes => attributes ??= data.AttributesAt(level);

    /// <summary>Whether <paramref name="better"/> is the same upgrade and offers all that <paramref name="worse"/> does.</summary>
    public static bool CompareUpgrades(Upgrade better, Upgrade worse) =>
        better.id == worse.id
        && better.level >= worse.level
        && worse.localMultipliers.Keys.All(name =>
            name == UpgradeAttribute.Amount || better.localMultipliers.ContainsKey(name)
        );

    /// <summary>An attribute of a loaded handle; 0 for one that the upgrade does not have.</summary>
    public int GetAttribute(string id, bool ignoreMultipliers = false)
    {
        var value = Attributes.GetValueOrDefault(id);
        if (ignoreMultipliers)
            return value;
        return (int)Math.Round(Product(localMultipliers, id) * value * Product(globalMultipliers, id));
    }

    /// <summary>Lists what the shop shows, at this level and the next. From then on the handle's price is the shop's round one.</summary>
    public void IterateStoreAttributes(LoopAttributes callback)
    {
        var next = nextLevelAttributes ?? CalculateStoreAttributes();
        foreach (var curve in data.attributes.Values.Where(curve => curve.visible))
            callback(GetAttributeName(curve.name), Attributes[curve.name], next[curve.name]);
    }

    /// <summary>The attributes that the shop shows, in its order, as they would be at a level.</summary>
    public (string Id, int Value)[] StoreAttributesAt(int atLevel)
    {
        var values = data.AttributesAt(atLevel);
        return
        [
            .. data.attributes.Values.Where(curve => curve.visible).Select(curve => (curve.name, values[curve.name])),
        ];
    }

    private Dictionary<string, int> CalculateStoreAttributes()
    {
        if (Attributes.TryGetValue(UpgradeAttribute.Price, out var price))
            Attributes[UpgradeAttribute.Price] = ShopPrice.Round(price);
        return nextLevelAttributes = data.AttributesAt(level + 1);
    }

    private float Product(Dictionary<string, List<AttributeMultiplier>> multipliers, string name)
    {
        var product = 1f;
        if (!multipliers.TryGetValue(name, out var factors))
            return product;

        foreach (var factor in factors)
            product *= factor.GetMultiplier(owner);
        return product;
    }
}
