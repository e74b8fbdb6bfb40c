using System.IO.Compression;

namespace Harvoline.Engine;

/// <summary>
/// A file inside a bundle, such as a picture or a typeface. Content names it by its entry. A picture of a bundle that
/// came with the game stays in the bundle's file, and is read from there whenever it is wanted: that is only while its
/// pixels are made, and the game's files do not change while it runs.
/// </summary>
public sealed class Blob
{
    private readonly byte[]? bytes;
    private readonly Stored? stored;

    public Blob(byte[] bytes) => this.bytes = bytes;

    /// <param name="checksum">What the entry held when the bundle was read, so that another file in its place is noticed.</param>
    internal Blob(string bundle, string entry, long length, uint checksum) =>
        stored = new(bundle, entry, length, checksum);

    /// <summary>The bytes; none when the bundle's file no longer holds what it held when it was read.</summary>
    public byte[] Bytes => bytes ?? stored!.Read() ?? [];

    private sealed record Stored(string Bundle, string Entry, long Length, uint Checksum)
    {
        public byte[]? Read()
        {
            try
            {
                using var zip = ZipFile.OpenRead(Bundle);
                if (zip.GetEntry(Entry) is not { } entry || entry.Length != Length || entry.Crc32 != Checksum)
                    return null;
                return BundleFile.ReadAll(entry);
            }
            catch (Exception exception) when (BundleFile.IsUnreadable(exception))
            {
                return null;
            }
        }
    }
}
