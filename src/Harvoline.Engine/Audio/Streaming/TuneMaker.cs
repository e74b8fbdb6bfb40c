namespace Harvoline.Engine;

/// <summary>
/// The thread that makes the tunes being played a little ahead of the ear. Streams are handed out on the game's thread,
/// closed on the device's, and taken back here, so neither of those ever waits for this one.
/// </summary>
internal static class TuneMaker
{
    public const string ThreadName = "Music";

    private static readonly TimeSpan Nap = TimeSpan.FromMilliseconds(20);
    private static readonly Lock Gate = new();
    private static readonly List<TuneStream> Playing = [];
    private static readonly List<TuneStream> Spare = [];
    private static readonly List<TuneStream> InHand = [];
    private static readonly AutoResetEvent Wanted = new(false);
    private static Thread? thread;

    /// <summary>A stream of the tune from a time on, made ahead by this thread, or by its reader when it has no device.</summary>
    public static TuneStream Open(Tune tune, double time, bool ahead)
    {
        TuneStream stream;
        lock (Gate)
        {
            stream = Spare.Count > 0 ? Spare[^1] : new TuneStream();
            if (Spare.Count > 0)
                Spare.RemoveAt(Spare.Count - 1);
            stream.Open(tune, time, makesOnRead: !ahead);
            if (ahead)
            {
                Playing.Add(stream);
                thread ??= Start();
            }
        }
        if (ahead)
            Wanted.Set();
        return stream;
    }

    /// <summary>Takes back a stream that its reader made itself, on the reader's thread, as no device is involved.</summary>
    public static void TakeBack(TuneStream stream)
    {
        stream.Finish();
        lock (Gate)
            Spare.Add(stream);
    }

    private static Thread Start()
    {
        var started = new Thread(Run)
        {
            IsBackground = true,
            Name = ThreadName,
            Priority = ThreadPriority.AboveNormal,
        };
        started.Start();
        return started;
    }

    private static void Run()
    {
        while (true)
        {
            Wanted.WaitOne(Nap);
            try
            {
                MakeAhead();
            }
            catch (Exception fault)
            {
                Log.Error($"The music stopped: {fault.Message}");
            }
        }
    }

    private static void MakeAhead()
    {
        lock (Gate)
        {
            for (var i = Playing.Count - 1; i >= 0; i--)
            {
                if (!Playing[i].Closed)
                    continue;
                Playing[i].Finish();
                Spare.Add(Playing[i]);
                Playing.RemoveAt(i);
            }
            InHand.Clear();
            InHand.AddRange(Playing);
        }

        // Every stream first gets the start it needs to be heard on its cue, then all are filled on.
        foreach (var stream in InHand)
            stream.Fill(TuneStream.FirstFrames);
        foreach (var stream in InHand)
            stream.Fill(TuneStream.AheadFrames);
    }
}
