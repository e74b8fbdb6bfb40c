namespace VelmoraLib;

/// <summary>
/// Encrypts and writes the records on a worker, so that the frame that saves does not wait for the disk. Writes go out
/// in order; one that waits behind another is replaced by a newer one, which holds all it held.
/// </summary>
internal sealed class SaveWriter(SaveFiles files)
{
    private readonly Lock gate = new();
    private readonly Runtime runtime = Runtime.Current;
    private string? waiting;
    private Task writing = Task.CompletedTask;
    private string? failure;

    /// <summary>Writes the records' text soon. A refusal of the disk is logged at the start of a frame.</summary>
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
        return !ReportFailure();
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
                failure = exception.Message;
            runtime.Post(() => ReportFailure());
        }
    }

    private bool ReportFailure()
    {
        string? reason;
        lock (gate)
            (reason, failure) = (failure, null);
        if (reason != null)
            Log.Error(SaveFormat.FailureMessage(reason));
        return reason != null;
    }
}
