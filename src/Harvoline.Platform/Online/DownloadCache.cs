using System.Security.Cryptography;
using System.Text;

namespace Harvoline.Platform;

/// <summary>Keeps the latest version of each download. Names and versions are only ever hashed, so none can lead out of the folder.</summary>
public sealed class DownloadCache(Connection connection, string folder)
{
    private const long LargestFile = 256L << 20;
    private const int ChunkBytes = 64 << 10;
    private const int HashDigits = 32;

    /// <summary>Downloads a file, unless that name is already kept in that version.</summary>
    public Download Fetch(string address, string name, string version)
    {
        var file = Path.Combine(folder, $"{Hash(name)}-{Hash(version)}");
        if (File.Exists(file))
            return new()
            {
                IsDone = true,
                Progress = 1,
                File = file,
            };

        var download = new Download();
        connection.Run<string>(
            async () =>
            {
                await Store(Connection.ParseAddress(address), file, download);
                foreach (var older in Directory.GetFiles(folder, Hash(name) + "-*").Where(other => other != file))
                    File.Delete(older);
                return file;
            },
            answer => (download.File, download.IsDone) = (answer.Value, true)
        );
        return download;
    }

    /// <summary>Throws away a file that turned out to be useless, so that it is fetched again next time.</summary>
    public void Discard(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{file} cannot be deleted: {exception.Message}");
        }
    }

    private static string Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..HashDigits];

    // Only a complete file gets its real name.
    private async Task Store(Uri address, string file, Download download)
    {
        Directory.CreateDirectory(folder);
        var partial = Path.Combine(folder, "partial-" + Path.GetRandomFileName());
        try
        {
            await using (var output = File.Create(partial))
                await Copy(address, output, download);
            File.Move(partial, file, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    // The time-out is for each silence, because the whole may rightly take minutes.
    private async Task Copy(Uri address, Stream output, Download download)
    {
        using var silence = new CancellationTokenSource(connection.Timeout);
        using var response = await connection
            .ClientFor(address)
            .GetAsync(address, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        await using var input = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(silence.Token);

        var chunk = new byte[ChunkBytes];
        while (await input.ReadAsync(chunk, silence.Token) is > 0 and var length)
        {
            silence.CancelAfter(connection.Timeout);
            await output.WriteAsync(chunk.AsMemory(0, length), silence.Token);
            if (output.Position > LargestFile)
                throw new IOException("The file is too large.");
            if (response.Content.Headers.ContentLength is > 0 and var total)
                download.Progress = MathF.Min(1, (float)output.Position / total);
        }
        download.Progress = 1;
    }
}
