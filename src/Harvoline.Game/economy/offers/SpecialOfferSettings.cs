namespace Harvoline.Game;

/// <summary>How likely each kind of offer is. A kind that is not listed weighs 1.</summary>
public sealed class SpecialOfferSettings : Asset
{
    [AssetPath(typeof(SpecialOfferSettings))]
    private const string Path = "default/base/settings/offer-weights";

    private static Dictionary<string, float>? weights;

    public Pair[] pairs = [];

    public static float GetWeight(string kind)
    {
        weights ??= Assets.Load<SpecialOfferSettings>(Path).pairs.ToDictionary(pair => pair.id, pair => pair.weight);
        return weights.GetValueOrDefault(kind, 1);
    }

    public sealed class Pair
    {
        public string id = "";
        public float weight;
    }
}
