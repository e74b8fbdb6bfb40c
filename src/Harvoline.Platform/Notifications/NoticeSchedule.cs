using System.Text.Json;

namespace Harvoline.Platform;

/// <summary>The stored notifications. Those that fall due while the game runs go to the notifier.</summary>
/// <param name="disk">Where the schedule is stored; a test's may fail.</param>
public sealed class NoticeSchedule(string path, Disk? disk = null)
{
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    private readonly Disk disk = disk ?? new();
    private readonly Dictionary<string, NoticeChannel> channels = [];
    private List<Notice> pending = [];
    private bool isChanged;

    /// <summary>None when there is no desktop.</summary>
    public INotifier? Notifier { get; set; }

    public IReadOnlyList<Notice> Pending => pending;

    /// <summary>Reads the stored schedule. What fell due while the game was closed is dropped: the player is back.</summary>
    public void Open(DateTimeOffset now, params ReadOnlySpan<NoticeChannel> known)
    {
        foreach (var channel in known)
            channels[channel.Id] = channel;

        try
        {
            var stored = File.Exists(path)
                ? JsonSerializer.Deserialize<Notice?[]>(File.ReadAllText(path), Options)
                : null;
            pending = [.. (stored ?? []).OfType<Notice>().Where(notice => notice.Due > now)];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read: {exception.Message}");
        }
    }

    public void Add(Notice notice)
    {
        pending.Add(notice);
        isChanged = true;
    }

    public void CancelAll()
    {
        pending.Clear();
        isChanged = true;
        _ = Notifier?.WithdrawAll();
    }

    /// <summary>Shows what is due, and stores any change.</summary>
    public void Update(DateTimeOffset now)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var notice = pending[i];
            if (notice.Due > now)
                continue;

            pending.RemoveAt(i);
            isChanged = true;
            if (channels.TryGetValue(notice.Channel, out var channel))
                _ = Notifier?.Show(notice, channel);
        }
        if (isChanged)
            Store();
    }

    private void Store()
    {
        isChanged = false;
        // Written in place, a kill or a full disk would leave half a file, and every notice in it would be lost.
        Disk.Try(path, () => disk.Replace(path, JsonSerializer.SerializeToUtf8Bytes(pending, Options)));
    }
}
