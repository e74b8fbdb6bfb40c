namespace Harvoline.Engine;

/// <summary>Something an <see cref="AudioSource"/> can play. Its samples are only made once a device wants them.</summary>
public abstract class AudioClip : Asset
{
    private readonly Lock gate = new();
    private Task<Samples>? making;
    private WeakReference<Samples>? made;

    /// <summary>Seconds, known without making any samples.</summary>
    public abstract float Length { get; }

    /// <summary>False lets the samples go whenever nothing plays them.</summary>
    private protected virtual bool KeepsSamples => true;

    /// <summary>The samples, made on a worker thread unless they are at hand.</summary>
    public Task<Samples> GetSamples()
    {
        lock (gate)
            return AtHand() ?? (making = Task.Run(Make));
    }

    /// <summary>Makes the samples on the calling thread, unless they are made or being made already.</summary>
    internal void MakeHere()
    {
        var promise = new TaskCompletionSource<Samples>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            if (AtHand() != null)
                return;
            making = promise.Task;
        }
        try
        {
            promise.SetResult(Make());
        }
        catch (Exception fault)
        {
            // Whoever plays the clip meets the fault, as with samples made on demand.
            promise.SetException(fault);
        }
    }

    private protected abstract Samples Synthesise();

    /// <summary>The samples being made, or made and still alive; none otherwise. Call it holding the gate.</summary>
    private Task<Samples>? AtHand() =>
        making ?? (made != null && made.TryGetTarget(out var samples) ? Task.FromResult(samples) : null);

    private Samples Make()
    {
        var samples = Synthesise();
        if (KeepsSamples)
            return samples;
        lock (gate)
        {
            made = new WeakReference<Samples>(samples);
            making = null;
        }
        return samples;
    }
}
