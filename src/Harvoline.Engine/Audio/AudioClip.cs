namespace Harvoline.Engine;

/// <summary>
/// Something an <see cref="AudioSource"/> can play. A sound's samples are made once, ahead or when first wanted, and
/// kept; a tune is made as it plays, and only a tool asks for all of it at once.
/// </summary>
public abstract class AudioClip : Asset
{
    private readonly Lock gate = new();
    private Task<Samples>? making;

    /// <summary>Seconds, known without making any samples.</summary>
    public abstract float Length { get; }

    /// <summary>The samples, made on a worker thread unless they are at hand.</summary>
    public Task<Samples> GetSamples()
    {
        lock (gate)
            return making ??= Task.Run(Synthesise);
    }

    /// <summary>
    /// Where clips are made ahead, gets this one ready before those that wait their turn: still on the idle worker, so
    /// that while the game starts it takes no core from the start.
    /// </summary>
    public void MakeFirst()
    {
        if (Runtime.Current.Options.LoadsInBackground)
            IdleWorker.QueueFirst(Prepare);
    }

    /// <summary>Does the slow work that playing the clip needs done.</summary>
    private protected virtual void Prepare() => MakeHere();

    /// <summary>Makes the samples on the calling thread, unless they are made or being made already.</summary>
    internal void MakeHere()
    {
        var promise = new TaskCompletionSource<Samples>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (making != null)
                return;
            making = promise.Task;
        }
        try
        {
            promise.SetResult(Synthesise());
        }
        catch (Exception fault)
        {
            // Whoever plays the clip meets the fault, as with samples made on demand.
            promise.SetException(fault);
        }
    }

    private protected abstract Samples Synthesise();
}
