using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>"save.bin" and the one before it, "backup.bin". Whatever happens, a good copy is never lost to a bad one.</summary>
internal sealed class SaveFiles(string folder, Disk disk)
{
    private readonly string savePath = Path.Combine(folder, "save.bin");
    private readonly string backupPath = Path.Combine(folder, "backup.bin");
    private bool saveIsGood;
    private string? reasonToKeep;

    /// <summary>The last read found something in place of "save.bin" that could not be used.</summary>
    public bool SaveWasUnusable { get; private set; }

    /// <summary>The first of the two files that can be decoded.</summary>
    public T? Read<T>(Func<byte[], T?> decode)
        where T : class
    {
        var latest = Decode(savePath);
        saveIsGood = latest != null;
        SaveWasUnusable = !saveIsGood && (File.Exists(savePath) || Directory.Exists(savePath));
        return latest ?? Decode(backupPath);

        T? Decode(string path) => Disk.TryRead(path) is { } bytes ? decode(bytes) : null;
    }

    /// <summary>Has both files copied, as "save.REASON.bin" and so on, before anything is written over them.</summary>
    public void KeepCopies(string reason) => reasonToKeep = reason;

    public void Write(byte[] bytes)
    {
        if (reasonToKeep != null)
        {
            Keep(savePath, reasonToKeep);
            Keep(backupPath, reasonToKeep);
            reasonToKeep = null;
        }

        disk.Replace(savePath, bytes, saveIsGood ? backupPath : null);
        saveIsGood = true;
    }

    private void Keep(string path, string reason)
    {
        if (!File.Exists(path))
            return;

        var copy = Path.ChangeExtension(path, $"{reason}.bin");
        for (var number = 2; File.Exists(copy); number++)
            copy = Path.ChangeExtension(path, $"{reason}-{number}.bin");
        disk.Replace(copy, File.ReadAllBytes(path));
    }
}
