/*
 * Queues callbacks posted from any thread until RunPosted runs them. While a scope from Enter is
 * open, an await captures this context by default, so its continuation comes back through Post.
 */
using System.Collections.Concurrent;

namespace Harvoline.Engine;

/// <summary>Makes what the game awaits resume on its own thread, at the start of a frame.</summary>
internal sealed class MainThread : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public override void Post(SendOrPostCallback callback, object? state) => posted.Enqueue((callback, state));

    public override SynchronizationContext CreateCopy() => this;

    public Scope Enter()
    {
        var scope = new Scope(Current);
        SetSynchronizationContext(this);
        return scope;
    }

    public void RunPosted()
    {
        // The count is taken once, so work that these callbacks post waits for the next call and
        // cannot prolong this loop.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
            Log.Guard(work, static work => work.Callback(work.State));
    }

    public readonly struct Scope(SynchronizationContext? outer) : IDisposable
    {
        public void Dispose() => SetSynchronizationContext(outer);
    }
}
