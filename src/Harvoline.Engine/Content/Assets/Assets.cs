namespace Harvoline.Engine;

/// <summary>Finds assets by id, for tools and tests. The game refers to assets from content, or through its bundles.</summary>
public static class Assets
{
    /// <summary>The asset with this id; its bundle is loaded if need be, and stays.</summary>
    /// <exception cref="ContentException">There is none.</exception>
    public static T Load<T>(string id)
        where T : Asset => Find<T>(id) ?? throw new ContentException(new(id, 0), $"there is no such {typeof(T).Name}");

    public static T? Find<T>(string id)
        where T : Asset => (T?)Runtime.Current.Bundles.Find(id, typeof(T), null);
}
