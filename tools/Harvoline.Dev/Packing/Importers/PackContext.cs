using System.Security.Cryptography;

namespace Harvoline.Dev;

/// <summary>One bundle being packed. Every file that is read through this becomes a reason to pack it again.</summary>
internal sealed class PackContext
{
    private readonly HashSet<string> inputs = [];
    private readonly Lazy<BundleVariant?> variant;

    public PackContext(SourceTree sources, SourceBundle bundle)
    {
        Sources = sources;
        Output = new(bundle.Id);
        Density = bundle.Density;
        Inheritance = new(this);
        variant = new(() => bundle.Variant is { } file ? new(file, this) : null);
    }

    public SourceTree Sources { get; }
    public BundleFile Output { get; }
    public Inheritance Inheritance { get; }
    public ContentReport Report { get; } = new();

    /// <inheritdoc cref="SourceBundle.Density"/>
    public float Density { get; }
    public IEnumerable<string> Inputs => inputs;

    /// <summary>The id of the asset that a file holds: its path without any extensions.</summary>
    public static string IdOf(string file) => file[..file.IndexOf('.', file.LastIndexOf('/') + 1)];

    /// <summary>The id that a file's asset has in the bundle being packed.</summary>
    public string AssetIdOf(string file) => variant.Value?.IdOfCopy(IdOf(file)) ?? IdOf(file);

    /// <summary>The drawing that this bundle shows in place of another; itself, unless a variant replaces it.</summary>
    public string Shown(string drawing) => variant.Value is { } own && own.Replaced == drawing ? own.File : drawing;

    /// <summary>The full path of a file, given under the content folder or absolutely, which need not exist yet.</summary>
    public string Use(string file)
    {
        var path = Sources.FullPath(file);
        lock (inputs)
            inputs.Add(path);
        return path;
    }

    public string ReadText(string file) => File.ReadAllText(Use(file));

    /// <inheritdoc cref="SourceTree.Parse"/>
    public Data ReadYaml(string file)
    {
        Use(file);
        return Sources.Parse(file);
    }

    /// <summary>The file that a reference names: beside its own file, from that bundle's root, or from the content folder.</summary>
    public string Locate(Data reference, params string[] extensions)
    {
        var name = reference.AsText();
        return PlacesOf(name, reference.Source)
                .SelectMany(place => extensions.Select(extension => place + extension))
                .FirstOrDefault(file => File.Exists(Use(file)))
            ?? throw reference.Error($"there is no file '{name}{extensions[0]}'");
    }

    /// <summary>The ids that a name may stand for where it is written, the nearest first.</summary>
    public IEnumerable<string> PlacesOf(string name, SourceLocation source)
    {
        string[] starts = [source.Folder, Sources.BundleOf(source.File)?.Id ?? "", ""];
        return starts.Select(start => ContentPath.Join(start, name));
    }

    public void AddAsset(string id, string type, DataMap data)
    {
        if (Output.Assets.Exists(asset => asset.Id == id && asset.Type == type))
            throw data.Error($"there is another {type} '{id}'");
        Output.Assets.Add((id, type, variant.Value?.Redirect(data) ?? data));
    }

    /// <summary>Stores a file in the bundle, for a <see cref="Blob"/> field to name.</summary>
    public void AddBlob(string name, byte[] bytes) => Output.Blobs[name] = new(bytes);

    /// <summary>Does slow work once for each distinct key, across packs. The key must hold all that the result depends on.</summary>
    public byte[] Cached(string key, Func<byte[]> make)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Sources.Project.Artifacts, "pack-cache")).FullName;
        var path = Path.Combine(folder, Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key))));
        if (File.Exists(path))
            return File.ReadAllBytes(path);

        var bytes = make();
        var unfinished = Path.Combine(folder, Path.GetRandomFileName());
        File.WriteAllBytes(unfinished, bytes);
        File.Move(unfinished, path, overwrite: true);
        return bytes;
    }
}
