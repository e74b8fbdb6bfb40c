using Harvoline.Platform;

namespace VelmoraLib;

/// <summary>
/// Encrypts and writes the records on a worker, so that the frame that saves does not wait for the disk. Writes go out
/// in order; one that waits behind another is replaced by a newer one, which holds all it held.
/// </summary>
/// <param name="failed">Told, at the start of a frame, what kept a write from the disk.</param>
/// <param name="recovered">Told, at the start of a frame, that a write reached the disk after one that did not.</param>
internal sealed class SaveWriter(SaveFiles files, Action<Exception> failed, Action recovered)
{
    private readonly Lock gate = new();
    private readonly Runtime runtime = Runtime.Current;
    private string? waiting;
    private Task writing = Task.CompletedTask;
    private Exception? failure;
    private bool isFailing;

    /// <summary>Writes the records' text soon.</summary>
    public void Write(string json)
    {
        lock (gate)
        {
            var idle = waiting is null;
            waiting = json;
            if (idle)
                writing = writing.ContinueWith(_ => WriteWaiting(), TaskScheduler.Default);
        }
    }

    /// <summary>Waits until everything written so far is on disk, and answers whether it all got there.</summary>
    public bool Finish()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait();
        ReportFailure();
        lock (gate)
            return !isFailing;
    }

    private void WriteWaiting()
    {
        string json;
        lock (gate)
        {
            json = waiting!;
            waiting = null;
        }

        try
        {
            files.Write(SaveFormat.Encode(json));
        }
        catch (Exception exception) when (Disk.IsFailure(exception))
        {
            lock (gate)
                (failure, isFailing) = (exception, true);
            runtime.Post(() => ReportFailure());
            return;
        }

        bool wasFailing;
        lock (gate)
            (wasFailing, isFailing) = (isFailing, false);
        if (wasFailing)
            runtime.Post(recovered);
    }

    private bool ReportFailure()
    {
        Exception? reason;
        lock (gate)
            (reason, failure) = (failure, null);
        if (reason != null)
            failed(reason);
        return reason != null;
    }
}
