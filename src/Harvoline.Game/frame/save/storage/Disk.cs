namespace VelmoraLib;

/// <summary>Writes files so that a crash or a full disk leaves the old one or the new one, never half of either.</summary>
internal class Disk
{
    public static bool IsFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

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

    /// <param name="backupPath">Where the file that is being replaced goes; it is lost if there is none.</param>
    public void Replace(string path, byte[] bytes, string? backupPath = null)
    {
        var unfinished = path + ".tmp";
        Write(unfinished, bytes);
        if (backupPath != null && File.Exists(path))
            Move(path, backupPath);
        Move(unfinished, path);
    }

    protected virtual void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    protected virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);
}
