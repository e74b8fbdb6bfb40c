namespace Harvoline.Engine;

/// <summary>Paths under the content folder, which use "/" on every system.</summary>
internal static class ContentPath
{
    public static string Parent(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>Appends a path to a folder; each leading "../" climbs one level.</summary>
    public static string Join(string folder, string path)
    {
        for (; path.StartsWith("../", StringComparison.Ordinal); path = path[3..])
            folder = Parent(folder);
        return folder == "" ? path : $"{folder}/{path}";
    }
}
