namespace Harvoline.Engine;

/// <summary>A file inside a bundle, such as a picture or a typeface. Content names it by its entry.</summary>
public sealed class Blob(byte[] bytes)
{
    public byte[] Bytes => bytes;
}
