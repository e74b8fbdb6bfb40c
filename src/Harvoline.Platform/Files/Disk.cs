namespace Harvoline.Platform;

/// <summary>
/// Reads and writes the game's own files. A write leaves the old file or the new one, never half of either, even after
/// a crash or on a full disk.
/// </summary>
public class Disk
{
    private const int NoSpaceErrno = 28;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>The failure says that the disk has no room left.</summary>
    public static bool IsFull(Exception exception) =>
        exception is IOException { HResult: NoSpaceErrno or WindowsDiskFull or WindowsHandleDiskFull };

    /// <summary>Where <see cref="Replace"/> writes the new file before it takes the old one's place.</summary>
    public static string UnfinishedPath(string path) => path + ".tmp";

    /// <summary>A file's bytes; none when it is missing or cannot be read.</summary>
    public static byte[]? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            return null;
        }
    }

    /// <summary>Runs a use of a file, and answers whether the disk let it through. A refusal is logged as a warning.</summary>
    public static bool Try(string path, Action use)
    {
        try
        {
            use();
            return true;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            Log.Warning($"{path} cannot be used: {exception.Message}");
            return false;
        }
    }

    /// <summary>Nobody but the user who runs the game may read the files that this writes.</summary>
    public bool OwnerOnly { get; init; }

    /// <param name="backupPath">Where the file that is being replaced goes; it is lost if there is none.</param>
    public void Replace(string path, byte[] bytes, string? backupPath = null)
    {
        var unfinished = UnfinishedPath(path);
        Write(unfinished, bytes);
        if (backupPath != null && File.Exists(path))
            Move(path, backupPath);
        Move(unfinished, path);
    }

    /// <summary>Finishes a <see cref="Replace"/> that was cut short after its new file was whole.</summary>
    public void Complete(string path) => Move(UnfinishedPath(path), path);

    protected virtual void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (OwnerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var file = new FileStream(path, options);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    protected virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
