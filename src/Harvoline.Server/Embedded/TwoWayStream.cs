/*
 * Joins two one-way streams into the single stream that an HTTP client expects of a connection,
 * handing each call to the input or the output; it cannot seek and has no length.
 */
namespace Harvoline.Server;

/// <summary>Reads from one stream and writes to another.</summary>
internal sealed class TwoWayStream(Stream input, Stream output) : Stream
{
    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => input.Read(buffer, offset, count);

    /// <summary>
    /// Without this override the base class would fall back on the blocking Read, which holds a
    /// thread while it waits for data. The same goes for WriteAsync below.
    /// </summary>
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default) =>
        input.ReadAsync(buffer, cancel);

    public override void Write(byte[] buffer, int offset, int count) => output.Write(buffer, offset, count);

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancel = default) =>
        output.WriteAsync(buffer, cancel);

    public override void Flush() => output.Flush();

    public override Task FlushAsync(CancellationToken cancel) => output.FlushAsync(cancel);

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Over pipes, closing the output completes the writer, from which the other side learns
        // that no more will come.
        output.Dispose();
        input.Dispose();
    }
}
