namespace VelmoraLib;

/// <summary>The player's currencies. Their amounts live in the save, and change only through here.</summary>
public static partial class Currencies
{
    /// <summary>More than anybody can spend, with room left for further grants.</summary>
    public const int Infinite = 1_500_000_000;

    private const float UsualPrice = 100;

    public enum Type
    {
        Soft,
        Hard,
        Grenade,

        /// <summary>Factory production that waits to be paid out as grenades.</summary>
        GrenadeFactory,
        DailyReward,
        Fuel,
        Event,
    }

    /// <summary>One for each <see cref="Type"/>, in order.</summary>
    public static Definition[] definitions { get; private set; } = [];

    private static int[] Amounts => Save.ST.data.currencies;

    public static void Init(Definition[] defs)
    {
        // The first language is chosen after this, which is when the names are first localized.
        definitions = defs;
        Localization.onLanguageChanged += Localize;
    }

    public static Definition GetDefinition(Type type) => definitions[(int)type];

    public static int GetAmount(Type type) => Amounts[(int)type];

    /// <summary>Adds an amount within the currency's limit, and answers the new total.</summary>
    /// <param name="anim">Lets the amount fly to the currency bar.</param>
    public static int Grant(Type type, int amount, AnimParams? anim = null)
    {
        var definition = GetDefinition(type);
        var limit = definition.limit < 0 || definition.softLimit ? int.MaxValue : definition.limit;
        var total = Amounts[(int)type] = (int)Math.Min((long)GetAmount(type) + amount, limit);
        definition.onChange?.Invoke(total, amount);
        if (anim is { } flight)
            CurrencyDisplay.ST.Animate(flight with { id = (int)type, amount = amount });
        return total;
    }

    /// <summary>Takes an amount if that much is held, and answers whether it was.</summary>
    public static bool Consume(Type type, int amount)
    {
        if (GetAmount(type) < amount)
            return false;

        Amounts[(int)type] -= amount;
        GetDefinition(type).onChange?.Invoke(GetAmount(type), -amount);
        return true;
    }

    public static void SetAmount(Type type, int amount)
    {
        Amounts[(int)type] = amount;
        GetDefinition(type).onChange?.Invoke(amount, amount);
    }

    public static void SetInfinite(Type type) => Amounts[(int)type] = Infinite;

    public static void SetLimitless(Type type) => GetDefinition(type).limit = int.MaxValue;

    /// <param name="soft">The limit is only shown; the amount may exceed it.</param>
    public static void SetLimit(Type type, int limit, bool soft = false)
    {
        var definition = GetDefinition(type);
        definition.limit = limit;
        definition.softLimit = soft;
        if (!soft && limit >= 0 && GetAmount(type) > limit)
            Amounts[(int)type] = limit;
    }

    /// <summary>The currency with this acronym; coins, and an error, when there is none.</summary>
    public static Type FromName(string name)
    {
        name = name.Trim().ToLowerInvariant();
        var index = Array.FindIndex(
            definitions,
            definition => definition.acronym.Equals(name, StringComparison.OrdinalIgnoreCase)
        );
        if (index < 0)
            Log.Error($"Currencies.FromName({name}): not found.");
        return (Type)Math.Max(0, index);
    }

    public static void Localize()
    {
        foreach (var definition in definitions)
        {
            var folder = "general/currencies/" + definition.acronym.ToLowerInvariant();
            if (Localization.TryReadTag(folder + "/name") is not { } name)
                continue;
            definition.name = name;
            definition.plural = Localization.ReadTag(folder + "/plural");
        }
    }

    /// <summary>Rounds an amount down by the step of the last rule whose threshold it reaches.</summary>
    public static int RoundCurrency(int amount, IEnumerable<Rounding> rounding)
    {
        var step = rounding.LastOrDefault(rule => rule.threshold <= amount, new(0, 1)).step;
        return step == 0 ? 0 : amount / step * step;
    }

    /// <summary>What coin prizes are multiplied by, so that they keep pace with the prices the player faces.</summary>
    public static float BalancedSoftCurrencyMultiplier(float maxMultiplier = float.MaxValue)
    {
        var prices = Upgrade.infos.Values.Where(info => info.unlocked).Select(info => (float)info.price);
        return MathF.Max(1, MathF.Min(prices.DefaultIfEmpty().Average() / UsualPrice, maxMultiplier));
    }
}
