namespace Harvoline.Engine;

/// <summary>
/// An answer that a callback brings. A routine that waits for it goes on inside the call that keeps it, just as the
/// callback would have, and not in a later phase of the frame: flows written as routines keep their timing.
/// </summary>
public sealed class Promise<T> : IOperation, IPromise
{
    private Routine? waiter;

    public bool IsDone { get; private set; }

    /// <summary>The answer, once it is kept.</summary>
    public T Value { get; private set; } = default!;

    /// <summary>Takes the answer. Only the first counts.</summary>
    public void Keep(T value)
    {
        if (IsDone)
            return;

        (Value, IsDone) = (value, true);
        var routine = waiter;
        waiter = null;
        routine?.Wake(this);
    }

    void IPromise.Await(Routine routine) => waiter = routine;
}
