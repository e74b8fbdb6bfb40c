namespace VelmoraLib;

/// <summary>Sizes the saved records to the game's definitions. It keeps what exists, and leaves a fitting record alone.</summary>
internal static class SaveShape
{
    private const int StartingFuel = 15;
    private const int DailyRewardBoxes = 3;

    private static int CounterCount => Enum.GetValues<SpecialOffer.Counter>().Length;
    private static int StatCount => Enum.GetValues<ChallengeStat>().Length;

    /// <summary>Every rule, for a new save and for one that an older version wrote.</summary>
    /// <remarks>The records must be the save service's current ones.</remarks>
    public static void Fit(Save.SaveData data, Save.LocalSaveData local)
    {
        Array.Resize(ref data.currencies, Currencies.definitions.Length);
        ClampCurrencies(data.currencies);
        Array.Resize(ref data.offerCounters, CounterCount);
        Array.Resize(ref data.chStats, StatCount);
        Array.Resize(ref data.chCollected, data.chStats.Length);
        Resize(ref local.dailyRewards, DailyRewardBoxes);
        AddStartUpgrades(data);

        if (LSDefinition.moduleEnabled)
            FitCampaign(data, local);

        data.purchases.RemoveAll(id => id is null);
        data.unlockedComics.RemoveAll(id => id is null);
        data.specialOffers.RemoveAll(offer => offer is null);
    }

    /// <summary>The one rule for a save of this version, which has the shape already.</summary>
    public static void AddStartUpgrades(Save.SaveData data)
    {
        foreach (var (id, definition) in UpgradesDefinition.upgrades)
        {
            if (definition.unlockAt == "start")
                data.upgrades.TryAdd(id, new() { level = 1 });
        }
    }

    /// <summary>Whether the records have the shape that this version writes.</summary>
    public static bool Fits(Save.SaveData data, Save.LocalSaveData local) =>
        data.currencies.Length == Currencies.definitions.Length
        && data.offerCounters.Length == CounterCount
        && data.chStats.Length == StatCount
        && data.chCollected.Length == StatCount
        && IsFull(local.dailyRewards, DailyRewardBoxes)
        && !data.purchases.Contains(null!)
        && !data.unlockedComics.Contains(null!)
        && !data.specialOffers.Contains(null!)
        && (!LSDefinition.moduleEnabled || CampaignFits(data, local));

    public static void TopUpFuel(Save.SaveData data)
    {
        ref var fuel = ref data.currencies[(int)Currencies.Type.Fuel];
        fuel = Math.Max(fuel, StartingFuel);
    }

    /// <summary>No game makes a negative amount, so one read from a file was put there by hand; it counts as none.</summary>
    public static void ClampCurrencies(int[] amounts)
    {
        foreach (var (type, amount) in amounts.Index())
        {
            if (amount >= 0)
                continue;

            Log.Warning($"The save held {amount} of {(Currencies.Type)type}, which is taken as 0.");
            amounts[type] = 0;
        }
    }

    private static void FitCampaign(Save.SaveData data, Save.LocalSaveData local)
    {
        Resize(ref data.worlds, LSDefinition.worlds.Length);
        foreach (var (world, definition) in data.worlds.Zip(LSDefinition.worlds))
        {
            Resize(ref world.levels, definition.levels.Length);
            foreach (var level in world.levels)
                level.achievements.RemoveAll(id => id is null);
        }

        Resize(ref data.chapters, LSDefinition.chaptersCount);
        Resize(ref local.chapters, LSDefinition.chaptersCount);
        LSDefinition.UnlockInitialLevels();
    }

    private static bool CampaignFits(Save.SaveData data, Save.LocalSaveData local) =>
        IsFull(data.chapters, LSDefinition.chaptersCount)
        && IsFull(local.chapters, LSDefinition.chaptersCount)
        && IsFull(data.worlds, LSDefinition.worlds.Length)
        && data.worlds.Zip(LSDefinition.worlds)
            .All(pair =>
                IsFull(pair.First.levels, pair.Second.levels.Length)
                && pair.First.levels.All(level => !level.achievements.Contains(null!))
            );

    private static bool IsFull<T>(T[] records, int length)
        where T : class => records.Length == length && Array.IndexOf(records, null) < 0;

    private static void Resize<T>(ref T[] records, int length)
        where T : class, new()
    {
        Array.Resize(ref records, length);
        for (var i = 0; i < length; i++)
            records[i] ??= new();
    }
}
