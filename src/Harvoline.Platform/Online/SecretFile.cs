using System.Text;

namespace Harvoline.Platform;

/// <summary>A short text that only its owner may read.</summary>
internal sealed class SecretFile(string path)
{
    private static readonly Disk PrivateDisk = new() { OwnerOnly = true };

    public string? Read()
    {
        string? text = null;
        Disk.Try(path, () => text = File.Exists(path) ? File.ReadAllText(path) : null);
        return text;
    }

    /// <summary>Answers whether it is stored.</summary>
    public bool Write(string text) => Disk.Try(path, () => PrivateDisk.Replace(path, Encoding.UTF8.GetBytes(text)));

    public void Delete() => Disk.Try(path, () => File.Delete(path));
}
