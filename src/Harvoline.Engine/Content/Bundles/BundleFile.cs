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
    public Dictionary<string, Blob> Blobs { get; } = [];

    /// <summary>Whether a name stays inside the folder it is relative to.</summary>
    public static bool IsPlainPath(string path) =>
        path.IndexOfAny(['\\', ':', '\0']) < 0 && path.Split('/').All(segment => segment is not ("" or "." or ".."));

    /// <param name="leavesPictures">
    /// Whether its pictures are left in the file until they are wanted, which suits a file that does not change.
    /// </param>
    /// <exception cref="ContentException">The file is missing, damaged or unsafe.</exception>
    public static BundleFile Read(string path, bool leavesPictures = false)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            return FromEntries(ReadEntries(zip, leavesPictures ? Path.GetFullPath(path) : null));
        }
        catch (Exception exception) when (IsUnreadable(exception))
        {
            throw new ContentException(new(path, 0), exception.Message);
        }
    }

    /// <summary>Whether reading a bundle's file failed because of the file: missing, damaged, locked or of no known kind.</summary>
    public static bool IsUnreadable(Exception exception) =>
        exception is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>An entry's bytes, as many as its header promises.</summary>
    public static byte[] ReadAll(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return bytes;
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
                .Select(blob => (blob.Key, blob.Value.Bytes))
                .Prepend((IndexEntry, DataCodec.Encode(index)))
        )
        {
            var isCompressed = IsPicture(name);
            var entry = zip.CreateEntry(name, isCompressed ? CompressionLevel.NoCompression : CompressionLevel.Fastest);

            // The same content gives the same bytes, whenever it is packed.
            entry.LastWriteTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var stream = entry.Open();
            stream.Write(bytes);
        }
    }

    private static bool IsPicture(string name) => name.EndsWith(".png") || name.EndsWith(".webp");

    /// <param name="path">The file's full path, if its pictures stay in it.</param>
    private static Dictionary<string, Blob> ReadEntries(ZipArchive zip, string? path)
    {
        var entries = new Dictionary<string, Blob>();
        var room = MostUnpackedBytes;
        foreach (var entry in zip.Entries)
        {
            if (!IsPlainPath(entry.FullName))
                throw new InvalidDataException($"the entry '{entry.FullName}' leads out of the bundle");
            if (entry.Length < 0 || (room -= entry.Length) < 0)
                throw new InvalidDataException("it is too large");

            if (path is not null && IsPicture(entry.FullName))
            {
                entries[entry.FullName] = new(path, entry.FullName, entry.Length, entry.Crc32);
                continue;
            }
            entries[entry.FullName] = new(ReadAll(entry));
        }
        return entries;
    }

    private static BundleFile FromEntries(Dictionary<string, Blob> entries)
    {
        if (!entries.Remove(IndexEntry, out var indexEntry))
            throw new InvalidDataException("it has no index");

        var index = DataCodec.Decode(indexEntry.Bytes).AsMap();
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
