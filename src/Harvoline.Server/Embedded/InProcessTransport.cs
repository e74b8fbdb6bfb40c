/*
 * Lets Kestrel serve clients in the same process without a socket. Connect makes two pipes, queues
 * the server's end in a channel and returns the client's end as a stream; AcceptAsync hands the
 * queued ends to Kestrel. The one object is both factory and listener.
 */
using System.IO.Pipelines;
using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Connections;

namespace Harvoline.Server;

/// <summary>Gives the web server connections that are pairs of pipes in memory.</summary>
internal sealed class InProcessTransport
    : IConnectionListenerFactory,
        IConnectionListenerFactorySelector,
        IConnectionListener
{
    private static readonly PipeOptions Options = new(useSynchronizationContext: false);

    private readonly Channel<ConnectionContext> waiting = Channel.CreateUnbounded<ConnectionContext>();

    public EndPoint EndPoint { get; } = new UriEndPoint(EmbeddedServer.Address);

    /// <summary>The client's end of a new connection.</summary>
    public Stream Connect()
    {
        // The client writes to up and reads from down; the server does the reverse.
        var (up, down) = (new Pipe(Options), new Pipe(Options));
        var connection = new DefaultConnectionContext { Transport = new ServerEnd(up.Reader, down.Writer) };
        return waiting.Writer.TryWrite(connection)
            ? new TwoWayStream(down.Reader.AsStream(), up.Writer.AsStream())
            : throw new IOException("The server has stopped.");
    }

    /// <summary>
    /// Compares references, so Kestrel must be told to listen on this very EndPoint object.
    /// </summary>
    public bool CanBind(EndPoint endpoint) => endpoint == EndPoint;

    public ValueTask<IConnectionListener> BindAsync(EndPoint endpoint, CancellationToken cancel) => new(this);

    /// <summary>
    /// Once the channel is completed and empty, null tells Kestrel that no more connections will
    /// come.
    /// </summary>
    public async ValueTask<ConnectionContext?> AcceptAsync(CancellationToken cancel) =>
        await waiting.Reader.WaitToReadAsync(cancel) ? await waiting.Reader.ReadAsync(cancel) : null;

    public ValueTask UnbindAsync(CancellationToken cancel) => DisposeAsync();

    public ValueTask DisposeAsync()
    {
        waiting.Writer.TryComplete();
        return default;
    }

    private sealed record ServerEnd(PipeReader Input, PipeWriter Output) : IDuplexPipe;
}
