namespace Harvoline.Platform;

/// <summary>A short text that only its owner may read.</summary>
internal sealed class SecretFile(string path)
{
    public string? Read()
    {
        string? text = null;
        Try(() => text = File.Exists(path) ? File.ReadAllText(path) : null);
        return text;
    }

    /// <summary>Answers whether it is stored.</summary>
    public bool Write(string text) =>
        Try(() =>
        {
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using var writer = new StreamWriter(path, options);
            writer.Write(text);
        });

    public void Delete() => Try(() => File.Delete(path));

    private bool Try(Action use)
    {
        try
        {
            use();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be used: {exception.Message}");
            return false;
        }
    }
}
