using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>"save.bin" and the one before it, "backup.bin". Whatever happens, a good copy is never lost to a bad one.</summary>
internal sealed class SaveFiles(string folder, Disk disk)
{
    /// <summary>Copies kept of each kind; a newer one takes the place of the oldest.</summary>
    private const int MostCopies = 3;

    private const string DamagedReason = "damaged";

    private readonly string savePath = Path.Combine(folder, "save.bin");
    private readonly string backupPath = Path.Combine(folder, "backup.bin");
    private bool saveIsGood;
    private bool unfinishedIsTaken;
    private string? reasonToKeep;
    private bool keepsDamagedSave;

    /// <summary>The last read found something in place of "save.bin" that could not be used.</summary>
    public bool SaveWasUnusable { get; private set; }

    /// <summary>
    /// The first of the files that can be decoded. A write cut short between its two renames leaves no "save.bin" but
    /// a whole new one beside it, which is newer than the backup.
    /// </summary>
    public T? Read<T>(Func<byte[], T?> decode)
        where T : class
    {
        var latest = Decode(savePath);
        SaveWasUnusable = latest is null && (File.Exists(savePath) || Directory.Exists(savePath));
        keepsDamagedSave = SaveWasUnusable;
        unfinishedIsTaken = latest is null && (latest = Decode(Disk.UnfinishedPath(savePath))) is not null;
        saveIsGood = latest != null;
        return latest ?? Decode(backupPath);

        T? Decode(string path) => Disk.TryRead(path) is { } bytes ? decode(bytes) : null;
    }

    /// <summary>Has both files copied, as "save.REASON.bin" and so on, before anything is written over them.</summary>
    public void KeepCopies(string reason) => (reasonToKeep, keepsDamagedSave) = (reason, false);

    public void Write(byte[] bytes)
    {
        if (keepsDamagedSave)
        {
            Keep(savePath, DamagedReason);
            keepsDamagedSave = false;
        }

        // The copy that was read takes its place before a new write can take the unfinished file's name.
        if (unfinishedIsTaken && File.Exists(Disk.UnfinishedPath(savePath)))
            disk.Complete(savePath);
        unfinishedIsTaken = false;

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

        var copies = Enumerable
            .Range(1, MostCopies)
            .Select(number => Path.ChangeExtension(path, number == 1 ? $"{reason}.bin" : $"{reason}-{number}.bin"))
            .ToList();
        var copy =
            copies.FirstOrDefault(candidate => !File.Exists(candidate)) ?? copies.MinBy(File.GetLastWriteTimeUtc)!;
        disk.Replace(copy, File.ReadAllBytes(path));
    }
}
