using System.Text.Json;

namespace Harvoline.Platform;

/// <summary>Every order made on this device, kept in a file of its own so that it outlasts a lost save.</summary>
internal sealed class ReceiptBook(string path)
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public IReadOnlyList<Receipt> Receipts { get; private set; } = [];

    /// <summary>Answers whether it can be used. A damaged file is put aside, and a new one begun.</summary>
    public bool Open() =>
        Try(() =>
        {
            if (!File.Exists(path))
                return;

            try
            {
                Receipts =
                [
                    .. (
                        JsonSerializer.Deserialize<Receipt?[]>(File.ReadAllText(path), Options) ?? []
                    ).OfType<Receipt>(),
                ];
            }
            catch (JsonException exception)
            {
                var aside = $"{path}.damaged-{Path.GetRandomFileName()}";
                File.Move(path, aside);
                Log.Warning($"{path} is damaged, and is kept as {aside}: {exception.Message}");
            }
        });

    /// <summary>Adds a receipt or replaces its earlier form, and answers whether that is on disk.</summary>
    public bool Write(Receipt receipt) =>
        Try(() =>
        {
            Receipt[] all = [.. Receipts.Where(other => other.TransactionId != receipt.TransactionId), receipt];
            var draft = path + ".new";
            using (var file = File.Create(draft))
            {
                JsonSerializer.Serialize(file, all, Options);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
            Receipts = all;
        });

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
