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

    /// <summary>Keeps other copies of the game out until the result is disposed of: two would overwrite each other's saves.</summary>
    public static FileStream Claim(string folder)
    {
        var path = Path.Combine(folder, "harvoline.lock");
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException($"Another copy of the game is already running on {folder}.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written to: {exception.Message}");
        }
    }
}
