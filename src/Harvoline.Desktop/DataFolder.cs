namespace Harvoline.Desktop;

/// <summary>The folder for saves, settings and the log.</summary>
internal static class DataFolder
{
    /// <summary>On Linux this follows XDG_DATA_HOME.</summary>
    public static string Usual =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Harvoline"
        );

    public const string LockName = "harvoline.lock";

    // What the system answers when another process holds the lock: Windows names the file's sharing or its lock, and
    // Linux says that the lock would have to wait.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlock = 11;

    /// <summary>Keeps other copies of the game out until the result is disposed of: two would overwrite each other's saves.</summary>
    public static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, LockName);
        try
        {
            Directory.CreateDirectory(folder);

            // Reading is enough to hold the lock, so that one left behind on a folder that has since become read-only
            // opens, and the folder's fault is told where the game first writes.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException exception) when (IsHeldByAnother(exception))
        {
            throw new StartupException($"Another copy of the game is already running on {folder}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written to: {exception.Message}");
        }
    }

    private static bool IsHeldByAnother(IOException exception) =>
        OperatingSystem.IsWindows()
            ? (exception.HResult & 0xFFFF) is SharingViolation or LockViolation
            : exception.HResult == WouldBlock;
}
