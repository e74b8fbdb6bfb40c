using System.IO.Compression;

namespace Harvoline.Engine;

/// <summary>A bundle as it is stored: a zip of one index with every asset's parsed data, and the files these name.</summary>
internal sealed class BundleFile(string id)
{
    public const string Extension = ".bundle";
    public const string LocalFolder = "Bundles";
    public const string RemoteFolder = "Remote";

    private const string IndexEntry = "index";
    private const string FormatVersion = "1";
    private const long MostUnpackedBytes = 512L << 20;

    public string Id => id;
    public List<(string Id, string Type, DataMap Data)> Assets { get; } = [];
    public Dictionary<string, byte[]> Blobs { get; } = [];

    /// <summary>Whether a name stays inside the folder it is relative to.</summary>
    public static bool IsPlainPath(string path) =>
        path.IndexOfAny(['\\', ':', '\0']) < 0 && path.Split('/').All(segment => segment is not ("" or "." or ".."));

    /// <exception cref="ContentException">The file is missing, damaged or unsafe.</exception>
    public static BundleFile Read(string path)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            return FromEntries(ReadEntries(zip));
        }
        catch (Exception exception)
            when (exception
                    is IOException
                        or InvalidDataException
                        or UnauthorizedAccessException
                        or NotSupportedException
            )
        {
            throw new ContentException(new(path, 0), exception.Message);
        }
    }

    public void Write(string path)
    {
        var assets = Assets.Select(asset => new DataMap(default)
        {
            { "id", asset.Id },
            { "type", asset.Type },
            { "data", asset.Data },
        });
        var index = new DataMap(default)
        {
            { "format", FormatVersion },
            { "id", id },
            { "assets", assets },
        };

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = new ZipArchive(File.Create(path), ZipArchiveMode.Create);
        foreach (
            var (name, bytes) in Blobs
                .OrderBy(blob => blob.Key, StringComparer.Ordinal)
                .Prepend(new(IndexEntry, DataCodec.Encode(index)))
        )
        {
            var isCompressed = name.EndsWith(".png") || name.EndsWith(".webp");
            var entry = zip.CreateEntry(name, isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Fastest);

            // The same content gives the same bytes, whenever it is packed.
            entry.LastWriteTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }

    private static Dictionary<string, byte[]> ReadEntries(ZipArchive zip)
    {
        var entries = new Dictionary<string, byte[]>();
        var room = MostUnpackedBytes;
        foreach (var entry in zip.Entries)
        {
            if (!IsPlainPath(entry.FullName))
                throw new InvalidDataException($"the entry '{entry.FullName}' leads out of the bundle");
            if (entry.Length < 0 || (room -= entry.Length) < 0)
                throw new InvalidDataException("it is too large");

            using var stream = entry.Open();
            stream.ReadExactly(entries[entry.FullName] = new byte[entry.Length]);
        }
        return entries;
    }

    private static BundleFile FromEntries(Dictionary<string, byte[]> entries)
    {
        if (!entries.Remove(IndexEntry, out var bytes))
            throw new InvalidDataException("it has no index");

        var index = DataCodec.Decode(bytes).AsMap();
        if (index.Require("format").AsText() != FormatVersion)
            throw new InvalidDataException("it was packed for another version of the game");

        var file = new BundleFile(index.Require("id").AsText());
        foreach (var asset in index.Require("assets").AsItems().Select(item => item.AsMap()))
            file.Assets.Add(
                (asset.Require("id").AsText(), asset.Require("type").AsText(), asset.Require("data").AsMap())
            );
        if (!file.Assets.Select(asset => asset.Id).Append(file.Id).All(IsPlainPath))
            throw new InvalidDataException("a name in its index leads out of the bundle");

        foreach (var (name, blob) in entries)
            file.Blobs[name] = blob;
        return file;
    }
}
