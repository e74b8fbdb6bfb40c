namespace VelmoraLib;

/// <summary>
/// A handle on a weapon, a power-up or the hero, at one level and in one skin. It is either the player's own, which
/// follows the save, or a custom one, which stays as it was made. Whoever creates a handle loads and disposes it.
/// </summary>
public sealed partial class Upgrade : IDisposable
{
    private const string NameTags = "menu/upgrades/weapons/";
    private const string AttributeTags = "menu/upgrades/attributes/";

    private readonly UpgradeBundle definition = null!;
    private readonly bool isCustom = true;
    private readonly SkinTier? loadBySkinTier;

    /// <summary>The player's own upgrade, or a custom one when a level or a skin is given.</summary>
    public Upgrade(string id, int level = 0, string? skin = null)
    {
        if (FindDefinition(id) is not { } entry)
            return;

        isCustom = level > 0 || !string.IsNullOrEmpty(skin);
        if (!isCustom)
        {
            if (FindOwnRecord(id) is not { } record)
                return;
            level = record.level;
        }

        definition = entry;
        this.id = id;
        this.level = Math.Max(level, 1);
        this.skin = skin;
    }

    /// <summary>A custom upgrade in the first skin of a tier.</summary>
    public Upgrade(string id, int level, SkinTier skinTier)
    {
        if (level <= 0)
        {
            Log.Error("Custom upgrade must have the level set in the constructor");
            return;
        }

        if (FindDefinition(id) is not { } entry)
            return;

        definition = entry;
        this.id = id;
        this.level = level;
        loadBySkinTier = skinTier;
    }

    public delegate void ChangedCallback();

    public delegate void LoadCallback(bool success);

    /// <summary>Raised when the attributes' values may have changed.</summary>
    public event ChangedCallback? onAttributeChanged;

    /// <summary>Null when the handle could not be made; loading it then fails.</summary>
    public string id { get; } = null!;

    public int level { get; private set; }

    public Info info => infos[id];

    /// <summary>The hero who holds it, which decides the global multipliers that apply.</summary>
    public Zelvik? owner { get; private set; }

    /// <summary>Looked up each time, because a cloud copy may replace the whole save under a live handle.</summary>
    private Save.UpgradeData? save => isCustom ? null : Save.ST.data.upgrades.GetValueOrDefault(id);

    public static Upgrade CreateCustom(CustomDefinition custom)
    {
        var upgrade =
            custom.overrideSkin && string.IsNullOrWhiteSpace(custom.skinId)
                ? new Upgrade(custom.id, custom.level, custom.skinTier)
                : new Upgrade(custom.id, Math.Max(custom.level, 1), custom.overrideSkin ? custom.skinId : null);
        foreach (var (index, modifier) in custom.modifiers.Index())
        {
            var isLast = index == custom.modifiers.Length - 1;
            _ = new AttributeMultiplier(modifier.attribute, modifier.multiplier, null, upgrade, suppress: !isLast);
        }
        return upgrade;
    }

    public static string GetName(string id) => Localization.ReadTag(NameTags + id);

    public static string GetAttributeName(string id) => Localization.ReadTag(AttributeTags + id);

    public string GetName() => GetName(id);

    public void AssignOwner(Zelvik? owner) => this.owner = owner;

    /// <summary>Raises the saved level. The callbacks report the load of a new progression skin, if one is reached.</summary>
    public void LevelUp(
        int levels = 1,
        LoadCallback? onSkinLoad = null,
        BundleManager.ProgressCallback? onSkinProgress = null
    )
    {
        if (levels <= 0)
        {
            Log.Warning($"Trying to level up '{id}' with a zero or negative value ({levels})");
            return;
        }

        if (RecordToChange() is not { } record)
            return;

        var skinBefore = data.FindSkinByLevel(level);
        record.level = level + levels;
        Save.ST.PerformSave();
        info.level = record.level;
        info.price = data.PriceAt(record.level);
        foreach (var handle in LiveHandles().Where(handle => handle.id == id))
            handle.GlobalLevelChanged(record.level);

        if (data.FindSkinByLevel(record.level) is { } reached && reached != skinBefore)
            ChangeSkin(reached, onSkinLoad, onSkinProgress);
    }

    private static UpgradeBundle? FindDefinition(string id)
    {
        if (UpgradesDefinition.upgrades.TryGetValue(id, out var entry))
            return entry;
        Log.Error("Unknown upgrade id: " + id);
        return null;
    }

    private static Save.UpgradeData? FindOwnRecord(string id)
    {
        if (Save.ST.data.upgrades.TryGetValue(id, out var record))
            return record;
        Log.Error($"Trying to instantiate an upgrade the player does not own. ({id})");
        return null;
    }

    /// <summary>The saved record; none, with a word in the log, when this handle may not write to the save.</summary>
    private Save.UpgradeData? RecordToChange()
    {
        if (save is null)
            Log.Warning($"Cannot make global changes using a custom upgrade object ({id})");
        return save;
    }

    private void GlobalLevelChanged(int newLevel)
    {
        if (isCustom)
            return;

        level = newLevel;
        attributes = data.AttributesAt(level);
        if (nextLevelAttributes != null)
            CalculateStoreAttributes();
        onAttributeChanged?.Invoke();
    }

    /// <summary>Takes the level and the skin of a save that has replaced the one it knew.</summary>
    private void FollowSave()
    {
        if (save is not { level: > 0 } record)
            return;

        if (record.level != level)
            GlobalLevelChanged(record.level);
        if (isLoaded && SavedOrEarnedSkin() is { } chosen && chosen != skin && data.skins.ContainsKey(chosen))
            GlobalSkinChanged(chosen);
    }
}
