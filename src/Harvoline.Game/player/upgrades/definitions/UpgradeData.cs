namespace VelmoraLib;

/// <summary>An upgrade's attribute curves, its skins and, for a weapon, how it is wielded.</summary>
public sealed class UpgradeData : Asset, IContentCheck
{
    public const string AssetName = "upgrade_data";

    private const string WeaponInfoName = "weapon_info";

    /// <summary>In the order in which the shop lists them.</summary>
    public AttributeData[] _attributes = [];

    public SkinBundle[] _skins = [];

    /// <summary>Unless it is given, the asset "weapon_info" beside this one.</summary>
    public WeaponInfo? weaponInfo;

    public OrderedDictionary<string, AttributeData> attributes { get; } = [];

    public OrderedDictionary<string, SkinBundle> skins { get; } = [];

    public int MaxLevel => (int)attributes[UpgradeAttribute.MaxLevel].initial;

    /// <summary>The cost of going from a level to the next.</summary>
    public int PriceAt(int level) => attributes[UpgradeAttribute.Price].CalculateAttribute(level);

    public Dictionary<string, int> AttributesAt(int level) =>
        attributes.ToDictionary(curve => curve.Key, curve => curve.Value.CalculateAttribute(level));

    public string? FindSkinByTier(Upgrade.SkinTier tier) => skins.Values.FirstOrDefault(skin => skin.tier == tier)?.id;

    /// <summary>The grandest skin that a level has earned.</summary>
    public string? FindSkinByLevel(int level) =>
        skins.Values.Where(skin => skin.IsEarnedAt(level)).MaxBy(skin => skin.tier)?.id;

    /// <summary>Every skin's bundle has the icons that the shop, the HUD and the pickups show of it.</summary>
    public void Check(ContentReport report)
    {
        foreach (var skin in _skins)
        {
            foreach (var icon in (string[])[Upgrade.SmallIcon, Upgrade.BigIcon])
            {
                if (Assets.Find<Sprite>($"{skin.path}/{icon}") is null)
                    report.Error($"the skin '{skin.id}' has no sprite '{icon}' in '{skin.path}'");
            }
        }
    }

    protected override void OnLoaded()
    {
        weaponInfo ??= Bundle?.Load<WeaponInfo>(WeaponInfoName);
        foreach (var curve in _attributes)
            Require(attributes.TryAdd(curve.name, curve), $"the attribute '{curve.name}' is listed twice");
        foreach (var skin in _skins)
            Require(skins.TryAdd(skin.id, skin), $"the skin '{skin.id}' is listed twice");
        foreach (var name in (string[])[UpgradeAttribute.Price, UpgradeAttribute.MaxLevel])
            Require(attributes.ContainsKey(name), $"the attribute '{name}' is missing");
        Require(FindSkinByLevel(1) != null, "there is no skin of the tier Default");
    }

    private void Require(bool holds, string fault)
    {
        if (!holds)
            throw new ContentException(Source, fault);
    }

    /// <summary>How one attribute grows from level to level.</summary>
    public sealed class AttributeData
    {
        /// <summary>Sends exact halves up, which rounding to even alone would not.</summary>
        private const float Nudge = 0.001f;

        public string name = "";

        /// <summary>The shop lists it.</summary>
        public bool visible;

        public float initial;

        /// <summary>Added at each level, after the growth.</summary>
        public float linear;

        /// <summary>The growth at each level; 0 for none.</summary>
        public float exponential;

        /// <summary>0 for no cap.</summary>
        public float maximum;

        public int CalculateAttribute(int level)
        {
            var value = initial;
            for (var reached = 1; reached < level; reached++)
                value = linear + (exponential > 0 ? value * exponential : value);
            if (maximum > 0)
                value = MathF.Min(value, maximum);
            return (int)Math.Round(value + Nudge);
        }
    }
}
