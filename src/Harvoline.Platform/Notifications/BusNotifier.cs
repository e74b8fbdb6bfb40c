/*
 * Each call opens its own bus connection in OnTheBus, runs its work there on a pool thread, and
 * closes it again. Show sends a Notify message and queues the id that the desktop replies with;
 * WithdrawAll empties that queue, sending a close message for each id. Failures end as a logged
 * warning in OnTheBus, which lets callers drop the returned tasks unobserved.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Tmds.DBus.Protocol;

namespace Harvoline.Platform;

/// <summary>Shows notifications through the desktop's notification service on the session bus.</summary>
public sealed class BusNotifier(string busAddress, string iconFolder, ILogger log) : INotifier
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    private const string ApplicationName = "Harvoline";
    private const int DesktopsOwnTimeout = -1;
    /// <summary>
    /// The urgency hint is defined as a byte, so these must keep that type to reach the bus with
    /// the right signature.
    /// </summary>
    private const byte LowUrgency = 0;
    private const byte NormalUrgency = 1;

    /// <summary>
    /// Ids that the desktop has given out and that have not been withdrawn. Shows and withdrawals
    /// may touch it from several pool threads at once.
    /// </summary>
    private readonly ConcurrentQueue<uint> shown = new();

    /// <summary>None on a desktop without a session bus.</summary>
    public static BusNotifier? ForSession(string iconFolder, ILogger log) =>
        OperatingSystem.IsLinux() && DBusAddress.Session is { } address ? new(address, iconFolder, log) : null;

    public Task Show(Notice notice, NoticeChannel channel) =>
        OnTheBus(async bus =>
            shown.Enqueue(
                await bus.CallMethodAsync(
                    Notify(bus, notice, channel),
                    static (reply, _) => reply.GetBodyReader().ReadUInt32()
                )
            )
        );

    /// <summary>
    /// With nothing shown, no connection is opened.
    /// </summary>
    public Task WithdrawAll() =>
        shown.IsEmpty
            ? Task.CompletedTask
            : OnTheBus(async bus =>
            {
                // Taking the id out first means that no two withdrawals close the same one. If the
                // connection breaks, the ids not yet taken stay queued.
                while (shown.TryDequeue(out var id))
                    await Withdraw(bus, id);
            });

    private static async Task Withdraw(DBusConnection bus, uint id)
    {
        // Caught for each id, so that one error reply does not end the loop in WithdrawAll. Other
        // exceptions pass on to OnTheBus.
        try
        {
            await bus.CallMethodAsync(Close(bus, id));
        }
        catch (DBusErrorReplyException)
        {
            // The player has dismissed this one already.
        }
    }

    private static MessageBuffer Close(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    /// <summary>A notification's body is read as markup.</summary>
    private static string Escape(string text) => text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    private MessageBuffer Notify(DBusConnection bus, Notice notice, NoticeChannel channel)
    {
        using var writer = bus.GetMessageWriter();
        // The signature lists the arguments in order: name, replaced id, icon, title, body,
        // actions, hints, timeout. The writes below must match it in type and order.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(ApplicationName);
        // Zero replaces no earlier notification, so each one gets a new id.
        writer.WriteUInt32(0);
        // Only the last part of the icon's name counts: "a/b" becomes "b.png" in the icon folder.
        writer.WriteString(Path.Combine(iconFolder, Path.GetFileName(notice.Icon) + ".png"));
        writer.WriteString(notice.Title);
        writer.WriteString(Escape(notice.Text));
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionary(
            new Dictionary<string, VariantValue>
            {
                ["urgency"] = channel.Importance >= NoticeChannel.HighImportance ? NormalUrgency : LowUrgency,
                ["category"] = $"x-harvoline.{channel.Id}",
                ["frcolor"] = notice.Accent,
            }
        );
        writer.WriteInt32(DesktopsOwnTimeout);
        return writer.CreateMessage();
    }

    // Notifications are hours apart, so each gets a connection of its own, off the game's thread.
    private Task OnTheBus(Func<DBusConnection, Task> use) =>
        Task.Run(async () =>
        {
            try
            {
                using var bus = new DBusConnection(busAddress);
                await bus.ConnectAsync();
                await use(bus);
            }
            catch (Exception exception)
            {
                // Catches everything, to keep the promise of INotifier that its tasks never fail.
                log.LogWarning("The desktop takes no notifications: {Reason}", exception.Message);
            }
        });
}
