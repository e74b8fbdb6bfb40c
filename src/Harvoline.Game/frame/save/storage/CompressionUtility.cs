using System.IO.Compression;

namespace VelmoraLib;

/// <summary>The zlib streams of the save's cloud copy.</summary>
public static class CompressionUtility
{
    /// <summary>Far more than any save, and little enough that a hostile stream cannot exhaust the memory.</summary>
    private const int MostInflatedBytes = 8 << 20;

    public static byte[] Compress(byte[] bytes, int level)
    {
        var output = new MemoryStream();
        using (var deflater = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = level }))
            deflater.Write(bytes);
        return output.ToArray();
    }

    /// <exception cref="InvalidDataException">The stream is damaged, or inflates to more than any save.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        using var inflater = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var output = new MemoryStream();
        Span<byte> chunk = stackalloc byte[4096];
        while (inflater.Read(chunk) is > 0 and var length)
        {
            output.Write(chunk[..length]);
            if (output.Length > MostInflatedBytes)
                throw new InvalidDataException("The data inflates to more than a save can hold.");
        }
        return output.ToArray();
    }

    public static bool CheckZipped(byte[] data) => data is [0x78, 0x01 or 0x5e or 0x9c or 0xda, ..];
}
