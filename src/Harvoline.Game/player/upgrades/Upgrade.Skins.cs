namespace VelmoraLib;

public sealed partial class Upgrade
{
    private readonly HashSet<string> keepLoadedSkins = [];

    /// <summary>Raised after the handle's icons and templates have become those of another skin.</summary>
    public event ChangedCallback? onSkinChanged;

    /// <summary>Unless one was asked for, it is chosen while the handle loads.</summary>
    public string? skin { get; private set; }

    /// <summary>Keeps the current skin loaded until the handle is disposed, for objects that stay in the scene.</summary>
    public void KeepSkinLoaded() => keepLoadedSkins.Add(skin!);

    /// <summary>Puts on a skin that the player owns, here and on the upgrade's other handles, and saves the choice.</summary>
    public void ChangeSkin(string skin, LoadCallback? onLoad = null, BundleManager.ProgressCallback? onProgress = null)
    {
        if (RecordToChange() is null || !data.skins.TryGetValue(skin, out var chosen) || !CheckSkinOwned(chosen))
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
                var worn = Wear(skin, loaded);
                save?.skin = skin;
                Save.ST.PerformSave();
                onLoad?.Invoke(true);
                onSkinChanged?.Invoke();
                foreach (var handle in LiveHandles().Where(handle => handle.id == id && handle != this))
                    handle.GlobalSkinChanged(skin);
                ReleaseSkin(worn);
            }
        );
    }

    /// <summary>Adds a bought skin to those that the player owns, without putting it on.</summary>
    public void UnlockSkin(string skin)
    {
        if (RecordToChange() is not { } record || !data.skins.TryGetValue(skin, out var bought))
            return;

        if (bought.IsProgressionSkin)
        {
            Log.Warning($"Cannot unlock progression skins, use ChangeSkin() instead ({id}: {skin})");
            return;
        }

        if (!CheckSkinOwned(bought))
            AddBoughtSkin(record, skin);
    }

    /// <summary>
    /// Records a skin that the player has paid for, before any handle of the upgrade has loaded, so that quitting at
    /// once loses nothing. The caller vouches for the skin being one that is bought, not earned.
    /// </summary>
    public static void UnlockSkin(string id, string skin)
    {
        if (Save.ST.data.upgrades.GetValueOrDefault(id) is not { } record)
        {
            Log.Error($"Cannot give the skin '{skin}' of an upgrade the player does not own ({id})");
            return;
        }

        if (!record.skins.Contains(skin))
            AddBoughtSkin(record, skin);
    }

    private static void AddBoughtSkin(Save.UpgradeData record, string skin)
    {
        record.skins.Add(skin);
        Save.ST.PerformSave();
    }

    /// <summary>The owned skin that follows the one worn, in the data's order and round again; none while only one is owned.</summary>
    public string? NextOwnedSkin()
    {
        if (save is null || !isLoaded)
            return null;

        var owned = data.skins.Values.Where(CheckSkinOwned).Select(candidate => candidate.id).ToList();
        var worn = owned.IndexOf(skin!);
        return owned.Count > 1 ? owned[(worn + 1) % owned.Count] : null;
    }

    private bool CheckSkinOwned(SkinBundle candidate) =>
        candidate.IsProgressionSkin ? candidate.IsEarnedAt(level) : save?.skins.Contains(candidate.id) == true;

    private string? SavedOrEarnedSkin() => save?.skin is { Length: > 0 } saved ? saved : data.FindSkinByLevel(level);

    private void GlobalSkinChanged(string newSkin)
    {
        if (isCustom || disposed)
            return;

        Request(
            data.skins[newSkin],
            null,
            null,
            loaded =>
            {
                var worn = Wear(newSkin, loaded);
                onSkinChanged?.Invoke();
                ReleaseSkin(worn);
            }
        );
    }

    /// <summary>Answers the skin that was loaded before, if any.</summary>
    private string? Wear(string newSkin, Bundle loaded)
    {
        var worn = skinBundle is null ? null : skin;
        skin = newSkin;
        skinBundle = loaded;
        return worn;
    }

    private void ReleaseSkin(string? worn)
    {
        if (worn != null && !keepLoadedSkins.Contains(worn))
            Holds.Release(data.skins[worn]);
    }
}
