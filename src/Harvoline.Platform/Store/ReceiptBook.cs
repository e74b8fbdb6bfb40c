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
        Disk.Try(
            path,
            () =>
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
            }
        );

    /// <summary>Adds a receipt or replaces its earlier form, and answers whether that is on disk.</summary>
    public bool Write(Receipt receipt) =>
        Disk.Try(
            path,
            () =>
            {
                Receipt[] all = [.. Receipts.Where(other => other.TransactionId != receipt.TransactionId), receipt];
                new Disk().Replace(path, JsonSerializer.SerializeToUtf8Bytes(all, Options));
                Receipts = all;
            }
        );
}
