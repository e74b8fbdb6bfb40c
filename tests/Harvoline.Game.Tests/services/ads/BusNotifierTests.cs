/*
 * Tests BusNotifier against a real but private D-Bus session started for the test. A small service
 * on a second connection plays the desktop's notification service, records each call as text and
 * answers with a fixed id. The notifier shows one notice before that service exists and one after,
 * and then withdraws what it has shown. The test needs dbus-run-session and sh on the machine.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Harvoline.Platform;
using Microsoft.Extensions.Logging.Abstractions;
using Tmds.DBus.Protocol;

namespace Harvoline.Game.Tests;

public sealed class BusNotifierTests
{
    [Fact]
    public async Task ANoticeReachesTheDesktopsServiceAndIsWithdrawn()
    {
        // The private bus lasts until its command's input is closed.
        using var session = Process.Start(
            new ProcessStartInfo("dbus-run-session", ["--", "sh", "-c", "echo $DBUS_SESSION_BUS_ADDRESS; cat"])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        // Disposal runs in reverse order: the bus connection goes first, then this input, whose
        // closing ends cat and with it the private bus.
        using var input = session.StandardInput;
        var address = (await session.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken))!;
        var notifier = new BusNotifier(address, "/icons", NullLogger.Instance);
        var channel = new NoticeChannel("Offers", "", "", NoticeChannel.HighImportance);
        var notice = new Notice("Sale", "Bats & <b>more", "star", "#ffc83d", channel.Id, default);

        // Nobody listens yet, which must do no harm.
        await notifier.Show(notice, channel);

        using var bus = new DBusConnection(address);
        await bus.ConnectAsync();
        var service = new Service();
        // The handler is registered before the name is requested, so a call sent to the name finds
        // it in place.
        bus.AddMethodHandler(service);
        await bus.RequestNameAsync(BusNotifier.Service);
        await notifier.Show(notice, channel);
        await notifier.WithdrawAll();

        // Two entries in all, so the notice shown before the service existed left no trace. The
        // ampersand and angle brackets in the body arrive escaped, the icon name has become a path
        // under the given folder, and the close call carries the id that the service returned.
        Assert.Equal(
            ["susssasa{sv}i|Harvoline|0|/icons/star.png|Sale|Bats &amp; &lt;b&gt;more", "closed 7"],
            service.Calls
        );
    }

    private sealed class Service : IPathMethodHandler
    {
        public ConcurrentQueue<string> Calls { get; } = [];
        public string Path => BusNotifier.ObjectPath;
        public bool HandlesChildPaths => false;

        /// <summary>
        /// Arguments must be read in the order of the signature: string, uint, then three strings.
        /// The rest of a Notify body is left unread. Any other call is taken to be a close, with
        /// the id as its first argument.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var body = context.Request.GetBodyReader();
            Calls.Enqueue(
                context.Request.MemberAsString == "Notify"
                    ? string.Join(
                        '|',
                        context.Request.SignatureAsString,
                        body.ReadString(),
                        body.ReadUInt32(),
                        body.ReadString(),
                        body.ReadString(),
                        body.ReadString()
                    )
                    : $"closed {body.ReadUInt32()}"
            );
            using var reply = context.CreateReplyWriter("u");
            // The answer to Notify is the id of the notice. The notifier has to remember this 7
            // for its withdrawal to read "closed 7".
            reply.WriteUInt32(7);
            context.Reply(reply.CreateMessage());
            return default;
        }
    }
}
