namespace VelmoraLib;

public sealed partial class Upgrade
{
    public const string SmallIcon = "icon_small";
    public const string BigIcon = "icon_big";

    private const string TemplatePrefix = "prefab_";

    /// <summary>Where the registry puts each upgrade's main bundle, under its id.</summary>
    private const string Folder = "upgrades/";

    /// <summary>The handles whose main bundle has loaded and that are not disposed, in the order of loading.</summary>
    private static readonly List<UpgradeHolds> instances = [];

    private Bundle? bundle;
    private Bundle? skinBundle;
    private Bundle?[]? bundleDependencies;
    private UpgradeData data = null!;
    private bool disposed;
    private bool weaponInfoInit;

    public bool isLoaded => !disposed && bundle != null && skinBundle != null;

    private UpgradeHolds Holds => field ??= new(this);

    /// <summary>Disposes every live handle and every global multiplier, when a run is over.</summary>
    public static void ClearAll()
    {
        LiveHandles().ForEach(handle => handle.Dispose());
        CleanUp();
        globalMultipliers.Clear();
    }

    /// <summary>Releases the bundles of handles that were dropped without being disposed.</summary>
    public static void CleanUp()
    {
        foreach (var orphan in instances.FindAll(holds => holds.Handle is null))
        {
            orphan.ReleaseAll();
            instances.Remove(orphan);
        }
    }

    /// <summary>Loads the data, then the skin. A handle that is disposed on the way calls back no more.</summary>
    public void Load(LoadCallback? onLoad = null, BundleManager.ProgressCallback? onProgress = null)
    {
        if (id is null || disposed)
        {
            onLoad?.Invoke(false);
            return;
        }

        Request(
            definition,
            progress => onProgress?.Invoke(progress / 2),
            onLoad,
            loaded =>
            {
                if (bundle is null)
                    instances.Add(Holds);
                bundle = loaded;
                data = loaded.Load<UpgradeData>(UpgradeData.AssetName)!;

                // Changes made through other handles did not reach this one before it was live.
                level = Math.Max(save?.level ?? level, 1);
                LoadSkin(onLoad, progress => onProgress?.Invoke(0.5f + progress / 2));
            }
        );
    }

    /// <summary>An in-game object in the current skin: "main", "placed" or "bullet".</summary>
    public Template GetInGamePrefab(string part = "main")
    {
        bundleDependencies ??= [.. definition.prefabDependencies.Select(Holds.Request)];
        return FromSkin<Template>(TemplatePrefix + part);
    }

    /// <summary>
    /// The in-game object of a part in every skin of an upgrade, straight from content, for the checks of code that
    /// looks into what it wears or places.
    /// </summary>
    public static IEnumerable<Template> EveryPrefabOf(string id, string part = "main") =>
        Assets.Find<UpgradeData>(Folder + id + "/" + UpgradeData.AssetName) is { } found
            ? found
                ._skins.Select(skin => Assets.Find<Template>($"{skin.path}/{TemplatePrefix}{part}"))
                .OfType<Template>()
            : [];

    /// <summary>A template that several upgrades share. They come with the first <see cref="GetInGamePrefab"/>.</summary>
    public Template? GetPrefabDependency(string name) =>
        bundleDependencies?.Select(shared => shared?.Load<Template>(name)).FirstOrDefault(template => template != null);

    public Sprite GetSmallIcon() => FromSkin<Sprite>(SmallIcon);

    public Sprite GetBigIcon() => FromSkin<Sprite>(BigIcon);

    public WeaponInfo GetWeaponInfo()
    {
        var weapon = data.weaponInfo ?? throw new ContentException(data.Source, $"'{id}' has no weapon_info");
        if (!weaponInfoInit)
            weapon.Init(definition);
        weaponInfoInit = true;
        return weapon;
    }

    public void Dispose()
    {
        disposed = true;
        Holds.ReleaseAll();
        instances.Remove(Holds);
    }

    /// <summary>A copy, so that listeners may load and dispose handles while it is walked.</summary>
    private static List<Upgrade> LiveHandles() => [.. instances.Select(holds => holds.Handle).OfType<Upgrade>()];

    private T FromSkin<T>(string name)
        where T : Asset =>
        skinBundle!.Load<T>(name)
        ?? throw new ContentException(data.Source, $"the skin '{skin}' of '{id}' has no '{name}'");

    private void LoadSkin(LoadCallback? onLoad, BundleManager.ProgressCallback onProgress)
    {
        if (ChooseSkin() is not { } chosen)
        {
            onLoad?.Invoke(false);
            return;
        }

        Request(
            chosen,
            onProgress,
            onLoad,
            loaded =>
            {
                // A change through another handle may have overtaken this load.
                if (skinBundle is null)
                    Wear(chosen.id, loaded);
                else
                    Holds.Release(chosen);
                onLoad?.Invoke(true);
            }
        );
    }

    private SkinBundle? ChooseSkin()
    {
        if (loadBySkinTier is { } tier && (skin = data.FindSkinByTier(tier)) is null)
        {
            Log.Error($"Upgrade '{id}' doesn't have a skin of tier '{tier}'");
            return null;
        }

        if (string.IsNullOrEmpty(skin))
            skin = SavedOrEarnedSkin();
        if (data.skins.TryGetValue(skin ?? "", out var chosen))
            return chosen;
        Log.Error($"Upgrade '{id}': unknown skin '{skin}'");
        return null;
    }

    /// <param name="onFailed">Gets false when the bundle cannot be loaded.</param>
    private void Request(
        BundleDefinition wanted,
        BundleManager.ProgressCallback? onProgress,
        LoadCallback? onFailed,
        Action<Bundle> onArrived
    ) =>
        Holds.RequestAsync(
            wanted,
            onProgress,
            loaded =>
            {
                if (disposed)
                    Holds.ReleaseAll();
                else if (loaded is null)
                    onFailed?.Invoke(false);
                else
                    onArrived(loaded);
            }
        );
}
