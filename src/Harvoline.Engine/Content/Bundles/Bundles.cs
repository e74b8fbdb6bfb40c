namespace Harvoline.Engine;

/// <summary>
/// Loads bundles: the game's own by id, or a downloaded one from its file. Each load takes a hold that
/// <see cref="Bundle.Unload"/> gives up. A missing or damaged bundle is logged as a warning and answers none.
/// </summary>
public static class Bundles
{
    private static BundleStore Store => Runtime.Current.Bundles;

    /// <summary>Whether the game came with a bundle of this id.</summary>
    public static bool Exists(string id) => Store.Installed.ContainsKey(id);

    public static Bundle? Load(string id) => Store.TryHold(() => Store.Hold(id));

    public static Bundle? LoadFile(string path) => Store.TryHold(() => Store.Hold(Store.Open(path)));

    public static BundleLoad LoadAsync(string id) => Store.Begin(Store.Opener(id));

    public static BundleLoad LoadFileAsync(string path)
    {
        var store = Store;
        return store.Begin(() => store.Open(path));
    }
}
